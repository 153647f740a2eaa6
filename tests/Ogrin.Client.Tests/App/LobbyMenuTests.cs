/*
 * Opens the lobby menu and plays its server, to check that a reply which leaves the reason for
 * asking in place does not start a loop of requests. Each test puts the account's season into such
 * a state, and OpenMenu then answers whatever is posted and returns how often one command came.
 * The expected count is exactly 1, since 0 would mean that the menu never asked.
 */
using Ogrin.Client.App;
using Ogrin.Client.Tests.Net;
using Ogrin.Client.UI;
using Ogrin.Engine.Scenes;

namespace Ogrin.Client.Tests.App;

/// <summary>The lobby's menu keeps the world boss season fresh by itself, against a server that the test plays.</summary>
public sealed class LobbyMenuTests : NetTest
{
    private const long Hour = 3_600_000;

    private long Now => Handler.serverTime;

    [Theory]
    [InlineData(0L)]
    [InlineData(-Hour)]
    public void A_season_reply_that_leaves_the_next_season_begun_is_not_asked_for_again(long nextStart)
    {
        // Zero stays a plain 0 and does not become Now, so the cases are a date of 0 and a start
        // one hour back.
        Account.worldBossSeasonInfo.startDateNext = nextStart == 0 ? 0 : Now + nextStart;

        var asked = OpenMenu("worldBossSeasonInfo", () => $"{{'idSeason':1,'startDateNext':{(nextStart == 0 ? 0 : Now + nextStart)}}}");

        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_reward_that_stays_claimable_after_its_reply_is_not_asked_for_again()
    {
        var season = Account.worldBossSeasonInfo;
        (season.idSeason, season.endDate, season.startDateNext) = (3, Now - (2 * Hour), Now + Hour);
        // Checks the premise: without a claimable reward the count below would say nothing about
        // repeats.
        Assert.True(season.isEnableSeasonReward);

        // No event goes with the answer, so the reply itself leaves the season as it was set up.
        Assert.Equal(1, OpenMenu("worldBossSeasonReward", () => null));
    }

    /// <summary>Opens the menu, answers every request for ten seconds, and counts those of one command.</summary>
    private int OpenMenu(string counted, Func<string?> eventOfCounted)
    {
        var asked = 0;
        HudManager.LobbyShell = MainUI.Create;
        try
        {
            HudManager.Template.Instantiate(Root.Transform);
        }
        finally
        {
            // The shell is static and would otherwise carry over into later tests.
            HudManager.LobbyShell = null;
        }

        for (var round = 0; round < 20; round++)
        {
            Pass(0.5);
            // Waits out a request that has begun but not yet reached the server, so that its post
            // is answered in this round.
            Until(() => !Server.Posts.IsEmpty || !Handler.isRequesting);
            while (Server.Posts.TryDequeue(out var post))
            {
                var isCounted = post.Message["cmd"] as string == counted;
                asked += isCounted ? 1 : 0;
                if (isCounted && eventOfCounted() is { } param)
                    post.Answer(null, (counted, param));
                else
                    post.Answer();
            }
        }

        Assert.False(IsInputBlocked);
        return asked;
    }
}
