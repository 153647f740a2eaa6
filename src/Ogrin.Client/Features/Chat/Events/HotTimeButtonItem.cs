using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The lobby's happy hour button, which shows while a happy hour runs or is about to start.</summary>
public sealed class HotTimeButtonItem : Component
{
    internal GameObject m_BtnObject = null!;

    protected override void OnCreated() =>
        this.Watch(store => store.updateBuffEventDelegate += CheckVisible, store => store.updateBuffEventDelegate -= CheckVisible);

    protected override void OnActivated() => CheckVisible();

    public void CheckVisible()
    {
        var store = AccountDataStore.s_Instance;
        m_BtnObject.SetActive(store.GetBuffCount() + store.GetReservedBuff().Count > 0);
    }

    public static void OnClickBtn() => GlobalPopupManager.Inst.ShowPopup(HotTimePopup.Template);
}
