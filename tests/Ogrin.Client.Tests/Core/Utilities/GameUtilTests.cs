/*
 * Checks the helpers that turn numbers and table rows into what the player sees: durations, skill
 * texts, ranks, prices, grades, name limits and sprite crops. Each test fills just the table rows
 * and interface texts it needs and compares the finished result. The cases sit mostly on both
 * sides of a bound, so they show where a rule changes over.
 */
using System.Numerics;
using Ogrin.Client.Core;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Tests.Data;
using Ogrin.Client.UI;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Maths;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Core.Utilities;

public sealed class GameUtilTests : TableTest
{
    /// <summary>
    /// 90061 seconds are 1 day, 1 hour and 61 seconds; the text shows the first two units, and the
    /// 61 left over is how long it stays true. A second unit of zero is dropped, and a negative
    /// duration shows as 0s but keeps its value in the term.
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
        // The order must follow the enum from COMMON_FORMAT_TIME_DDHH on, since each format is
        // stored by its offset. The part after @ shows that the argument 35 reaches the text.
        string[] formats = ["{0}d {1}h@{2}", "{0}h {1}m@{2}", "{0}m {1}s@{2}", "{0}d@{1}", "{0}h@{1}", "{0}m@{1}", "{0}s@{1}"];
        foreach (var (index, format) in formats.Index())
            Say(UITextEnum.COMMON_FORMAT_TIME_DDHH + index, format);

