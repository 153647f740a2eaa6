/*
 * Adds a place number, the attacking guild and an own-guild tag to the common battle log row. Its
 * SetData first lets the base fill the shared parts, then fills the added ones.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One attack on another guild, numbered, and marked when the player's own guild made it.</summary>
public sealed class GuildDefenseLogListItem : GuildBattleLogListItem
{
    /// <summary>
    /// The base row is laid out without its guild label; a generator in the leading parts supplies
    /// the guild instead.
    /// </summary>
    public static new readonly Template<GuildDefenseLogListItem> Template = Item<GuildDefenseLogListItem>(p => Stack(
        p.RowLayout(false, p.m_IndexText = Heading().Centered().Width(Space.Huge), p.m_GuildItemGenerator = Generator(NameLevelInfoItem.WithoutAuthority)),
        Tag(UITextEnum.BATTLE_TOWER_DEFENSE_LOG_POPUP_OUR_GUILD, Palette.Go).At(Alignment.TopLeft, Space.Small).Ref(out p.m_MyObject)));

    private VXText m_IndexText = null!;
    private GameObject m_MyObject = null!;
    private VXPrefabGenerator m_GuildItemGenerator = null!;
    private NameLevelInfoItem? m_EnemyGuildItem;

    public void SetData(GuildBattleLogData log, long serverTime, int index)
    {
        // The base has no guild label to fill in this layout, so the guild is written separately
        // below.
        SetData(log, serverTime, isAttack: false);
        m_EnemyGuildItem ??= m_GuildItemGenerator.Get<NameLevelInfoItem>();
        m_IndexText.Text = Numbers.ToText(index);
        m_EnemyGuildItem.SetData(log.guildLevel, log.guildName);
        m_MyObject.SetActive(Store.IsOurGuild(log.gid));
    }
}
