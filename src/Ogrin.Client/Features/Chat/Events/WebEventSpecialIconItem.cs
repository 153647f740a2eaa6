using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The main event, with its own icon and name, while it runs; it comes and goes with the calendar while the lobby stands.</summary>
public sealed class WebEventSpecialIconItem : Component
{
    internal GameObject m_ContentObject = null!;
    internal VXRawImage m_IconImage = null!;
    internal VXText m_TextName = null!;
    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private _Datatable.WebEvent? m_WebEvent;

    protected override void OnActivated()
    {
        Show();
        StartRoutine(WebEventIconItem.FollowCalendar(Show, m_Wait));
    }

    private void Show()
    {
        m_WebEvent = Datatable.Inst.GetMainWebEvent();
        m_ContentObject.SetActive(m_WebEvent is not null);
        if (m_WebEvent is null)
            return;

        m_TextName.Text = m_WebEvent.IconName;
        m_IconImage.Show(m_WebEvent.MainIconLink);
    }
}
