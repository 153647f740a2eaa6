using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The screen of the arena or the duel: the player's standing, the phase of the season with its countdown, and the tabs over the pages.
/// Each end of a phase, and a new season, asks for the panel afresh, so that a phase in which the ranking shows shows the one of now.
/// </summary>
public abstract class SeasonPanel : Panel
{
    protected TabButtonGroup m_TabButtonGroup = null!;
    protected VXText m_RemainTimeStateText = null!;
    protected TimeTextLinker m_RemainTimeTextLinker = null!;
    protected SeasonSubPage[] m_SubPages = [];

    protected abstract SeasonInfo Season { get; }

    /// <summary>Asks for what the pages show in this phase, and shows them once it has come.</summary>
    protected abstract void ShowPanel();

    /// <summary>Shows the player's standing.</summary>
    protected abstract void MyInfoInit();

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var page in m_SubPages)
        {
            page.SetActive(false);
            page.SetOnUpdatePanel(ShowPanel);
        }
    }

    /// <summary>Asks for the ranking, and shows the pages whether it comes or not.</summary>
    protected void LoadRanking(VXRequest request) =>
        request.SetSuccessAction(UpdateUI).SetFailureAction(error => OgrinHandler.DefaultRequestFailure(error, UpdateUI));

    protected void UpdateUI()
    {
        if (!IsAlive)
            return;

        // A phase that ends may be one whose ranking shows, and the list held is then from before it: the panel asks for it again.
        m_RemainTimeTextLinker.timeEndAction = ShowPanel;
        MyInfoInit();
        TimeTextInit();
        SeasonPage.ShowPages(m_TabButtonGroup, m_SubPages);

        StopRoutine(CheckTime);
        StartRoutine(CheckTime);

        // The answer comes frames after the opening, and filling the pages for it is as much work as an opening's: they are painted
        // from the next frame.
        PanelManager.ReadyToDraw(GameObject);
    }

    protected void TimeTextInit() => SeasonPhaseText.Show(Season, m_RemainTimeStateText, m_RemainTimeTextLinker);

    private IEnumerator CheckTime()
    {
        yield return Wait.Until(Season.IsNewSeason);
        StartRoutine(Season.UpdateLobby(ShowPanel));
    }
}
