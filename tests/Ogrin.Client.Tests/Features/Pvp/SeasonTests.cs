using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Tests.Model;
using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Client.Tests.Features.Pvp;

public sealed class SeasonTests : ModelTest
{
    public SeasonTests()
    {
        Add(
            Tables.dtArenaDuelSeason,
            Season(1, ARENADUEL_TYPE.ARENA, 0),
            Season(2, ARENADUEL_TYPE.DUEL, 0),
            Season(3, ARENADUEL_TYPE.ARENA, 5));
        Add(
            Tables.dtArenaGrade,
            new() { Grade = 1 },
            new() { Grade = 2, ConditionPoint = 100 },
            new() { Grade = 3, ConditionPoint = 300 },
            new() { Grade = 4, ConditionPoint = 300, ConditionRanking = 10 });
        Account.arenaSeasonInfo.UpdateLogin(() => Shown.Add("logged in"));
    }

    [Theory]
    [InlineData(0, "running ranking")]
    [InlineData(60, "checking")]
    [InlineData(70, "reward ranking")]
    [InlineData(120, "over")]
    [InlineData(300, "over new")]
    public void EachPhaseStartsExactlyAtItsDate(int minute, string phases)
    {
        SeasonInfo season = Account.arenaSeasonInfo;
        At(Start + (minute * Minute));

        (string Name, bool Holds)[] tests =
        [
            ("running", season.IsOnSeason()), ("checking", season.IsCheckingTime()), ("reward", season.IsSeasonRewardTime()),
            ("ranking", season.IsShowRanking()), ("over", season.IsBoardPostOverTime()), ("new", season.IsNewSeason()),
        ];

        Assert.Equal(phases, string.Join(' ', tests.Where(test => test.Holds).Select(test => test.Name)));
        Assert.Equal(["logged in"], Shown);
    }

    [Theory]
    [InlineData(50, 99, 1, 0.5f)]
    [InlineData(150, 1, 2, 0.25f)]
    [InlineData(400, 11, 3, 1)]
    [InlineData(400, 10, 4, 1)]
    [InlineData(-1, 1, 0, 0)]
    public void PointsAndRankingEarnTheHighestGradeThatTheyMeet(int point, int ranking, int grade, float rate)
    {
        (Account.user.arenaPoint, Account.user.arenaRanking) = (point, ranking);

        Assert.Equal((grade, rate), (Account.user.arenaGrade, Account.user.arenaGradeRate));
    }

    [Theory]
    [InlineData(true, "1:1 3:0")]
    [InlineData(false, "1:0 2:1 3:2")]
    public void BannedHeroesLeaveADuelOpponentsLineUp(bool hasBanRow, string lineUp)
    {
        if (hasBanRow)
        {
            Tables.dtDuelHeroBan[0] = new() { BannedHeroID_1 = 2 };
        }

        Add(Tables.dtDummyDuel, new _Datatable.DummyDuel
        {
            DuelScore = 40,
            Data = """{"hero":{"1":{"idHero":1,"index":0},"2":{"idHero":2,"index":1},"3":{"idHero":3,"index":2}}}""",
        });
        Account.duelSeasonInfo.UpdateLogin(null);

        Account.duel.UpdateDummyData(1);

        OgrinEPPVPData opponent = Account.duel.epData.pvp!;
        Assert.Equal((lineUp, 40), (string.Join(' ', opponent.hero.Values.Select(hero => $"{hero.idHero}:{hero.index}")), opponent.duelPoint));
    }

    private static _Datatable.ArenaDuelSeason Season(int id, ARENADUEL_TYPE type, int startHour) => new()
    {
        Season = id,
        ArenaDuelType = (int)type,
        StartTimestamp = Seconds(startHour),
        EndTimestamp = Seconds(startHour + 1),
        BoardPostTimestamp = Seconds(startHour + 2),
        ResetDurationMinute = 10,
    };

    private static int Seconds(int hour) => (int)((Start + (hour * Hour)) / 1000);
}
