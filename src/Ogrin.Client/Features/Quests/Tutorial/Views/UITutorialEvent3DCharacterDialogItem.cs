using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One character as a model that the player can turn, with its name and what it says. A click on the text goes on.</summary>
public sealed class UITutorialEvent3DCharacterDialogItem : UITutorialEventItem
{
    private const float FigureSize = 520;

    /// <summary>
    /// Where the speaker and his words may stand, in the order tried, and how tall he is drawn: at the foot of the screen, or at its top
    /// under the way out, and smaller where at his full height he would stand over what he speaks of.
    /// </summary>
    private static readonly (bool IsAtTop, float Figure)[] s_Places =
        [(false, FigureSize), (true, FigureSize), (false, 400), (true, 400), (false, 300), (true, 300), (false, 220), (true, 220)];

    public static readonly Template<UITutorialEvent3DCharacterDialogItem> Template = Item<UITutorialEvent3DCharacterDialogItem>(p => Stack(
        Veil(0.35f),
        Row(
            p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template).Size(FigureSize),
            Tappable(p.OnClickDialog, Column(
                    p.m_CharNameText = Heading(),
                    p.m_DialogText = Paragraph(),
                    Note(UITextEnum.COMMON_TOUCHSCREEN).Blinking().Align(Alignment.Right))
                .Gap(Space.Small).On(Surface.Panel).Pad(Space.Large).Width(860).MinHeight(220)).Still().Named("TutorialSpeech").Ref(out p.m_Words))
            .Gap(Space.Large).At(Alignment.Bottom, 0, Space.Large).Ref(out p.m_Speaker),
        p.m_SkipButton = SkipButton(p.OnClickSkip)).Fill());

    private RectTransform m_Speaker = null!;
    private RectTransform m_Words = null!;
    private VXButton m_SkipButton = null!;
    private VXText m_CharNameText = null!;
    private VXText m_DialogText = null!;
    private CharacterDetailViewItem m_CharacterDetailViewItem = null!;
    private CHARACTER_TYPE m_Type = CHARACTER_TYPE.ENDINDEX;
    private int m_ID;

    private static Datatable Tables => Datatable.Inst;

    public bool IsEqual(CHARACTER_TYPE type, int id) => m_Type == type && m_ID == id;

    /// <summary>Loads a character and shows the view, unless it shows that one already.</summary>
    public void SetCharacter(CHARACTER_TYPE type, int id)
    {
        if (IsEqual(type, id))
            return;

        (m_Type, m_ID) = (type, id);
        (string Name, int IdChar)? character = type switch
        {
            CHARACTER_TYPE.MONSTER => (Tables.GetMonsterName(id), Tables.GetMonsterIDChar(id)),
            CHARACTER_TYPE.HERO => (Tables.GetHeroName(id), Tables.GetHeroIDChar(id)),
            CHARACTER_TYPE.OGRIN => (Tables.GetOgrinName(id), Tables.GetOgrinIDChar(id)),
            CHARACTER_TYPE.NPC => (Tables.GetNPCName(id), Tables.GetNPCIDChar(id)),
            _ => null,
        };
        GameObject.SetActive(true);
        if (character is { } shown)
        {
            m_CharNameText.Text = shown.Name;
            if (RenderTextureCamera.instance is not null)
                m_CharacterDetailViewItem.Show(shown.IdChar, true);
        }
    }

    public void SetDialog(string text) => m_DialogText.Text = text;

    /// <summary>
    /// The speaker and his words stand where they cover none of what the words speak of on the screen under them, as the keep's plants
    /// that its captain names; where no place leaves those in sight, at the foot at his full height. What he says next, before anything
    /// else happens, he says in the same place, so it is chosen for what those lines speak of too.
    /// </summary>
    public void StandClearOf(IReadOnlyList<string> linesAhead)
    {
        string[] lines = [m_DialogText.Text, .. linesAhead];
        var subjects = TutorialSubject.Spoken(string.Join("\n", lines));
        var said = m_DialogText.Text;
        var (isAtTop, figure) = Array.Find(s_Places, place => Array.TrueForAll(lines, line => IsClearAt(place, line, subjects)));
        m_DialogText.Text = said;
        PlaceSpeaker(isAtTop, figure is 0 ? FigureSize : figure);
        KeepPlaceFor(linesAhead.Count);
    }

    /// <summary>Whether the line, said in that place, leaves what it speaks of in sight: a longer line makes the box taller.</summary>
    private bool IsClearAt((bool IsAtTop, float Figure) place, string line, List<Rect> subjects)
    {
        m_DialogText.Text = line;
        PlaceSpeaker(place.IsAtTop, place.Figure);
        Rect[] parts = [m_CharacterDetailViewItem.RectTransform.WorldRect, m_Words.WorldRect];
        return !subjects.Exists(subject => Array.Exists(parts, part => part.Overlaps(subject)));
    }

    private void PlaceSpeaker(bool isAtTop, float figure)
    {
        m_CharacterDetailViewItem.Size(figure);
        Layout.Rebuild(m_Speaker);
        var edge = isAtTop ? new Vector2(0.5f, 1) : new Vector2(0.5f, 0);
        var y = isAtTop ? m_SkipButton.RectTransform.WorldRect.Y - RectTransform.WorldRect.YMax - Space.Small : Space.Large;
        m_Speaker.Place(edge, edge, edge, new Vector2(0, y), m_Speaker.SizeDelta);
    }

    public override void Show(params object?[]? values) => GameObject.SetActive(true);

    /// <summary>Lets the model go, so that the next character is always loaded afresh.</summary>
    public override void Hide(params object?[]? values)
    {
        KeepPlaceFor(0);
        GameObject.SetActive(false);
        if (RenderTextureCamera.instance is not null)
            m_CharacterDetailViewItem.HideAndRelease();
        (m_ID, m_Type) = (0, CHARACTER_TYPE.ENDINDEX);
    }

    public void OnClickDialog() => CallNextAction();
}
