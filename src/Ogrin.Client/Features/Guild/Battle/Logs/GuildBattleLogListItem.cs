/*
 * Lays out and fills one row of a guild battle log. RowLayout builds the row and assigns the
 * fields while a template is being made, so SetData can count on them later, except for the guild
 * label, which exists only in layouts that ask for it. SetData overwrites the whole row from one
 * log entry, which lets lists reuse rows. GuildDefenseLogListItem builds on both, putting its own
 * parts in front of the row.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One attack of a guild battle: when, who, on which slot of which guild, the hit points left, the damage and the coin won.</summary>
public class GuildBattleLogListItem : VXScrollRectItem
{
    public static readonly Template<GuildBattleLogListItem> Template = Item<GuildBattleLogListItem>(p => p.RowLayout(), nameof(Template));

    /// <summary>A row without the other guild, for a log that is all about one guild.</summary>
    public static readonly Template<GuildBattleLogListItem> WithoutGuild =
        Item<GuildBattleLogListItem>(p => p.RowLayout(withGuild: false), nameof(WithoutGuild));

    protected VXText m_TimeText = null!;
    protected NameLevelInfoItem m_AttackUserItem = null!;
    /// <summary>
    /// Null in rows laid out without the guild, hence the null-conditional calls in SetData.
    /// </summary>
    protected NameLevelInfoItem? m_GuildItem;
    protected VXPrefabGenerator m_GuildOgrinItemGenerator = null!;
    protected GuildOgrinListItem? m_OgrinItem;
    protected VXGauge m_HpGauge = null!;
    protected VXText m_OgrinText = null!;
    protected VXText m_DamageText = null!;
    protected GameObject m_CoinObject = null!;
    protected VXText m_CoinText = null!;
    protected GameObject m_FailObject = null!;

    /// <summary>
    /// The server time is passed in, so the caller decides the moment from which the entry's age is
    /// reckoned. For an attack the guild label names the enemy guild, otherwise the guild stored in
    /// the entry's own guild fields.
    /// </summary>
    public void SetData(GuildBattleLogData log, long serverTime, bool isAttack)
    {
        m_OgrinItem ??= m_GuildOgrinItemGenerator.Get<GuildOgrinListItem>();
        m_TimeText.Text = GameTime.GetBeforeTimeString(serverTime, log.actionTime);
        m_AttackUserItem.SetData(log.level, log.GetNickname());
        if (isAttack)
            m_GuildItem?.SetData(log.enemyGuildLevel, log.enemyGuildName);
        else
            m_GuildItem?.SetData(log.guildLevel, log.guildName);

        m_OgrinItem.SetData(log.idOgrin, log.ogrinLevel, log.idSlot);
        // Hit points below 0 count as 0, and a maximum of 0 gives an empty gauge instead of a
        // division by zero. The cast makes the division fractional: 250 of 1000 gives 0.25, shown
        // as 25%.
        var ratio = log.maxHp > 0 ? (float)Math.Max(log.nowHp, 0) / log.maxHp : 0;
        m_HpGauge.SetImmediateValue(ratio);
        // A broken slot shows the cleared text in place of the percentage; the gauge still follows
        // the ratio.
        m_OgrinText.Text = log.broken == 1
            ? Numbers.Format("<color=#E42857FF><size=35>{0}</size></color>", Datatable.Inst.GetUIText(UITextEnum.BATTLE_TOWER_DEFENSE_CLEAR))
            : Numbers.Format("{0:0.#}%", ratio * 100);
        m_DamageText.Text = DisplayRules.ConvertGuildUnitString(log.damage);
        // Coin decides between the two outcomes: at least 1 shows the amount, anything less shows
        // the failure caption. Both objects are set each time because the row may have shown the
        // other outcome before.
        var won = log.coin >= 1;
        m_CoinObject.SetActive(won);
        m_FailObject.SetActive(!won);
        if (won)
            m_CoinText.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_COIN_FORMAT, Numbers.Format("<size=35>+{0}</size>", log.coin));
    }

    /// <summary>
    /// Parts passed as lead go before the Ogrin, at the left of the row. Without the guild, a
    /// spacer takes its line, so the column keeps its three parts.
    /// </summary>
    protected LineLayout RowLayout(bool withGuild = true, params Component[] lead) => Row(
    [
        .. lead,
        m_GuildOgrinItemGenerator = Generator(GuildOgrinListItem.Template),
        Column(
            Row(
                m_AttackUserItem = Embed(NameLevelInfoItem.WithoutAuthority),
                Spacer(),
                m_TimeText = Caption().Tint(Palette.Quiet)),
            withGuild ? Row(Glyph("guild", IconSize.Small), m_GuildItem = Embed(NameLevelInfoItem.WithoutAuthority)).Gap(Space.Small) : Spacer(),
            Row(
                m_HpGauge = Gauge(ColorType.EnemyHP, m_OgrinText = Caption().Centered()).Grow(),
                Glyph("sword", IconSize.Small),
                m_DamageText = Strong())).Gap(Space.Small / 2).Grow(),
        Stack(
            Row(Icon(SpriteType.Icon_GuildCoin, IconSize.Small), m_CoinText = Strong().Tint(Palette.Go)).Gap(Space.Small / 2).Ref(out m_CoinObject),
            Caption(UITextEnum.BATTLE_TOWER_LOG_ATTACK_FAIL).Tint(Palette.Warning).Ref(out m_FailObject)).Width(200),
    ]).Gap(Space.Medium).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small));
}
