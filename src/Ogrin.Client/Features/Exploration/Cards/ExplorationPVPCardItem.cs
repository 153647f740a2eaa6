/*
 * Shows an opponent for a hero battle or a raid on a keep, and decides whether it can be tapped.
 * SetData first applies what both kinds share, then draws the one whose category and data match.
 * IsBlockClickItem tests the kinds separately, since each closes for a different reason.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Another player's heroes, or their keep.</summary>
public sealed class ExplorationPVPCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationPVPCardItem> Template = Item<ExplorationPVPCardItem>(p => Face(p,
        p.m_backgroundImage = Ground(),
        Shade(),
        p.m_frameImage = Border(SpriteType.RankFrame_7),
        p.m_headerIconImage = Crest(SpriteType.IconCard_Header_PVP),
        p.m_pvpGradeItem = Embed(PvpGradeItem.Template).At(Alignment.Center, 0, Space.Large),
        Foot(p.m_levelText = Legend(), p.m_titleText = Caption().Plain().Outlined().Centered()),
        p.m_clearImage = ClearMark()));

    private VXImage m_frameImage = null!;
    private VXImage m_backgroundImage = null!;
    private VXImage m_headerIconImage = null!;
    private VXImage m_clearImage = null!;
    private VXText m_titleText = null!;
    private VXText m_levelText = null!;
    private PvpGradeItem m_pvpGradeItem = null!;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        SetGray(epData.clear, m_frameImage, m_backgroundImage, m_headerIconImage);
        m_clearImage.SetActive(epData.clear);
        // The grade badge and the level start hidden and blank; only a hero battle shows the
        // badge, while both kinds fill in the level.
        m_pvpGradeItem.SetActive(false);
        (m_titleText.Text, m_levelText.Text) = (epData.nickname, "");

        // The category alone is not enough: its data must be there too. If neither branch matches,
        // the level stays blank and the background keeps the sprite it had.
        if (epData is { category: EP_CATEGORY.PVP_HERO_BATTLE, pvp: { } opponent })
        {
            Draw(SpriteType.CardBackground_PVP, opponent.level);
            m_pvpGradeItem.SetActive(true);
            m_pvpGradeItem.SetData(opponent.grade, -1);
            m_pvpGradeItem.SetGrayScale(epData.clear);
        }
        else if (epData is { category: EP_CATEGORY.PVP_BASE_BATTLE, baseRaid: { } raid })
        {
            Draw(SpriteType.CardBackground_Base, raid.level);
        }
    }

    /// <summary>
    /// A raid is refused when its data is missing as well as when it can no longer be joined,
    /// because the pattern matches only a raid with isAbleJoin true. A hero battle is refused
    /// during the checking time of the season. Everything else is left to the base check.
    /// </summary>
    public override bool IsBlockClickItem() => epData.category switch
    {
        EP_CATEGORY.PVP_BASE_BATTLE when epData.baseRaid is not { isAbleJoin: true } => Refuse(UITextEnum.BASE_RAID_TIME_OVER),
        EP_CATEGORY.PVP_HERO_BATTLE when Account.pvpSeasonInfo.IsOnPvpCheckingTime() =>
            Refuse(Datatable.Inst.GetServerErrorText(ServerError.PVP_HERO_SUMMARY)),
        _ => base.IsBlockClickItem(),
    };

    /// <summary>
    /// Both kinds of battle share this step and differ only in the background and in where the
    /// level comes from.
    /// </summary>
    private void Draw(SpriteType background, int level)
    {
        m_backgroundImage.Sprite = SpriteOf(background);
        WidgetFills.SetCommonLevel(m_levelText, level, LevelFontSize);
    }
}
