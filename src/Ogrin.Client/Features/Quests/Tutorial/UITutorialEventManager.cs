using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// Screens report moments of the game here. The first event of the tables whose conditions then hold is queued, and its actions are
/// handed to the runner one by one. It lasts as long as the account is logged in.
/// </summary>
public sealed class UITutorialEventManager : Component
{
    /// <summary>Kinds that stand for a moment rather than a state, and so mean nothing when checked unasked.</summary>
    private static readonly EVENT_TRIGGER[] MomentaryTriggers =
    [
        EVENT_TRIGGER.INITIAL, EVENT_TRIGGER.ACTIVATE_SKILL, EVENT_TRIGGER.ACTIVATE_FATAL, EVENT_TRIGGER.ACTIVATE_BOSS_SKILL_WARNING,
        EVENT_TRIGGER.START_BOSS_BATTLE, EVENT_TRIGGER.NPC_CONTACT, EVENT_TRIGGER.GATHER_FINISH,
    ];

    private static UITutorialEventManager? m_Inst;

    private readonly List<EventActionData> m_EventActionDataList = [];
    private readonly HashSet<int> m_AlreadyEventTriggers = [];
    private bool m_IsCheckAllTrigger;
    private bool m_IsPlaying;
    private int[] m_TempKeys = [];
    private Action? m_OnEndTutorial;

    public static UITutorialEventManager? instance => m_Inst.OrNull();

    /// <summary>Without a runner no event starts, as nothing could bring it to its end.</summary>
    public ITutorialRunner? Runner { get; set; }

    /// <summary>The player has asked to skip.</summary>
    public bool IsSkip { get; set; }

    public bool IsPlaying() => m_IsPlaying;

    /// <summary>A story is being told on the narration's black screen, or is about to be: what a screen would open then waits for its end.</summary>
    public bool IsNarrating() => m_IsPlaying && Runner?.IsNarrating() == true;

    /// <summary>Starts a skip, unless one runs; with <paramref name="isRunNextEvent"/> the queue goes on at once.</summary>
    public void Skip(bool isRunNextEvent)
    {
        if (IsSkip)
            return;

        IsSkip = true;
        if (isRunNextEvent)
            NextEvent();
    }

    public void SkipToNext() => Skip(isRunNextEvent: true);

    /// <summary>Goes on when a skip runs.</summary>
    public void CheckSkipNextAction()
    {
        if (IsSkip)
            NextEvent();
    }

    public void CheckTrigger(EVENT_TRIGGER trigger)
    {
        if (Runner is null || GetSatisfyEventTrigger(trigger) is not { } chosen || !AddEventActionList(chosen.ID) || m_IsPlaying)
            return;

        // Set first: an event that ends within its first step must not leave the flag standing.
        m_IsPlaying = true;
        NextEvent();
    }

    /// <summary>Reports a trigger, and runs an action once no tutorial plays, which may be at once. True when it has to wait.</summary>
    public bool CheckTrigger(EVENT_TRIGGER trigger, Action? onEndTutorial, params int[] keys)
    {
        m_TempKeys = keys;
        CheckTrigger(trigger);
        m_OnEndTutorial = m_IsPlaying ? onEndTutorial : null;
        if (m_IsPlaying)
            return true;

        onEndTutorial?.Invoke();
        return false;
    }

    /// <summary>Sorts the triggers, and reports each.</summary>
    public void CheckTriggers(params EVENT_TRIGGER[]? triggers)
    {
        Array.Sort(triggers ??= []);
        foreach (var trigger in triggers)
            CheckTrigger(trigger);
    }

    /// <summary>Checks every kind that describes a state, the first time that it is called.</summary>
    public void CheckAllTrigger()
    {
        if (m_IsCheckAllTrigger)
            return;

        m_IsCheckAllTrigger = true;
        CheckTriggers([.. Enum.GetValues<EVENT_TRIGGER>().Where(kind => kind is > 0 and < EVENT_TRIGGER.ENDINDEX).Except(MomentaryTriggers)]);
    }

    /// <summary>Asked as a battle's gauge fills, so it makes no delegate.</summary>
    public _Datatable.EventTrigger? GetSatisfyEventTrigger(EVENT_TRIGGER trigger)
    {
        if (!Datatable.Inst.dtEventTriggerGroups.TryGetValue(trigger, out var rows))
            return null;

        foreach (var row in rows)
        {
            if (!m_AlreadyEventTriggers.Contains(row.ID) && IsSatisfy(row))
                return row;
        }

        return null;
    }

