/*
 * Plugs this component into the static NetHooks when it is created and unplugs it when destroyed,
 * so requests reach the dialogs, input blocking and connecting sign through those hooks.
 */
using Ogrin.Client.Net;

namespace Ogrin.Client.UI;

/// <summary>Lends the requests the input gate, the connecting sign and the dialogs of errors.</summary>
internal sealed class NetDialogs : Component, INetDialogs
{
    public void ShowOnTop(string text, string alias, Action? onClick) =>
        SuperOverlayPopupManager.Inst.ShowOneButtonPopup(text).SetClickButtonAction(onClick).SetAlias(alias);

    public void ShowBaseRaided(bool isInBase) => GlobalPopups.ShowBaseRaided?.Invoke(isInBase);

    public void Ask(UITextEnum text, Action onOk, Action onCancel) =>
        SystemPopupManager.Inst.ShowTwoButtonPopup(text).SetClickOKButtonAction(onOk).SetClickCancelButtonAction(onCancel);

    protected override void OnCreated()
    {
        NetHooks.Dialogs = this;
        // The blocker is looked up at each call, not captured here, so the current one is used,
        // and without one the call does nothing.
        NetHooks.HoldInput = request => InputBlocker.inst?.SetBlockByRequest(request);
        NetHooks.FreeInput = request => InputBlocker.inst?.ResetBlockByRequest(request);
        NetHooks.ShowConnecting = LoadingManager.Connecting;
    }

    protected override void OnDestroyed()
    {
        // Hooks that another instance has since taken over must stay, or its dialogs would be cut
        // off.
        if (NetHooks.Dialogs == this)
        {
            (NetHooks.Dialogs, NetHooks.HoldInput, NetHooks.FreeInput, NetHooks.ShowConnecting) = (null, null, null, null);
        }
    }
}
