/*
 * Answers the battle's buttons: auto mode, speed, skills and quitting. The chosen mode and speed
 * live in the handler; a click changes them there, tells the game, saves them on the device and
 * then redraws the button. Quitting pauses the game until the dialog's OK or cancel action lifts
 * the pause.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    private GameObject[] autoBattleObjects = [];
    private BattleSpeedButtonItem battleSpeedButtonItem = null!;

    public void OnClickAutoBattle()
    {
        if (!IsPlaying)
            return;

        // Steps to the next mode, and from All back to Off.
        handler.autoBattleType = handler.autoBattleType == AutoBattleType.All ? AutoBattleType.Off : handler.autoBattleType + 1;
        handler.gameHandler.ChangeAutoBattle();
        DeviceSaveManager.Inst.SaveGameAutoBattleType(handler.autoBattleType);
        UpdateAutoBattle();
    }

    public void UpdateAutoBattle()
    {
        var hasChoice = !handler.isDuelBattle && !handler.isRushBattle;
        // The objects must stand in the order of the enum's values, as the mode's number picks the
        // one shown. Duels and rushes show none.
        for (var i = 0; i < autoBattleObjects.Length; i++)
            autoBattleObjects[i].SetActive(hasChoice && i == (int)handler.autoBattleType);
    }

    public void OnClickBattleSpeed()
    {
        const UNLOCK_CONTENTS TopSpeed = UNLOCK_CONTENTS.MAXIMUM_BATTLE_SPEED;
        if (!IsPlaying)
            return;

        var fastest = Datatable.Inst.dtBattleSpeed.Count - 1;
        var next = handler.battleSpeedIndex < fastest ? handler.battleSpeedIndex + 1 : 0;
        // With three speeds the index runs 0, 1, 2, 0; while the top one is locked, a click at 1
        // shows the level needed and goes back to 0.
        if (next == fastest && !Datatable.Inst.IsUnlockContents(TopSpeed))
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Datatable.Inst.GetUnlockContentsLevelString(TopSpeed) ?? "");
            next = 0;
        }

        handler.battleSpeedIndex = next;
        handler.gameHandler.ChangeBattleSpeed();
        DeviceSaveManager.Inst.SaveGameBattleSpeed(next);
        UpdateBattleSpeed();
    }

    public void UpdateBattleSpeed() => battleSpeedButtonItem.SetData(handler.battleSpeedIndex);

    public void OnClickTouchSkill(int slotIndex)
    {
        if (CheckSkillInput())
            handler.gameHandler.UseTouchSkillByUI(slotIndex);
    }

    public void OnClickFatalSkill(int slotIndex)
    {
        if (CheckSkillInput())
            handler.gameHandler.UseFatalSkill(slotIndex);
    }

    /// <summary>Pauses, and asks whether to quit.</summary>
    public void OnClickQuitBattle()
    {
        // Cleared so that the back button does not call this again over the open dialog;
        // OnHideQuitDialog sets it once more.
        BackButtonManager.Inst.SetBackButtonCB(null);
        if (!IsPlaying)
            return;

        handler.PauseGame(true);
        SystemPopupManager.Inst
            .ShowTwoButtonPopup(handler.isDuelBattle ? UITextEnum.BATTLE_PLAY_GIVEUP_ALERT : UITextEnum.BATTLE_PLAY_QUIT_ALERT)
            .SetClickOKButtonAction(QuitBattle)
            .SetClickCancelButtonAction(DontQuitBattle)
            .SetHidePopupAction(OnHideQuitDialog)
            .SetAlias(PopupAlias.GamePause);
        if (handler.serverEndTime > 0)
            SystemPopupManager.Inst.ShowPopup(GameRemainTimePopup.Template, new GameRemainTimePopup.Args(handler.serverEndTime));
    }

    public void QuitBattle()
    {
        handler.PauseGame(false);
        handler.QuitGame();
    }

    public void DontQuitBattle() => handler.PauseGame(false);

    protected override void OnAppPaused(bool isPaused)
    {
        // Leaving the app opens the quit dialog, which holds the pause until it is answered. A
        // game already paused is passed over, so no second dialog opens.
        if (isPaused && inGamePanel.ActiveSelf && IsPlaying && !handler.isPause && !handler.isArenaRealBattle)
            OnClickQuitBattle();
    }

    /// <summary>Whether a skill may be ordered by hand. A mode that forbids it says so.</summary>
    private static bool CheckSkillInput()
    {
        if (!IsPlaying)
            return false;
        if (!handler.isDuelBattle && !handler.isRushBattle)
            return true;

        // Duels and rushes refuse with a message, whereas a game not in play refuses silently
        // above.
        GlobalSystemRewardMsgHandler.ShowMessage(handler.isDuelBattle ? UITextEnum.DUEL_CANNOT_USE_SKILL : UITextEnum.RUSH_AUTO_SKILL);
        return false;
    }

    private void OnHideQuitDialog()
    {
        // The remaining time is shown only for battles with a server end time, so its popup may
        // not be there to hide.
        if (SystemPopupManager.Inst.GetPopup(GameRemainTimePopup.Template) is { isShow: true } remainTime)
            remainTime.Hide();
        BackButtonManager.Inst.SetBackButtonCB(OnClickQuitBattle);
    }
}
