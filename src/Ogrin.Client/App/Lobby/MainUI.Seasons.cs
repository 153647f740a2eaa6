/*
 * Keeps the season data and the PvP log fresh for the menu, which calls RefreshSeasons each time
 * it is activated. The world boss runs as a loop: CheckWorldBossInfo either asks the server and
 * checks again on its reply, or starts CheckTime, which sleeps until the next season date and
 * checks again.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

public sealed partial class MainUI
{
    private static WorldBossSeasonInfo WorldBoss => Account.worldBossSeasonInfo;

    private static long Now => OgrinHandler.Inst.serverTime;

    private static void CheckPvpDataRequest()
    {
        // The setting is in seconds and server time in milliseconds, so 60 becomes 60,000. The
        // time is noted only on success, so a failed request does not delay the next.
        if (Account.LastPvpDataRequest + Datatable.Inst.settingData.PvpInfoRequestTime * 1000L < Now)
            OgrinHandler.Inst.doRequestPvpHeroLogQuietly().SetSuccessAction(() => Account.LastPvpDataRequest = Now);
    }

    private static Wait Until(long serverTime) => Wait.Until(() => Now >= serverTime);

    private void RefreshSeasons()
    {
        CheckPvpDataRequest();
        StartRoutine(Account.pvpSeasonInfo.UpdateLobby(null, quietly: true));
        StartRoutine(Account.arenaSeasonInfo.UpdateLobby(null, quietly: true));
        StartRoutine(Account.duelSeasonInfo.UpdateLobby(null, quietly: true));
        CheckWorldBossInfo();
    }

    private void CheckWorldBossInfo()
    {
        // Ends a wait left from an earlier check, so that repeated activations do not pile up
        // routines.
        StopRoutine(CheckTime);
        if (WorldBoss.isStartNextSeason)
            CheckAgainAfter(OgrinHandler.Inst.doWorldBossSeasonInfoQuietly(), unless: () => WorldBoss.isStartNextSeason);
        else if (WorldBoss.isEnableSeasonReward)
            CheckAgainAfter(OgrinHandler.Inst.doWorldBossSeasonRewardQuietly(), unless: () => WorldBoss.isEnableSeasonReward);
        else
            StartRoutine(CheckTime);
    }

    /// <summary>A reply that leaves things as they were must not be asked for again, or the requests would never end.</summary>
    private void CheckAgainAfter(VXRequest request, Func<bool> unless) => request.SetSuccessAction(() =>
    {
        // The reply may come after the menu is gone.
        if (IsAlive && !unless())
            CheckWorldBossInfo();
    });

    private IEnumerator CheckTime()
    {
        // With the calculation ending at 150 and the next season starting at 400, a check at 100
        // waits for 150, and one at 200 for 400.
        yield return Until(Now < WorldBoss.seasonCalcEndDate ? WorldBoss.seasonCalcEndDate : WorldBoss.startDateNext);
        CheckWorldBossInfo();
    }
}
