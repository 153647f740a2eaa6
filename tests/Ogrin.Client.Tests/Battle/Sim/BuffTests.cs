/*
 * Checks what buffs do in a local battle: stacks, ticks, dispels, auras, immunity, displacement,
 * stuns, effects and the reuse of their records. A typical test makes rows with the factories of
 * FighterTest, spawns fighters, applies a skill through Use and plays to a moment just before or
 * after something is due. Use resolves the skill at once, so durations count from that call with
 * no clip time to add. Results are read from stats, hit points and the lines that the test battle
 * records.
 */
using Ogrin.Client.Battle;
using Ogrin.Client.Core;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Battle;

public sealed class BuffTests : FighterTest
{
    [Fact]
    public void Stacks_take_the_newest_numbers_evict_the_oldest_and_end_together()
    {
        Buff might = Might(stacks: 3);
        CharacterBase hero = Spawn(Mine, 0, [Skill(Gives(might, 10)), Skill(Gives(might, 20))]);
        hero.SetMyElite();

        // The first three casts give 10 a stack. The fourth, of 20, finds the limit reached, and
        // all three stacks then count 20, hence 160; had the older two kept their numbers it would
        // be 140.
        double[] attacks = [.. new[] { 0, 0, 0, 1 }.Select(skill =>
        {
            Use(hero, skill, hero);
            Play(1);
            return AttackOf(hero);
        })];
        Assert.Equal([110, 120, 130, 160], attacks);
        Assert.Equal(["icon shows 1", "icon counts 2", "icon counts 3", "icon counts 3"], Events("icon"));

        // The last cast was at 3 s and the buff lasts 5 s, so the checks stand at 7.9 s and 8.1 s.
        // The older stacks would have run out sooner if each kept its own time.
        Play(3.9f);
        Assert.Equal(160, AttackOf(hero));
        Play(0.2f);
        Assert.Equal((100, 0, "icon hides"), (AttackOf(hero), hero.refCount, Events("icon")[^1]));
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(5.5f)]
    public void Ticks_add_up_to_the_whole_and_the_last_one_lands(float seconds)
    {
        CharacterBase caster = Spawn(Mine, 0, [Skill(Gives(Poison(seconds), 1.035f, isBuff: false))]);
        Use(caster, 0, Spawn(Enemy, 5));
        // The first tick comes a full second after the buff, not at once.
        Play(0.95f);
        Assert.Empty(Battle.Numbers);
        Play(6);
        // The whole is 1.035 x 100, cut to 103. Five ticks of 103 / 5 = 20 would lose 3, so the
        // last one takes the rest. The extra half second of the second case adds no tick.
        Assert.Equal([20, 20, 20, 20, 23], Battle.Numbers);
    }

    [Fact]
    public void A_dispel_takes_as_many_stacks_as_it_says_and_stops_their_ticks()
    {
        // A total of 20 over 2 s makes 10 a tick for each stack.
        CharacterBase caster = Spawn(Mine, 0, [Skill(Gives(Poison(2, stacks: 3), 0.2f, isBuff: false))]);
        CharacterBase victim = Spawn(Enemy, 5, [Skill(Does(SKILL_FUNCTION.DISPEL_DEBUFF, 2)), Skill(Gives(Might(), 10))]);
        for (int i = 0; i < 3; i++)
            Use(caster, 0, victim);
        Use(victim, 1, victim);
        Use(victim, 0, victim);

        Play(3);
        // One stack is left and ticks twice, 1000 - 20; all three would have left 940. The
        // victim's own Might is no debuff and stays.
        Assert.Equal((980, 110), (victim.CurHP, AttackOf(victim)));
    }

    [Fact]
    public void An_aura_outlasts_its_duration_and_ends_with_its_giver()
    {
        ActiveSkillFunction banner = Gives(Might(), 10);
        banner.TargetType = (int)SKILL_TARGET.ALLY_ALL;
        // The ally is enlisted first, so it is already there when the giver starts to play.
        CharacterBase ally = Spawn(Mine, 1);
        CharacterBase giver = Spawn(Mine, 0, [Skill(banner, skill => skill.UseType = (int)SKILL_USE.AURA)]);
        Play(8);
        Assert.Equal(110, AttackOf(ally));

        giver.Die();
        Play(0.02f);
        Assert.Equal(100, AttackOf(ally));
    }

