/*
 * Opens and closes the popups of the world boss and arena modes. The arena popups are given an
 * alias when shown, and the later calls find them by it, so no reference is kept here.
 */
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class PreGameUIHandler
{
    /// <summary>
    /// Null when no start popup is up, so the calls made through it then do nothing.
    /// </summary>
    private static ArenaBattleStartPopup? ShownArenaStart =>
        GlobalPopupManager.Inst.GetPopup(PopupAlias.ArenaBattleStart) as ArenaBattleStartPopup;

    public WorldBossStartPopup ShowWorldBossStartPopup(int idWorldBossSeason) =>
        GlobalPopupManager.Inst.ShowPopup(WorldBossStartPopup.Template, new WorldBossStartPopup.Args(idWorldBossSeason));

    public void ShowWorldBossWarningPopup() => GlobalPopupManager.Inst.ShowPopup(RageWarningTemplate);

    public void SetArenaBattleStartTime(long serverStartTime) => ShownArenaStart?.SetStartTime(serverStartTime);

    public void ShowArenaBattleStartOnce() => ShownArenaStart?.ShowOnceObject();

    public void HideArenaBattleStartPopup() => GlobalPopupManager.Inst.HidePopup(PopupAlias.ArenaBattleStart);

    public void ShowArenaBattleEndPopup(float delay)
    {
        var popup = GlobalPopupManager.Inst.ShowPopup(ArenaBattleEndPopup.Template);
        // Completing the popup has the controller send in a random arena support.
        popup.SetOnCompleteAction(handler.PlayGameMyArenaRandomSupportCharacter).SetAlias(PopupAlias.ArenaBattleEnd);
        popup.SetDelay(delay);
    }

    public void HideArenaBattleEndPopup() => GlobalPopupManager.Inst.HidePopup(PopupAlias.ArenaBattleEnd);

    private static void ShowArenaBattleStartPopup()
    {
        var isBot = !handler.isArenaRealBattle;
        var popup = GlobalPopupManager.Inst.ShowPopup(
            ArenaBattleStartPopup.Template, new ArenaBattleStartPopup.Args(isBot, handler.battleSpeed));
        popup.SetAlias(PopupAlias.ArenaBattleStart);
        // Against a bot, closing this popup is what starts play. In a real battle no such action
        // is attached here.
        if (isBot)
            popup.SetHidePopupAction(handler.SetPlayGame);
    }
}
