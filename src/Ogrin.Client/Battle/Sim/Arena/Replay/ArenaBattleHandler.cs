using Ogrin.Client.Net;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

/// <summary>
/// The replay queue of the real-time arena. It turns the records that the server relays into timed entries, and executes them in an order
/// that depends on the server's stamps alone, so that both devices play the same battle whatever their frame rates.
/// </summary>
public sealed class ArenaBattleHandler
{
    /// <summary>How long a skill without an animation takes to land.</summary>
    private const float InstantSkillSeconds = 0.5f;

    private readonly List<ArenaBattleData> m_BattleDatas = [];
    private readonly List<ArenaBattleData> m_TempBattleDatas = [];

    /// <summary>The actions that a fighter's death cancels.</summary>
    private readonly List<ArenaBattleAction> m_CheckDatas = [];
    private readonly List<ArenaBuffData> m_BuffDatas = [];

    /// <summary>When each fighter's relayed death was replayed.</summary>
    private readonly Dictionary<CharacterBase, long> m_DieCharacters = [];
    private long m_CurResultTime;

    /// <summary>
    /// The stamp of the latest relayed record. The server relays in the order of its stamps: nothing stamped earlier is still on its way.
    /// </summary>
    private long m_LastStamp;

    private CharacterBase? m_ReportedDeath;
    private int m_idNext;

    public static ArenaBattleHandler Inst { get; } = new();

    private static IBattleController Controller => BattleSimulation.Controller;

    /// <summary>The milliseconds of server time that some seconds of the battle take.</summary>
    public static long ToServerTime(float seconds, float animSpeed = 1) => (long)(seconds * 1000 / Controller.battleSpeed / animSpeed);

    public void Init()
    {
        (m_CurResultTime, m_LastStamp, m_idNext) = (0, 0, 0);
        m_BattleDatas.Clear();
        m_CheckDatas.Clear();
        m_BuffDatas.Clear();
        m_DieCharacters.Clear();
    }

    /// <summary>The next uid for a buff that this device is sending.</summary>
    public int GetNextID() => ++m_idNext;

    /// <summary>Whether the entry being executed is the relayed report of this fighter's death.</summary>
    public bool IsReportingDeathOf(CharacterBase character) => m_ReportedDeath == character;

    /// <summary>The time of the entry that is being executed, or that was last.</summary>
    public long GetResultTime() => m_CurResultTime;

    public void AddBattleData(long time, OgrinArenaBattleInfo info)
    {
        m_LastStamp = Math.Max(m_LastStamp, time);
        m_BattleDatas.Add(new ArenaBattleInfo(time, info));
        if (info is not OgrinArenaBattleSkillAns ans)
            return;

        // Catching up comes first: whether the caster is dead by now must not depend on how far this device had got.
        UpdateData(time);
        if (ActorOf(ans) is { } caster && !m_DieCharacters.ContainsKey(caster))
            GenerateBattleData(caster, ans, time);
    }

    /// <summary>Schedules an action. With <paramref name="isCheck"/> it is cancelled if the fighter dies first.</summary>
    public void AddBattleData(long time, CharacterBase character, Action action, bool isCheck)
    {
        var entry = new ArenaBattleAction(time, character, action);
        m_BattleDatas.Add(entry);
        if (isCheck)
            m_CheckDatas.Add(entry);
    }

    public void UpdateData()
    {
        long serverTime = OgrinHandler.Inst.serverTime;
        UpdateBuffEndEffect(serverTime);
        UpdateData(serverTime);
    }

    /// <summary>Executes what is due, and between the entries ends the buffs that run out. What they schedule waits for the next call.</summary>
    public void UpdateData(long serverTime)
    {
        List<ArenaBattleData> due = TakeDueEntries(serverTime);
        long reach = ReachOf(serverTime);
        for (int i = 0; i < due.Count; i++)
        {
            if (due[i].resultTime > reach)
            {
                Postpone(due, i);
                break;
            }

            UpdateBuffData(due[i].resultTime - 1);
            if (due[i].isRemoved)
                continue;

            m_CurResultTime = due[i].resultTime;
            Execute(due[i]);
            reach = ReachOf(serverTime);
        }

        UpdateBuffData(reach - 1);
    }