    public bool IsSatisfy(_Datatable.EventTrigger data) =>
        !AccountDataStore.s_Instance.IsCompletedEventTrigger(data.ID)
        && (data.ForcedClearType < 1 || !IsSatisfy(data.ForcedClearType, data.ForcedClearVal1, data.ForcedClearVal2))
        && IsSatisfy(data.Trigger0Type, data.Trigger0Val1, data.Trigger0Val2)
        && IsSatisfy(data.Trigger1Type, data.Trigger1Val1, data.Trigger1Val2);

    public bool IsSatisfy(int type, int value1, int value2) => type < 1 || TutorialConditions.Holds((EVENT_TRIGGER)type, value1, value2, m_TempKeys);

    /// <summary>Queues an event after all others. It is not chosen again, whether or not its completion reaches the server.</summary>
    public bool AddEventActionList(int idEventTrigger)
    {
        if (!InsertEventActionList(-1, idEventTrigger))
            return false;

        m_AlreadyEventTriggers.Add(idEventTrigger);
        return true;
    }

    /// <summary>Makes an event's steps part of the running event, right after the step being played.</summary>
    public bool InsertEventActionList(int idEventTrigger) => InsertEventActionList(1, idEventTrigger);

    public bool InsertEventActionList(int insert, int idEventTrigger)
    {
        if (Datatable.Inst.dtEventActionGroups.GetValueOrDefault(idEventTrigger) is not { Count: > 0 } rows)
        {
            Debug.LogError(QF.Util.LogFormat("Not Found EventAction Data", idEventTrigger));
            return false;
        }

        var steps = rows.ConvertAll(row => new EventActionData(row));
        foreach (var step in steps)
        {
            if (insert >= 1)
                step.SetBaseIDEventTrigger(GetNextIDEventTrigger());
            step.AddFinishData();
        }

        var count = m_EventActionDataList.Count;
        m_EventActionDataList.InsertRange(insert >= 1 ? Math.Min(insert, count) : count, steps);
        return true;
    }

    public int GetNextIDEventTrigger() => m_EventActionDataList.FirstOrDefault()?.idEventTrigger ?? -1;

    /// <summary>The marker of the control that the running step points at next, or 0.</summary>
    public int GetNextFocusMarker() => m_EventActionDataList.FirstOrDefault()?.NextFocusMarker() ?? 0;

    /// <summary>
    /// The words of the lines of a kind that the guide says next, one after another with nothing done between them, in the running step
    /// and the steps of its event that follow it: the rest of what is said where the line said now stands.
    /// </summary>
    /// <param name="wordsAt">Where a line of the kind holds its words among its values.</param>
    public List<string> GetLinesAhead(string action, int wordsAt)
    {
        var lines = new List<string>();
        foreach (var (index, step) in m_EventActionDataList.Index())
        {
            lines.AddRange(step.LinesAhead(action, wordsAt, out var isEndNext));
            if (!isEndNext || m_EventActionDataList.ElementAtOrDefault(index + 1)?.idEventTrigger != step.idEventTrigger)
                break;
        }

        return lines;
    }

    /// <summary>Drops the step that has been played.</summary>
    public void MakeNextEventAction()
    {
        if (m_EventActionDataList.Count == 0)
            Debug.LogError("Empty Event Action Data List");
        else
            m_EventActionDataList.RemoveAt(0);
    }

    public void NextEvent()
    {
        while (m_EventActionDataList is [var step, ..] && Runner is { } runner)
        {
            if (step.Pop() is not { } action)
            {
                Debug.LogError("Null Event Data");
                return;
            }

            if (IsSkip && runner.IsEnableSkipEvent(action))
                continue;

            IsSkip &= runner.IsDontStopSkip(action);
            runner.ExecuteEvent(action);
            return;
        }

        m_IsPlaying = IsSkip = false;
        Interlocked.Exchange(ref m_OnEndTutorial, null)?.Invoke();
    }

    public void Pause() => GameObject.SetActive(false);

    public void Resume() => GameObject.SetActive(true);

    protected override void OnCreated()
    {
        m_Inst = this;
        ModelHooks.CheckTrigger = static trigger => instance?.CheckTrigger(trigger);
        BackButtonManager.TutorialLeads = static () => instance?.IsPlaying() == true;
    }

    /// <summary>A static that still named the destroyed manager would keep its whole scene in memory.</summary>
    protected override void OnDestroyed()
    {
        if (m_Inst == this)
            m_Inst = null;
    }
}
