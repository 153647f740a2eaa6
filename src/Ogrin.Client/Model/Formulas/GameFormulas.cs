
namespace Ogrin.Client.Model;

/// <summary>The game's formulas that the client computes: combat power, and the price of finishing a timer at once.</summary>
public static class GameFormulas
{
    private static readonly StatCalculator s_StatCalculator = new();

    /// <summary>The shared calculator. Whoever loads it reads the result at once.</summary>
    public static StatCalculator GetStatCalculator() => s_StatCalculator;

    public static int GetCompleteCost(long currentMillis, long endMillis, float instantFactor) =>
        GetCompleteCost(currentMillis, endMillis, instantFactor, out _);

    /// <summary>The price in cash of finishing a timer at once, and the seconds after which to ask again.</summary>
    public static int GetCompleteCost(long currentMillis, long endMillis, float instantFactor, out float nextUpdateTerm) =>
        InstantCompletion.Cost(endMillis - currentMillis, instantFactor, out nextUpdateTerm);

    /// <summary>The combat power of a hero in another player's deck; 0 for an empty place.</summary>
    public static double GetTargetHeroCombatPoint(DeckInfo targetDeckInfo, int index)
    {
        if (targetDeckInfo.GetHeroDataByIndex(index) is not { } hero)
            return 0;

        s_StatCalculator.SetData(hero, searchBuff: null, targetDeckInfo.core, targetDeckInfo.researchSkill, hero.GetEquipCostumeID());
        return s_StatCalculator.GetCombatPoint(true);
    }

    public static double GetMyHeroCombatPoint(
        OgrinHeroData? heroData, float statMultiplier = 1f, IReadOnlyList<_Datatable.WorldBossOption>? worldBossOptions = null)
    {
        if (heroData is null)
            return 0;

        var account = AccountDataStore.s_Instance;
        s_StatCalculator.SetData(heroData, searchBuff: null, account.core.inventory, account.researchSkill, heroData.GetEquipCostumeID(),
            statMultiplier, worldBossOptions: worldBossOptions);
        return s_StatCalculator.GetCombatPoint(true);
    }

    public static long GetOgrinCombatPoint(
        OgrinOgrinData ogrinData, OgrinDictionary<int, int>? researchSkill, OgrinDictionary<int, int>? guildResearchSkill)
    {
        s_StatCalculator.SetData(ogrinData, researchSkill, guildResearchSkill);
        return (long)s_StatCalculator.GetCombatPoint(true);
    }

    public static long GetOgrinCombatPoint(OgrinSlot ogrinSlot, OgrinDictionary<int, int>? guildResearchSkill)
    {
        s_StatCalculator.SetData(ogrinSlot, ogrinSlot.researchSkill, guildResearchSkill);
        return (long)s_StatCalculator.GetCombatPoint(true);
    }

    public static long GetItemCombatPoint(int idItem)
    {
        s_StatCalculator.SetItemData(idItem);
        return (long)s_StatCalculator.GetCombatPoint(true);
    }

    public static long GetCoreCombatPoint(OgrinCoreData coreData)
    {
        s_StatCalculator.SetCoreData(coreData);
        return (long)s_StatCalculator.GetCombatPoint(true);
    }

    /// <summary>What a core would be worth to a hero who wore it.</summary>
    public static long GetCoreCombatWeightPoint(OgrinCoreData coreData, OgrinHeroData heroData)
    {
        var worn = new OgrinCoreData().Clone(coreData);
        worn.useHero = heroData.idHero;
        s_StatCalculator.SetCoreData(worn);
        return (long)s_StatCalculator.GetCombatWeightPoint(heroData);
    }

    /// <summary>Puts commas between the groups of three digits. A sign stays in front.</summary>
    public static string ConvertToPriceMark(string digits)
    {
        var firstDigit = digits is ['-' or '+', ..] ? 1 : 0;
        for (var at = digits.Length - 3; at > firstDigit; at -= 3)
            digits = digits.Insert(at, ",");
        return digits;
    }
}
