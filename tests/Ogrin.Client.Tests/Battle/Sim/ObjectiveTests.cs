/*
 * Checks whom a fighter picks as its target, by HP, distance, role and threat, and how provoking
 * and exile change that choice. Fighters are spawned at x positions, wounded or made to act, and
 * then asked through FindSkillObjective or FindObjectiveByAggro. Threat here grows by the damage
 * dealt, so the expected values can be added up from the hits.
 */
using Ogrin.Client.Battle;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Battle;

public sealed class ObjectiveTests : FighterTest
{
    /// <summary>The caster, unhurt at 0, has allies at 2 (500 of 1000) and 4 (900 of 3000), and enemies at 6 (a tank), 8 and 10.</summary>
    [Theory]
    [InlineData(SKILL_OBJECTIVE.SELF, 0)]
    [InlineData(SKILL_OBJECTIVE.ALLY_MAXLOSSHP, 4)]
    [InlineData(SKILL_OBJECTIVE.ALLY_MINLOSSHP, 0)]
    [InlineData(SKILL_OBJECTIVE.ALLY_CLOSEST, 2)]
    [InlineData(SKILL_OBJECTIVE.ALLY_FARTHEST, 4)]
    [InlineData(SKILL_OBJECTIVE.ALLY_SMARTHEAL, 2)]
    [InlineData(SKILL_OBJECTIVE.ALLY_MAXAGGRO, 4)]
    [InlineData(SKILL_OBJECTIVE.ENEMY_MAXAGGRO, 6)]
    [InlineData(SKILL_OBJECTIVE.ENEMY_MINHP, 10)]
    [InlineData(SKILL_OBJECTIVE.ENEMY_MAXHP, 6)]
    [InlineData(SKILL_OBJECTIVE.ENEMY_FARTHEST, 10)]
    [InlineData(SKILL_OBJECTIVE.ENEMY_SMARTDAMAGE, 8)]
    [InlineData(SKILL_OBJECTIVE.ENEMY_SMARTPROVOKED, 8)]
    public void Each_kind_picks_its_fighter(SKILL_OBJECTIVE kind, float x)
    {
        // The allies' losses are 0, 500 and 2100, so MAXLOSSHP gives 4 and MINLOSSHP the caster
        // itself, which ALLY_CLOSEST leaves out. SMARTHEAL expects the ally with 500 HP left,
        // although the one at 4 has lost more and has the lower rate.
        CharacterBase caster = Spawn(Mine, 0);
        Spawn(Mine, 2).SetCurHP(500);
        Spawn(Mine, 4, stats: [Child(CHILD_STAT.MAX_HP, 2000)]).SetCurHP(900);
        Spawn(Enemy, 10).SetCurHP(100);
        Spawn(Enemy, 6, role: ROLE.TANK);
        CharacterBase hunter = Spawn(Enemy, 8);
        hunter.SetCurHP(700);
        // Gives the hunter a target of its own before the caster searches; the allies' HP must be
        // set by then, as this choice reads it.
        hunter.FindSkillObjective(SKILL_OBJECTIVE.ENEMY_MINHP);

        caster.FindSkillObjective(kind);
        Assert.Equal(x, caster.skillObjective!.Transform.Position.X);
    }

    /// <summary>
    /// The tank holds 300 before any blow, and ranks count from 0, so the archer is at 1. Hits of
    /// 200 bring the archer to 200, 400 and 600: the second passes the tank, the third only extends
    /// the lead and must not count again.
    /// </summary>
    [Fact]
    public void A_tank_starts_as_the_greatest_threat_and_overtaking_it_is_counted_once()
    {
        Add(Tables.dtBonusAggro, new BonusAggro { Aggro = 1, Param = 1.5f });
        CharacterBase tank = Spawn(Mine, 0, role: ROLE.TANK);
        CharacterBase enemy = Spawn(Enemy, 5);
        CharacterBase archer = Spawn(Mine, 1, [Skill(Does(SKILL_FUNCTION.DAMAGE, 2))]);
        Assert.Equal((300, 1), (enemy.GetAggroValue(tank), enemy.GetAggroRank(archer)));

        CharacterBase?[] tops = [.. Enumerable.Range(0, 3).Select(_ => HitAndLook())];
        Assert.Equal([tank, archer, archer], tops);
        Assert.Equal(1, Battle.Stat(archer, GameStatType.Aggro1Count));

        CharacterBase? HitAndLook()
        {
            Use(archer, 0, enemy);
            return enemy.FindObjectiveByAggro(isCheckProvoked: true);
        }
    }

    /// <summary>
    /// The provoker takes the archer's first 100 and is also credited with the second strike, hence
    /// 200 against 0. The archer at 4 is nearer to the enemy at 5, yet ENEMY_CLOSEST has to yield
    /// to the provocation.
    /// </summary>
    [Fact]
    public void A_provoker_takes_over_the_top_threat_and_all_that_follows()
    {
        CharacterBase archer = Spawn(Mine, 4, [Strike()]);
        CharacterBase tank = Spawn(Mine, 0, [Skill(Gives(State(ABNORMAL_STATE.PROVOKED), isBuff: false))]);
        CharacterBase enemy = Spawn(Enemy, 5);
        Use(archer, 0, enemy);
        Use(tank, 0, enemy);
        Use(archer, 0, enemy);

        enemy.FindSkillObjective(SKILL_OBJECTIVE.ENEMY_CLOSEST);
        Assert.Equal((tank, 200, 0), (enemy.skillObjective, enemy.GetAggroValue(tank), enemy.GetAggroValue(archer)));
    }

    [Fact]
    public void The_exiled_are_beyond_objectives_hits_and_buffs()
    {
        CharacterBase caster = Spawn(Mine, 0, [Skill(Gives(State(ABNORMAL_STATE.EXILED, 1), isBuff: false)), Strike(), Skill(Gives(Might()))]);
        CharacterBase enemy = Spawn(Enemy, 5);
        // The exile is skill 0 and must land first, so that the strike and the buff after it meet
        // an exiled enemy and change nothing.
        for (int skill = 0; skill < 3; skill++)
            Use(caster, skill, enemy);

        Assert.Equal((null, 1000, 100), (caster.FindObjectiveByAggro(isCheckProvoked: true), enemy.CurHP, AttackOf(enemy)));
        Play(1.1f);
        Assert.Equal(enemy, caster.FindObjectiveByAggro(isCheckProvoked: true));
    }
}
