/*
 * Checks the arithmetic of prices, levels, crafting, guild stock and enemy strength against small
 * tables made by hand. Tests that need tables fill the shared _tables field with a few rows and
 * pass it to the rule; the others build just the record that the rule reads. Much of it pins how a
 * result is cut to a whole number and what comes out when a row, a price or a step is missing, so
 * a change of number type or of the order of operations can fail a test.
 */
using Ogrin.Shared.Rules;
using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Shared.Tests.Rules;

public sealed class PriceAndGrowthTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so rows added by one case are not seen by another.
    /// </summary>
    private readonly _Datatable _tables = new();

    /// <summary>
    /// The saving, not the price, is cut to a whole number: 10% of 1005 is 100.5, cut to 100, which
    /// leaves 905. A negative reduction changes nothing, and one above 1 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(1005, 0.1f, 905)]
    [InlineData(10, 0.7f, 3)] // In double precision the saving would be cut to 6.
    [InlineData(100, -0.5f, 100)]
    [InlineData(100, 1.2f, 0)]
    public void A_discount_is_cut_in_single_precision_and_stops_at_free(int price, float reduction, int expected) =>
        Assert.Equal(expected, Prices.Discounted(price, reduction));

    /// <summary>
    /// Within a band the price runs in a straight line: 550 is 450 of 900 into the second band, so
    /// 50 + 250 / 2 = 175. Fractions are cut, so 101 still costs 50. An amount of 0 gives
    /// int.MaxValue and not a free price.
    /// </summary>
    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(100, 50)]
    [InlineData(101, 50)]
    [InlineData(550, 175)]
    [InlineData(500_001_000, 50_300)]
    public void Missing_resources_are_priced_within_their_band(int amount, int expected)
    {
        _tables.dtBaseResourceCost[1] = new() { BeginResource = 0, EndResource = 100, BeginCash = 0, EndCash = 50 };
        _tables.dtBaseResourceCost[2] = new() { BeginResource = 100, EndResource = 1000, BeginCash = 50, EndCash = 300 };
        _tables.dtBaseResourceCost[3] = new() { BeginResource = 1000, EndResource = 1_000_001_000, BeginCash = 300, EndCash = 100_300 };

        Assert.Equal(expected, Prices.OfResource(_tables, amount));
    }

    [Fact]
    public void A_total_with_an_unaffordable_part_does_not_wrap() => Assert.Equal(int.MaxValue, Prices.Sum(Prices.Unaffordable, 50));

    /// <summary>
    /// Progress is the share of the way from the given level to the next: (150 - 100) / (300 - 100)
    /// = 0.25. It is not clamped, so experience that does not match the level gives 2 or -0.5. The
    /// last level gives 1, and a level without a row gives 0. StepAt looks at the experience alone.
    /// </summary>
    [Theory]
    [InlineData(150, 2, 0.25f, 2)]
    [InlineData(500, 2, 2f, 3)]
    [InlineData(0, 2, -0.5f, 1)]
    [InlineData(300, 3, 1f, 3)]
    [InlineData(99, 0, 0f, 1)]
    [InlineData(100, 4, 0f, 2)]
    public void A_ladder_tells_the_progress_and_the_step_reached(int exp, int level, float progress, int reached)
    {
        _tables.dtHeroExp = new() { [1] = new() { AccumExp = 0 }, [2] = new() { AccumExp = 100 }, [3] = new() { AccumExp = 300 } };
        Ladder ladder = Ladder.Heroes(_tables);

        Assert.Equal((progress, reached), (ladder.Progress(exp, level), ladder.StepAt(exp)));
    }

    /// <summary>
    /// Each evolution step, counted from zero, is worth 20 levels and each limit break 10: 3 * 20 +
    /// 10 = 70. For the last row the sum is 140, cut to 100.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 60)]
    [InlineData(2, 1, 70)]
    [InlineData(5, 2, 100)]
    public void A_hero_s_level_cap_grows_up_to_the_absolute_one(int evo, int limitBreak, int expected) => Assert.Equal(
        expected, HeroRules.MaxLevel(new() { HeroMaxLevel = 100, HeroMaxLevelPerEvo = 20, HeroMaxLevelPerLimitBreak = 10 }, evo, limitBreak));

    [Fact]
    public void A_skill_level_needs_a_price_and_a_row_for_its_slot()
    {
        // The slot picks the numbered cost columns and the row in dtSkillInitLevel. Slot 2 has an
        // item but no amount, so the result keeps the item and leaves the rest at zero, although a
        // row for the slot exists. The last value is the 7 asked for where RefRank is 1, and 1 for
        // slot 5, where it is unset.
        _tables.dtSkillHeroCost[7] =
            new() { CostItemID_1 = 13, CostItemVal_1 = 70, CostItemID_2 = 13, CostItemID_5 = 11, CostItemVal_5 = 9 };
        _tables.dtSkillInitLevel[1] = new() { AcquireEvo = 2, RefRank = 1 };
        _tables.dtSkillInitLevel[2] = new() { AcquireEvo = 3 };
        _tables.dtSkillInitLevel[5] = new() { AcquireEvo = 4 };

        Assert.Equal(new(13, 70, 2, 7), HeroRules.SkillCost(_tables, 7, 1));
        Assert.Equal(new(11, 9, 4, 1), HeroRules.SkillCost(_tables, 7, 5));
        Assert.Equal(new(13, 0, 0, 0), HeroRules.SkillCost(_tables, 7, 2));
        Assert.Equal(default, HeroRules.SkillCost(_tables, 8, 1));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(4, 2, null)]
    public void The_first_enchant_rule_that_covers_both_cores_applies(int enchant, int materialEvo, int? expected)
    {
        // Row 9 is added before row 1, so first means first in the table's order and not the
        // lowest key. At enchant 3 both rules fit and this one wins; at 4 it no longer reaches and
        // the second applies.
        _tables.dtCoreEnchant[9] =
            new() { Key = 1, BaseEvo = 2, BaseEnchantEnd = 3, BaseRankEnd = 5, MaterialEvo = 1, MaterialRankEnd = 5 };
        _tables.dtCoreEnchant[1] =
            new() { Key = 2, BaseEvo = 2, BaseEnchantEnd = 5, BaseRankEnd = 5, MaterialEvo = 1, MaterialRankEnd = 5 };

        Assert.Equal(expected, CoreRules.FindEnchant(_tables, new(2, enchant, 5), new(materialEvo, 0, 1))?.Key);
    }

    [Fact]
    public void Stat_formulas_give_their_single_precision_values()
    {
        var settings = new SettingData
        {
            CoreStatFactorAsRank = 0.1f,
            InscriptionEnchantPower = 0.25f,
            InscriptionEnchantBonusPower = 0.5f,
            InscriptionEnchantMaxPerLv = 5,
        };
        var option = new CoreStat { BeginVal = 10, StatLvVal = 2, StatLvAddVal = 0.5f, RankVal = 4 };

        Assert.Equal(10f, CoreRules.OptionValue(settings, option, 1, 0));
        // The factor 1.2 is 1 + 2 * 0.1, two ranks at CoreStatFactorAsRank, and applies to the
        // whole sum.
        Assert.Equal(24 * 1.2f, CoreRules.OptionValue(settings, option, 3, 2));
        Assert.Equal(35f, CraftRules.InscriptionMainStat(settings, new() { StatVal = 10 }, 2, 6));
        // The value rises at each full five enchants, not between them: 4 gives 10, 5 and 9 give
        // 20, and 10 gives 30.
        Assert.Equal([10f, 20f, 20f, 30f], new[] { 4, 5, 9, 10 }.Select(enchant => CraftRules.InscriptionSubStat(settings, 20, enchant)));
    }

    [Fact]
    public void A_crafting_chain_goes_down_while_something_is_missing_and_shares_its_sub_material()
    {
        _tables.dtItemBase[1] = new() { ID = 1, MaterialID = 2, MaterialNum = 3, GoldForCraft = 10, MaterialSubID = 9, MaterialSubNum = 2 };
        _tables.dtItemBase[2] = new() { ID = 2, MaterialID = 3, MaterialNum = 2, GoldForCraft = 5, MaterialSubID = 9, MaterialSubNum = 1 };
        _tables.dtItemBase[3] = new() { ID = 3 };
        Dictionary<int, int> held = new() { [3] = 4, [9] = 4 };

        // Item 1 needs three of item 2, and none are held, so the chain goes on to make them. That
        // takes six of item 3 with four held. It also takes three of item 9, but the first step
        // uses two of the four, so this fails too. Gold adds up along the chain: 10 + 3 * 5 = 25.
        Assert.Equal([new(false, true, 1, 1, 10), new(false, false, 2, 3, 25)], Chain());
        held[2] = 3;
        Assert.Equal([new(true, true, 1, 1, 10)], Chain());

        List<CraftMaterialItemData> Chain() => CraftRules.Chain(_tables, _tables.dtItemBase[1], held.GetValueOrDefault);
    }

    [Fact]
    public void A_mix_is_limited_by_its_scarcest_material()
    {
        var recipe = new CraftMix { CostItemID_0 = 10, CostItemVal_0 = 3, CostItemID_5 = 5, CostItemVal_5 = 2, CostItemVal_1 = 99 };

        // The holder has as many of each item as its id, so 10 / 3 allows three and 5 / 2 allows
        // two. The amount without an item id is ignored. A recipe with no materials gives 0, not
        // an unlimited count.
        Assert.Equal(2, CraftRules.MaxMakeCount(recipe, id => id));
        Assert.Equal(0, CraftRules.MaxMakeCount(new(), id => 100));
    }

    /// <summary>
    /// As a double, 0.7f lies just below 0.7, and ten times it would be cut to 6. Exact decimals
    /// give 7, and 2 + 7 = 9. A real fraction is still cut: 2.5 adds 2.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 10, 9)]
    [InlineData(0.5f, 5, 4)]
    public void Guild_stock_grows_in_exact_decimals(float perLevel, int level, int expected) =>
        Assert.Equal(expected, BaseRules.GuildShopStock(new() { Num = 2, NumAddPerGuildLv = perLevel }, level));

    /// <summary>
    /// The price column is grade - 1 + taken, so grade 3 after two battles reads column 4. Grade 0
    /// falls outside and gets the price of column 5. A count at the limit or below zero has no
    /// price.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(3, 2, 50)]
    [InlineData(4, 2, 60)]
    [InlineData(0, 0, 60)]
    [InlineData(1, 3, null)]
    [InlineData(1, -1, null)]
    public void One_more_battle_is_priced_by_grade_and_count(int grade, int taken, int? expected) => Assert.Equal(
        expected,
        ExplorationRules.OneMoreCash(
            new() { OneMoreLimit = 3 }, new() { OneMoreCash_0 = 10, OneMoreCash_4 = 50, OneMoreCash_5 = 60 }, grade, taken));

    /// <summary>
    /// Hard gives level 3 - 5 and rank 2 - 2, both raised to 1, while the rank of the normal row,
    /// with nothing set, stays 0.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 2, 0)]
    [InlineData(1, 1, 5, 1)]
    [InlineData(2, 0, 0, 0)]
    public void An_enemy_is_adjusted_by_difficulty(int difficulty, int level, int evo, int rank)
    {
        var monster = new MonsterData { LevelNormal = 10, EvoNormal = 2, LevelHard = 3, EvoHard = 4, RankHard = 2 };
        var enemy = new StageEnemiesInfo { AdjustLevelNormal = 2, AdjustLevelHard = -5, AdjustEvoHard = 1, AdjustRankHard = -2 };

        Assert.Equal(new(level, evo, rank), StageRules.Strength(enemy, monster, difficulty));
    }
}
