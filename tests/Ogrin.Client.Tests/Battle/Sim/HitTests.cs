/*
 * Fights small battles with real fighters and checks what a hit, heal, buff or death leaves
 * behind. Each test spawns fighters on a line by their x position, casts with Use or StartSkill,
 * lets time run with Play, then reads HP, threat and the notes that the test battle kept. The
 * numbers share one scale: a fighter has 1000 HP and an attack of 100 unless a stat changes them,
 * a skill's power multiplies the attack, and the rates among the stats count in thousandths, so
 * 500 is a half. The last tests measure the memory that a death or a rising allocates.
 */
using Ogrin.Client.Battle;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Battle;

public sealed class HitTests : FighterTest
{
    private const DAMAGE_TYPE Physical = DAMAGE_TYPE.PHYSICAL_DAMAGE;
    private const DAMAGE_TYPE Magical = DAMAGE_TYPE.MAGICAL_DAMAGE;

    /// <summary>
    /// Static fields are initialised from top to bottom, so this and s_AlwaysCritical must stay
    /// above s_Hits. Below it, the table would be built from their default values.
    /// </summary>
    private static readonly Stat s_Armour = Child(CHILD_STAT.PHYSICAL_DEF, 1000);
    private static readonly Stat s_AlwaysCritical = Child(CHILD_STAT.PHYSICAL_CRITICAL_CHANCE, 1000);

    /// <summary>
    /// Each row is one hit of power 100, so the expected damage reads as a percentage. With certain
    /// criticals, a bonus of 500 gives 2 + 0.5 = 250, while -500 would give 1.5 but is held at 2 =
    /// 200. In the amplifier row the attacker's 250 + 250 give 1.5, the receiver's -250 gives 0.75
    /// and EVO_DAMAGE gives 2, together 2.25. The receiver's 9000 is for physical damage and must
    /// not count against magic. A DAMAGED_AMPLIFY of -3000 would make the factor 1 - 3 = -2, which
    /// must end as 0 damage.
    /// </summary>
    private static readonly Dictionary<string, (DAMAGE_TYPE Type, Stat[] Attacker, Stat[] Receiver, long Damage)> s_Hits = new()
    {
        ["defence of 50 a level halves"] = (Physical, [], [s_Armour], 50),
        ["armour does not stop magic"] = (Magical, [], [s_Armour], 100),
        ["ignored defence"] = (Physical, [Own(INDEPENDENT_STAT.IGNORE_PHYSICAL_DEF, 1000)], [s_Armour], 100),
        ["a critical adds its bonus to double"] = (Physical, [s_AlwaysCritical, Own(INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE, 500)], [], 250),
        ["a critical is never under double"] = (Physical, [s_AlwaysCritical, Own(INDEPENDENT_STAT.PHYSICAL_CRITICAL_DAMAGE, -500)], [], 200),
        ["mastery cancels criticals"] = (Physical, [s_AlwaysCritical], [Own(INDEPENDENT_STAT.DEF_MASTERY, 1000)], 100),
        ["dodged"] = (Physical, [], [Own(INDEPENDENT_STAT.DODGE, 1000)], 0),
        ["hit rate cancels dodge"] = (Physical, [Own(INDEPENDENT_STAT.HIT_RATE, 1000)], [Own(INDEPENDENT_STAT.DODGE, 1000)], 100),
        ["magic cannot be dodged"] = (Magical, [], [Own(INDEPENDENT_STAT.DODGE, 1000)], 100),
        ["amplifiers add within a side and multiply across: 1.5 x 0.75 x 2"] = (
            Magical,
            [Own(INDEPENDENT_STAT.DAMAGE_AMPLIFY, 250), Own(INDEPENDENT_STAT.MAGICAL_DAMAGE_AMPLIFY, 250), Own(INDEPENDENT_STAT.EVO_DAMAGE, 1000)],
            [Own(INDEPENDENT_STAT.MAGICAL_DAMAGED_AMPLIFY, -250), Own(INDEPENDENT_STAT.PHYSICAL_DAMAGED_AMPLIFY, 9000)],
            225),
        ["damage never heals"] = (Physical, [], [Own(INDEPENDENT_STAT.DAMAGED_AMPLIFY, -3000)], 0),
    };

