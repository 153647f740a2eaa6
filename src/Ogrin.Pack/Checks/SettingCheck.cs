/*
 * Compares the rows of SettingWorld with the names that SettingData declares, then holds the
 * values against limits set by constants and other tables. Run matches the names in both
 * directions and calls CheckValues only if none is missing. CheckValues reads some settings from
 * the raw rows by name and others from the typed SettingData, and reports through RequireOf, which
 * ties a breach to the row of its setting.
 */
using Ogrin.Pack.Sources;
using Ogrin.Pack.Tables;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Checks;

/// <summary>Every setting is given, since a missing one silently reads as 0, and has a value that the client can work with.</summary>
internal sealed class SettingCheck(TableSet tables, Problems problems) : Check(tables, problems)
{
    private const int MinutesInHour = 60;

    /// <summary>
    /// Each name serves as a key of SettingWorld, so it must be spelled in the table just as the
    /// member is in SettingData.
    /// </summary>
    private static readonly string[] Positive =
    [
        nameof(SettingData.InscriptionEnchantMaxPerLv), nameof(SettingData.FreeTreasureAddTime), nameof(SettingData.DungeonTokenAddTime),
        nameof(SettingData.GoldRefillCoolTime), nameof(SettingData.MaxCraftNumTimeFactor), nameof(SettingData.CheckPostPollingInterval),
        nameof(SettingData.BossPointBoxValue), nameof(SettingData.TouchMaxCharge), nameof(SettingData.MonsterTime),
        nameof(SettingData.BossTime), nameof(SettingData.PvpTime), nameof(SettingData.RaceBattleTime), nameof(SettingData.RaidBattleTime),
        nameof(SettingData.ArenaBattleTime), nameof(SettingData.RushBattleTime), nameof(SettingData.DuelTime),
        nameof(SettingData.WorldBossTime), nameof(SettingData.GBOneAttackTime),
    ];

    /// <summary>A table, and the settings that name one of its rows.</summary>
    private static readonly string[][] Links =
    [
        [
            nameof(Search_Area), nameof(SettingData.DungeonOpenArea), nameof(SettingData.PvpDefenseEnableArea),
            nameof(SettingData.PvpRevengeEnableArea), nameof(SettingData.ArenaSearchIDForUnlock), nameof(SettingData.AutoSettingEnableArea),
            nameof(SettingData.DeckSlotEnableArea), nameof(SettingData.AutoExplorationEnableArea),
        ],
        [nameof(ItemBase), nameof(SettingData.CoreEnchantCostItemID), nameof(SettingData.CostItemEquipSwap)],
        [nameof(PurchaseSubCategory), nameof(SettingData.PurchaseSubCategoryArena), nameof(SettingData.PurchaseSubcategoryRaceBattle)],
        [nameof(Goods), nameof(SettingData.SurplusSoulGoodsID)],
    ];

    public override void Run()
    {
        // The names are read from the type, so a setting added to SettingData is required in the
        // table without a change here.
        string[] names = [.. TableColumn.Of(typeof(SettingData)).Select(setting => setting.Name)];
        foreach (string name in names)
            Require(Data.dtSettingWorld.ContainsKey(name), nameof(SettingWorld), $"the setting {name} is missing");
        foreach (var setting in Data.dtSettingWorld.Values)
            Require(names.Contains(setting.Key), setting, setting.Key, "the client has no such setting");

        // CheckValues looks rows up without a test for absence, so each name must be known to have
        // one first. A row with an unknown name is reported above but does not hold this step
        // back.
        if (names.All(Data.dtSettingWorld.ContainsKey))
            CheckValues(Data.settingData);
    }

    private void CheckValues(SettingData settings)
    {
        foreach (string name in Positive)
            RequireOf(name, Tables.Find(nameof(SettingWorld), name)!.Float(nameof(SettingWorld.Value)) > 0, "must be above 0");
        foreach (string[] link in Links)
        {
            // The setting's text is used directly as a key of the table link[0], and a miss is
            // reported at the setting, not at that table.
            foreach (string name in link[1..])
                RequireOf(name, Tables.Find(link[0], Data.dtSettingWorld[name].Value ?? "") is not null, $"must name a row of {link[0]}");
        }

        // The elite number must equal its constant, while the support number may also be lower.
        RequireOf(nameof(settings.MaxEliteHeroNum), settings.MaxEliteHeroNum == Constant.FormEliteMax, "must match the five elite slots");
        RequireOf(nameof(settings.MaxSupportHeroNum), settings.MaxSupportHeroNum <= Constant.FormSupportMax, "must fit the five support slots");
        RequireOf(nameof(settings.RushFatalInit), settings.RushFatalInit < 1, "must be below 1: a gauge that starts full is never noticed");
        RequireOf(nameof(settings.RushTokenChargingMinute), settings.RushTokenChargingMinute == MinutesInHour, "must be the client's hour");
        RequireOf(nameof(settings.CostItemLevelUpOgrin), settings.CostItemLevelUpOgrin == SpecialItemID.DarkEther, "must be dark ether");
        // An id without a row yields null, which is not equal to the type, so a missing item and
        // one of the wrong type fail alike.
        RequireOf(
            nameof(settings.RushTokenBuyingCostItem),
            Data.dtItemBase.GetValueOrDefault(settings.RushTokenBuyingCostItem)?.Type == (int)ITEM_TYPE.RUSH_TOKEN,
            "must name a rush token");
        // From here on a row count stands for the highest level a table covers. That holds because
        // KeyCheck requires the keys of these tables to run from 1 without a gap: a HeroMaxLevel
        // of 60 needs at least 60 rows of HeroExp.
        RequireOf(nameof(settings.HeroMaxLevel), settings.HeroMaxLevel <= Data.dtHeroExp.Count, "needs that many rows of HeroExp");
        RequireOf(nameof(settings.HeroMaxEvo), settings.HeroMaxEvo <= Data.dtHeroEvo.Count, "needs that many rows of HeroEvo");
        // This comparison is strict, unlike its neighbours: a CoreMaxEvo of 5 needs six rows of
        // CoreCost but only five of CoreSynthesis.
        RequireOf(nameof(settings.CoreMaxEvo), settings.CoreMaxEvo < Data.dtCoreCost.Count, "needs one more row than that of CoreCost");
        RequireOf(nameof(settings.CoreMaxEvo), settings.CoreMaxEvo <= Data.dtCoreSynthesis.Count, "needs that many rows of CoreSynthesis");
        RequireOf(nameof(settings.CoreMaxInvenLevel), settings.CoreMaxInvenLevel <= Data.dtCoreInven.Count, "needs as many CoreInven rows");
    }

    /// <summary>
    /// The name must have a row in SettingWorld, as the lookup does not allow for a missing one;
    /// Run sees to that before CheckValues starts.
    /// </summary>
    private void RequireOf(string name, bool holds, string rule)
    {
        var setting = Data.dtSettingWorld[name];
        Require(holds, setting, setting.Value, $"{name} {rule}");
    }
}
