/*
 * Shows a guild that can be fought and decides whether a tap on it is let through. SetData fills
 * the name, level and marks from the record. IsBlockClickItem checks the player's membership and
 * the season at the time of the tap, so its answer can change without a redraw.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A guild that the player's own can go to war with.</summary>
public sealed class ExplorationGuildTargetCardItem : ExplorationCardItem
{
    public static readonly Template<ExplorationGuildTargetCardItem> Template = Item<ExplorationGuildTargetCardItem>(p => Face(p,
        Area(Picture(Art.Picture("card_guild")).Fill(), Shade(), Border(SpriteType.RankFrame_7)).Fill().Greyable(out p.m_GrayScaleGroup),
        Foot(
            Row(Caption(UITextEnum.LOBBY_MAIN_LEVEL).Outlined(), p.m_GuildLevelText = Legend()).Gap(0).Centered(),
            p.m_GuildNameText = Caption().Plain().Outlined().Centered()),
        BetaMark().Ref(out p.m_BetaSeasonObject),
        ClearMark().Ref(out p.m_ClearObject)));

    private VXText m_GuildNameText = null!;
    private VXText m_GuildLevelText = null!;
    private GameObject m_ClearObject = null!;
    private GameObject m_BetaSeasonObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;

    public override void SetData(OgrinEPData epData, bool isFever)
    {
        base.SetData(epData, isFever);
        // Records of other categories get the base handling alone.
        if (epData.category != EP_CATEGORY.GUILD_TARGET)
            return;

        // The beta mark follows the season in the data tables, while the clear mark and the grey
        // follow this record.
        m_BetaSeasonObject.SetActive(Datatable.Inst.isGBBetaSeason);
        m_ClearObject.SetActive(epData.clear);
        m_GrayScaleGroup.SetActive(epData.clear);
        (m_GuildNameText.Text, m_GuildLevelText.Text) = (epData.name ?? "", Numbers.ToText(epData.level));
    }

    /// <summary>
    /// The arms are tried in order, so a player without a guild is told about that first, even when
    /// no season is running. Only a negative season number refuses the tap; season 0 passes on to
    /// the base check.
    /// </summary>
    public override bool IsBlockClickItem() => epData.category switch
    {
        EP_CATEGORY.GUILD_TARGET when !Account.IsOnGuildMembership() => Refuse(UITextEnum.GUILD_NON_SIGNUP_MESSAGE),
        EP_CATEGORY.GUILD_TARGET when Datatable.Inst.GetCurrentGBSeason() < 0 =>
            Refuse(Datatable.Inst.GetServerErrorText(ServerError.NOT_GUILD_BATTLE_PERIOD)),
        _ => base.IsBlockClickItem(),
    };
}
