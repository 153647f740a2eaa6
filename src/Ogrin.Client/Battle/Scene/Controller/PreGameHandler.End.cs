using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>How long the winners celebrate before the result opens.</summary>
    private const float CelebrationTime = 2;

    /// <summary>The share of the party that has to survive for the second star.</summary>
    private const float TwoStarSurvivors = 0.6f;

    /// <summary>Called by a fighter that has died.</summary>
    public void CheckGameState(CharacterBase dead)
    {
        if (gameState == GameState.Play)
        {
            if (isArenaBattle)
                OfferArenaSupport(dead);
            if (isRaceBattle)
                CountRaceKill(dead);
            JudgeSides(dead);
        }
        else if (gameState == GameState.EndWait && m_UnreportedDeath is not null)
        {
            JudgeSides(dead, isOwnSideOnly: true);
        }

        if (dead.charType == CHARACTER_TYPE.SUMMON)
            return;

        var isEnemy = dead.gameCharType == GameCharacterType.EnemyCharacter;
        UpdateConditionSkill(isEnemy ? enemyCharacterObjs : myCharacterObjs, SKILL_CONDITION.ALLY_DEAD);
        UpdateConditionSkill(isEnemy ? myCharacterObjs : enemyCharacterObjs, SKILL_CONDITION.ENEMY_DEAD);
    }

    public void QuitGame()
    {
        uiHandler.OnClickSelect(-1);
        EndGame(isDuelBattle ? GameResult.Lose : GameResult.None, 0);
    }

    /// <summary>Fixes the result and starts reporting it. The winners celebrate after the delay.</summary>
    public void EndGame(GameResult result, float delay)
    {
        if (gameState is not (GameState.Start or GameState.Play or GameState.EndWait))
            return;

        if (isPause)
            SystemPopupManager.Inst.GetPopup(PopupAlias.GamePause)?.HidePopupByBackButtonManager();
        if (isArenaBattle)
        {
            uiHandler.HideArenaBattleStartPopup();
            uiHandler.HideArenaBattleEndPopup();
        }

        isRaidTimeOver = isRaidBattle && Server.serverTime >= epData.baseRaid!.raidServerEndTime;
        gameResult = FinalResult(result);
        gameState = GameState.End;
        StopGame();
        foreach (var stats in myStatDatas.Concat(enemyStatDatas))
            stats.CalcRates(gameTime);

        Defer(ShowGameResultByCharacter, delay);
        var celebration = isArenaBattle && serverFinishTime > 0 ? 0 : CelebrationTime;
        StartRoutine(BattleResultProcess(Time.Elapsed + delay + celebration));
    }

    public void StopGame()
    {
        foreach (var fighter in Present(enemyCharacterObjs).Concat(Present(myCharacterObjs)))
            fighter.StopGame();
        gameHandler?.StopGame();
        uiHandler.StopGame();
        cameraController.StopGame();
    }

    /// <summary>Gives everything on the field back to the pool, and then fights again or leaves.</summary>
    public void ClearGame(bool restartBattle)
    {
        gameState = GameState.Clear;
        World.Current.FindAll<SkillEffect>().ForEach(effect => effect.StopEffect());
        World.Current.FindAll<Projectile>().ForEach(projectile => projectile.ReturnGameObject());
        ReleaseAllyMarks();
        foreach (var fighter in Present(enemyCharacterObjs).Concat(Present(myCharacterObjs)))
            Release(fighter);
        enemyCharacterObjs.Clear();
        myCharacterObjs.Clear();
        myGameFormCharObjs.Clear();

        if (restartBattle)
            StartGame();
        else
            ReturnPrevScene();
    }

    private static void Release(CharacterBase fighter)
    {
        fighter.GameObject.Tag = Tag.Untagged;
        GameObjectPool.Push(fighter);
    }

    private static void UpdateConditionSkill(List<CharacterBase?> side, SKILL_CONDITION condition)
    {
        // By index, as a condition skill may summon.
        for (var i = 0; i < side.Count; i++)
            side[i]?.UpdateConditionSkill(condition);
    }

    /// <summary>
    /// A side is beaten when nobody stands, unless all who are about to rise again are its own. While a real-time arena battle waits for
    /// the report of the death that beat one side, another death decides it only if it beats its own side too.
    /// </summary>
    private void JudgeSides(CharacterBase dead, bool isOwnSideOnly = false)
    {
        var isRising = resurrectCharacterIndices.Count > 0;
        var enemyHolds = Holds(enemyCharacterObjs, towersCount: false) || (isRising && AllRising(enemies: true));
        var partyHolds = Holds(myCharacterObjs, towersCount: true) || (isRising && AllRising(enemies: false));

        var isEnemy = dead.gameCharType == GameCharacterType.EnemyCharacter;
        if (!enemyHolds && (isEnemy || !isOwnSideOnly))
        {
            stageStar = isStageBattle ? CountStars() : NoStars;
            CheckEndGame(GameResult.Win, dead.GetDieAnimationClipLength(), isTimeOver: false, dead);
        }
        else if (!partyHolds && (!isEnemy || !isOwnSideOnly))
        {
            CheckEndGame(GameResult.Lose, dead.GetDieAnimationClipLength(), isTimeOver: false, dead);
        }
    }

    /// <summary>Whether anyone of a side stands. Loops, where a predicate's delegate would be made on the process's first death.</summary>
    private static bool Holds(List<CharacterBase?> side, bool towersCount)
    {
        foreach (var fighter in side)
        {
            if (fighter is { isDead: false } && (towersCount || fighter.charType != CHARACTER_TYPE.TOWER))
                return true;
        }

        return false;
    }

    /// <summary>Whether every fighter about to rise again is of one side: the enemies' indexes are negative.</summary>
    private bool AllRising(bool enemies)
    {
        foreach (var index in resurrectCharacterIndices)
        {
            if ((index < 0) != enemies)
                return false;
        }

        return true;
    }

    private int CountStars()
    {
        var fielded = Math.Min(myCharacterCount, epData.maximumEliteHeroCount + epData.maximumSupportHeroCount);
        var alive = myCharacterObjs.Take(myCharacterCount).Count(hero => hero is { isDead: false });
        return alive >= fielded ? 3 : (float)alive / fielded >= TwoStarSurvivors ? 2 : 1;
    }

    private void EndGameTimeOver()
    {
        var result = isRaidBattle ? GameResult.None : isDuelBattle ? GameResult.Draw : GameResult.Lose;
        if (isArenaBattle && !isArenaRealBattle)
            result = gameResult = CheckArenaFinish();
        CheckEndGame(result, 0, isTimeOver: true);
    }

    /// <summary>
    /// A real-time arena battle ends at a time that both devices take from the same relayed record: the time over, or the report of the
    /// deciding death. A player's own fighter dies on his device as its hit lands, before that report has its stamp; the other device
    /// keeps it standing until the report comes, so the end waits for the report on both, and what lands in between counts on both.
    /// While it waits, a report that wipes out the other side comes first in the relayed order on both devices, and decides the battle.
    /// </summary>
    private void CheckEndGame(GameResult result, float delay, bool isTimeOver, CharacterBase? dead = null)
    {
        var isReported = !isTimeOver && dead is not null && ReplayQueue.IsReportingDeathOf(dead);
        if (!isArenaRealBattle)
        {
            EndGame(result, delay);
        }
        else if (serverFinishTime <= 0 && (m_UnreportedDeath is null || isReported))
        {
            gameState = GameState.EndWait;
            if (!isTimeOver && dead is { owner: null } && !isReported)
            {
                m_UnreportedDeath = dead;
            }
            else
            {
                m_UnreportedDeath = null;
                serverFinishTime = isTimeOver ? serverEndTime : ReplayQueue.GetResultTime();
            }
        }
    }

    /// <summary>The relayed report of a death: if it is the one that decided the battle, the battle ends at its time.</summary>
    public void OnArenaDeathReported(CharacterBase dead, long time)
    {
        if (gameState != GameState.EndWait || dead != m_UnreportedDeath)
            return;

        m_UnreportedDeath = null;
        serverFinishTime = time;
    }

    private GameResult FinalResult(GameResult result)
    {
        if (isRaidBattle)
            return !isRaidTimeOver && bossObj!.hpPercent <= 1 - Settings.RaidWinHP ? GameResult.Win : GameResult.Lose;

        return epCategory switch
        {
            // The server judges these by their points and their damage.
            EP_CATEGORY.RACE_BATTLE or EP_CATEGORY.GUILD_BATTLE => GameResult.None,
            EP_CATEGORY.STAGE_WORLDBOSS => bossObj!.totalDamage < worldBossData!.minDamage ? GameResult.Lose : GameResult.Win,
            _ when result != GameResult.None || isArenaBattle => result,
            EP_CATEGORY.PVP_DUEL_BATTLE => GameResult.Draw,
            _ => GameResult.Lose,
        };
    }

    private void ShowGameResultByCharacter()
    {
        foreach (var enemy in enemyCharacterObjs)
            enemy?.WinGame(gameResult == GameResult.Lose);
        foreach (var hero in myCharacterObjs)
            hero?.WinGame(gameResult == GameResult.Win);
    }
}
