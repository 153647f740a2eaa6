using Ogrin.Client.Battle;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A hero of another player: name, level, race, stars, the stats that its role reads, its combat power and its gear.</summary>
public sealed class TargetUserSubPageEquip : UITargetUserSubPageHandler
{
    private const int EquipmentSlots = 6;
    private const int MaxLevelShown = 45;

    public static readonly Template<TargetUserSubPageEquip> Template = Item<TargetUserSubPageEquip>(p => Column(
        Row(
            p.m_RaceIconImage = Icon(IconSize.Small),
            Column(p.m_NameText = Heading(), Row(p.m_LevelText = Note(), p.m_EvoStarItem = Embed(EvoStarItem.Leading)).Gap(Space.Small)).Grow(),
            p.m_CombatPointText = Strong()).Gap(Space.Small),
        p.m_StatText = Caption().Wrapped(),
        Row(p.m_ItemSlot = Repeat(EquipmentSlots, _ => Embed(RewardItemSlotItem.Template).Size(80))).Gap(Space.Small).Centered())
        .Gap(Space.Small));

    private static readonly Dictionary<ROLE, CHILD_STAT[]> s_RoleStats = new()
    {
        [ROLE.TANK] = [CHILD_STAT.PHYSICAL_DEF, CHILD_STAT.MAGICAL_DEF],
        [ROLE.MELEE_DEAL] = [CHILD_STAT.PHYSICAL, CHILD_STAT.PHYSICAL_DEF],
        [ROLE.RANGE_DEAL] = [CHILD_STAT.PHYSICAL, CHILD_STAT.PHYSICAL_CRITICAL_CHANCE],
        [ROLE.MAGIC_DEAL] = [CHILD_STAT.MAGICAL, CHILD_STAT.MAGICAL_CRITICAL_CHANCE],
        [ROLE.HEAL] = [CHILD_STAT.MAGICAL, CHILD_STAT.MAGICAL_CRITICAL_CHANCE],
    };

    private readonly StatCalculator m_StatCalculator = new();
    private VXImage m_RaceIconImage = null!;
    private VXText m_NameText = null!;
    private VXText m_LevelText = null!;
    private EvoStarItem m_EvoStarItem = null!;
    private VXText m_CombatPointText = null!;
    private VXText m_StatText = null!;
    private RewardItemSlotItem[] m_ItemSlot = [];

    public override void SetData(DeckInfo targetDeckInfo, int index)
    {
        if (targetDeckInfo.GetHeroDataByIndex(index) is not { } hero)
            return;

        m_LevelText.Text = Tables.GetUIText(UITextEnum.COMMON_LEVEL, hero.level, MaxLevelShown);
        m_NameText.Text = hero.limitBreak >= 1
            ? $"{hero.name}<color=#{GlobalDataStore.Inst.GetGameColorString(ColorType.Soul)}>+{Numbers.ToText(hero.limitBreak)}</color>"
            : hero.name;
        m_RaceIconImage.Sprite = Emblems.Race(hero.race);
        m_StatCalculator.SetData(hero, null, targetDeckInfo.core, targetDeckInfo.researchSkill, hero.idCostume);
        m_StatCalculator.CalculateStat(true);
        m_CombatPointText.Text = Tables.GetCombatPointString((int)m_StatCalculator.GetCombatPoint(false), false);
        m_StatText.Text = GetStatString(hero);
        m_EvoStarItem.SetEvo(hero.evo);
        foreach (var (slot, item) in m_ItemSlot.Index())
        {
            // The gear is the other player's: its tooltip never counts what the viewer holds.
            item.SetItem(hero.GetEquipTreeItem(slot), 0).SetMyItemData(false);
            if (hero.item.GetValueOrDefault(slot) < 1)
                item.SetGrayScale(true).SetUnEquipedItem();
            else
                item.SetGrayScale(false);
        }
    }

    private string GetStatString(OgrinHeroData hero)
    {
        if (!s_RoleStats.TryGetValue((ROLE)hero.role, out var stats))
            return "";

        return string.Join('\n', stats.Append(CHILD_STAT.MAX_HP).Select(stat =>
            $"{Datatable.GetStatNameString(STAT_TYPE.CHILD_STAT, (int)stat)} <color=#{GlobalDataStore.Inst.GetGameColorString(DisplayRules.GetStatColorType(stat))}>"
            + $"{m_StatCalculator.GetStatValueString(STAT_TYPE.CHILD_STAT, (int)stat, false)}</color>"));
    }
}
