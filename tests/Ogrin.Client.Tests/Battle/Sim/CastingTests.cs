/*
 * Checks when fighters cast, in what order, and what stops or sets off a skill. Cooling skills are
 * cast by the fighters themselves while Play runs the frames; touch and fatal skills wait until a
 * test asks for them, and Use resolves a skill without its clip. Expected moments follow from the
 * shared clip, which hits at 0.4 s and ends at 0.8 s. The order of casts is read from the event
 * lines, where the number is the skill's slot.
 */
using Ogrin.Client.Battle;
using Ogrin.Engine.Timing;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Battle;

public sealed class CastingTests : FighterTest
{
    [Fact]
    public void A_fighter_walks_into_range_and_lands_as_many_hits_as_its_row_says()
    {
        // The gap between the bodies is 6 - 1 = 5, so at a speed of 4 the walk into range takes
        // about 1 s. The first hit follows near 1.4 s and the next, after the cool-down of 2 s,
        // near 3.4 s. Count is 1, so the clip's second hit event does no damage.
        CharacterBase hero = Spawn(Mine, 0, [Cooling(2, skill => skill.Range = 1)]);
        CharacterBase enemy = Spawn(Enemy, 6, stats: [Child(CHILD_STAT.MAX_HP, 1000)]);
        Play(0.5f);
        Assert.Equal(AnimState.Run, hero.curAnimState);

        Play(2);
        Assert.Equal((1900, AnimState.Idle), (enemy.CurHP, hero.curAnimState));
        Assert.InRange(hero.GetDistanceExcludeRadius(enemy), 0.8f, 1.1f);
        Play(2);
        Assert.Equal(1800, enemy.CurHP);
    }

    [Fact]
    public void Ready_skills_go_by_priority_then_by_the_longer_cool_down_and_a_reserved_touch_skill_waits_its_turn()
    {
        CharacterBase hero = Spawn(Mine, 0, [
            Cooling(20, skill => skill.Priority = 9), null, Strike(), Cooling(8, skill => skill.Priority = 2),
            Cooling(12, skill => skill.Priority = 2), Cooling(8, skill => skill.Priority = 1),
        ]);
        Spawn(Enemy, 5);
        Play(0.1f);
        hero.ReserveTouchSkill();
        // Five clips of 0.8 s fit into this time, and the shortest cool-down is 8 s, so no skill
        // comes round twice.
        Play(5);
        Assert.Equal(["cast 5", "cast 2", "cast 4", "cast 3", "cast 0"], Events("cast"));
    }

    [Fact]
    public void A_seal_cuts_a_skill_short_and_leaves_only_the_normal_attack()
    {
        CharacterBase hero = Spawn(Mine, 0, [Cooling(20, skill => skill.Priority = 9), null, Strike(), Cooling(1)]);
        CharacterBase enemy = Spawn(Enemy, 5, [Skill(Gives(State(ABNORMAL_STATE.UNABLE_SKILL), isBuff: false))]);
        // The cast of slot 3 is under way, but its hit at 0.4 s has not come, so the seal must
        // take that hit away.
        Play(0.2f);
        Use(enemy, 0, hero);
        hero.UseUserSkill(SKILL_TYPE.TOUCH_SKILL, isUserAction: true);
        Play(4);
        Assert.Equal(["cast 3", "cast 0"], Events("cast"));
        // The 100 lost come from the normal attack in slot 0, whose cool-down of 20 s allows a
        // single cast in this time.
        Assert.Equal((900, "touch cancelled"), (enemy.CurHP, Assert.Single(Events("touch"))));
    }

    [Fact]
    public void An_order_that_displaces_a_pending_cast_loses_no_skill()
    {
        CharacterBase hero = Spawn(Mine, 0, [Cooling(3), null, Strike(), Cooling(3)]);
        Spawn(Enemy, 5, stats: [Child(CHILD_STAT.MAX_HP, 9000)]);
        Play(0.9f);
        hero.StartSkill(0, 0);
        hero.UseUserSkill(SKILL_TYPE.TOUCH_SKILL, isUserAction: true);
        Play(8);
        // Leaves out the first two casts: both skills must come round again after the disturbance.
        Assert.Contains("cast 3", Events("cast")[2..]);
        Assert.Contains("cast 0", Events("cast")[2..]);
    }

    [Fact]
    public void A_fatal_skill_runs_at_its_own_pace_while_the_battle_stands_still()
    {
        CharacterBase hero = Spawn(Mine, 0, [null, Strike(skill => skill.UseType = (int)SKILL_USE.FATAL)]);
        CharacterBase enemy = Spawn(Enemy, 5);
        hero.SetMyElite();
        hero.UseUserSkill(SKILL_TYPE.FATAL_SKILL, isUserAction: true);
        // The stops lie on either side of the hit at 0.4 s. It lands at its usual time although
        // the battle's clock runs at a thousandth.
        Play(0.25f);
        Assert.Equal((0.001f, 1000), (Time.Scale, enemy.CurHP));
        Play(0.2f);
        Assert.Equal((1, 900), (Time.Scale, enemy.CurHP));
        Play(0.3f);
        Assert.Equal(["close-up starts", "close-up ends"], Events("close-up"));
    }

