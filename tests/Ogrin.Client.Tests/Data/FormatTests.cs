/*
 * Checks the display helpers against rows and texts that each test writes into the tables itself.
 * Skill descriptions are templates whose tokens are replaced by values worked out from the skill's
 * row and level, in colours taken from the global data store, so UseColors has to run before a
 * description is asked for. Rank and evolution rules are plain arithmetic and need no tables.
 */
using Ogrin.Client.Core;
using Ogrin.Client.Data;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Data;

/// <summary>How values are put into words and pictures: skills' descriptions, and the frames and stars of ranks and evolutions.</summary>
public sealed class FormatTests : TableTest
{
    /// <summary>
    /// A stat is its base plus its step for each level above 1: 10 + 2.5 * 2 = 15 at level 3. Level
    /// 0 counts as 1. The rate form multiplies by 100, while trate divides by 10, so 155 at level
    /// 59 reads 15.5%. Tokens that cannot be resolved stay as written.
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

    [Fact]
    public void AnActiveSkillChangesItsDescriptionAtALevel()
    {
        UseColors();
        // Level 5 is the first to use DescAfter. There the digits 34 pick Param3 and Param4: 100 +
        // 10 * 4 = 140. No function has index 9, so that token stays.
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
        // Values restart at 1 in each frame after the first, and the frames grow longer: rank 14
        // is the fifth of frame 4, which begins at 10.
        int[] ranks = [0, 2, 3, 9, 14, 20, 21];
        Assert.Equal([(1, 0), (1, 2), (2, 1), (3, 4), (4, 5), (5, 6), (6, 1)], ranks.Select(rank => (DisplayRules.GetRankFrame(rank), DisplayRules.GetRankValue(rank))));

        // Five small stars are the limit; the sixth evolution turns them into one large star and
        // starts again at one small.
        int[] evolutions = [0, 5, 6, 10, 11];
        Assert.Equal([(0, 0), (5, 0), (1, 1), (5, 1), (1, 2)], evolutions.Select(evo =>
        {
            DisplayRules.GetEvoStar(evo, out var small, out var large);
            return (small, large);
        }));
    }

    private static void UseColors() =>
        GlobalDataStore.Inst = new GlobalDataStore(new JsonMap { ["Physical"] = "#FF0000FF", ["Rate"] = "#00FF00FF", ["Real"] = "#0000FFFF" });
}
