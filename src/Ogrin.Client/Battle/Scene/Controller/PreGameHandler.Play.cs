using Ogrin.Client.Features;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameHandler
{
    /// <summary>The id of the tweens, and the alias of the effects, that hold still while the battle is paused.</summary>
    public const string GamePauseAnim = "GamePauseAnim";

    /// <summary>How long the real-time arena goes on replaying after its end was seen, in milliseconds.</summary>
    private const long ArenaEndWaitTime = 3000;

    public void PauseGame(bool value)
    {
        if (value == isPause)
            return;

        isPause = value;
        gameHandler.UpdateTimeScale();
        Tweens.TogglePause(GamePauseAnim);
        if (isPause)
            VXEffectItemManager.inst.Pause(GamePauseAnim);
        else
            VXEffectItemManager.inst.Play(GamePauseAnim);
    }

    /// <summary>
    /// A lesson holds the fight while it speaks, but not a fight already decided, as when the fatal gauge fills with the last blow: its
    /// result waits on the fight's clock with the input held, so that held, neither the result nor the lesson's words could go on.
    /// </summary>
    private void HoldForLesson(bool isPause)
    {
        if (!isPause || gameState is not (GameState.EndWait or GameState.End or GameState.Result))
            PauseGame(isPause);
    }

    /// <summary>Whether a game slot starts the battle with a charge of its touch skill.</summary>
    public bool IsEnableTouch(int slotIndex) =>
        slotIndex < myEliteCount
        || (isHeroBattle && slotIndex >= myCharacterCount)
        || (isArenaBattle && (slotIndex < myCharacterCount || !isArenaRealBattle));

    public bool IsFatalSkillFull() => myFatalSkillPoint >= FatalSkillFullPoint;

    public void AddFatalSkillPoint(GameCharacterType side, float point)
    {
        if (side == GameCharacterType.MyCharacter)
            AddMyFatalSkillPoint(point);
        else if (side == GameCharacterType.EnemyCharacter && !isArenaRealBattle)
            AddEnemyFatalSkillPoint(point);
    }

    public void UsedFatalSkillPoint(GameCharacterType side)
    {
        if (side == GameCharacterType.MyCharacter)
        {
            myFatalSkillPoint = 0;
            uiHandler.UsedFatalSkill();
        }
        else if (side == GameCharacterType.EnemyCharacter)
        {
            enemyFatalSkillPoint = 0;
        }
    }

    protected override void OnFrame()
    {
        if (gameState == GameState.Play)
        {
            RunClock();
        }
        else if (gameState == GameState.EndWait)
        {
            remainTime = SecondsToServerEnd();
            if (Server.serverTime >= (serverFinishTime > 0 ? serverFinishTime : serverEndTime) + ArenaEndWaitTime)
                EndGame(GameResult.None, 0);
        }
    }

    private void RunClock()
    {
        gameTime += Time.DeltaTime;
        var isTimeOver = false;
        if (gameEndTime > 0)
        {
            remainTime = gameEndTime - gameTime;
            isTimeOver = gameTime >= gameEndTime;
            CheckWorldBossRage();
        }
        else if (serverEndTime > 0)
        {
            remainTime = SecondsToServerEnd();
            isTimeOver = Server.serverTime >= serverEndTime;
        }

        if (!isTimeOver)
            return;

        remainTime = 0;
        if (!isPause)
            EndGameTimeOver();
    }

    private long SecondsToServerEnd() => Math.Max(serverEndTime - Server.serverTime, 0) / TimeSpan.MillisecondsPerSecond;

    private void AddMyFatalSkillPoint(float point)
    {
        if (IsFatalSkillFull())
            return;

        myFatalSkillPoint = Charged(myFatalSkillPoint, point);
        uiHandler.SetFatalSkillPoint(myFatalSkillPoint);
        if (!IsFatalSkillFull())
            return;

        gameHandler.NotifyMyFatalSkillFull();
        uiHandler.SetFatalSkillFull(true);
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.ACTIVATE_FATAL);
    }

    private void AddEnemyFatalSkillPoint(float point)
    {
        if (enemyFatalSkillPoint >= FatalSkillFullPoint)
            return;

        enemyFatalSkillPoint = Charged(enemyFatalSkillPoint, point);
        if (enemyFatalSkillPoint >= FatalSkillFullPoint)
            gameHandler.NotifyEnemyFatalSkillFull();
    }

    private float Charged(float gauge, float point) => Math.Min(fatalGaugeRate * point + gauge, FatalSkillFullPoint);
}