    [Fact]
    public void Immunity_turns_away_hits_and_debuffs_of_its_kind()
    {
        CharacterBase caster = Spawn(Mine, 0, [
            Strike(), Skill(Gives(State(ABNORMAL_STATE.STUN), isBuff: false)), Strike(skill => skill.DamageType = (int)DAMAGE_TYPE.MAGICAL_DAMAGE),
        ]);
        CharacterBase ghost = Spawn(Enemy, 5, [Skill(Gives(State(ABNORMAL_STATE.IMMUNE_PHYSICAL)))]);
        Use(ghost, 0, ghost);
        for (int skill = 0; skill < 3; skill++)
            Use(caster, skill, ghost);

        // The strike and the stun are both physical and are turned away, which gives the two
        // messages. Only the magical strike takes its 100.
        Assert.Equal((900, false), (ghost.CurHP, ghost.Has(ABNORMAL_STATE.STUN)));
        Assert.Equal(2, Events(nameof(UITextEnum.BATTLE_PLAY_IMMUNE)).Length);
    }

    [Theory]
    [InlineData(ABNORMAL_STATE.KNOCKBACK, 3, 8)]
    [InlineData(ABNORMAL_STATE.PULLED, 1, 2)]
    [InlineData(ABNORMAL_STATE.PULLED, 6, 5)]
    public void A_push_or_a_pull_moves_its_distance_and_then_lets_go(ABNORMAL_STATE state, float distance, float x)
    {
        CharacterBase caster = Spawn(Mine, 0, [Skill(Gives(State(state, 0.5f, BUFF_TIME.ONCE), 0.5f, distance, isBuff: false))]);
        CharacterBase target = Spawn(Enemy, 5);
        Play(0.1f);
        Use(caster, 0, target);
        Play(1);
        // The caster stands at 0 and both radii are 0.5. A pull of 1 leaves a gap of 1 between the
        // bodies, so the target ends at 0.5 + 1 + 0.5 = 2. A pull of 6 finds the gap already
        // smaller, at 4, and does not move it.
        Assert.Equal(x, target.Transform.Position.X, 0.01f);
        Assert.True(target.IsCanControl());
    }

    [Fact]
    public void A_stun_lasts_while_any_is_left_and_one_that_is_never_seen_does_not_freeze()
    {
        CharacterBase caster = Spawn(Mine, 0, [.. new[] { 1f, 2f, 0f }.Select(seconds => Skill(Gives(State(ABNORMAL_STATE.STUN, seconds), isBuff: false)))]);
        CharacterBase target = Spawn(Enemy, 5);
        Use(caster, 0, target);
        Use(caster, 1, target);
        // The stun of 1 s is over and the one of 2 s still holds. One more second ends that too,
        // before the stun of no length is tried.
        Play(1.5f);
        Assert.Equal(AnimState.Stun, target.curAnimState);
        Play(1);

        Use(caster, 2, target);
        Play(0.1f);
        Assert.True(target.IsCanControl());
    }

