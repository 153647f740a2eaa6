/*
 * Checks timed events that lower a price during a daily window and are announced shortly before it
 * opens. Event builds the JSON of one such event, GenerateBuffEvent takes it in, and the tests
 * move the clock or stop and restart the event before asking for the price again. The constructor
 * registers the one kind of buff used here and sets the announcement time to 30 minutes.
 */
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.Model;

public sealed class HotTimeTests : ModelTest
{
    private const BUFF_EVENT Kind = BUFF_EVENT.HERO_LEVEL_COST;

    public HotTimeTests()
    {
        Tables.dtBuffEvent[(int)Kind] = new();
        Settings.HotTimeReservationTime = 30;
    }

    /// <summary>
    /// Both events run from 10:00 to 12:00 on two days, and their shares add up: 0.1 + 0.2 takes
    /// 100 down to 70. At 9:45 both are announced, at 9:00 it is too early, and at 10:00 they are
    /// no longer ahead. The end, 12:00, is already outside, and the third day has no window.
    /// </summary>
    [Theory]
    [InlineData(9 * 60, 100, 0)]
    [InlineData((9 * 60) + 45, 100, 2)]
    [InlineData(10 * 60, 70, 0)]
    [InlineData(12 * 60, 100, 0)]
    [InlineData((24 + 11) * 60, 70, 0)]
    [InlineData((48 + 11) * 60, 100, 0)]
    public void DailyWindowsLowerPricesAndAreAnnouncedAhead(int minute, int price, int announced)
    {
        Account.GenerateBuffEvent(Event(1, 0.1));
        Account.GenerateBuffEvent(Event(2, 0.2));

        At(Start + (minute * Minute));

        Assert.Equal((price, announced), (Account.GetCostValueByBuff(100, Kind), Account.GetReservedBuff().Count));
    }

    [Fact]
    public void AStoppedEventChangesThePriceOnScreenAndBuffsNeverPayThePlayer()
    {
        // A share of 1.5 would make the price -50, so this checks that it stops at 0.
        Account.GenerateBuffEvent(Event(1, 1.5));
        Account.updateBuffEventDelegate = () => Shown.Add("repriced");
        At(Start + (11 * Hour));
        Assert.Equal(0, Account.GetCostValueByBuff(100, Kind));

        Account.StopBuffEvent(1L);
        Assert.False(Account.CheckBuffEvent(Kind, isBuffFlag: true));
        PressOk!(false);
        Assert.Equal("repriced", Shown[^1]);

        // A stopped event can be brought back by its id alone, without sending its data again.
        Account.RestartBuffEvent(1L);
        Assert.True(Account.CheckBuffEvent(Kind, isBuffFlag: true));
    }

    [Theory]
    [InlineData("{'buff':null}")]
    [InlineData("{'startTime':'soon'}")]
    [InlineData("{'buff':[{'buff_key':99}]}")]
    [InlineData("{'endDate':5}")]
    public void AnEventThatIsMalformedOrOverIsIgnored(string change)
    {
        // Only one member of a valid event is replaced, so that member alone accounts for the
        // event being ignored. Key 99 has no table row, and an end date of 5 is long past.
        JsonMap map = Event(1, 0.5);
        (string key, object? value) = Map(change).Single();
        map[key] = value;

        Account.GenerateBuffEvent(map);

        Assert.Empty(Account.buffEventDic);
    }

    /// <summary>
    /// Only the time of day in startTime and endTime matters, not their date. The end has no zone
    /// mark and must be read on the same clock as the start.
    /// </summary>
    private static JsonMap Event(int id, double share) => Map(Numbers.Format(
        "{{'_id':{0},'startDate':{1},'endDate':{2},'startTime':'2020-01-01T10:00:00Z','endTime':'2020-01-01 12:00:00',"
            + "'buff':[{{'buff_key':{3},'buff_value':{4}}}]}}",
        id, Start, Start + (48 * Hour), (int)Kind, share));
}
