/*
 * Draws one row in a list of the guild's past seasons. The template builds the row and hands each
 * text to a field, and SetData then fills all seven texts from one log entry. Because no text is
 * skipped, a row that is given another entry keeps nothing of the former one. The caller passes in
 * the server time, against which the season's age is reckoned.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One past season of the guild: when it ended, the guild's place, its coin, attacks and defences, and its most valuable member.</summary>
public sealed class GuildPastBattleLogListItem : VXScrollRectItem
{
    public static readonly Template<GuildPastBattleLogListItem> Template = Item<GuildPastBattleLogListItem>(p => Row(
        Column(p.m_SeasonText = Heading(), p.m_TimeText = Caption().Tint(Palette.Quiet)).Width(240),
        p.m_RankText = Title().Tint(Palette.Gold).Centered().Width(200),
        Row(Icon(SpriteType.Icon_GuildCoin, IconSize.Small), p.m_CoinText = Strong().Tint(Palette.Go)).Gap(Space.Small / 2).Width(160),
        Row(Glyph("sword", IconSize.Small), p.m_AttackText = Caption()).Gap(Space.Small / 2).Width(120),
        Row(Glyph("shield", IconSize.Small), p.m_DefenseText = Caption()).Gap(Space.Small / 2).Width(120),
        Column(Caption(UITextEnum.BATTLE_RANKING_MVP).Tint(Palette.Gold), p.m_MvpText = Strong().Plain()).Grow())
        .Gap(Space.Medium).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)));

    internal const float RowHeight = 112;

    private VXText m_SeasonText = null!;
    private VXText m_TimeText = null!;
    private VXText m_RankText = null!;
    private VXText m_CoinText = null!;
    private VXText m_AttackText = null!;
    private VXText m_DefenseText = null!;
    private VXText m_MvpText = null!;

    /// <summary>The season's age is reckoned from its end in the calendar; a season that the calendar no longer holds shows none.</summary>
    public void SetData(GuildBattlePastLogData entry, long serverTime)
    {
        m_SeasonText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_PAST_SEASON_NAME, entry.season);
        // A season missing from the table yields null, which becomes 0 here, and the next line
        // takes 0 as no known end and leaves the time blank.
        var end = Tables.dtGBSeason.GetValueOrDefault(entry.season)?.GetGBSeasonEndTimeStamp() ?? 0;
        m_TimeText.Text = end > 0 ? GameTime.GetBeforeTimeString(serverTime, end) : "";
        // Places count from 1, so a rank of 3 goes through the unit text, while 0 or less means no
        // place and shows two dashes.
        m_RankText.Text = entry.rank > 0 ? Tables.GetUIText(UITextEnum.BATTLE_TOWER_RANK_UNIT, entry.rank) : "--";
        m_CoinText.Text = Tables.GetUIText(UITextEnum.COMMON_COIN_FORMAT, Numbers.ToText(entry.coin));
        m_AttackText.Text = Tables.GetUIText(UITextEnum.COMMON_COUNT_FORMAT, Numbers.ToText(entry.attack));
        m_DefenseText.Text = Tables.GetUIText(UITextEnum.COMMON_COUNT_FORMAT, Numbers.ToText(entry.defense));
        m_MvpText.Text = entry.GetMvpNickname();
    }
}
