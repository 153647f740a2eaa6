/*
 * Checks the numbers StatCalculator derives from a hero, its gear and the modifiers around it. The
 * constructor sets up one hero whose stats are easy to work out by hand, and each test adds the
 * rows it needs. Calculate then rebuilds the client tables, hands the data over with SetData and
 * runs CalculateStat, in that order; tests that need other inputs call SetData themselves. The
 * value 9999 stands in rows that must not count, so one taken by mistake shows at once.
 */
using Ogrin.Client.Battle;
using Ogrin.Client.Model;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

public sealed class StatCalculatorTests : ModelTest
{
    private const int Parent = (int)STAT_TYPE.PARENT_STAT;
    private const int Child = (int)STAT_TYPE.CHILD_STAT;
    private const int Independent = (int)STAT_TYPE.INDEPENDENT_STAT;
    private const int Str = (int)PARENT_STAT.STR;
    private const int Attack = (int)CHILD_STAT.PHYSICAL;

    private readonly StatCalculator m_Stats = new();
    private readonly OgrinHeroData m_Hero = new() { idHero = 1, level = 10, evo = 2, rank = 1 };
    private readonly BuffElementMap m_Buffs = new(1);

    /// <summary>The hero has STR 10 + 10 x 2 x 1.5 x 2 = 70, and from it an attack of 140.</summary>
    public StatCalculatorTests()
    {
        (Settings.EvoUpStatMultiplier, Settings.HeroMaxEvo, Settings.InscriptionEnchantMaxPerLv) = (1.5f, 3, 1);
        Add(Tables.dtCharData, new _Datatable.CharData { ID = 1, Role = (int)ROLE.TANK, Race = (int)RACE.HUMAN });
        Add(Tables.dtHeroData, new _Datatable.HeroData { HeroID = 1, CharID = 1, StatDataID = 1, ItemTreeID = 1, BonusStatGroupID = 1 });
        Add(Tables.dtStatData, new _Datatable.StatData { StrBase = 10, StrUp = 2 });
        Add(Tables.dtParentDist, new _Datatable.ParentDist { Parent = Str, Child = Attack, Value = 2 });
    }

    /// <summary>
    /// Each source adds a different power of two, so a wrong total tells which one is missing or
    /// counted twice.
    /// </summary>
    [Fact]
    public void ALimitBreakScalesTheTablesPartAndEverySourceAddsItsBonus()
    {
        // The rate applies only to the 70 from the stat table, making 77; the bonuses are added
        // unscaled.
        Add(Tables.dtHeroLimitBreak, new _Datatable.HeroLimitBreak { StatRate = 1.1f });
        Bonus(Parent, Str, 1);
        // The hero is raised to rank 2 below, and only the rank already completed counts: 2 is
        // added, the row of rank 2 is not.
        Add(
            Tables.dtEquipTree,
            new() { ID = 1, TreeID = 1, Rank = 1, BaseSTR = 2 },
            new() { ID = 2, TreeID = 1, Rank = 2, BaseSTR = 9999 });
        Add(
            Tables.dtItemBase,
            new() { Stat_5_Type = Parent, Stat_5_ID = Str, Stat_5_Val = 4 },
            new() { Stat_0_Type = Parent, Stat_0_ID = Str, Stat_0_Val = 8 });
        // The costume points to item 2, whose stat adds 8, while the worn item 1 adds 4.
        Add(Tables.dtCostumeData, new _Datatable.CostumeData { ItemID = 2 });
        Add(Tables.dtSkillSet, new _Datatable.SkillSet { CharID = 1, Type = (int)SKILL_TYPE.PASSIVE_SKILL2, SkillID = 1 });
        // At skill level 3 this gives 10 + 3 x 2 = 16, so the first level has the base value
        // alone.
        Add(Tables.dtPassiveSkill, new _Datatable.PassiveSkill { Stat_1_Type = Parent, Stat_1_ID = Str, Stat_1_Base = 10, Stat_1_Up = 3 });
        // The value 16 becomes 32 for an inscription of level 2 with enchant 1, and its option
        // adds 64 more.
        Add(Tables.dtInscriptionData, new _Datatable.InscriptionData { StatType = Parent, StatID = Str, StatVal = 16 });
        // The bonuses of evolutions 1 and 2 add up for a hero of evolution 2; that of 3 is not
        // reached.
        Add(Tables.dtEvoStat, EvoBonus(1, Parent, Str, 128), EvoBonus(2, Parent, Str, 256), EvoBonus(3, Parent, Str, 9999));
        Merged(m_Hero, "{'limitBreak':1,'rank':2,'item':{'0':1},'skill':{'1':3}}");
        Merged(m_Hero, "{'inscription':{'0':{'idInscription':1,'level':2,'enchant':1,'option':{'1':64}}}}");

        Calculate(idCostume: 1);

        // 70 x 1.1, and the bonuses 1, 2, 4, ... 256.
        Assert.Equal(77 + 511, m_Stats.parentStats[Str]);
        Assert.Equal(2 * 588, m_Stats.childStat(CHILD_STAT.PHYSICAL, DAMAGE_TYPE.PHYSICAL_DAMAGE));
    }

