/*
 * Pins how stat numbers, rates and inscription gains become display text. Numeric cases call the
 * static formatters on Datatable directly, while named lines first register a label through Say,
 * and rule cases put rows or settings into the shared tables that the base class empties around
 * each test. Expected strings are exact, so a change of rounding, sign or trailing zeros shows up
 * here.
 */
using Ogrin.Client.Data;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Data;

public sealed class StatTextTests : TableTest
{
    /// <summary>
    /// The first text truncates toward zero and the second rounds the magnitude: 99.9 in tenths of
    /// a percent is 9.99, giving "+9.9%" and "10%". Independent stat 3 turns -50 into a gain of 5%.
    /// </summary>
    [Theory]
    [InlineData(STAT_TYPE.CHILD_STAT, 2, 1234.9, "1,234", "1,235")]
    [InlineData(STAT_TYPE.CHILD_STAT, 1, -300.5, "-300", "301")]
    [InlineData(STAT_TYPE.CHILD_STAT, 1, -0.7, "0", "1")]
    [InlineData(STAT_TYPE.CHILD_STAT, 4, 155, "15.5%", "15.5%")]
    [InlineData(STAT_TYPE.INDEPENDENT_STAT, 3, -50, "+5%", "5%")]
    [InlineData(STAT_TYPE.INDEPENDENT_STAT, 7, 30, "3%", "3%")]
    [InlineData(STAT_TYPE.INDEPENDENT_STAT, 1, 99.9, "+9.9%", "10%")]
    public void A_stat_value_is_cut_and_its_size_is_rounded(STAT_TYPE type, int id, double value, string text, string size)
    {
        Assert.Equal(text, Datatable.GetStatValueString(type, id, true, value, out _));
        Assert.Equal(size, Datatable.GetStatValueString2(type, id, value));
    }

    [Fact]
    public void A_stat_line_needs_a_name_and_tells_the_number_it_shows()
    {
        Say(UITextEnum.CHILD_STAT_PHYSICAL_CRITICAL_CHANCE, "Crit");

        Assert.Equal("Crit +15.5%", Datatable.GetStatString(STAT_TYPE.CHILD_STAT, 4, 155, out double shown, false, "{0} +{1}"));
        // 155 is scaled by a float tenth, whose widening error stays in the number handed out
        // although the text hides it.
        Assert.Equal(15.500000231, shown, 9);
        Assert.Equal("Crit +155%", Datatable.GetStatString(STAT_TYPE.CHILD_STAT, 4, 155, out _, true, "{0} +{1}"));
        // Child stat 1 has had no label registered, so the result is null instead of a nameless
        // line.
        Assert.Null(Datatable.GetStatString(STAT_TYPE.CHILD_STAT, 1, 5, "{0} +{1}"));
        Assert.Null(Datatable.GetStatString(STAT_TYPE.ETC_STAT, 1, 5, "{0} +{1}"));
    }

    /// <summary>
    /// TRATE divides by 10 and RATE multiplies by 100. 3.25 gives 3.3 because halves go away from
    /// zero, and -0.01 loses its minus sign.
    /// </summary>
    [Theory]
    [InlineData(STAT_DISPLAY.TRATE, 155, "15.5")]
    [InlineData(STAT_DISPLAY.RATE, 0.155, "15.5")]
    [InlineData(STAT_DISPLAY.REAL, 3.25, "3.3")]
    [InlineData(STAT_DISPLAY.REAL, -0.01, "0")]
    public void Display_modes_scale_to_one_decimal(STAT_DISPLAY mode, double value, string expected) =>
        Assert.Equal(expected, Datatable.GetDisplayString(mode, value));

    [Theory]
    [InlineData(0.3f, "30%", "30%")]
    [InlineData(0.0123456f, "1.23456%", "1.235%")]
    [InlineData(0f, "0%", "0%")]
    public void Enchant_rates_show_no_rounding_noise(float rate, string success, string bonus)
    {
        // 0.3f widens to about 0.300000012, which must still read 30%.
        var rule = new _Datatable.CoreEnchant { SuccessRate = rate, BonusRate = rate };

        Assert.Equal((success, bonus), (Tables.GetCoreEnchantSuccessRateStr(rule), Tables.GetCoreEnchantBonusRateStr(rule)));
    }

    [Fact]
    public void An_inscription_shows_its_gain_over_the_level_below()
    {
        Say(UITextEnum.PARENT_STAT_STR, "Strength");
        Tables.settingData.InscriptionEnchantPower = 0.5f;
        var row = new _Datatable.InscriptionData { StatType = 1, StatID = 1, StatVal = 10 };

        // Both totals fit 10 × (first argument + 0.5 × 3), that is 25 and 35. At 1 the whole 25
        // counts as gain.
        Assert.Equal("Strength +25\n<color=#00ff8aff>(+25)</color>", row.GetMainStatLevelUpIncreaseString(1, 3));
        Assert.Equal("Strength +35\n<color=#00ff8aff>(+10)</color>", row.GetMainStatLevelUpIncreaseString(2, 3));
    }

    [Fact]
    public void A_character_s_own_weight_overrides_its_role_s()
    {
        // The first of two equal role rows wins, so 9 is not used; a stat without a row weighs 0.
        Add(
            Tables.dtCPWeightRate,
            new() { Role = 1, StatType = 2, Stat = 2, WeightRate = 1.5f },
            new() { Role = 1, StatType = 2, Stat = 2, WeightRate = 9 },
            new() { CharID = 101, StatType = 2, Stat = 2, WeightRate = 2 });

        Assert.Equal(
            (2f, 1.5f, 0f),
            (Tables.GetCpWeightRate(1, 101, 2, 2), Tables.GetCpWeightRate(1, 102, 2, 2), Tables.GetCpWeightRate(1, 101, 2, 3)));
    }
}
