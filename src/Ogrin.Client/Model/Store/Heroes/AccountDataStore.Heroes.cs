using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

// The player's heroes and cores. Where a question takes a hero id, an id below 1 asks about any hero.
public sealed partial class AccountDataStore
{
    public int GetHeroCount() => heroes.Count;

    public bool IsExistHero(int idHero) => heroes.ContainsKey(idHero);

    /// <summary>The owned hero, or else a locked one.</summary>
    public OgrinHeroData GetHeroData(int idHero) =>
        heroes.GetValueOrDefault(idHero) ?? Dic_LockedHeroDataList.GetValueOrDefault(idHero) ?? new() { idHero = idHero, isLocked = true };

    public OgrinHeroData[] GetAllHeroDatas() => [.. heroes.Values];

    public List<OgrinHeroData> GetAllHeroDatasList() => [.. heroes.Values];

    public OgrinHeroData[] GetLockedHeroDatas() => [.. Dic_LockedHeroDataList.Values.Where(hero => !IsExistHero(hero.idHero))];

    public int GetEnableBattleHeroCount(OgrinWorldBossData? worldBossData, bool isGuildBattle) => heroes.Values.Count(hero =>
        hero.isEnableBattle && worldBossData?.IsHeroBan(hero) != true
        && (!isGuildBattle || (!hero.isBroken && hero.rank >= Settings.GBMinHeroRank)));

    public double GetTotalCombatPoint(IEnumerable<int> idHeroes) =>
        idHeroes.Where(id => id > 0).Sum(id => GameFormulas.GetMyHeroCombatPoint(GetHeroData(id), 1, null));

    public bool IsFindEquipCoreHero() => heroes.Values.Any(hero => hero.core.Values.Any(idCore => idCore != 0));

    public bool IsFindAssignHero() => heroes.Values.Any(hero => hero.assign is { idAssign: not 0 });

    public bool IsReachedHeroRank(int idHero, int rank) => IsHero(idHero, hero => hero.rank >= rank);

    public bool IsReachedHeroLevel(int idHero, int level) => IsHero(idHero, hero => hero.level >= level);

    /// <summary>A grade that the hero was recruited with was not reached.</summary>
    public bool IsReachedHeroEvo(int idHero, int evo) =>
        IsHero(idHero, hero => hero.evo >= evo && Tables.GetHeroInitEvoGrade(hero.idHero) < evo);

    public bool IsPossibleHeroRankUp(int idHero) => IsHero(idHero, hero => hero.isPossibleRankUp);

    /// <summary>The slot counts from 1 here, as it does in the tutorial's rows.</summary>
    public bool IsEquipedHeroItem(int idHero, int slotIndex) => heroes.GetValueOrDefault(idHero)?.IsEquipItem(slotIndex - 1) == true;

    /// <inheritdoc cref="IsEquipedHeroItem"/>
    public bool IsEquipedHeroCore(int idHero, int slotIndex) =>
        heroes.TryGetValue(idHero, out OgrinHeroData? hero) && hero.core.GetValueOrDefault(slotIndex - 1) != 0;

    public HeroMainNotiType CheckHeroMainNotification() =>
        heroes.Values.Any(hero => hero.isPossibleRankUp || hero.isEvolutionNotification) ? HeroMainNotiType.Main
        : heroes.Values.Any(hero => hero.isEquipNotification) ? HeroMainNotiType.Equip
        : HeroMainNotiType.None;

    /// <summary>Whether one item can be crafted now, crafting its missing materials first.</summary>
    public bool IsPossibleCraftItem(_Datatable.ItemBase targetItem) => new CraftPlan(this).TryCraft(targetItem);

    /// <summary>The crafting that fills a hero's empty slots, in slot order. A slot that cannot be afforded is left out.</summary>
    public List<CraftItemData> GetCraftItemListForEquipItemAll(OgrinHeroData heroData)
    {
        var plan = new CraftPlan(this);
        for (int slot = 0; slot < Constant.HeroItemMax; slot++)
        {
            if (heroData.GetEquipItemID(slot) <= 0
                && Tables.dtItemBase.TryGetValue(heroData.GetEquipTreeItem(slot), out _Datatable.ItemBase? item)
                && heroData.level >= item.Level
                && !plan.TryUseHeld(item.ID))
            {
                plan.TryCraft(item);
            }
        }

        return plan.Steps;
    }

    public OgrinCoreData? GetCoreData(int idCore) => core.inventory.GetValueOrDefault(idCore);

    public int GetCoreEvo(int idCore) => GetCoreData(idCore)?.evo ?? 0;

    public CoreListNotSelectReason GetEnableSelectCoreFlag(int idCore, CoreListType type) =>
        GetCoreData(idCore)?.GetEnableSelectFlag(type) ?? CoreListNotSelectReason.All;

    public bool HasMaxCore() => core.inventory.Values.Any(coreData => coreData.isMaxEnchant);

    private bool IsHero(int idHero, Func<OgrinHeroData, bool> test) =>
        idHero < 1 ? heroes.Values.Any(test) : heroes.TryGetValue(idHero, out OgrinHeroData? hero) && test(hero);
}
