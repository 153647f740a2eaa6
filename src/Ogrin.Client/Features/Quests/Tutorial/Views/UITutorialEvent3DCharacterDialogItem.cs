using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One character as a model that the player can turn, with its name and what it says. A click on the text goes on.</summary>
public sealed class UITutorialEvent3DCharacterDialogItem : UITutorialEventItem
{
    public static readonly Template<UITutorialEvent3DCharacterDialogItem> Template = Item<UITutorialEvent3DCharacterDialogItem>(p => Stack(
        Veil(0.35f),
        Row(
            p.m_CharacterDetailViewItem = Embed(CharacterDetailViewItem.Template).Size(520),
            Tappable(p.OnClickDialog, Column(
                    p.m_CharNameText = Heading(),
                    p.m_DialogText = Paragraph(),
                    Note(UITextEnum.COMMON_TOUCHSCREEN).Blinking().Align(Alignment.Right))
                .Gap(Space.Small).On(Surface.Panel).Pad(Space.Large).Width(860).MinHeight(220)).Still().Named("TutorialSpeech"))
            .Gap(Space.Large).At(Alignment.Bottom, 0, Space.Large),
        SkipButton(p.OnClickSkip)).Fill());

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

    public override void Show(params object?[]? values) => GameObject.SetActive(true);

    /// <summary>Lets the model go, so that the next character is always loaded afresh.</summary>
    public override void Hide(params object?[]? values)
    {
        GameObject.SetActive(false);
        if (RenderTextureCamera.instance is not null)
            m_CharacterDetailViewItem.HideAndRelease();
        (m_ID, m_Type) = (0, CHARACTER_TYPE.ENDINDEX);
    }

    public void OnClickDialog() => CallNextAction();
}