    [Fact]
    public void An_enemys_fatal_skill_is_warned_of_until_it_hits()
    {
        CharacterBase enemy = Spawn(Enemy, 5, [null, Strike(skill => skill.UseType = (int)SKILL_USE.FATAL)]);
        Spawn(Mine, 0);
        enemy.UseUserSkill(SKILL_TYPE.FATAL_SKILL, isUserAction: false);
        Play(0.35f);
        Assert.Equal(["danger starts"], Events("danger"));
        Play(0.1f);
        Assert.Equal(["danger starts", "danger ends"], Events("danger"));
    }

    [Fact]
    public void A_second_flinch_within_five_seconds_is_the_last_for_ten()
    {
        CharacterBase attacker = Spawn(Mine, 0, [Strike()]);
        CharacterBase target = Spawn(Enemy, 5);
        // The strikes fall at about 0, 6, 10, 19 and 21 s. The third comes 4 s after the second
        // and starts the ten seconds of rest, so the one at 19 s causes no flinch and the one at
        // 21 s does.
        bool[] flinches = [.. new[] { 6f, 4f, 9f, 2f, 0f }.Select(pause =>
        {
            Use(attacker, 0, target);
            Play(0.05f);
            bool hasFlinched = target.curAnimState == AnimState.Damage;
            Play(pause);
            return hasFlinched;
        })];
        Assert.Equal([true, true, true, false, true], flinches);
    }

    [Fact]
    public void A_projectile_hits_whoever_is_in_its_way_and_does_nothing_once_its_caster_is_dead()
    {
        CharacterBase archer = Spawn(Mine, 0, [Strike(skill => (skill.Projectile, skill.Objective) = (1, (int)SKILL_OBJECTIVE.ENEMY_FARTHEST))]);
        (CharacterBase near, CharacterBase far) = (Spawn(Enemy, 8), Spawn(Enemy, 15));
        archer.StartSkill(0, 0);
        Play(2);
        archer.StartSkill(0, 0);
        // Past the hit event at 0.4 s, so the archer dies after its second shot was due. That shot
        // must do no damage and leave no reference to the archer.
        Play(0.5f);
        archer.Die();
        Play(2);
        Assert.Equal((900, 1000, 0), (near.CurHP, far.CurHP, archer.refCount));
    }

    [Fact]
    public void Condition_skills_answer_each_other_once_and_never_their_own_hits()
    {
        CharacterBase hero = Spawn(Mine, 0, [Strike(), When(SKILL_CONDITION.ATTACK, Does(SKILL_FUNCTION.DAMAGE, 0.1f))]);
        CharacterBase enemy = Spawn(Enemy, 5, [When(SKILL_CONDITION.DAMAGED, Does(SKILL_FUNCTION.DAMAGE, 0.2f))]);
        Use(hero, 0, enemy);
        // The strike of 100 draws an answer of 20; the hero's own condition skill adds 10, which
        // draws 20 again. There it ends, since that skill does not react to its own hit.
        Assert.Equal([100, 20, 10, 20], Battle.Numbers);
    }

    [Fact]
    public void A_condition_skill_counts_only_after_its_cool_down()
    {
        ActiveSkill answer = When(SKILL_CONDITION.DODGE, Does(SKILL_FUNCTION.DAMAGE));
        (answer.ConVal, answer.CoolTime) = (2, 3);
        CharacterBase hero = Spawn(Mine, 0, [answer]);
        CharacterBase enemy = Spawn(Enemy, 5);
        long[] health = [.. Enumerable.Range(0, 5).Select(_ =>
        {
            hero.UpdateConditionSkill(SKILL_CONDITION.DODGE);
            Play(2);
            return enemy.CurHP;
        })];
        // The calls come at 0, 2, 4, 6 and 8 s, and two are needed. The second fires and starts 3
        // s of cool-down, in which the call at 4 s is ignored; if it counted, the skill would fire
        // at 6 s instead of 8 s.
        Assert.Equal([1000, 900, 900, 900, 800], health);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dying_blast_hits_whoever_is_left_if_anyone(bool isAnyoneLeft)
    {
        CharacterBase bomb = Spawn(Mine, 0, [When(SKILL_CONDITION.DIE, Does(SKILL_FUNCTION.DAMAGE, on: SKILL_TARGET.OBJ_CIRCLE_ENEMY))]);
        CharacterBase enemy = Spawn(Enemy, 5);
        if (!isAnyoneLeft)
            enemy.StopGame();
        bomb.Die();
        // The blast is set off by an event 0.02 s into the death clip, so a few frames have to
        // pass.
        Play(0.1f);
        Assert.Equal(isAnyoneLeft ? 900 : 1000, enemy.CurHP);
    }

    private static ActiveSkill When(SKILL_CONDITION condition, ActiveSkillFunction function) =>
        Skill(function, skill => (skill.UseType, skill.Condition) = ((int)SKILL_USE.CONDITION, (int)condition));
}
