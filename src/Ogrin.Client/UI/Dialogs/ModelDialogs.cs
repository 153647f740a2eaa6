using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>Lends the model the system dialogs and the slide message.</summary>
internal sealed class ModelDialogs : Component, IModelDialogs
{
    private static SystemPopupManager Layer => SystemPopupManager.Inst;

    public void Notify(string text, Action onOk) => Layer.ShowOneButtonPopup(text).SetClickButtonAction(onOk);

    /// <summary>OK opens the quick shop of what is missing, over whatever screen ran short.</summary>
    public void OfferShop(string text, string okText, int idItem, string? alias) =>
        Layer.ShowTwoButtonPopup(text, okText).SetClickOKButtonAction(() => GlobalPopups.ShowQuickShop?.Invoke(idItem)).SetAlias(alias);

    public void ConfirmCost(string text, int idItem, int cost, string alias, Action onOk) =>
        Layer.ShowTwoButtonCostPopup(text, idItem, cost).SetClickOKButtonAction(onOk).SetAlias(alias);

    /// <summary>With <paramref name="coresText"/>, a third button leads to the core screen, except in a battle.</summary>
    public void ConfirmWithCheckbox(string text, string checkText, string? coresText, Action<bool> onOk) =>
        Layer.ShowCheckSystemPopup(text, checkText, DialogText.Ok, DialogText.Cancel, coresText ?? "").SetOnClickOKButton(onOk).SetOnClickCancelButton(null)
            .SetOnClickETCButton(coresText is null ? null : () => PanelManager.inst.PushPanel(PanelType.Core))
            .SetETCButtonGrayScale(BaseOperatorUnit.instance?.sceneType == PlaySceneType.PreGame);

    protected override void OnCreated()
    {
        ModelHooks.Dialogs = this;
        ModelHooks.ShowMessage = text => GlobalSystemRewardMsgHandler.ShowMessage(text);
        ModelHooks.ShowRewardMessage = reward => GlobalSystemRewardMsgHandler.ShowMessage(reward);
    }

    protected override void OnDestroyed()
    {
        if (ModelHooks.Dialogs == this)
        {
            (ModelHooks.Dialogs, ModelHooks.ShowMessage, ModelHooks.ShowRewardMessage) = (null, null, null);
        }
    }
}
