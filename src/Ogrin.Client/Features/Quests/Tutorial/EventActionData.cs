using System.Globalization;
using Ogrin.Client.Data;

namespace Ogrin.Client.Features;

/// <summary>The pending actions of one step of a guided event: its entry script, the pages of its dialog, and its exit script.</summary>
public sealed class EventActionData
{
    private const string DialogSeperator = "<p>";
    private const char ActionsSeperator = ';';
    private const int CharacterDialog = 1;
    private const int MiniDialog = 2;
    private static readonly char[] ParamsSeperator = ['(', ',', ')'];

    private readonly _Datatable.EventAction m_EventAction;
    private readonly Queue<Data> m_DataQueue = new();
    private int m_BaseIDEventTrigger = -1;

    public EventActionData(_Datatable.EventAction eventAction)
    {
        m_EventAction = eventAction;
        MakeActionDatas(eventAction.EnterAction);
        MakeMainActionData();
        MakeActionDatas(eventAction.ExitAction);
    }

    /// <summary>The event that the step plays under: its own, unless it was inserted into a running one.</summary>
    public int idEventTrigger => m_BaseIDEventTrigger > 0 ? m_BaseIDEventTrigger : m_EventAction.EventID;

    public void SetBaseIDEventTrigger(int id) => m_BaseIDEventTrigger = id;

    public void AddFinishData() => AddData(EventActionName.EndEventAction, Numbers.ToText(idEventTrigger));

    public void AddData(string action, params string[] values) => m_DataQueue.Enqueue(new Data(action, values));

    public Data? Pop() => m_DataQueue.TryDequeue(out var next) ? next : null;

    /// <summary>The marker of the control that the step points at next, or 0: what is said before it stands clear of it.</summary>
    public int NextFocusMarker()
    {
        foreach (var data in m_DataQueue)
        {
            if (data.action is EventActionName.SetFocus or EventActionName.SetMonsterCardFocus && ParseID(data.values.FirstOrDefault()) is { } marker)
                return marker;
        }

        return 0;
    }

    /// <summary>
    /// The words of the lines of a kind that the step says next, one after another, and whether nothing but the step's end follows them.
    /// </summary>
    /// <param name="wordsAt">Where a line of the kind holds its words among its values.</param>
    public List<string> LinesAhead(string action, int wordsAt, out bool isEndNext)
    {
        var lines = new List<string>();
        foreach (var data in m_DataQueue)
        {
            if (data.action != action || data.values.Length <= wordsAt)
            {
                isEndNext = data.action == EventActionName.EndEventAction;
                return lines;
            }

            lines.Add(data.values[wordsAt]);
        }

        isEndNext = true;
        return lines;
    }

    public override string ToString() => $"[{string.Join(", ", m_DataQueue)}]";

    private static int? ParseID(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var id) ? id : null;

    private void MakeActionDatas(string? script)
    {
        foreach (var entry in (script.RemoveWhiteSpace() ?? "").Split(ActionsSeperator))
        {
            // Names are matched in lower case everywhere, so they are stored so: "PauseGame" must pause, and be known to a skip.
            if (entry.Split(ParamsSeperator, StringSplitOptions.RemoveEmptyEntries) is [var name, .. var values])
                MakeActionData(name.ToLowerInvariant(), values);
        }
    }

    private void MakeActionData(string name, string[] values)
    {
        switch (name)
        {
            case EventActionName.SetFocus:
                Array.ForEach(values, marker => AddData(EventActionName.SetFocus, marker));
                break;
            case EventActionName.ShowInformation:
                MakeShowInformation(values);
                break;
            case EventActionName.ClearEvent:
                AddData(EventActionName.ClearEvent, Numbers.ToText(m_EventAction.EventID));
                break;
            case EventActionName.ShowNarration or EventActionName.ShowPopupImage:
                MakeNarrationActionData(name, values, keyIndex: 1);
                break;
            case EventActionName.ShowNarrationBGImage:
                MakeNarrationActionData(name, values, keyIndex: 0);
                break;
            default:
                AddData(name, values);
                break;
        }
    }

    private void MakeShowInformation(string[] values)
    {
        if (values is not [var idEvent, var picture, ..])
            return;

        var texts = Datatable.Inst.GetEventActionDialogTexts(ParseID(idEvent) ?? 0);
        AddData(EventActionName.ShowInformation, texts.ElementAtOrDefault(0) ?? "", texts.ElementAtOrDefault(1) ?? "", picture);
    }

    /// <summary>The parameter at <paramref name="keyIndex"/> names an event whose dialog is shown, an action to a page.</summary>
    private void MakeNarrationActionData(string name, string[] values, int keyIndex)
    {
        var key = values.ElementAtOrDefault(keyIndex);
        if (ParseID(key) == 0)
        {
            AddData(name, [.. values[..keyIndex], .. values[(keyIndex + 1)..]]);
            return;
        }

        if (Datatable.Inst.dtEventActionGroups.GetValueOrDefault(ParseID(key) ?? 0) is not [var source, ..])
        {
            Debug.LogWarning($"invalid event id : {key}");
            return;
        }

        foreach (var (index, text) in source.DialogText.Split(DialogSeperator).Index())
        {
            // The last parameter is the animation flag, unless it is the text itself: only the first page fades in.
            string[] page = index == 0 ? [.. values] : [.. values[..^1], "0"];
            page[keyIndex] = text;
            AddData(name, page);
        }
    }

    private void MakeMainActionData()
    {
        string[] speaker = [Numbers.ToText(m_EventAction.CharacterType), Numbers.ToText(m_EventAction.CharacterID)];
        if (m_EventAction is { DialogType: CharacterDialog, CharacterID: not 0 })
            AddData(EventActionName.Set3DCharacter, speaker);

        foreach (var page in m_EventAction.DialogText.Split(DialogSeperator))
        {
            if (m_EventAction.DialogType == MiniDialog)
                AddData(EventActionName.ShowMiniDialog, [.. speaker, page]);
            else if (m_EventAction.DialogType == CharacterDialog)
                AddData(EventActionName.Show3DCharacterDialog, page);
        }
    }

    public sealed record Data(string action, string[] values)
    {
        public override string ToString() => $"{action}({string.Join(',', values)})";
    }
}