    public void AddBuffData(ArenaBuffData data) => m_BuffDatas.Add(data);

    /// <summary>Ends a buff before its time.</summary>
    public void RemoveBuffData(ArenaBuffData data)
    {
        if (m_BuffDatas.Remove(data))
            data.target.EndBuff(data, isByEndTime: false);
    }

    /// <summary>Ends the buffs that a fighter holds and the auras that it gives, and cancels what was scheduled for it.</summary>
    public void DieCharacter(CharacterBase character)
    {
        for (int i = 0; i < m_BuffDatas.Count; i++)
        {
            ArenaBuffData buff = m_BuffDatas[i];
            if (buff.target != character && !(buff.isAura && buff.from == character))
                continue;

            m_BuffDatas.RemoveAt(i--);
            buff.target.EndBuff(buff, isByEndTime: false);
        }

        foreach (ArenaBattleAction entry in m_CheckDatas)
            entry.isRemoved |= entry.character == character;
        m_CheckDatas.RemoveAll(static entry => entry.isRemoved);
    }

    public void AddDieCharacter(long serverTime, CharacterBase character) => m_DieCharacters[character] = serverTime;

    public void RemoveDieCharacter(CharacterBase character) => m_DieCharacters.Remove(character);

    /// <summary>
    /// How far the replay may go. Once every fighter of a side has run out of hit points, the report of a death that has not come back yet
    /// decides where the battle ends, and this device may be further on than that stamp: until it comes, the replay goes no further than
    /// the records that have arrived, so that both devices count the same hits before the end whenever the reports reach them.
    /// </summary>
    private long ReachOf(long serverTime) => IsAwaitingTheEnd() ? Math.Min(serverTime, m_LastStamp) : serverTime;

    private bool IsAwaitingTheEnd() =>
        Controller.serverFinishTime <= 0 && (IsFalling(GameCharacterType.MyCharacter) || IsFalling(GameCharacterType.EnemyCharacter));

    /// <summary>Every fighter of the side has run out of hit points, and the death of one of its heroes has still to be relayed.</summary>
    private bool IsFalling(GameCharacterType side)
    {
        if (Controller.GetCharacterList(side) is not { } fighters)
            return false;

        bool isAwaited = false;
        foreach (CharacterBase? fighter in fighters)
        {
            if (fighter is null || fighter.charType == CHARACTER_TYPE.TOWER || (fighter.isDead && fighter.owner is not null))
                continue;

            // A hero still waiting to enter holds the side as much as one that fights.
            if (!fighter.isDead && (fighter.owner is not null || !fighter.isPlayingGame || fighter.CurHP > 0))
                return false;

            isAwaited |= !m_DieCharacters.ContainsKey(fighter);
        }

        return isAwaited;
    }

    private void Postpone(List<ArenaBattleData> due, int first)
    {
        for (int i = first; i < due.Count; i++)
            m_BattleDatas.Add(due[i]);
    }

    private static CharacterBase? ActorOf(OgrinArenaBattleInfo info) => Controller.GetCharacter(info.isMyCharacter, info.charIndex);

    private void GenerateBattleData(CharacterBase caster, OgrinArenaBattleSkillAns ans, long startTime)
    {
        if (caster.GetSkillData(ans.skillIndex, SKILL_USE.NONE) is not { } skill)
            return;

        for (int hit = 0; hit < skill.Count; hit++)
        {
            if (ans.results?.GetValueOrDefault(hit) is not { Count: > 0 } outcomes)
                continue;

            long time = startTime + (skill.Use is SKILL_USE.AURA or SKILL_USE.CONDITION
                ? ToServerTime(InstantSkillSeconds)
                : ToServerTime(caster.GetSkillResultTime(ans.skillIndex, ans.skillAniIndex, hit), caster.GetAnimSpeed()));
            foreach (ActiveSkillFunction function in skill.Functions)
            {
                if (outcomes.TryGetValue(function.Key, out List<OgrinSkillSplit>? splits))
                    GenerateBattleData(function, splits, time, ans);
            }
        }
    }