        Assert.Equal((text, validFor), (GameTime.GetFormattedTime(seconds, 35, out var term), term));
    }

    /// <summary>
    /// A stat is its base plus its step for each level above the first: 10 + 2 × 2.5 = 15 at level
    /// 3, and level 0 gives the plain 10. With trate, 10 + 58 × 2.5 = 155 is read as tenths of a
    /// percent, so 15.5%. Tokens that cannot be resolved stay in the text as written.
    /// </summary>
    [Theory]
    [InlineData("{s=1,real} {s=1,real}", 3, "<color=#0000FFFF>15</color> <color=#0000FFFF>15</color>")]
    [InlineData("{s=1,real}", 0, "<color=#0000FFFF>10</color>")]
    [InlineData("{s=0,rate}", 1, "<color=#00FF00FF>-15.5%</color>")]
    [InlineData("{s=0,rate,abs}", 1, "<color=#00FF00FF>15.5%</color>")]
    [InlineData("{s=1,trate}", 59, "<color=#00FF00FF>15.5%</color>")]
    [InlineData("{s=2,rate} {s=0,percent} {s=x,real} {obj} {s=0", 1, "{s=2,rate} {s=0,percent} {s=x,real} {obj} {s=0")]
    public void APassiveSkillsTokensBecomeItsValuesAtALevel(string desc, int level, string expected)
    {
        UseColors();
        var skill = new _Datatable.PassiveSkill { ID = 1, Stat_0_Base = -0.155f, Stat_1_Base = 10, Stat_1_Up = 2.5f };
        Tables.dtML[skill.TextKey("Desc")] = desc;
        Assert.Equal(expected, SkillTexts.GetPassiveSkillDesc(skill, level));
    }

    /// <summary>
    /// Level 4 still uses Desc, and level 5, equal to DescAfterSkillLv, uses DescAfter. There "34"
    /// names Param3 and Param4, giving 100 + 4 × 10 = 140. f is matched against FuncIndex, so f=9
    /// finds nothing and its token stays.
    /// </summary>
    [Fact]
    public void AnActiveSkillChangesItsDescriptionAtALevel()
    {
        UseColors();
        var skill = new _Datatable.ActiveSkill { ID = 7, Objective = 1, DamageType = 1, DescAfterSkillLv = 5 };
        Tables.dtActiveSkillFunctionByID[7] = [new() { FuncIndex = 2, TargetType = 1, Param3 = 100, Param4 = 10 }];
        Tables.dtML[skill.TextKey("Desc")] = "{obj}: {dmg} to {f=2,target}";
        Tables.dtML[skill.TextKey("DescAfter")] = "{f=2,p,34,real} {f=9,p,12,rate}";
        Say(UITextEnum.SKILL_OBJECTIVE_SELF, "Self");
        Say(UITextEnum.DAMAGE_TYPE_PHYSICAL_DAMAGE, "cuts");
        Say(UITextEnum.SKILL_TARGET_OBJ_SINGLE, "one");

        Assert.Equal("Self: <color=#FF0000FF>cuts</color> to one", SkillTexts.GetActiveSkillDesc(skill, 4));
        Assert.Equal("<color=#0000FFFF>140</color> {f=9,p,12,rate}", SkillTexts.GetActiveSkillDesc(skill, 5));
    }

    [Fact]
    public void RanksAndEvolutionsFallIntoTheirFramesAndStars()
    {
        // The ranks lie at the edges of frames: 2 is the last of frame 1, 3 starts frame 2 at
        // value 1, and 20 ends frame 5 at value 6.
        int[] ranks = [0, 2, 3, 9, 14, 20, 21];
        Assert.Equal([(1, 0), (1, 2), (2, 1), (3, 4), (4, 5), (5, 6), (6, 1)], ranks.Select(rank => (DisplayRules.GetRankFrame(rank), DisplayRules.GetRankValue(rank))));

        // Small stars run from 1 to 5 and then start again with one more large star, so 10 is five
        // small and one large, not two large.
        int[] evolutions = [0, 5, 6, 10, 11];
        Assert.Equal([(0, 0), (5, 0), (1, 1), (5, 1), (1, 2)], evolutions.Select(evo =>
        {
            DisplayRules.GetEvoStar(evo, out var small, out var large);
            return (small, large);
        }));
    }

    /// <summary>
    /// The minus sign is not counted as a digit; otherwise -123 would become -,123.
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
        // Grades count from 1 and begin at exactly their points, so 100 is already grade 2. 5 lies
        // below the first bound and still gets grade 1.
        Add(Tables.dtPvpGrade, new() { AccumPoint = 10 }, new() { AccumPoint = 100 }, new() { AccumPoint = 300 });
        Assert.Equal([1, 1, 2, 2, 3], new[] { 5, 99, 100, 299, 300 }.Select(PvpGrades.GetPvpGradeByPoint));

        // The answer is the first row of the group: place 3 has a row of its own but shares group
        // 2, so the row for 2 is returned. Places past the last row, such as 999, get the last
        // group.
        Add(Tables.dtPvpWeeklyReward, new() { Ranking = 1, RewardGroup = 1 }, new() { Ranking = 2, RewardGroup = 2 }, new() { Ranking = 3, RewardGroup = 2 });
        Assert.Equal([1, 2, 2], new[] { 1, 3, 999 }.Select(rank => PvpGrades.GetPvpWeeklyRewardByRank(rank).Ranking));
    }

    /// <summary>
    /// A Korean letter counts as two: two of them have width 4 and pass where abc with 3 is too
    /// short, and twelve make 24, which a guild name may have while 25 Latin letters are too many.
    /// </summary>
    [Theory]
    [InlineData("abc", TextLimitType.NickName, UITextEnum.POPUP_NICKNAME_LENGTH_LIMIT_BELOW)]
    [InlineData("가나", TextLimitType.NickName, null)]
    [InlineData("가나다라마바사아자", TextLimitType.NickName, UITextEnum.POPUP_NICKNAME_LENGTH_LIMIT_OVER)]
    [InlineData("가나다라마바사아자차카타", TextLimitType.GuildName, null)]
    [InlineData("abcdefghijklmnopqrstuvwxy", TextLimitType.GuildName, UITextEnum.POPUP_GUILDNAME_LENGTH_LIMIT_OVER)]
    public void ANameIsLimitedByItsWidth(string name, TextLimitType type, UITextEnum? refusal) => Assert.Equal(refusal, PlayerNames.NameRefusal(name, type));

    /// <summary>
    /// The sprite covers u 0.5 to 1 and v 0 to 0.5 of its texture. An image of 100 by 50 shows half
    /// its height, 0.25; Top keeps the upper half from v 0.25, while Left, which has no say on this
    /// axis, leaves it centred at 0.125. None shows the whole sprite, stretched.
    /// </summary>
    [Theory]
    [InlineData(100, 50, ImageFillOrigin.Top, 0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(100, 50, ImageFillOrigin.Left, 0.5f, 0.125f, 0.5f, 0.25f)]
    [InlineData(50, 100, ImageFillOrigin.Right, 0.75f, 0, 0.25f, 0.5f)]
    [InlineData(50, 100, ImageFillOrigin.Bottom, 0.625f, 0, 0.25f, 0.5f)]
    [InlineData(50, 100, ImageFillOrigin.None, 0.5f, 0, 0.5f, 0.5f)]
    public void ASpriteIsCroppedToTheShapeOfItsImage(float width, float height, ImageFillOrigin origin, float u, float v, float uvWidth, float uvHeight)
    {
        var image = GameObject.CreateRect("Face").AddComponent<RawImage>();
        image.RectTransform.SizeDelta = new Vector2(width, height);

        WidgetFills.SetSprite(image, new Sprite(new Texture(200, 200), new Rect(100, 0, 100, 100)), origin, 1);
        Assert.Equal(new Rect(u, v, uvWidth, uvHeight), image.UvRect);
    }

    /// <summary>
    /// Two equal bits change nothing, as with bits 0 and 2 of 5. In the last case bit 32 has to
    /// survive, which it would not in 32-bit arithmetic.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 2, 5)]
    [InlineData(1, 3, 0, 8)]
    [InlineData(0x1_0000_0002, 1, 30, 0x1_4000_0000)]
    public void BitsAreExchanged(long value, int first, int second, long expected) => Assert.Equal(expected, QF.Util.SwapBit(value, first, second));

    /// <summary>
    /// Each kind of value has its own colour, so the expected texts also show which kind a token
    /// was taken for.
    /// </summary>
    private static void UseColors() =>
        GlobalDataStore.Inst = new GlobalDataStore(new JsonMap { ["Physical"] = "#FF0000FF", ["Rate"] = "#00FF00FF", ["Real"] = "#0000FFFF" });
}
