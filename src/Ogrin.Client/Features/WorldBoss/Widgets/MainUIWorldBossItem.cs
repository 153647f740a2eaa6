using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The time left in the season, on the main menu's world boss button. Out of season it hides itself.</summary>
public sealed class MainUIWorldBossItem : Component
{
    public static readonly Template<MainUIWorldBossItem> Template =
        Item<MainUIWorldBossItem>(p => Pill(p.m_TimeTextLinker = Countdown(Caption())).PassesPointer());

    private TimeTextLinker m_TimeTextLinker = null!;

    public void UpdateUI()
    {
        var season = AccountDataStore.s_Instance.worldBossSeasonInfo;
        m_TimeTextLinker.timeEndAction = UpdateUI;
        m_TimeTextLinker.SetServerEndTime(season.isOnSeason ? season.endDate : 0);
        GameObject.SetActive(season.isOnSeason);
    }

    protected override void OnFirstFrame() => UpdateUI();
}