    private void GenerateBattleData(ActiveSkillFunction function, List<OgrinSkillSplit> splits, long time, OgrinArenaBattleSkillAns ans)
    {
        int repeats = 0;
        for (int i = 0; i < splits.Count; i++)
        {
            int previous = i > 0 ? splits[i - 1].charIndex : -1;
            repeats = function.IsRepeat && splits[i].charIndex == previous ? repeats + 1 : 0;
            var entry = new ArenaBattleSplit(time + ToServerTime(function.RepeatInterval * repeats), ans, function.Key, splits[i])
            {
                prevCharIndex = function.IsChain ? previous : -1,
            };
            m_BattleDatas.Add(entry);
            if (function.IsBuffOrDebuff)
                GenerateTicks(entry);
        }
    }

    private void GenerateTicks(ArenaBattleSplit buff)
    {
        if (buff.ans.buffResults?.GetValueOrDefault(buff.skillSplit.uid) is not { } elements)
            return;

        buff.buffResults = [];
        foreach ((int idBuffElement, List<OgrinSkillSplit> ticks) in elements)
        {
            for (int i = 0; i < ticks.Count; i++)
            {
                long time = buff.resultTime + ToServerTime((i + 1) * TickSchedule.Interval);
                buff.buffResults.Add(new ArenaBattleSplit(time, buff.ans, buff.idFunction, ticks[i]) { idBuffElement = idBuffElement });
            }
        }

        m_BattleDatas.AddRange(buff.buffResults);
    }

    private List<ArenaBattleData> TakeDueEntries(long serverTime)
    {
        m_TempBattleDatas.Clear();
        int kept = 0;
        for (int i = 0; i < m_BattleDatas.Count; i++)
        {
            if (m_BattleDatas[i].resultTime <= serverTime)
                m_TempBattleDatas.Add(m_BattleDatas[i]);
            else
                m_BattleDatas[kept++] = m_BattleDatas[i];
        }

        m_BattleDatas.RemoveRange(kept, m_BattleDatas.Count - kept);
        m_TempBattleDatas.Sort(ArenaBattleData.Sort);
        return m_TempBattleDatas;
    }

    /// <summary>Ends the buffs that have run out before a time.</summary>
    private void UpdateBuffData(long time)
    {
        for (int i = 0; i < m_BuffDatas.Count; i++)
        {
            ArenaBuffData buff = m_BuffDatas[i];
            if (buff.endTime >= time)
                continue;

            m_BuffDatas.RemoveAt(i--);
            buff.target.EndBuff(buff, isByEndTime: true);
        }
    }

    private void UpdateBuffEndEffect(long serverTime)
    {
        foreach (ArenaBuffData buff in m_BuffDatas)
        {
            if (buff.endEffectTime <= serverTime && serverTime < buff.endTime)
                buff.target.PlayBuffEndEffects(buff);
        }
    }

    /// <summary>Once the battle has been decided, only deaths still count.</summary>
    private void Execute(ArenaBattleData entry)
    {
        long finishTime = Controller.serverFinishTime;
        if (finishTime > 0 && entry.resultTime > finishTime && entry is not ArenaBattleInfo { info: OgrinArenaBattleDieAns })
            return;

        switch (entry)
        {
            case ArenaBattleAction scheduled:
                scheduled.action();
                break;
            case ArenaBattleSplit split:
                ActorOf(split.ans)?.AdjustBattleSplit(split);
                break;
            case ArenaBattleInfo { info: var info } when ActorOf(info) is { } actor:
                Execute(actor, info);
                break;
        }
    }

    private void Execute(CharacterBase actor, OgrinArenaBattleInfo info)
    {
        switch (info)
        {
            case OgrinArenaBattlePlacementAns placement:
                actor.SetActive(false);
                Controller.StartArenaPlacement(actor, placement);
                break;
            case OgrinArenaBattleMoveAns move:
                actor.StartMove(move);
                break;
            case OgrinArenaBattleSkillAns skill:
                actor.StartSkill(skill);
                break;
            case OgrinArenaBattleDieAns:
                AddDieCharacter(m_CurResultTime, actor);
                m_ReportedDeath = actor;
                actor.StartDie();
                m_ReportedDeath = null;
                Controller.OnArenaDeathReported(actor, m_CurResultTime);
                break;
        }
    }
}
