/*
 * Holds the popup's life cycle and its buttons. Show reads the arguments and starts
 * ResultAnimation; taps and the back key reach that running sequence only through m_IsTapped. Hide
 * tells the registered actions whether the battle starts again and then completes the hiding, and
 * OnDeactivated returns the pooled rows. The offer to fight again takes two steps:
 * CheckMoreBattleButton stores the cost and shows a button, and AskToFightAgain later builds its
 * question from that stored cost.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>Ends every battle: the banner, the mode's own result, the rewards, and the ways on. A tap cuts most of its waits short.</summary>
public sealed partial class GameResultPopup : PopupUI, IShownWith<GameResultArguments>
{
    /// <summary>
    /// These three lists own the rows taken from the pool for the current result; a row left out of
    /// them would not be returned.
    /// </summary>
    private readonly List<UIGameResultCharExpSlot> m_CharExpSlots = [];
    private readonly List<Component> m_CharObjSlots = [];
    private readonly List<Component> m_RewardItems = [];

    private GameObject m_ResultObj = null!;
    private GameObject m_StatisticsButtonObj = null!;
    private GameObject m_ReturnButtonObj = null!;
    private UICostButtonLinker m_RetryCostButton = null!;
    private UICostButtonLinker m_OneMoreCostButton = null!;
    private VXPrefabGenerator m_StatisticsGenerator = null!;
    private GameStatisticsItem? m_StatisticsItem;

    private GameResultArguments m_Args = null!;
    private Action<bool>? m_OnHidePopupWithRestartBattleAction;
    /// <summary>
    /// Set by a tap or the back key, polled by the waits and cleared by WaitAnew or the stars.
    /// </summary>
    private bool m_IsTapped;
    /// <summary>
    /// Item and amount for another battle, written by CheckMoreBattleButton and valid only once it
    /// has shown a button.
    /// </summary>
    private int m_MoreBattleCostItemID;
    private int m_MoreBattleCostValue;

    private OgrinEPData Encounter => m_Args.epData;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        // Without readable arguments no sequence starts, but the show animation is still
        // completed.
        if (ReadArgs<GameResultArguments>(values) is { } args)
            ShowPopup(args);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        // Only a first value of true means a restart; no values, or anything else, count as a
        // plain return.
        HidePopup(values is [true, ..]);
    }

    /// <summary>Adds an action that is told at the next hide whether the battle starts again; null clears them.</summary>
    public GameResultPopup SetOnHidePopupWithRestartBattleAction(Action<bool>? action)
    {
        m_OnHidePopupWithRestartBattleAction = m_OnHidePopupWithRestartBattleAction.AppendOrClear(action);
        return this;
    }

    /// <summary>The back key leaves the statistics for the result first, and only then the result for the field.</summary>
    public override bool WillHidePopupByBackButtonManager()
    {
        // While the return button is still hidden the sequence is running, and the key works like
        // a tap. False is returned in each case, since the hiding, if any, is done here.
        if (m_StatisticsItem is { GameObject.ActiveSelf: true })
            OnClickResultButton();
        else if (m_ReturnButtonObj.ActiveSelf)
            OnClickReturnButton();
        else
            m_IsTapped = true;
        return false;
    }

    public void OnClickBackgroundImage() => m_IsTapped = true;

    public void OnClickReturnButton() => Hide(false);

    public void OnClickDetailButton()
    {
        m_ResultObj.SetActive(false);
        // Created at the first look and then kept; its data is set anew each time, as the popup
        // may by then show another battle.
        m_StatisticsItem ??= m_StatisticsGenerator.Get<GameStatisticsItem>().SetOnClickHideButtonAction(OnClickResultButton);
        m_StatisticsItem.SetActive(true);
        m_StatisticsItem.SetData(m_Args.myStatDatas, m_Args.enemyStatDatas);
    }

    public void OnClickResultButton()
    {
        m_ResultObj.SetActive(true);
        m_StatisticsItem?.SetActive(false);
    }

    public void OnClickOneMoreButton() => AskToFightAgain(m_OneMoreCostButton, UITextEnum.BATTLE_RESULT_ONEMORE_ALERT);

    public void OnClickRetryButton() => AskToFightAgain(m_RetryCostButton, UITextEnum.BATTLE_RESULT_RETRY_ALERT);

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // The lists are cleared after this, or the next deactivation would push the same rows a
        // second time.
        foreach (var row in (Component[])[.. m_CharExpSlots, .. m_CharObjSlots, .. m_RewardItems])
            GameObjectPool.Push(row);

        m_CharExpSlots.Clear();
        m_CharObjSlots.Clear();
        m_RewardItems.Clear();
        m_PvpResultItem?.SetActive(false);
        m_WorldBossResultItem?.SetActive(false);
    }

    private void ShowPopup(GameResultArguments args)
    {
        m_Args = args;
        StartRoutine(ResultAnimation);
    }

    private void HidePopup(bool isRestartBattle)
    {
        // The field is emptied before the call, so each action is told once, and one registered
        // from inside the call is kept for the next hide.
        Interlocked.Exchange(ref m_OnHidePopupWithRestartBattleAction, null)?.Invoke(isRestartBattle);
        CompleteHideAnimation();
    }

    private void CheckMoreBattleButton(bool isWin)
    {
        // No offer during auto exploration, which leaves by itself, nor where the encounter gives
        // no cost. Both buttons then stay as ClearPage left them, hidden.
        if (AutoExplorationManager.Inst is { isPlaying: true } || !Encounter.GetMoreBattleCost(isWin, out m_MoreBattleCostItemID, out m_MoreBattleCostValue))
            return;

        var button = isWin ? m_OneMoreCostButton : m_RetryCostButton;
        button.SetActive(true);
        button.SetEnoughCostType(m_MoreBattleCostItemID, m_MoreBattleCostValue);
    }

    private void AskToFightAgain(UICostButtonLinker button, UITextEnum question)
    {
        // When the cost cannot be met, the button's own reaction replaces the question and no
        // battle is requested.
        if (!button.IsEnoughCost)
        {
            button.DefaultNotEnoughAction();
            return;
        }

        var text = Datatable.Inst.GetUIText(question, m_MoreBattleCostValue, Datatable.Inst.GetItemName(m_MoreBattleCostItemID));
        SystemPopupManager.Inst.ShowTwoButtonPopup(text).SetClickOKButtonAction(RestartBattle);
    }

    private void RestartBattle()
    {
        // Categories without an arm yield null, and the confirmation then does nothing.
        var request = Encounter.category switch
        {
            var category when ResultRewards.IsStage(category) => OgrinHandler.Inst.doStartBattle(Encounter.idSearch, Encounter.epNum),
            EP_CATEGORY.PVP_HERO_BATTLE => OgrinHandler.Inst.doStartPvpHero(Encounter.idSearch, Encounter.epNum),
            EP_CATEGORY.PVP_HERO_REVENGE => OgrinHandler.Inst.doStartRevengePvpHero(Encounter.pvp!.uidPvpHeroLog),
            _ => null,
        };
        // The popup hides, and reports a restart, only once the request has succeeded; until then
        // the result stays open.
        request?.SetSuccessAction(() => Hide(true));
    }
}
