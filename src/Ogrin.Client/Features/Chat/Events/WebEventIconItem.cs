using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The lobby's way to the list of events, which shows while an event runs beside the main one, which has its own icon. It comes and
/// goes with the calendar while the lobby stands.
/// </summary>
public sealed class WebEventIconItem : Component
{
    internal GameObject m_IconObject = null!;
    private readonly VXWaitForSecondsRealtime m_Wait = new();

    protected override void OnActivated()
    {
        CheckVisible();
        StartRoutine(FollowCalendar(CheckVisible, m_Wait));
    }

    public void CheckVisible()
    {
        var tables = Datatable.Inst;
        m_IconObject.SetActive(tables.GetActiveWebEventCount() - (tables.GetMainWebEvent() is null ? 0 : 1) > 0);
    }

    public static void OnClickBtnIcon() => GlobalPopupManager.Inst.ShowPopup(WebEventPopup.Template);

    /// <summary>Runs <paramref name="show"/> each time that an event begins or ends, for as long as the routine's object is on.</summary>
    internal static IEnumerator FollowCalendar(Action show, VXWaitForSecondsRealtime wait)
    {
        while (true)
        {
            var next = Datatable.Inst.GetNextWebEventChange();
            while (OgrinHandler.Inst.serverTime < next)
                yield return wait.SetWaitTime(1);
            show();
        }
    }
}
