/*
 * Claims the attendance calendar as two players, one who comes daily and one who comes too late.
 */
namespace Ogrin.Server.Tests.Game;

public sealed class GiftTests : ServerTest
{
    [Fact]
    public async Task The_calendar_pays_a_day_once_and_stops_at_its_last_day_or_its_end()
    {
        var (keen, late) = (await NewPlayerAsync(), await NewPlayerAsync());
        Assert.Equal("[{'type':'cash','id':12,'value':1}]", (await Claim(keen)).Text("rewards"));
        Assert.Equal(ServerError.ALREADY_DONE, (await Claim(keen)).Error);

        await StayOn(keen, days: 1);
        Assert.Equal("[{'type':'cash','id':12,'value':2}]", (await Claim(keen)).Text("rewards"));
        // The calendar pays on two days, so the third finds nothing left.
        await StayOn(keen, days: 1);
        Assert.Equal(ServerError.ALREADY_DONE, (await Claim(keen)).Error);

        // The clock is shared: after keen's two days, this claim comes 30 days after sign-up.
        await StayOn(late, days: 28);
        Assert.Equal(ServerError.EXPIRED, (await Claim(late)).Error);
    }

    private static Task<Reply> Claim(Peer peer) => peer.CommandAsync("claimAttendCheckReward");

    private async Task StayOn(Peer peer, int days)
    {
        // The clock moves first, so the command reaches the server on the new day.
        Clock.Advance(TimeSpan.FromDays(days));
        Assert.Null((await peer.CommandAsync("checkPost")).Error);
    }
}
