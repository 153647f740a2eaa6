/*
 * Checks fixed rules that turn a number or a name into a text, a grade or a refusal. Each test is
 * a table of inputs placed at the edges of a rule, such as exact thresholds, negative values and
 * the shortest and longest names. Texts and grade rows are supplied by the test that needs them,
 * so expectations do not hang on real game data.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Tests.Data;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Model;

/// <summary>The model's rules in numbers and words: durations, prices, PvP grades and names.</summary>
public sealed class GameRuleTests : TableTest
{
    /// <summary>
    /// The last value is the rest in seconds that the text leaves out: 90061 is 1 day, 1 hour and
    /// 61 seconds, so the text holds for 61 more. A unit of zero is dropped, and negative time
    /// shows as 0s but keeps its value in the rest.
    /// </summary>
    [Theory]
    [InlineData(86400, "1d@35", 0)]
    [InlineData(90061, "1d 1h@35", 61)]
    [InlineData(3600, "1h@35", 0)]
    [InlineData(3661, "1h 1m@35", 1)]
    [InlineData(120, "2m@35", 0)]
    [InlineData(61, "1m 1s@35", 0)]
    [InlineData(59, "59s@35", 0)]
    [InlineData(-5, "0s@35", -5)]
    public void ADurationShowsItsTwoLargestUnits(int seconds, string text, float validFor)
    {
        string[] formats = ["{0}d {1}h@{2}", "{0}h {1}m@{2}", "{0}m {1}s@{2}", "{0}d@{1}", "{0}h@{1}", "{0}m@{1}", "{0}s@{1}"];
        // The formats are stored at consecutive enum values from DDHH on, so their order in the
        // array must match the enum.
        foreach (var (index, format) in formats.Index())
            Say(UITextEnum.COMMON_FORMAT_TIME_DDHH + index, format);

        Assert.Equal((text, validFor), (GameTime.GetFormattedTime(seconds, 35, out var term), term));
    }

    /// <summary>
    /// A minus sign must not count as a digit, or "-123" would gain a comma after its sign.
    /// </summary>
    [Theory]
    [InlineData("123", "123")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("-123456", "-123,456")]
    [InlineData("-123", "-123")]
    public void PricesGroupTheirDigitsOnly(string digits, string marked) => Assert.Equal(marked, GameFormulas.ConvertToPriceMark(digits));

    [Fact]
    public void PointsAndPlacesFindTheirGradeAndRewardGroup()
    {
        Add(Tables.dtPvpGrade, new() { AccumPoint = 10 }, new() { AccumPoint = 100 }, new() { AccumPoint = 300 });
        // A grade starts exactly at its threshold, and points below the first threshold still give
        // grade 1.
        Assert.Equal([1, 1, 2, 2, 3], new[] { 5, 99, 100, 299, 300 }.Select(PvpGrades.GetPvpGradeByPoint));

        Add(Tables.dtPvpWeeklyReward, new() { Ranking = 1, RewardGroup = 1 }, new() { Ranking = 2, RewardGroup = 2 }, new() { Ranking = 3, RewardGroup = 2 });
        // Place 3 returns the first row of its reward group, Ranking 2, and a place beyond the
        // table falls into the last group.
        Assert.Equal([1, 2, 2], new[] { 1, 3, 999 }.Select(rank => PvpGrades.GetPvpWeeklyRewardByRank(rank).Ranking));
    }

    /// <summary>
    /// Korean syllables are wider than Latin letters: two of them pass where three letters are too
    /// short. At two units each, twelve syllables make 24 and fit a guild name, while 25 letters do
    /// not. Null means the name is accepted.
    /// </summary>
    [Theory]
    [InlineData("abc", TextLimitType.NickName, UITextEnum.POPUP_NICKNAME_LENGTH_LIMIT_BELOW)]
    [InlineData("가나", TextLimitType.NickName, null)]
    [InlineData("가나다라마바사아자", TextLimitType.NickName, UITextEnum.POPUP_NICKNAME_LENGTH_LIMIT_OVER)]
    [InlineData("가나다라마바사아자차카타", TextLimitType.GuildName, null)]
    [InlineData("abcdefghijklmnopqrstuvwxy", TextLimitType.GuildName, UITextEnum.POPUP_GUILDNAME_LENGTH_LIMIT_OVER)]
    public void ANameIsLimitedByItsWidth(string name, TextLimitType type, UITextEnum? refusal) => Assert.Equal(refusal, PlayerNames.NameRefusal(name, type));
}
