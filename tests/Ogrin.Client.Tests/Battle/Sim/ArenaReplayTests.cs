/*
 * Replays real-time arena battles with the log standing in for the server. When a fighter uses a
 * skill, a message is logged; Overhear parses it and stores it in m_Sent, stamped 100 ms ahead.
 * After each frame AfterFrame hands the messages that are due to Relay, which adds them to the
 * replay queue, and then updates the queue. Tests also call Relay directly to speak for the other
 * player, user 8. At normal speed a first hit therefore lands 100 + 400 = 500 ms after its cast,
 * and most expected times follow from that sum.
 */
using Ogrin.Client.Battle;
using Ogrin.Client.Net;
using Ogrin.Engine;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Battle;

/// <summary>One device in the real-time arena. What it sends comes back as JSON a tenth of a second later.</summary>
public sealed class ArenaReplayTests : FighterTest, IAsyncLifetime
{
    private const long Me = 7;
    private const long Latency = 100;

    private readonly List<(long Time, JsonMap Info)> m_Sent = [];
    /// <summary>
    /// Index of the first message not yet relayed. Messages stay in the list afterwards, so a test
    /// can still read them.
    /// </summary>
    private int m_Relayed;

    private static ArenaBattleHandler Queue => ArenaBattleHandler.Inst;

    private static long Now => OgrinHandler.Inst.serverTime;

    public Task InitializeAsync()
    {
        Battle.isArenaRealBattle = true;
        OgrinHandler.Inst.privateData.uidUser = Me;
        EngineLog.Written += Overhear;
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        // The event is static: left subscribed, this instance would go on hearing the messages of
        // later tests.
        EngineLog.Written -= Overhear;
        return Task.CompletedTask;
    }

    [Fact]
    public void A_skill_is_sent_whole_and_lands_at_its_hit_times_after_it_has_come_back()
    {
        // Double speed halves the clip's hit times but not the delay: 100 + 400 / 2 = 300 ms and
        // 100 + 600 / 2 = 400 ms. The samples below stand just before and at each.
        Battle.battleSpeed = 2;
        CharacterBase hero = Spawn(Mine, 0, [null, null, Strike(skill => skill.Count = 2)], [Own(INDEPENDENT_STAT.EVO_DAMAGE, 1000)]);
        CharacterBase enemy = Spawn(Enemy, 5, stats: [Child(CHILD_STAT.PHYSICAL_DEF, 1000)]);
        hero.UseUserSkill(SKILL_TYPE.TOUCH_SKILL, isUserAction: true);

        // The message is logged within UseUserSkill itself, so it can be read before a frame is
        // played.
        JsonMap sent = m_Sent[^1].Info;
        Assert.Equal("""{"1":[{"type":0,"value":100,"power":100,"charIndex":0,"vampiric":0,"uid":0,"thorn":null}]}""", $"{sent.GetMap("results")!["1"]}");
        // The stat blocks hold what this test added, 1000 on either side. The hit points and
        // attacks that each fighter has by default are not in them.
        Assert.Equal("""{"child":{},"independent":{"20":1000}}""", $"{sent["myStat"]}");
        Assert.Equal("""{"0":{"child":{"3":1000},"independent":{}}}""", $"{sent["damageStats"]}");

        long[] health = [.. new[] { 0.29f, 0.01f, 0.09f, 0.01f, 1 }.Select(seconds => HealthAfter(seconds, enemy))];
        Assert.Equal([1000, 900, 900, 800, 800], health);
    }

    [Theory]
    [InlineData(MoveType.GeneralMove)]
    [InlineData(MoveType.Warp)]
    public void A_cast_is_carried_on_after_its_move_and_is_not_displaced_while_the_move_is_away(MoveType moveType)
    {
        // This skill starts on cool-down and is ready after 50 ms, inside the 100 ms for which the
        // other skill's move is away, so it has its chance to push in. A higher priority number
        // goes later, which lets the other one start first.
        ActiveSkill late = Cooling(0.05f, skill => (skill.ActiveStart, skill.Range, skill.Priority) = (0, 1, 9));
        Spawn(Mine, 0, [late, null, null, Cooling(30, skill => (skill.Range, skill.MoveType) = (1, (int)moveType))]);
        Spawn(Enemy, 6);
        Play(3);
        Assert.Equal(["cast 3", "cast 0"], Events("cast")[..2]);
    }