    [Fact]
    public void FlatModifiersComeFirstThenTheSumOfTheRatesThenTheBuffs()
    {
        // Only the first row counts, with 10 x level 2 = 20. The second is for another role, and
        // the operation of the third changes nothing. Skill 4 has no row and is passed over
        // without an error.
        Add(
            Tables.dtResearchSkill,
            Research(CALCULATE_TYPE.PLUS, 10, ROLE.TANK),
            Research(CALCULATE_TYPE.PLUS, 9999, ROLE.HEAL),
            Research(CALCULATE_TYPE.ENDINDEX, 9999, ROLE.TANK));
        Merged(Account.researchSkill, "{'1':2,'2':2,'3':2,'4':2}");
        Add(Tables.dtItemBase, new _Datatable.ItemBase { Val0 = 1 });
        Add(
            Tables.dtSearchBuff,
            new _Datatable.SearchBuff { StatIDType = Child, StatID = Attack, StatOperator = (int)CALCULATE_TYPE.RATE_PLUS });
        Add(
            Tables.dtBuffEvent,
            new _Datatable.BuffEvent { ID = 1, StatType = Child, StatID = Attack, StatOperator = (int)CALCULATE_TYPE.RATE_PLUS });
        Add(Tables.dtWorldBossOption, new _Datatable.WorldBossOption
        {
            StatType = Child, Stat1 = Attack, StatCal = (int)CALCULATE_TYPE.RATE_MINUS, StatAdd = 0.05f, TargetRole = "1", TargetRace = "0",
        });
        Add(Tables.dtBuffElement, new _Datatable.BuffElement { ID = 1, TypeGroup = (int)BUFF_TYPE.CHILD_STAT, Value = Attack });
        Tables.MakeClientDT();
        OgrinSearchBuff scroll = Merged(new OgrinSearchBuff(), "{'idItem':1,'value':0.1}");
        var events = new Dictionary<int, float> { [1] = 0.05f, [2] = 9999 };

        m_Stats.SetData(m_Hero, scroll, null, Account.researchSkill, 0, 1, events, m_Buffs, [Tables.dtWorldBossOption[1]]);
        m_Stats.CalculateStatMini(STAT_TYPE.CHILD_STAT, Attack);

        // (140 + 20) x (1 + 0.1 + 0.05 - 0.05)
        Assert.Equal(176, m_Stats.childStats[Attack]);
        // An event without a row is reported and skipped, so its 9999 does not reach the stat.
        Assert.Equal(["Not Found BuffEvent.2"], Errors);

        // The calculator keeps the map it was given, so buffs added after SetData count without
        // another call: 176 + 8 - 3 = 181.
        m_Buffs[1] = [new() { param = 8 }, new() { param = -3 }];
        Assert.Equal(181, m_Stats.CalcChildStat(CHILD_STAT.PHYSICAL));
    }

