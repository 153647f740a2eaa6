using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

/// <summary>
/// The refreshes of the seasons' records at the login and in the lobby, which ask the server: they are the request handler's, over the
/// model's records of the seasons.
/// </summary>
public static class SeasonRequests
{
    extension(PvpSeasonInfo season)
    {
        /// <summary>The login's step: asks for the weekly reward, and calls back however that ends.</summary>
        public void UpdateLogin(Action? onEnd)
        {
            season.lastWeekRankRefresh = true;
            season.newSeasonFlag |= season.IsOnPvpCheckingTime();
            OgrinHandler.Inst.doRequestPvpWeeklyReward().ThenAlways(onEnd);
        }

        /// <summary>Fetches the next season once this one has ended, and the weekly reward once it is due. Reports a new season.</summary>
        /// <param name="quietly">For the lobby's own refresh, whose requests hold no input: the player did not ask for them.</param>
        public IEnumerator UpdateLobby(Action<bool>? onEndUpdate, bool quietly = false)
        {
            bool isUpdate = false;
            if (season.IsEndSeason())
            {
                yield return OgrinHandler.Inst.doPvpHeroSeasonInfo(quietly).SetSuccessAction(() => season.newSeasonFlag = isUpdate = true)
                    .WaitForResponse();
            }

            if (season.IsOnPvpSeason() && season.newSeasonFlag && season.IsEndCheckingTime())
            {
                yield return OgrinHandler.Inst.doRequestPvpWeeklyReward(quietly).WaitForResponse();
                season.newSeasonFlag = false;
                season.lastWeekRankRefresh = true;
            }

            onEndUpdate?.Invoke(isUpdate);
        }
    }

    extension(SeasonInfo season)
    {
        /// <summary>The login's step. The login waits for <paramref name="cb"/>, which always comes.</summary>
        public void UpdateLogin(Action? cb)
        {
            season.LoadDates();
            season.UpdateSeasonAfter();
            season.ReceiveSeasonReward(cb);
        }

        /// <summary>Moves on to the next season once it has begun, and takes the season's reward once it is due.</summary>
        /// <param name="quietly">For the lobby's own refresh, whose requests hold no input: the player did not ask for them.</param>
        public IEnumerator UpdateLobby(Action? cb, bool quietly = false)
        {
            if (season.IsNewSeason())
            {
                season.LoadDates();
                var server = OgrinHandler.Inst;
                yield return (season.IsArena ? server.doArenaSeasonInfo(quietly) : server.doDuelSeasonInfo(quietly)).WaitForResponse();
                season.UpdateSeasonAfter();
            }

            season.ReceiveSeasonReward(cb, quietly);
        }

        public void ReceiveSeasonReward(Action? cb, bool quietly = false)
        {
            if (season.IsSeasonRewardTime())
            {
                var server = OgrinHandler.Inst;
                (season.IsArena ? server.doArenaSeasonReward(quietly) : server.doDuelSeasonReward(quietly)).ThenAlways(cb);
            }
            else
            {
                cb?.Invoke();
            }
        }
    }
}
