/*
 * Fills a summary of a guild battle target from one card: guild row, Ogrin, towers and combat
 * point. The guild is looked up in the store by the card's gid, while the rest comes from the
 * card's ogrinSlot. The guild row is written first because it doesn't depend on the slot.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The slot of a rival guild that is about to be attacked, with its Ogrin and its towers.</summary>
public sealed class GameFormEditGuildBattleInfoItem : Component
{
    public static readonly Template<GameFormEditGuildBattleInfoItem> Template = Item<GameFormEditGuildBattleInfoItem>(p => Column(
        Row(p.m_GuildLevelText = Caption(), p.m_GuildNameText = Title().Plain().Grow()),
        p.m_OgrinListItem = Embed(GuildFormEditOgrinListItem.Template),
        Row(
        [
            .. p.m_TowerListItems = Repeat(TowerCount, _ => Embed(GameFormEditPlusListItem.Template).Size(IconSize.Large)),
            Spacer(),
            p.m_CombatPointText = Heading(),
        ])).Gap(Space.Small));

    /// <summary>
    /// Sets how many tiles are built, and with them the tower keys that SetData reads: 1 to 3.
    /// </summary>
    private const int TowerCount = 3;

    private VXText m_GuildNameText = null!;
    private VXText m_GuildLevelText = null!;
    private VXText m_CombatPointText = null!;
    private GuildFormEditOgrinListItem m_OgrinListItem = null!;
    private GameFormEditPlusListItem[] m_TowerListItems = [];

    public void SetData(OgrinEPData card)
    {
        var guild = Store.guildBattleTargetDic.GetValueOrDefault(card.gid ?? "");
        // A guild that the store doesn't hold leaves the name null and the level 0.
        m_GuildNameText.Text = guild?.name;
        WidgetFills.SetCommonLevel(m_GuildLevelText, guild?.level ?? 0);
        // Everything below reads the slot, so a card without one ends here with just the guild row
        // updated.
        if (card.ogrinSlot is not { } slot)
            return;

        m_OgrinListItem.SetData(slot, card.guildResearchSkill, GuildFormEditOgrinListItem.SlotUIMode.Defense).SetIndex(card.value);
        m_CombatPointText.Text = Tables.GetCombatPointString(GameFormulas.GetOgrinCombatPoint(slot, card.guildResearchSkill), false);
        foreach (var (i, tile) in m_TowerListItems.Index())
        {
            // Tower keys start at 1 and tiles at 0, so tile 2 shows tower 3. A missing tower is
            // passed on as id 0, level 0.
            var tower = slot.tower.GetValueOrDefault(i + 1);
            tile.SetData(tower?.idTower ?? 0, tower?.level ?? 0, isAddObject: false);
        }
    }
}
