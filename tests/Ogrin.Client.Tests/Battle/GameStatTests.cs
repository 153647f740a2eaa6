/*
 * Checks which counter a skill adds to, and how the damage rate is worked out from the total and
 * the length of the battle.
 */
using Ogrin.Client.Battle;

namespace Ogrin.Client.Tests.Battle;

public sealed class GameStatTests
{
    /// <summary>
    /// The index counts on from the family's first counter, and 9 still falls to the automatic
    /// skills. An index of -1 or 10 counts nowhere, which the null stands for.
    /// </summary>
    [Theory]
    [InlineData(GameStatType.NormalSkillCount, 0, GameStatType.NormalSkillCount)]
    [InlineData(GameStatType.NormalSkillCount, 1, GameStatType.FatalSkillCount)]
    [InlineData(GameStatType.NormalSkillCount, 9, GameStatType.AutoSkillCount)]
    [InlineData(GameStatType.NormalSkillDamage, 1, GameStatType.FatalSkillDamage)]
    [InlineData(GameStatType.NormalSkillDamage, 3, GameStatType.AutoSkillDamage)]
    [InlineData(GameStatType.NormalSkillHeal, 2, GameStatType.TouchSkillHeal)]
    [InlineData(GameStatType.NormalSkillHeal, 10, null)]
    [InlineData(GameStatType.NormalSkillHeal, -1, null)]
    public void A_skill_is_counted_by_its_kind(GameStatType family, int skillIndex, GameStatType? counter)
    {
        var battle = new PreGameHandler { enemyStatDatas = [new(), new(), new()] };

        // A negative position means an enemy, counted from 1: -3 lands in enemyStatDatas[2].
        battle.UpdateGameStat(-3, family, skillIndex, 5);

        // Looks through all counters, so a 5 added to a wrong one fails too.
        Assert.Equal(counter is { } only ? [only] : [], Enum.GetValues<GameStatType>().Where(type => battle.enemyStatDatas[2].GetStat(type) == 5));
    }

    /// <summary>
    /// 1,000,000 over 50 seconds is 20,000; zero seconds give 0, and a huge rate stops at
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 50, 20_000)]
    [InlineData(1_000_000, 0, 0)]
    [InlineData(long.MaxValue, 1, int.MaxValue)]
    public void Damage_per_second_is_derived_at_the_end(long damage, float seconds, long expected)
    {
        var stats = new GameStatData();
        stats.gameStats[(int)GameStatType.Damage] = damage;

        stats.CalcRates(seconds);

        Assert.Equal(expected, stats.GetStat(GameStatType.DPS));
    }
}