    /// <summary>
    /// Hands over the keys alone, which are plain strings that the test runner can show as case
    /// names. The test looks its row up again by that key.
    /// </summary>
    public static TheoryData<string> Hits => [.. s_Hits.Keys];

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_of_power_100(string name)
    {
        var hit = s_Hits[name];
        CharacterBase attacker = Spawn(Mine, 0, [Strike(skill => skill.DamageType = (int)hit.Type)], hit.Attacker);
        CharacterBase receiver = Spawn(Enemy, 5, stats: hit.Receiver);
        Use(attacker, 0, receiver);
        Assert.Equal(1000 - hit.Damage, receiver.CurHP);
    }

    /// <summary>
    /// The shields hold 300 and 400. The first hit of 500 uses up the small one and takes 200 from
    /// the large, so no HP is lost and one absorb message appears. The second finds 200 left and
    /// lets 300 through, which leaves 700 HP. Absorbed damage still counts: the attacker's total is
    /// 500 and its threat is 500 x 2 + 10 = 1010.
    /// </summary>
    [Fact]
    public void Shields_absorb_in_order_and_a_broken_one_ends()
    {
        (Buff small, Buff large) = (State(ABNORMAL_STATE.SHIELD), State(ABNORMAL_STATE.SHIELD));
        CharacterBase attacker = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE, 5), skill => (skill.AggroAdd, skill.AggroRate) = (10, 2))]);
        CharacterBase guard = Spawn(Enemy, 5, [Skill(Gives(small, 3)), Skill(Gives(large, 4))]);
        Use(guard, 0, guard);
        Use(guard, 1, guard);

        Use(attacker, 0, guard);
        Play(0.02f);
        Assert.Equal((1000, 500, 1010), (guard.CurHP, Battle.Stat(attacker, GameStatType.Damage), guard.GetAggroValue(attacker)));
        Assert.Equal(large, Assert.Single(guard.buffStackDatas).buff);
        Assert.Single(Events(nameof(UITextEnum.BATTLE_PLAY_ABSORB)));

        Use(attacker, 0, guard);
        Assert.Equal(700, guard.CurHP);
        Assert.Equal([0, 300], Battle.Numbers);
    }

    /// <summary>
    /// The hit shows 1000 but finds 100 HP, so the damage statistic gets 100. Half of those 100 is
    /// a steal of 50, also shown in full, yet the attacker at 970 has room for 30, and 30 is what
    /// the heal statistic gets. Starting the attacker just below its maximum is what tells the two
    /// amounts apart.
    /// </summary>
    [Fact]
    public void Overkill_shows_in_full_but_counts_and_steals_only_what_was_there()
    {
        CharacterBase attacker = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE, 10))], [Own(INDEPENDENT_STAT.VAMPIRIC, 500)]);
        CharacterBase victim = Spawn(Enemy, 5);
        attacker.SetCurHP(970);
        victim.SetCurHP(100);

        Use(attacker, 0, victim);
        Assert.Equal([1000, 50], Battle.Numbers);
        Assert.Equal((true, 1000), (victim.isDead, attacker.CurHP));
        Assert.Equal([100, 30, 1], new[] { GameStatType.Damage, GameStatType.Heal, GameStatType.Kill }.Select(type => Battle.Stat(attacker, type)));
        Assert.Empty(attacker.aggroDatas);
    }

    /// <summary>
    /// The shown 600 is 100 x 2 for the critical x 1.5 for the healer's physical amplifier x 2 for
    /// the patient's HEALED_AMPLIFY. The healer's DAMAGE_AMPLIFY of 9000 must stay out of it. From
    /// 880 HP there is room for 120, and threat follows that amount: 120 x 0.5 + 5 = 65, held by an
    /// enemy that took no part.
    /// </summary>
    [Fact]
    public void A_heal_is_amplified_and_draws_threat_for_what_it_restored()
    {
        CharacterBase healer = Spawn(
            Mine, 0, [Skill(Does(SKILL_FUNCTION.HEAL), skill => (skill.AggroAdd, skill.AggroRate) = (5, 0.5f))],
            [s_AlwaysCritical, Own(INDEPENDENT_STAT.PHYSICAL_DAMAGE_AMPLIFY, 500), Own(INDEPENDENT_STAT.DAMAGE_AMPLIFY, 9000)]);
        CharacterBase patient = Spawn(Mine, 1, stats: [Own(INDEPENDENT_STAT.HEALED_AMPLIFY, 1000)]);
        CharacterBase enemy = Spawn(Enemy, 5);
        patient.SetCurHP(880);

        Use(healer, 0, patient);
        Assert.Equal((600, 1000, 65), (Assert.Single(Battle.Numbers), patient.CurHP, enemy.GetAggroValue(healer)));
    }

    /// <summary>
    /// The giver's extra 100 makes its attack 200, so its thorns of 0.25 return 50; the bearer's
    /// own attack of 100 would have returned 25. The attacker wears thorns as well, to show that
    /// returned damage sets off no further return: giver and bearer would otherwise lose more than
    /// 0 and 100.
    /// </summary>
    [Fact]
    public void Thorns_strike_back_once_with_their_givers_attack()
    {
        Buff thorns = State(ABNORMAL_STATE.THORNS_PHYSICAL);
        CharacterBase attacker = Spawn(Mine, 0, [Strike(), Skill(Gives(thorns, 0.5f))]);
        CharacterBase giver = Spawn(Enemy, 5, [Skill(Gives(thorns, 0.25f))], [Child(CHILD_STAT.PHYSICAL, 100)]);
        CharacterBase bearer = Spawn(Enemy, 6);
        Use(giver, 0, bearer);
        Use(attacker, 1, attacker);

        Use(attacker, 0, bearer);
        Assert.Equal((950, 1000, 900), (attacker.CurHP, giver.CurHP, bearer.CurHP));
    }

    /// <summary>
    /// The first hit of 80 lands at 5, then three jumps halve it each time: 40 at 9, 20 at 13 and
    /// 10 at 17. The enemy at 21 would need a fourth jump. They are spawned out of order so that a
    /// chain following the list instead of the distance would fail. When all is over no fighter may
    /// still be referenced and each arc that started must have ended.
    /// </summary>
    [Theory]
    [InlineData(PROJECTILE.NONE)]
    [InlineData(PROJECTILE.STRAIGHT)]
    [InlineData(PROJECTILE.PARABOLA)]
    public void A_chain_jumps_to_the_nearest_that_it_has_not_hit_and_weakens(PROJECTILE projectile)
    {
        CharacterBase caster = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE_CHAIN, 0.8f, 0, 3, -0.5f), skill => skill.Projectile = (int)projectile)]);
        CharacterBase[] enemies = [.. new[] { 5, 17, 9, 13, 21 }.Select(x => Spawn(Enemy, x))];

        caster.StartSkill(0, 0);
        Play(3);
        Assert.Equal([80, 10, 40, 20, 0], enemies.Select(enemy => 1000 - enemy.CurHP));
        Assert.All([caster, .. enemies], fighter => Assert.Equal(0, fighter.refCount));
        Assert.Equal(Events("arc starts").Length, Events("arc ends").Length);
    }

    /// <summary>
    /// One use deals 50 at once and 50 more after each of three seconds, 200 in all, from 1000 to
    /// 800. The second use lands its first hit and the one at 1 s before the caster dies at 1.5 s,
    /// so the target stops at 700. The caster's reference count must return to 0 although the
    /// repeat was cut short.
    /// </summary>
    [Fact]
    public void A_repeat_hits_at_once_and_at_every_interval_until_its_caster_falls()
    {
        CharacterBase caster = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE_REPEAT, 0.5f, 0, 3, 1))]);
        CharacterBase target = Spawn(Enemy, 5);
        Use(caster, 0, target);
        Assert.Equal(950, target.CurHP);
        Play(5);
        Assert.Equal(800, target.CurHP);

        Use(caster, 0, target);
        Play(1.5f);
        caster.Die();
        Play(2);
        Assert.Equal((700, 0), (target.CurHP, caster.refCount));
    }

    /// <summary>
    /// At skill level 3 the power is 100 x (1 + 0.5 x 2 x (2 - HP rate)): 100 x 2 at full HP, 100 x 2.5 at half. Only the growth by level
    /// is weighted, so a target at half HP does not take 100 x 2 x 1.5.
    /// </summary>
    [Theory]
    [InlineData(1000, 200)]
    [InlineData(500, 250)]
    public void Damage_by_rate_grows_as_its_target_weakens(long hp, long loss)
    {
        CharacterBase attacker = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE_RATE, 1, 0.5f))]);
        CharacterBase victim = Spawn(Enemy, 5);
        // Growth counts the levels above the first, so level 3 gives the two steps of 0.5. The
        // level has to be set before the cast that reads it.
        attacker.skillLvs[0] = 3;
        victim.SetCurHP(hp);

        Use(attacker, 0, victim);
        Assert.Equal(hp - loss, victim.CurHP);
    }

    /// <summary>
    /// A tenth of the holder's 1000 HP over 2 s is 50 a second. It is a fixed amount: the caster's critical and amplifier, the holder's
    /// amplifiers and its armour leave it alone.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_share_of_maximum_HP_over_time_is_a_fixed_amount(int sign)
    {
        Buff buff = NewBuff(BUFF_TYPE.ETC_STAT, (int)ETC_STAT.CUR_HP_RATE, BUFF_TIME.TICK, sign, seconds: 2);
        CharacterBase caster = Spawn(
            Mine, 0, [Skill(Gives(buff, 0.1f, isBuff: sign > 0))], [s_AlwaysCritical, Own(INDEPENDENT_STAT.DAMAGE_AMPLIFY, 1000)]);
        CharacterBase holder = Spawn(
            sign > 0 ? Mine : Enemy, 5,
            stats: [s_Armour, Own(INDEPENDENT_STAT.HEALED_AMPLIFY, 1000), Own(INDEPENDENT_STAT.DAMAGED_AMPLIFY, 1000)]);
        // Half HP leaves room both ways, so neither the maximum nor death can cut off the expected
        // 100.
        holder.SetCurHP(500);

        Use(caster, 0, holder);
        // Slightly more than the 2 s of the buff, so that the tick due at its very end has run
        // too.
        Play(2.05f);
        Assert.Equal([50, 50], Battle.Numbers);
        Assert.Equal(500 + (sign * 100), holder.CurHP);
    }

    /// <summary>
    /// Half of the 100 dealt, doubled by the thief's own healing amplifier: 100. The victim's amplifier is not the thief's. Defence took
    /// nothing here, and the victim's armour of the second hit takes 100 - 50.
    /// </summary>
    [Fact]
    public void Life_steal_grows_with_the_thiefs_healing_amplifier()
    {
        CharacterBase thief = Spawn(
            Mine, 0, [Strike()], [Own(INDEPENDENT_STAT.VAMPIRIC, 500), Own(INDEPENDENT_STAT.HEALED_AMPLIFY, 1000)]);
        CharacterBase victim = Spawn(Enemy, 5, stats: [Own(INDEPENDENT_STAT.HEALED_AMPLIFY, 9000)]);
        CharacterBase guard = Spawn(Enemy, 6, stats: [s_Armour]);
        thief.SetCurHP(500);

        Use(thief, 0, victim);
        Assert.Equal((600, 0L), (thief.CurHP, Battle.Stat(victim, GameStatType.DefDamage)));

        // The armour leaves 50 of the 100. Half of that is 25, doubled to 50 by the thief's
        // amplifier, so the thief goes from 600 to 650.
        Use(thief, 0, guard);
        Assert.Equal((650, 50L), (thief.CurHP, Battle.Stat(guard, GameStatType.DefDamage)));
    }

    /// <summary>
    /// The caster stands at 0 and aims at the enemy at 5 with an area of 2. The circle reaches the
    /// one at 8, 3 away between centres, but not the one at 8.5, 3.5 away: the bodies add to the
    /// reach. The line misses only the enemy at -1, behind the caster. DAMAGE_TOGETHER splits its
    /// 100 among four. The last case has no summons to find, so nobody is hurt.
    /// </summary>
    [Theory]
    [InlineData(SKILL_FUNCTION.DAMAGE, SKILL_TARGET.OBJ_CIRCLE_ENEMY, new long[] { 0, 100, 100, 0 })]
    [InlineData(SKILL_FUNCTION.DAMAGE, SKILL_TARGET.OBJ_LINE_ENEMY, new long[] { 0, 100, 100, 100 })]
    [InlineData(SKILL_FUNCTION.DAMAGE_TOGETHER, SKILL_TARGET.ENEMY_ALL, new long[] { 25, 25, 25, 25 })]
    [InlineData(SKILL_FUNCTION.DAMAGE, SKILL_TARGET.ENEMY_SUMMON_ALL, new long[] { 0, 0, 0, 0 })]
    public void An_area_is_measured_from_body_to_body(SKILL_FUNCTION kind, SKILL_TARGET target, long[] losses)
    {
        CharacterBase caster = Spawn(Mine, 0, [Skill(Does(kind, on: target, area: 2))]);
        CharacterBase[] enemies = [.. new[] { -1, 5, 8, 8.5f }.Select(x => Spawn(Enemy, x))];
        Use(caster, 0, enemies[1]);
        Assert.Equal(losses, enemies.Select(enemy => 1000 - enemy.CurHP));
    }

    /// <summary>
    /// MaxNum is 2, so the third call ends the first summon, which stays in its slot as dead and
    /// may not be raised. The list therefore reads owner, dead, alive, alive. A summon has an
    /// attack of 100 and gains half of its owner's 100, which makes 150. GetCharacterList returns
    /// the battle's own list, so the same variable still shows the state after the owner's death.
    /// </summary>
    [Fact]
    public void A_summon_gets_its_owners_bonus_replaces_the_oldest_and_dies_with_its_owner()
    {
        Might();
        Add(Tables.dtSummonData, new SummonData { SummonID = 1, CharID = AddCharacter([], [], ROLE.NONE), BonusStatGroupID = 1, MaxNum = 2 });
        Battle.MakeSummon = (id, _) => Enlist(Mine, 1, (body, index) => body.Initialize(Tables.dtSummonData[id], Mine, index, 1, 1, 1, 1));
        ActiveSkillFunction call = Does(SKILL_FUNCTION.SUMMON, 0.5f, on: SKILL_TARGET.SELF);
        call.SummonID = 1;
        CharacterBase owner = Spawn(Mine, 0, [Skill(call)]);

        for (int i = 0; i < 3; i++)
            Use(owner, 0, owner);
        List<CharacterBase?> side = Battle.GetCharacterList(Mine);
        Assert.Equal([false, true, false, false], side.Select(fighter => fighter!.isDead));
        Assert.Equal((150, false), (AttackOf(side[3]!), side[1]!.isCanResurrect));

        owner.Die();
        Assert.All(side, fighter => Assert.True(fighter!.isDead));
    }

    /// <summary>
    /// With nobody dead the skill has no target and cannot be used. The body is still there 2.6 s
    /// after the death and gone at 2.8 s. The 10 in the skill is the borrowed life in seconds: the
    /// raised fighter is alive and under control at 9.9 s and dead again at 10.1 s.
    /// </summary>
    [Fact]
    public void The_dead_fade_away_and_can_be_raised_for_a_while()
    {
        CharacterBase priest = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.RESURRECT, 30, p3: 10, on: SKILL_TARGET.ALLY_DEAD_ALL))]);
        CharacterBase fallen = Spawn(Mine, 1);
        Assert.False(priest.IsCanUseSkill(0, isShowMsg: false));

        fallen.Die();
        Play(2.6f);
        Assert.True(fallen.GameObject.ActiveSelf);
        Play(0.2f);
        Assert.False(fallen.GameObject.ActiveSelf);

        Use(priest, 0, priest);
        Play(9.9f);
        Assert.Equal((1000, true), (fallen.CurHP, fallen.IsCanControl()));
        Play(0.2f);
        Assert.True(fallen.isDead);
    }

    [Fact]
    public void The_first_death_of_a_loaded_battle_makes_no_garbage_to_its_body_taken_off()
    {
        // What the battle's load readies, and a fighter that still has routines running as its body goes.
        CharacterBase.WarmRoutines(World.Current, 2);
        CharacterBase.WarmTargetLists(2);
        CharacterBase fallen = Spawn(Mine, 1, [Cooling(30), Cooling(30)]);
        CharacterBase poisoner = Spawn(Enemy, 0, [Skill(Gives(Poison(30), 10, isBuff: false))]);
        Use(poisoner, 0, fallen);
        Play(1);

        // The note that this test's battle writes of a death is written before the death is weighed.
        Battle.CheckGameState(fallen);
        // Room for the coming notes is made in advance, because a list that grows allocates a new
        // array, which would be charged to the death.
        Battle.Events.Capacity = Battle.Events.Count + 16;

        // The counter covers the current thread, so tests running elsewhere do not disturb it.
        // Keep everything but the measured steps out of the stretch between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fallen.Die();
        Play(3);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(fallen.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_first_a_death_to_its_body_taken_off_and_a_rising_to_the_end_of_its_life_make_no_garbage(bool isRising)
    {
        // As the battle's load does, and a first death and rising for what the fighter keeps of its own.
        CharacterBase.WarmRoutines(World.Current, 2);
        CharacterBase fallen = Spawn(Mine, 1);
        Spawn(Mine, 0);
        fallen.Die();
        Play(3);
        Battle.ResurrectCharacter(fallen, 1000, 1);
        // Covers the 1 s of borrowed life and the fading after it, under 3 s, so the body is off
        // the field again when the measuring starts.
        Play(4.2f);

        Assert.False(fallen.GameObject.ActiveSelf);
        if (!isRising)
        {
            // The death to be measured needs a living fighter, and 100 s of life keeps the
            // borrowed time from running out during the measurement.
            Battle.ResurrectCharacter(fallen, 1000, 100);
            Play(0.1f);
        }

        Battle.Events.Capacity = Battle.Events.Count + 16;
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (isRising)
        {
            Battle.ResurrectCharacter(fallen, 1000, 1);
            Play(1.2f);
        }
        else
        {
            // Through its fading out, until its body is taken off the field.
            fallen.Die();
            Play(3);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Both ways end in death. After the rising, 1.2 s have passed and the life of 1 s ended
        // just before, so the body is still fading and active. After the death, 3 s are enough for
        // it to be taken off.
        Assert.Equal((true, isRising), (fallen.isDead, fallen.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The listener fails the test if it is called, so no closing assertion is needed. InitValue
    /// has to drop it before ChangeHP takes 1 HP.
    /// </summary>
    [Fact]
    public void A_reused_object_no_longer_reports_its_damage()
    {
        CharacterBase fighter = Spawn(Enemy, 0);
        fighter.updateDamageAction = (_, _, _) => Assert.Fail("The last battle's listener was told.");
        fighter.InitValue(isResurrect: false);
        fighter.ChangeHP(0, -1, 1);
    }
}