    [Fact]
    public void Repeats_and_chains_replay_what_a_local_battle_would_do()
    {
        CharacterBase hero = Spawn(Mine, 0, [
            Skill(Does(SKILL_FUNCTION.DAMAGE_REPEAT, 0.1f, 0, 1, 0.5f, SKILL_TARGET.ENEMY_ALL)), Skill(Does(SKILL_FUNCTION.DAMAGE_CHAIN, 0.8f, 0, 3, -0.5f)),
        ]);
        (CharacterBase first, CharacterBase second) = (Spawn(Enemy, 5), Spawn(Enemy, 9));
        hero.SimulateSkill(0, first, isAnimation: true);
        // Each hit takes 0.1 of the attack of 100. They land at 0.5, 1.0 and 1.5 s, and the fourth
        // sample shows that no more follow.
        Assert.Equal([990, 980, 970, 970], Enumerable.Range(0, 4).Select(_ => HealthAfter(0.5f, second)).ToArray());

        hero.SimulateSkill(1, first, isAnimation: true);
        Play(1);
        // Both stood at 970. The chain takes 80 from the first and half as much, 40, from the
        // second, and does not return to the first for another 20.
        Assert.Equal((890, 930), (first.CurHP, second.CurHP));
    }

    [Fact]
    public void Ticks_count_once_a_stack_and_a_dispel_cancels_those_to_come()
    {
        CharacterBase hero = Spawn(Mine, 0, [Skill(Gives(Poison(5, stacks: 3), 0.5f, isBuff: false)), Skill(Does(SKILL_FUNCTION.DISPEL_DEBUFF, 2))]);
        CharacterBase enemy = Spawn(Enemy, 5);
        for (int i = 0; i < 3; i++)
            hero.SimulateSkill(0, enemy, isAnimation: true);
        for (int i = 0; i < 2; i++)
        {
            // The stacks land at 0.5 s, so they tick at 1.5 s and 2.5 s. The dispels are cast at
            // 1.2 s and 2.4 s and land at 1.7 s and 2.9 s, each one after a tick and before the
            // next.
            Play(1.2f);
            hero.SimulateSkill(1, enemy, isAnimation: true);
        }

        Play(5);
        // A stack ticks for 50 / 5 = 10, and three show as one number. The first dispel leaves one
        // stack, the second none.
        Assert.Equal([30, 10], Battle.Numbers);
        Assert.Empty(enemy.arenaBuffDatas);
    }