    /// <summary>
    /// Hit points are scaled and cut down, 617.4 x 2 = 1234.8 to 1234. Magic attack is scaled and
    /// stops at 0, while critical chance is not scaled and may be negative. Animation speed stays
    /// within -500 and 2000. Dodge is not scaled and is rounded to two places, a half going to the
    /// even digit: 0.125 to 0.12, 0.375 to 0.38.
    /// </summary>
    [Theory]
    [InlineData(Child, (int)CHILD_STAT.MAX_HP, 617.4, 2, 1234)]
    [InlineData(Child, (int)CHILD_STAT.MAGICAL, 10, 2, 20)]
    [InlineData(Child, (int)CHILD_STAT.MAGICAL, -30, 1, 0)]
    [InlineData(Child, (int)CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, -30, 2, -30)]
    [InlineData(Independent, (int)INDEPENDENT_STAT.ANIM_SPEED, 2500, 1, 2000)]
    [InlineData(Independent, (int)INDEPENDENT_STAT.ANIM_SPEED, -800, 1, -500)]
    [InlineData(Independent, (int)INDEPENDENT_STAT.DODGE, 0.125, 2, 0.12)]
    [InlineData(Independent, (int)INDEPENDENT_STAT.DODGE, 0.375, 1, 0.38)]
    public void EachStatIsScaledLimitedAndRoundedInItsOwnWay(int type, int stat, float bonus, float multiplier, double expected)
    {
        Bonus(type, stat, bonus);

        Calculate(multiplier: multiplier);

        Assert.Equal(expected, m_Stats.GetStatValue((STAT_TYPE)type, stat));
    }

    /// <summary>
    /// Cool-down stats are in thousandths, and 500 makes a factor of 1.5. A normal skill uses the
    /// general factor alone, and 0.2 is lifted to 0.3. Active skills multiply in the automatic one:
    /// 0.5 x 1.5 = 0.75, and 1.5 x 1.5 = 2.25 is cut to 2. The fatal skill gives 0.
    /// </summary>
    [Theory]
    [InlineData(SKILL_TYPE.NORMAL_SKILL, -800, 0.3f)]
    [InlineData(SKILL_TYPE.NORMAL_SKILL, 500, 1.5f)]
    [InlineData(SKILL_TYPE.ACTIVE_SKILL4, 500, 2)]
    [InlineData(SKILL_TYPE.ACTIVE_SKILL1, -500, 0.75f)]
    [InlineData(SKILL_TYPE.FATAL_SKILL, 500, 0)]
    public void CoolDownsMultiplyWithinLimits(SKILL_TYPE skill, float general, float factor)
    {
        Bonus(Independent, (int)INDEPENDENT_STAT.COOLTIME, general);
        Bonus(Independent, (int)INDEPENDENT_STAT.AUTO_COOLTIME, 500);

        Calculate();

        Assert.Equal(factor, m_Stats.cooltimeStat(skill), 1e-6f);
    }

    /// <summary>
    /// The boost 3 and the stat 2 add up to five gauges of 1000. With 2500 left, two are full and
    /// the third is half full; negative hit points show one empty gauge.
    /// </summary>
    [Theory]
    [InlineData(2500, 3, 0.5f)]
    [InlineData(5000, 5, 1)]
    [InlineData(-7, 1, 0)]
    public void AGuildsOgrinHasSeveralGauges(long hp, int gauges, float fill)
    {
        Settings.GBOgrinHpBoost = 3;
        Add(Tables.dtOgrinData, new _Datatable.OgrinData { CharID = 1, BonusStatGroupID = 1 });
        Bonus(Child, (int)CHILD_STAT.MAX_HP, 1000);
        Bonus(Independent, (int)INDEPENDENT_STAT.GB_MAX_HP_MULTIPLIER, 2);
        Tables.MakeClientDT();
        m_Stats.SetData(new OgrinSlot { idOgrin = 1 }, null, []);
        m_Stats.CalculateStat(true);

        m_Stats.GetHPInfo(hp, out int multiplier, out float percent);

        Assert.Equal((5000, gauges, fill), (m_Stats.maxHP, multiplier, percent));
    }

    [Fact]
    public void AGivenTotalOfHitPointsReadsBackExactly()
    {
        // Hardly any total up to 200 divides evenly by a number of this size, so a remainder lost
        // in SetMaxHP or maxHP would show.
        m_Stats.independentStats[(int)INDEPENDENT_STAT.GB_MAX_HP_MULTIPLIER] = 49;

        Assert.All(Enumerable.Range(1, 200), total =>
        {
            m_Stats.SetMaxHP(total);
            Assert.Equal(total, m_Stats.maxHP);
        });
    }

