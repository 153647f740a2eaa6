/*
 * Keeps the cast of a tutorial's character scene in a dictionary from stand to character, so that
 * each stand has one entry at most. Script words become stands through StringToStandType, and a
 * word it does not know becomes None, which matches nobody. Showing, moving and hiding characters
 * all change that dictionary, and whoever is hidden goes to a pool from which the next newcomer is
 * taken. Show only turns the stage on and ShowCharacter only fills it, so both are needed before
 * anyone is seen. When HideCharacter leaves the stage empty, the stage turns itself off.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;
using StandType = Ogrin.Client.Features.UITutorialEventCharacterItem.StandType;

namespace Ogrin.Client.Features;

/// <summary>
/// A stage of up to three characters, one in the centre and one at each side, of whom one speaks at a time. A click anywhere goes on.
/// A second character entering at a side pushes the first to the other side; one entering in the centre clears the sides.
/// </summary>
public sealed class UITutorialEventCharacterDialogItem : UITutorialEventItem
{
    public static readonly Template<UITutorialEventCharacterDialogItem> Template = Item<UITutorialEventCharacterDialogItem>(p => Stack(
        Veil(0.55f),
        Floor(),
        Area().Fill().Ref(out p.m_EventCharacterItemParent),
        TouchScreen(p.OnClickCharacterDialog).Named("TutorialCharacters"),
        SkipButton(p.OnClickSkip)).Fill());

    private readonly Dictionary<StandType, UITutorialEventCharacterItem> m_EventCharacterItems = [];
    /// <summary>
    /// Holds only characters already hidden and taken out of the dictionary, so one taken from here
    /// is in use nowhere else.
    /// </summary>
    private readonly Stack<UITutorialEventCharacterItem> m_CharacterItemPools = [];
    private RectTransform m_EventCharacterItemParent = null!;

    public IReadOnlyDictionary<StandType, UITutorialEventCharacterItem> stage => m_EventCharacterItems;

    public override void Show(params object?[]? values) => GameObject.SetActive(true);

    public override void Hide(params object?[]? values) => HideItem();

    public void HideItem()
    {
        GameObject.SetActive(false);
        HideAllCharacterItem();
    }

    public void ShowCharacter(CHARACTER_TYPE type, int id, string standType)
    {
        switch (StringToStandType.ToStandType(standType))
        {
            case StandType.Center:
                ShowCenterCharacterItem(type, id);
                break;
            case StandType.Left:
                ShowSideCharacterItem(StandType.Left, StandType.Right, type, id);
                break;
            case StandType.Right:
                ShowSideCharacterItem(StandType.Right, StandType.Left, type, id);
                break;
        }
    }

    /// <summary>
    /// A side word also reaches a character in the centre: "left" hides someone who was called to
    /// the left of an empty stage and so stands in the middle. An unknown word returns before the
    /// count is checked, so it can't close an empty stage.
    /// </summary>
    public void HideCharacter(string standType)
    {
        switch (StringToStandType.ToStandType(standType))
        {
            case StandType.None:
                return;
            case StandType.Center:
                HideAllCharacterItem();
                break;
            case var side:
                HideCharacterItem(side, isIncludeCenter: true);
                break;
        }

        if (m_EventCharacterItems.Count == 0)
            Hide();
    }

    /// <summary>The character at that stand speaks, and the others fall silent.</summary>
    public void SetSpeech(string standType, string text)
    {
        var stand = StringToStandType.ToStandType(standType);
        foreach (var (at, character) in m_EventCharacterItems)
        {
            if (at == stand)
                character.SetSpeech(text);
            else
                character.HideText();
        }
    }

    public void HideSpeech()
    {
        foreach (var character in m_EventCharacterItems.Values)
            character.HideText();
    }

    /// <summary>
    /// Call this after SetSpeech, which puts the bubble back at its upper height. With nobody at
    /// the stand it does nothing.
    /// </summary>
    public void SetSpeechPosition(string standType, UITutorialEventCharacterItem.SpeechPosition textType) =>
        m_EventCharacterItems.GetValueOrDefault(StringToStandType.ToStandType(standType))?.SetSpeechPosition(textType);

    public void SetSpeechType(string standType, int index) =>
        m_EventCharacterItems.GetValueOrDefault(StringToStandType.ToStandType(standType))?.SetSpeechType(index);

    public void OnClickCharacterDialog() => CallNextAction();

    private void ShowCenterCharacterItem(CHARACTER_TYPE type, int id)
    {
        if (m_EventCharacterItems.Count >= 2)
        {
            HideCharacterItem(StandType.Left, isIncludeCenter: false);
            HideCharacterItem(StandType.Right, isIncludeCenter: false);
        }

        if (m_EventCharacterItems.GetValueOrDefault(StandType.Center) is { } center)
        {
            // Only a character alone in the centre is left as is; otherwise the one there is
            // pooled and shown anew.
            if (m_EventCharacterItems.Count == 1 && center.IsEqual(type, id))
                return;
            HideCharacterItem(StandType.Center, isIncludeCenter: false);
        }

        ShowCharacterItem(StandType.Center, type, id);
    }

    /// <summary>
    /// A newcomer at a side moves whoever stands in the centre, or else at that side, to the other side. Whoever stood there goes, so
    /// that no stand ever holds two.
    /// </summary>
    private void ShowSideCharacterItem(StandType side, StandType other, CHARACTER_TYPE type, int id)
    {
        // The centre is checked first, so calling the same lone character to a side again leaves
        // him in the middle.
        if (IsExistCharater(side, type, id, isIncludeCenter: true))
            return;

        if (m_EventCharacterItems.Count == 0)
        {
            ShowCenterCharacterItem(type, id);
            return;
        }

        // The order matters. With A at the left and B at the right, C entering at the left sends B
        // to the pool, moves A to the right and takes the left. The second hide counts only when
        // the centre was the one moved and the side is still taken.
        HideCharacterItem(other, isIncludeCenter: false);
        MoveCharacterItem(side, other, isIncludeCenter: true);
        HideCharacterItem(side, isIncludeCenter: false);
        ShowCharacterItem(side, type, id);
    }

    private StandType Chosen(StandType standType, bool isIncludeCenter) =>
        isIncludeCenter && m_EventCharacterItems.ContainsKey(StandType.Center) ? StandType.Center : standType;

    private bool IsExistCharater(StandType standType, CHARACTER_TYPE type, int id, bool isIncludeCenter) =>
        m_EventCharacterItems.GetValueOrDefault(Chosen(standType, isIncludeCenter))?.IsEqual(type, id) == true;

    private void HideCharacterItem(StandType standType, bool isIncludeCenter)
    {
        var stand = Chosen(standType, isIncludeCenter);
        if (!m_EventCharacterItems.Remove(stand, out var character))
            return;

        character.PlayHide();
        m_CharacterItemPools.Push(character);
    }

    /// <summary>
    /// The goal must be empty already: its entry is overwritten, and a character still there would
    /// be neither hidden nor pooled.
    /// </summary>
    private void MoveCharacterItem(StandType standType, StandType goal, bool isIncludeCenter)
    {
        var stand = Chosen(standType, isIncludeCenter);
        if (!m_EventCharacterItems.TryGetValue(stand, out var character))
            return;

        character.PlayMoveTo(goal);
        if (goal != stand)
        {
            m_EventCharacterItems.Remove(stand);
            m_EventCharacterItems[goal] = character;
        }
    }

    /// <summary>
    /// The stand must be empty, as both callers see to. SetCharacter skips loading when a pooled
    /// character already shows the same type and id.
    /// </summary>
    private void ShowCharacterItem(StandType standType, CHARACTER_TYPE type, int id)
    {
        var character = m_CharacterItemPools.TryPop(out var pooled)
            ? pooled
            : UITutorialEventCharacterItem.Template.Instantiate(m_EventCharacterItemParent);
        character.GameObject.SetActive(true);
        character.SetStand(standType);
        character.SetCharacter(type, id);
        character.HideText();
        m_EventCharacterItems[standType] = character;
    }

    private void HideAllCharacterItem()
    {
        // Goes through the fixed stands rather than the dictionary, since each call removes an
        // entry from it.
        foreach (var stand in (ReadOnlySpan<StandType>)[StandType.Center, StandType.Left, StandType.Right])
            HideCharacterItem(stand, isIncludeCenter: false);
    }
}
