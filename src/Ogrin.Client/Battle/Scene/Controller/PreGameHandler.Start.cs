/*
 * Runs the opening of a battle, from spawning the fighters to the moment they start to act.
 * StartGame launches the DoStartGame routine, which blocks input, sets the gauges, spawns both
 * sides, waits for the map's handler, lifts the loading screen and resets the records. StartPlay
 * then branches by mode: placement battles wait for the player, arena and race battles have
 * routines of their own, and the rest go straight to PlayGame. The same path serves a retry, so
 * state left by the previous attempt has to be reset along it.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    private const float StartingFatalSkillPoint = 55;
    private const float OpeningPause = 0.5f;

    /// <summary>Turns the loaded map and the formation into a running battle, at first and at every retry.</summary>
    public void StartGame() => StartRoutine(DoStartGame());

    /// <summary>Starts every fighter that is on the field.</summary>
    public void PlayGame()
    {
        isPlayStarted = true;
        gameState = GameState.Play;
        foreach (var enemy in OnField(enemyCharacterObjs))
        {
            LogDamageOf(enemy);
            enemy.PlayGame();
        }

        foreach (var hero in OnField(myCharacterObjs))
            hero.PlayGame();
        // A gauge can be full from the start, and AddMyFatalSkillPoint returns early on a full
        // gauge, so the notice has to be given here.
        if (IsFatalSkillFull())
            gameHandler.NotifyMyFatalSkillFull();
    }

    public void StartEnableCameraControl() => cameraController.SetEnableControl(true);

    public void PlayCameraControl() => cameraController.PlayGame(isBossBattle, isWorldBossBattle, myEliteCount, myCharacterObjs, enemyCharacterObjs);

    /// <summary>A copy, since whatever a fighter is told may summon another.</summary>
    private static CharacterBase[] Present(List<CharacterBase?> side) => [.. side.OfType<CharacterBase>()];

    /// <summary>
    /// Fighters whose object is inactive are left out, as are the nulls that summons leave behind.
    /// </summary>
    private static CharacterBase[] OnField(List<CharacterBase?> side) => Array.FindAll(Present(side), fighter => fighter.GameObject.ActiveSelf);

    private IEnumerator DoStartGame()
    {
        // Held through the whole opening; the failure exit below has to release it too, or the
        // popup's button would stay blocked.
        InputBlocker.inst.SetBlock(this);
        CharacterBase.StartNewGame();
        gameState = GameState.Start;
        characterParent = gameHandler.characterParent;
        InitFatalGauges();
        yield return null;

        if (!SpawnBothSides())
        {
            InputBlocker.inst.ResetBlock(this);
            InitFailed();
            yield break;
        }

        // Checked once a frame, as the pools and the camera come only after the handler is ready.
        while (!gameHandler.isInited)
            yield return null;
        ReservePools();

        // The loading screen still covers the field, and what the loading made and let go of is given back before the fight.
        Memory.GiveBack();
        cameraController.ResetCameraData();
        if (!isArenaBattle)
            PlayCameraControl();
        BaseOperatorUnit.instance.FinishLoadProgress();
        yield return null;
        yield return Wait.Seconds(OpeningPause);

        // Done after the loading and the pause, because a raid's end time is counted from this
        // moment.
        ResetBattleRecords();
        gameHandler.UpdateTimeScale();
        if (isWorldBossBattle)
            yield return StartRoutine(IntroduceWorldBoss());
        StartPlay();

        SoundManager.instance.PlayBGM(isBossBattle ? SoundBGM.BattleBoss : SoundBGM.BattleNormal);
        InputBlocker.inst.ResetBlock(this);
        StartRoutine(CheckAutoExploration());
    }

    private void InitFatalGauges()
    {
        // The setting is a share of a full gauge: 0.3 would start both sides at 30 of 100.
        var rushPoint = Settings.RushFatalInit * FatalSkillFullPoint;
        (myFatalSkillPoint, enemyFatalSkillPoint) = epCategory switch
        {
            EP_CATEGORY.PVP_ARENA_BATTLE => (StartingFatalSkillPoint, 0),
            EP_CATEGORY.PVP_DUEL_BATTLE => (StartingFatalSkillPoint, StartingFatalSkillPoint),
            EP_CATEGORY.RUSH => (rushPoint, rushPoint),
            _ => (Account.clientData.fatalSkillPoint, StartingFatalSkillPoint),
        };

        buffEvents.Clear();
        // A buff of 0 is not stored, so a missing key means no buff.
        if (CarriesProgress && Account.GetBuffValue(BUFF_EVENT.PARTY_ATTACK) is not 0 and var partyAttack)
            buffEvents[(int)BUFF_EVENT.PARTY_ATTACK] = partyAttack;
    }

    private void ResetBattleRecords()
    {
        (isPlayStarted, gameTime, stageStar) = (false, 0, NoStars);
        (damageLog, damagePureLog) = (0, 0);
        gameEndTime = TimeLimit();
        // The arena has no gameEndTime yet, so its full time is shown from the settings instead of
        // 0.
        remainTime = isArenaBattle ? Settings.ArenaBattleTime : gameEndTime;
        // Server time is in milliseconds and the setting in seconds: 180 would add 180,000.
        // RunClock looks at this end only while gameEndTime is 0, as TimeLimit leaves it for
        // raids.
        if (isRaidBattle)
            serverEndTime = Server.serverTime + Settings.RaidBattleTime * TimeSpan.MillisecondsPerSecond;

        var user = Account.user;
        if (isArenaBattle)
        {
            oldGrade = user.arenaGrade;
        }
        else if (isHeroBattle)
        {
            // With no matches played and more points than the reset point, the old grade is that
            // of the reset point. If that point were 1000, a player with 1200 would be compared
            // from the grade for 1000.
            var isAboutToBeReset = user.pvpHeroMatchCount == 0 && Settings.PvpResetPoint < user.pvpHeroPoint;
            oldGrade = isAboutToBeReset ? PvpGrades.GetPvpGradeByPoint(Settings.PvpResetPoint) : user.pvpHeroGrade;
        }
    }

    /// <summary>0 for a raid, which runs on the server's clock, and for the arena, which sets its limit when play starts.</summary>
    private float TimeLimit() => epCategory switch
    {
        _ when isStageBattle => isBossBattle ? Settings.BossTime : Settings.MonsterTime,
        _ when isHeroBattle => Settings.PvpTime,
        EP_CATEGORY.RACE_BATTLE => Settings.RaceBattleTime,
        EP_CATEGORY.STAGE_WORLDBOSS => Settings.WorldBossTime,
        EP_CATEGORY.GUILD_BATTLE => Settings.GBOneAttackTime,
        EP_CATEGORY.PVP_DUEL_BATTLE => Settings.DuelTime,
        EP_CATEGORY.RUSH => Settings.RushBattleTime,
        _ => 0,
    };

    private void StartPlay()
    {
        uiHandler.ShowGamePlay(epCategory, myFatalSkillPoint, worldBossData);
        // Returns before PlayGame and the camera control, since the heroes are not on the field
        // yet.
        if (IsPlacementBattle)
        {
            StartPlacement();
            return;
        }

        // Placement battles have already returned, so the only boss battle that gets this far is
        // the world boss.
        if (!isBossBattle)
            InitReservedPos(0);
        if (isArenaBattle)
            StartRoutine(isArenaRealBattle ? PlayGameForArenaBattle() : PlayGameForArenaBotBattle());
        else if (isRaceBattle)
            StartRoutine(PlayGameForRaceBattle());
        else
            PlayGame();
        StartEnableCameraControl();
    }

    private IEnumerator CheckAutoExploration()
    {
        if (!IsAutoExploring)
            yield break;

        AutoExplorationManager.Inst.ShowAutoExplorationBattlePopup();
        if (!IsPlacementBattle)
            yield break;

        yield return Wait.Seconds(Settings.AutoExplorationWaitTime);
        // The state is checked again after the wait, as the fight may have ended or not yet begun
        // by then.
        if (gameState == GameState.Play)
            uiHandler.OnClickAutoInputBtn();
    }
}
