/*
 * Draws the board card that starts a fever and plays its opening. The template stores its widgets
 * in the private fields as it lays them out, and SetData then switches them by the record's clear
 * flag. PlayReleaseAnimation redraws the card before it starts the release, so the fields must be
 * filled by then.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Starts the fever, and shows how many searches it will last.</summary>
public sealed class ExplorationFeverCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationFeverCardItem> Template = Item<ExplorationFeverCardItem>(p => Face(p,
        p.m_BackgroundImage = Ground(SpriteType.CardBackground_Fever),
        AutoEffect(StockEffects.Aura(BoardEffects.FeverColor, 400)).Ref(out p.m_CoverObject),
        p.m_FrameImage = Border(SpriteType.RankFrame_Fever),
        p.m_StarImage = Icon(SpriteType.Icon_FeverStar_Large, IconSize.Huge).At(Alignment.Center).Pulsing(),
        p.m_HeadText = Title(UITextEnum.LOBBY_MAIN_FEVER_START).Outlined().At(Alignment.Top, Space.Medium),
        Foot(p.m_GradeText = Title().Outlined().Centered())));

    private VXImage m_BackgroundImage = null!;
    private VXImage m_FrameImage = null!;
    private VXImage m_StarImage = null!;
    private VXText m_HeadText = null!;
    private VXText m_GradeText = null!;
    private GameObject m_CoverObject = null!;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        // For a record of another category the base part is all that is applied, and the widgets
        // here stay as they were.
        if (epData.category != EP_CATEGORY.FEVER)
            return;

        m_HeadText.SetActive(!epData.clear);
        m_StarImage.SetActive(!epData.clear);
        m_CoverObject.SetActive(!epData.clear);
        SetGray(epData.clear, m_BackgroundImage, m_FrameImage);
        // The fever grade of the search and the record's value are added before the lookup, so a
        // grade of 2 with a value of 1 asks for the count of 3.
        m_GradeText.Text = epData.clear ? "" : Numbers.ToText(Datatable.Inst.GetFeverCount(Account.GetFeverGrade(epData.idSearch) + epData.value));
    }

    public void PlayReleaseAnimation()
    {
        Refresh();
        // The aura goes out before the release plays, whatever state Refresh left it in.
        m_CoverObject.SetActive(false);
        PlayRelease();
    }
}