    [Fact]
    public void ACoresConditionsCountOnlyOnceItIsWorn()
    {
        const int Plus = (int)CALCULATE_TYPE.PLUS;
        Add(
            Tables.dtCoreStat,
            new() { ID = 1, StatType = Child, Stat = Attack, StatCal = Plus, BeginVal = 5, StatLvVal = 1 },
            new() { ID = 2, StatType = Child, Stat = Attack, StatCal = Plus, BeginVal = 20, ConditionRole = (int)ROLE.HEAL });
        Add(Tables.dtCombatPoint, new _Datatable.CombatPoint { StatType = Child, Stat = Attack, Multiplier = 3 });
        Add(
            Tables.dtCPWeightRate,
            new _Datatable.CPWeightRate { Role = (int)ROLE.TANK, StatType = Child, Stat = Attack, WeightRate = 0.5f });
        OgrinCoreData core = Merged(Account.core.inventory, "{'7':{'rank':1,'option':{'0':{'id':1,'lv':3},'1':{'id':2}}}}")[7];

        m_Stats.SetCoreData(core);
        // On its own the core counts both options, (5 + 3 x 1) + 20 = 28. Times 3 that is 84, and
        // the tank's weight of 0.5 makes it 42.
        Assert.Equal((84, 42), (m_Stats.GetCombatPoint(true), m_Stats.GetCombatWeightPoint(m_Hero)));

        (core.useHero, m_Hero.core[0], m_Hero.core[1]) = (1, 7, 8);
        Calculate();
        // Worn by a tank, the core loses the option for healers and adds only 8 to the 140. Slot 1
        // names core 8, which is not in the inventory, so it is reported and skipped.
        Assert.Equal(148, m_Stats.childStats[Attack]);
        Assert.Equal(["Not Found Core Data.8"], Errors);
    }

    /// <summary>
    /// From evolution 2 to 3, STR becomes 10 + 10 x 2 x 1.5 x 3 = 100 and attack 2 x 100 + 5 = 205.
    /// In the second case the delta of -1 puts evolution 2 in the first column and question marks
    /// in the other.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1, "70 140", "100 205")]
    [InlineData(3, false, -1, "70 140", "? ?")]
    public void EvolutionTextsCompareTwoGrades(int evo, bool isBefore, int delta, string before, string after)
    {
        Add(Tables.dtEvoStat, EvoBonus(3, Child, Attack, 5));
        m_Hero.evo = evo;
        Calculate();

        m_Stats.GetHeroEvoStatTexts(1, isBefore, delta, out List<string> names, out List<string> from, out List<string> to);

        // The last value checks that comparing grades leaves the calculator at the hero's own
        // evolution.
        Assert.Equal((5, before, after, evo), (names.Count, $"{from[0]} {from[4]}", $"{to[0]} {to[4]}", m_Stats.evo));
    }

    /// <summary>
    /// Group 1 is the one that the hero's row and the Ogrin's row both refer to.
    /// </summary>
    private static void Bonus(int type, int stat, float value) =>
        Add(Tables.dtBonusStatValue, new _Datatable.BonusStatValue { GroupID = 1, StatType = type, Stat = stat, Value = value });

    private static _Datatable.EvoStat EvoBonus(int evo, int type, int stat, float value) =>
        new() { HeroID = 1, Evo = evo, StatType = type, StatID = stat, StatVal = value };

    private static _Datatable.ResearchSkill Research(CALCULATE_TYPE operation, float perLevel, ROLE role) =>
        new()
        {
            StatType = Child,
            Stat2 = Attack,
            StatCal = (int)operation,
            StatAdd = perLevel,
            TargetRole = $"{(int)role}",
            TargetRace = "0",
        };

    /// <summary>
    /// Call this after the test's rows are in place, because MakeClientDT runs first. A costume of
    /// 0 means none.
    /// </summary>
    private void Calculate(int idCostume = 0, float multiplier = 1)
    {
        Tables.MakeClientDT();
        m_Stats.SetData(m_Hero, null, Account.core.inventory, null, idCostume, multiplier);
        m_Stats.CalculateStat(true);
    }
}
