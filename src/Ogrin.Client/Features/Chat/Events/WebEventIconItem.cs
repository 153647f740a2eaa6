using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The lobby's way to the list of events, which shows while an event runs beside the main one, which has its own icon.</summary>
public sealed class WebEventIconItem : Component
{
    internal GameObject m_IconObject = null!;

    protected override void OnActivated()
    {
        var tables = Datatable.Inst;
        m_IconObject.SetActive(tables.GetActiveWebEventCount() - (tables.GetMainWebEvent() is null ? 0 : 1) > 0);
    }

    public static void OnClickBtnIcon() => GlobalPopupManager.Inst.ShowPopup(WebEventPopup.Template);
}