    [Fact]
    public void The_other_players_hero_stands_until_its_owner_reports_its_death()
    {
        CharacterBase hero = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE, 10)), Skill(Does(SKILL_FUNCTION.SUMMON_KILL))]);
        CharacterBase enemy = Spawn(Enemy, 5, [Strike()]);
        hero.SimulateSkill(1, enemy, isAnimation: true);
        Play(1);
        Assert.False(enemy.isSendDead);

        hero.SimulateSkill(0, enemy, isAnimation: true);
        Play(1);
        // The hit of 1000 empties the hit points and sets isSendDead, while isDead waits for the
        // owner's message.
        Assert.Equal((0, true, false), (enemy.CurHP, enemy.isSendDead, enemy.isDead));

        // The skill arrives before this device has replayed the death, and must count for as little as on a device that has.
        Relay(Now, Map("{'type':4,'uidUser':8,'charIndex':0,'isMyChar':true}"));
        Relay(Now, Map("{'type':3,'uidUser':8,'skillAniIndex':-1,'results':{'0':{'3':[{'value':100}]}}}"));
        Play(1);
        Assert.Equal((true, 1000), (enemy.isDead, hero.CurHP));
    }

    [Fact]
    public void A_hero_whose_hit_points_have_run_out_steals_no_life_with_the_hits_that_it_struck_before()
    {
        CharacterBase hero = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE, 10))]);
        CharacterBase enemy = Spawn(Enemy, 5, [Strike()]);
        hero.SimulateSkill(0, enemy, isAnimation: true);
        // At 0.15 s the hero's hit is queued for 0.5 s. The enemy's skill, relayed now, is due at
        // 0.55 s, just after the hit that fells it.
        Play(0.15f);

        // The other player's hero struck just before it fell, and its hit lands while it stands here waiting for the report: on its
        // owner's device it is dead by then and gets nothing back.
        Relay(Now, Map("{'type':3,'uidUser':8,'skillAniIndex':0,'results':{'0':{'2':[{'value':100,'vampiric':40}]}}}"));
        Play(0.5f);
        Relay(Now, Map(OwnersReport));
        Play(0.1f);
        // The report is stamped 0.65 s, later than the enemy's hit, so the hit itself still takes
        // 100. Only the 40 of stolen life is lost, and no number appears for it.
        Assert.Equal((900, true), (hero.CurHP, enemy.isDead));
        Assert.Equal([1000, 100], Battle.Numbers);
    }

    [Fact]
    public void Once_a_side_has_fallen_nothing_lands_past_the_records_that_have_come_until_the_report_that_ends_the_battle()
    {
        // As the scene does, the replayed death that beats a side ends the battle at its stamp.
        Battle.Judging = _ => Battle.serverFinishTime = Queue.GetResultTime();
        CharacterBase hero = Spawn(Mine, 0, [Skill(Does(SKILL_FUNCTION.DAMAGE, 10))]);
        CharacterBase enemy = Spawn(Enemy, 5, [Strike()]);
        hero.SimulateSkill(0, enemy, isAnimation: true);
        // The hero's hit is due at 0.5 s and the enemy's, relayed at 0.3 s, at 0.7 s. The report's
        // stamp of 0.6 s falls between them.
        Play(0.3f);
        Relay(Now, Map("{'type':3,'uidUser':8,'skillAniIndex':0,'results':{'0':{'2':[{'value':100}]}}}"));

        // The report of the enemy's death is stamped before the enemy's hit is due, and reaches this device well after it.
        long reported = Now + 300;
        Play(1);
        // At 1.3 s the enemy's hit is overdue but held back, because a report with an earlier
        // stamp can still arrive.
        Assert.Equal((0, false, 1000), (enemy.CurHP, enemy.isDead, hero.CurHP));
        Relay(reported, Map(OwnersReport));
        Play(0.1f);
        // The report counts from its stamp and not from its arrival: the battle ends at 0.6 s, so
        // the hit of 0.7 s is dropped.
        Assert.Equal((true, 1000, reported), (enemy.isDead, hero.CurHP, Battle.serverFinishTime));
    }

    [Fact]
    public void After_the_finish_only_deaths_are_replayed()
    {
        CharacterBase hero = Spawn(Mine, 0, [Strike()]);
        CharacterBase enemy = Spawn(Enemy, 5);
        hero.SimulateSkill(0, enemy, isAnimation: true);
        // One millisecond before the hit, which is due at 500 ms.
        Battle.serverFinishTime = Now + 499;
        Assert.Equal(1000, HealthAfter(1, enemy));

        Relay(Now, Map("{'type':4,'uidUser':8,'charIndex':0,'isMyChar':true}"));
        Assert.Equal(0, HealthAfter(0.01f, enemy));
    }

    [Fact]
    public void An_entrance_does_not_start_a_fighter_again_and_its_aura_lasts()
    {
        // With room for three stacks, an aura given twice would show as an attack of 120 instead
        // of being hidden by the limit.
        ActiveSkill aura = Skill(Gives(Might(stacks: 3), 10), skill => (skill.UseType, skill.Objective) = ((int)SKILL_USE.AURA, (int)SKILL_OBJECTIVE.SELF));
        CharacterBase hero = Spawn(Mine, 0, [aura]);
        CharacterBase fallen = Spawn(Mine, 1);
        Play(0.5f);
        Assert.True(hero.isWillPlayingGame);
        fallen.Die();
        Play(8);
        Assert.Equal((110, false, 2), (AttackOf(hero), fallen.isPlayingGame, Events("slot plays").Length));
    }

    [Fact]
    public void A_buff_record_comes_back_to_its_pool_at_its_holders_death_and_serves_again_once_the_holder_is_raised()
    {
        CharacterBase priest = Spawn(Mine, 0, [
            Skill(Gives(Might(), 10), skill => skill.Objective = (int)SKILL_OBJECTIVE.ALLY_FARTHEST),
            Skill(Does(SKILL_FUNCTION.RESURRECT, 30, p3: 10, on: SKILL_TARGET.ALLY_DEAD_ALL), skill => skill.Objective = (int)SKILL_OBJECTIVE.SELF),
        ]);
        CharacterBase fallen = Spawn(Mine, 1);
        Spawn(Enemy, 50);
        priest.SimulateSkill(0, fallen, isAnimation: true);
        Play(1);
        ArenaBuffData record = Assert.Single(fallen.arenaBuffDatas);

        // The replay queue ends the buffs of the dead, so the rising has none left to drop.
        fallen.Die();
        // No frame is played since the death, so the record must go back within Die itself.
        Assert.Empty(fallen.arenaBuffDatas);
        Play(1);
        priest.SimulateSkill(1, priest, isAnimation: true);
        Play(3);
        Assert.True(fallen.isPlayingGame);

        priest.SimulateSkill(0, fallen, isAnimation: true);
        Play(1);
        Assert.Same(record, Assert.Single(fallen.arenaBuffDatas));
    }

    [Fact]
    public void A_death_ends_the_buffs_that_the_fighter_holds_and_the_auras_that_it_gives_and_no_others_without_garbage()
    {
        ActiveSkillFunction banner = Gives(Might(), 10);
        banner.TargetType = (int)SKILL_TARGET.ALLY_ALL;
        CharacterBase priest = Spawn(Mine, 0, [
            Skill(Gives(Might(), 10), skill => skill.Objective = (int)SKILL_OBJECTIVE.ALLY_FARTHEST),
            Skill(Gives(Might(), 10), skill => skill.Objective = (int)SKILL_OBJECTIVE.SELF),
        ]);
        CharacterBase bearer = Spawn(Mine, 1, [Skill(banner, skill => skill.UseType = (int)SKILL_USE.AURA)]);
        CharacterBase blessed = Spawn(Mine, 2);
        Spawn(Enemy, 50);
        priest.SimulateSkill(0, blessed, isAnimation: true);
        priest.SimulateSkill(1, priest, isAnimation: true);
        Play(2);
        // The banner gives one buff to each of the three; the priest's two casts add one to itself
        // and one to the blessed.
        Assert.Equal((2, 1, 2), (priest.arenaBuffDatas.Count, bearer.arenaBuffDatas.Count, blessed.arenaBuffDatas.Count));
        ArenaBuffData own = Assert.Single(priest.arenaBuffDatas, buff => !buff.isAura);

        // The first death ends what the blessed holds, and leaves the banner's aura on the others.
        Queue.DieCharacter(blessed);
        Assert.Equal((0, 1, 2), (blessed.arenaBuffDatas.Count, bearer.arenaBuffDatas.Count, priest.arenaBuffDatas.Count));

        // A list that grows allocates, so room for the events is made before the measurement
        // starts.
        Battle.Events.Capacity = Battle.Events.Count + 16;
        long before = GC.GetAllocatedBytesForCurrentThread();
        Queue.DieCharacter(bearer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Empty(bearer.arenaBuffDatas);
        Assert.Same(own, Assert.Single(priest.arenaBuffDatas));
    }

    protected override void AfterFrame()
    {
        // Stamps rise in the order of sending, so the loop can stop at the first message that is
        // not due. Arguments are evaluated from left to right, so the time is read before the
        // index moves on.
        while (m_Relayed < m_Sent.Count && m_Sent[m_Relayed].Time <= Now)
            Relay(m_Sent[m_Relayed].Time, m_Sent[m_Relayed++].Info);
        // Comes after the relaying, so that a message can take effect in the frame in which it
        // falls due.
        Queue.UpdateData();
    }

    /// <summary>The other player's word that the first of his heroes has died.</summary>
    private const string OwnersReport = "{'type':4,'uidUser':8,'charIndex':0,'isMyChar':true}";

    private static void Relay(long time, JsonMap info)
    {
        // A message for which FromRelay returns null is dropped without an error.
        if (OgrinArenaBattleInfo.FromRelay(info) is { } answer)
            Queue.AddBattleData(time, answer);
    }

    private long HealthAfter(float seconds, CharacterBase fighter)
    {
        Play(seconds);
        return fighter.CurHP;
    }

    /// <summary>Without a socket a message goes no further than the log.</summary>
    private void Overhear(LogSeverity severity, string line)
    {
        // The cut from the first brace to the last leaves out whatever the log writes around the
        // JSON.
        if (line.Contains(ArenaCmd.BattleInfo, StringComparison.Ordinal))
            m_Sent.Add((Now + Latency, ((JsonMap)Json.Parse(line[line.IndexOf('{')..(line.LastIndexOf('}') + 1)])!).GetMap("info")!));
    }
}
