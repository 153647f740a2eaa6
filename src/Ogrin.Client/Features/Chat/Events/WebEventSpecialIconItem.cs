using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The main event, with its own icon and name, while it runs.</summary>
public sealed class WebEventSpecialIconItem : Component
{
    internal VXRawImage m_IconImage = null!;
    internal VXText m_TextName = null!;
    private _Datatable.WebEvent? m_WebEvent;

    protected override void OnActivated()
    {
        m_WebEvent = Datatable.Inst.GetMainWebEvent();
        if (m_WebEvent is null)
        {
            GameObject.SetActive(false);
            return;
        }

        m_TextName.Text = m_WebEvent.IconName;
        m_IconImage.Show(m_WebEvent.MainIconLink);
    }
}