    [Fact]
    public void A_buff_whose_effect_has_run_out_does_not_stop_it_for_its_next_user()
    {
        AddEffect("Start", 0.5f);
        AddEffect("Loop", 1);
        Buff might = Might();
        (might.StartEffect1, might.LoopEffect1) = ("Start", "Loop");
        CharacterBase hero = Spawn(Mine, 0, [Skill(Gives(might))]);
        Use(hero, 0, hero);
        Play(1);
        Assert.Equal("Loop", Assert.Single(World.Current.FindAll<SkillEffect>()).GameObject.Name);

        // At 4.5 s the buff's own loop effect has run out and is free for another user. The buff
        // ends at 5 s and the new use lasts to 5.5 s, so the check at 5.2 s would catch a buff
        // that stops an effect it no longer owns.
        Play(3.5f);
        SkillEffect reused = hero.PlayEffect(hero, hero, null, "Loop", isMyEffect: false, isObjectiveEffect: false)!;
        Play(0.7f);
        Assert.Empty(hero.buffStackDatas);
        Assert.True(reused.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_later_buff_on_a_layer_hides_the_earlier_for_good()
    {
        Buff[] buffs = [State(ABNORMAL_STATE.BLANK, 5), State(ABNORMAL_STATE.BLANK, 2)];
        // Gives passes on only the buff's ID, so these changes have to reach the row in the table;
        // they do, as NewBuff returns that row.
        foreach (Buff buff in buffs)
            (buff.Layer1, buff.LoopEffect1) = (1, AddEffect($"Loop{buff.ID}", 0));
        CharacterBase hero = Spawn(Mine, 0, [Skill(Gives(buffs[0])), Skill(Gives(buffs[1]))]);
        Use(hero, 0, hero);
        Use(hero, 1, hero);
        Assert.Equal("Loop2", Assert.Single(World.Current.FindAll<SkillEffect>()).GameObject.Name);

        // The second buff is over after 2 s while the first runs to 5 s, and still the first one's
        // effect does not come back.
        Play(3);
        Assert.Empty(World.Current.FindAll<SkillEffect>());
    }

    [Fact]
    public void A_fighter_set_up_again_gives_each_of_its_buff_records_back_once()
    {
        CharacterBase hero = Spawn(Mine, 0, [Skill(Gives(Might(stacks: 2), 10)), Skill(Gives(Might(), 10))]);
        HashSet<object> Bless()
        {
            Use(hero, 0, hero);
            Use(hero, 0, hero);
            BuffStackData stack = Assert.Single(hero.buffStackDatas);
            return [stack, .. stack.buffDatas, .. stack.buffDatas.SelectMany(application => application.buffElementDatas)];
        }

        HashSet<object> records = Bless();
        // One stack, its two applications and one element for each of them.
        Assert.Equal(5, records.Count);

        // A rising switches the body off and on before it stands up, which stops the watches of what it still held.
        hero.GameObject.SetActive(false);
        hero.GameObject.SetActive(true);
        hero.InitValue(isResurrect: true);
        Assert.Equal(records, Bless());

        // Set up while the watches run, they are stopped: else each would give its records back again as the buff ran out, and two
        // buffs would share one.
        hero.InitValue(isResurrect: true);
        Play(6);
        Assert.Equal(records, Bless());
        Use(hero, 1, hero);
        // Two stacks of 10 and the other buff's 10 make 130. A record given back twice would turn
        // up as both stack entries, and Distinct would count 1.
        Assert.Equal((2, 130), (hero.buffStackDatas.Distinct().Count(), AttackOf(hero)));
    }

    [Fact]
    public void A_summon_set_up_again_takes_back_the_element_of_its_bonus()
    {
        // Called for the rows it adds, not for its result: they hold a buff element for physical
        // attack.
        Might();
        Add(Tables.dtSummonData, new SummonData { SummonID = 1, CharID = AddCharacter([], [], ROLE.NONE), BonusStatGroupID = 1, MaxNum = 2 });
        CharacterBase owner = Spawn(Mine, 0);
        CharacterBase summon = Enlist(Mine, 1, (body, index) => body.Initialize(Tables.dtSummonData[1], Mine, index, 1, 1, 1, 1));
        summon.InitializeSummon(owner, CHILD_STAT.PHYSICAL, 50, null);
        BuffElementData bonus = Assert.Single(summon.contBuffElementDatas.Values.SelectMany(elements => elements));

        summon.Initialize(Tables.dtSummonData[1], Mine, summon.characterIndex, 1, 1, 1, 1);
        summon.InitializeSummon(owner, CHILD_STAT.PHYSICAL, 50, null);
        Assert.Same(bonus, Assert.Single(summon.contBuffElementDatas.Values.SelectMany(elements => elements)));
        // The bonus of 50 counts once on top of 100; left over from the first set-up it would make
        // 200.
        Assert.Equal(150, AttackOf(summon));
    }

    private static string AddEffect(string name, float lifeTime)
    {
        // Returns the name it registers, so a caller can register an effect and assign it to a
        // buff in one expression.
        GameObjectPool.RegisterPrefab(name, new Template<SkillEffect>(name, () => new GameObject(name).AddComponent(new SkillEffect { lifeTime = lifeTime })));
        return name;
    }
}
