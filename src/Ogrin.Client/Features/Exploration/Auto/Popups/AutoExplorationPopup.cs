/*
 * Shows a play's running totals and offers one button that stops it, reserves a stop or takes the
 * reservation back. IsEnableStop decides between stopping and reserving, and both the button and
 * the back button go through OnClickStopBtn. Fill takes the manager's own result object, so the
 * counts it adds later are seen here without being passed again. The events watched from the first
 * frame on only redraw the button and the text.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>Lies over the game while it plays itself, with the progress so far and the button that stops it.</summary>
public sealed partial class AutoExplorationPopup : SimplePopup, IShownWith<AutoExplorationPopup.Args>
{
    /// <summary>What the popup is shown with: the play's settings, and what it has come to so far.</summary>
    public sealed record Args(AutoExplorationSettingData settings, AutoExplorationResultData result) : IScreenArgs<Args>
    {
        /// <summary>
        /// The values must come in this type and order; further ones are ignored, and anything else
        /// gives null.
        /// </summary>
        public static Args? From(object?[] values) =>
            values is [AutoExplorationSettingData settings, AutoExplorationResultData result, ..] ? new(settings, result) : null;
    }

    /// <summary>
    /// Null in the battle layout, which shows no figures.
    /// </summary>
    private VXText? m_InfoText;
    private VXText m_StopButtonText = null!;
    private GameObject m_EffectObject = null!;
    private AutoExplorationSettingData m_SettingData = new();
    private AutoExplorationResultData m_ResultData = new();
    private bool m_isForceStop;

    private static AutoExplorationManager Manager => AutoExplorationManager.Inst;

    /// <summary>A card that has been opened is played to its end, so away from the board a stop can only be reserved.</summary>
    public bool IsEnableStop() =>
        m_isForceStop || (BaseOperatorUnit.instance.sceneType == PlaySceneType.Lobby && PanelManager.IsShowCurrentPanel(PanelType.ExplorationMain));

    public void OnClickStopBtn()
    {
        if (IsEnableStop())
        {
            Manager.StopPlay(AutoExplorationStopReason.UserAction);
            return;
        }

        // This toggles, so a second press takes the reservation back. The board loop acts on it in
        // StopIfReserved.
        Manager.ChangeReserveStop();
        SetStopButton();
    }

    public void OnExecuteBackButton() => OnClickStopBtn();

    public void SetForceStop()
    {
        // The manager sets this when a stop reason turns up away from the board, and from then on
        // a click stops at once there too.
        m_isForceStop = true;
        SetStopButton();
    }

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not (var settings, var result))
            return;

        (m_SettingData, m_ResultData) = (settings, result);
        // Both texts read the fields, so these must be set first.
        SetInfoText();
        SetStopButton();
    }

    protected override void OnFirstFrame()
    {
        if (PanelManager.Exists)
        {
            var panels = PanelManager.inst;
            // The local keeps the instance, so that the handler is removed from the same object it
            // was added to.
            this.Watch(() => panels.willShowPanelAction += OnWillShowPanel, () => panels.willShowPanelAction -= OnWillShowPanel,
                BindingLife.UntilDestroyed);
        }

        if (m_InfoText is not null)
        {
            this.Watch(() => OgrinHandler.Inst.updateUserDelegate += OnUpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= OnUpdateUserData,
                BindingLife.UntilDestroyed);
        }
    }

    private void OnWillShowPanel(PanelManager.PanelData panelData)
    {
        // The "or" belongs to the pattern, so isShow is required for both panels.
        if (isShow && panelData.type is PanelType.ExplorationMain or PanelType.GameFormEdit)
            SetStopButton();
    }

    /// <summary>The text waits for the reply's own action, which counts the search.</summary>
    private void OnUpdateUserData(UserDataFlag flag)
    {
        // Once the play has stopped, this leaves the final figures as they are.
        m_ResultData.Check(Store.user);
        Global.Inst.PushTask(SetInfoText);
    }

    /// <summary>
    /// The order of the arguments must match the placeholders in the text. Without a text field the
    /// whole assignment is skipped.
    /// </summary>
    private void SetInfoText() => m_InfoText.OrNull()?.Text = Tables.GetUIText(
        UITextEnum.AUTO_EXPLORATION_PROGRESS_INFO,
        m_ResultData.searchCount,
        m_SettingData.searchCount,
        m_ResultData.feverCount,
        m_ResultData.gold,
        m_ResultData.ether,
        m_ResultData.succBattleCount,
        m_ResultData.failBattleCount);

    private void SetStopButton()
    {
        var canStop = IsEnableStop();
        m_StopButtonText.Text = Tables.GetUIText(
            canStop ? UITextEnum.AUTO_EXPLORATION_STOP
            : Manager.isReserveStop ? UITextEnum.AUTO_EXPLORATION_STOP_RESERVE_CANCEL
            : UITextEnum.AUTO_EXPLORATION_STOP_RESERVE);
        // The effect marks a waiting reservation, and is off wherever the button would stop at
        // once.
        m_EffectObject.SetActive(!canStop && Manager.isReserveStop);
    }
}
