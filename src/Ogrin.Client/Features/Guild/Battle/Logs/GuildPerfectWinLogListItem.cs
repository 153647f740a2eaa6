/*
 * Draws one log row for a guild whose defence was wholly beaten: its name and level, the time
 * since, and a line of Ogrin items. SetData may run many times on the same row, so it keeps the
 * items it has made, adds those it lacks and hides the surplus.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A guild whose whole defence fell, with the Ogrin of each of its slots.</summary>
public sealed class GuildPerfectWinLogListItem : VXScrollRectItem
{
    public static readonly Template<GuildPerfectWinLogListItem> Template = Item<GuildPerfectWinLogListItem>(p => Column(
        Row(
            Glyph("flag", IconSize.Small).Tint(Palette.Gold),
            p.m_EnemyGuildGenerator = Generator(NameLevelInfoItem.WithoutAuthority).Grow(),
            p.m_TimeText = Caption().Tint(Palette.Quiet)).Gap(Space.Small),
        Row().Gap(Space.Small).Ref(out p.m_OgrinParentTransform)).Gap(Space.Small).On(Surface.Card).Pad(new Insets(Space.Medium, Space.Small)));

    private readonly List<GuildOgrinListItem> m_OgrinItemList = [];
    private VXText m_TimeText = null!;
    private VXPrefabGenerator m_EnemyGuildGenerator = null!;
    private NameLevelInfoItem? m_GuildItem;
    private RectTransform m_OgrinParentTransform = null!;

    public void SetData(GuildBattleFullyLogData entry, long serverTime)
    {
        // The guild's item is fetched from its generator on the first call and kept for later
        // ones.
        m_GuildItem ??= m_EnemyGuildGenerator.Get<NameLevelInfoItem>();
        m_TimeText.Text = GameTime.GetBeforeTimeString(serverTime, entry.actionTime);
        m_GuildItem.SetData(entry.level, entry.name);
        IReadOnlyList<OgrinSlot> slots = entry.ogrin ?? [];
        for (var j = 0; j < slots.Count; j++)
        {
            // Only the shortfall is made: with 3 items held and 5 slots, indexes 0 to 2 are
            // reused, and 3 and 4 add one item each.
            while (m_OgrinItemList.Count < j + 1)
                m_OgrinItemList.Add(GuildOgrinListItem.Template.Instantiate(m_OgrinParentTransform));
            m_OgrinItemList[j].GameObject.SetActive(true);
            m_OgrinItemList[j].SetData(slots[j], j + 1);
        }

        // After 5 slots, an entry with 3 hides indexes 3 and 4, which would otherwise still show
        // the former guild. A null slot list counts as empty and hides them all.
        for (var j = slots.Count; j < m_OgrinItemList.Count; j++)
            m_OgrinItemList[j].GameObject.SetActive(false);
    }
}
