using Ogrin.Journeys.Widgets;
using Ogrin.Server.Game;
using Ogrin.Server.State;

namespace Ogrin.Journeys.Heroes;

/// <summary>The hero screen: levels, gear, ranks, evolutions, limit breaks, skills, swaps and inscriptions, played through its tabs.</summary>
public sealed class HeroGrowthJourneys : CardJourney
{
    private const int Brogg = 301;
    private const int Blade = 1;
    private const int Mail = 4;

    private DetailPanel Panel => WaitFor<DetailPanel>();

    private HeroState ServerHero(int idHero) => Server.Players.Read(Uid).User.Heroes[idHero];

    [Journey]
    public void A_hero_is_levelled_to_its_cap_equipped_crafted_for_and_ranked_up()
    {
        EnterWith(turn =>
        {
            turn.User.Level = 7;
            (turn.User.Ether, turn.User.Gold, turn.User.Cash) = (9000, 20000, 100);
            turn.User.Items[Ore(1)] = 18;
            turn.User.Items[Gear(1, Blade)] = 1;
        });
        Tap("Heroes");
        Assert.Equal(Aldric, Panel.page.currentItemID);
        Shot("gear");

        var cap = Tables.GetHeroMaxLevel(1, 0);
        while (Account.GetHeroData(Aldric).level < cap)
        {
            Tap("LevelUp");
            WaitForInput();
        }

        Tap("LevelUp");
        Sees(UITextEnum.HERO_LEVELUP_MAXLEVEL_MSG);
        Shot("at-the-cap");
        Assert.Equal(cap, ServerHero(Aldric).Level);

        Tap("EquipAll");
        WaitUntil(() => Account.GetHeroData(Aldric).isPossibleRankUp);
        Assert.All(ServerHero(Aldric).Items.Values, idItem => Assert.NotEqual(0, idItem));
        Shot("rank-up");
        Tap("RankUp");
        WaitUntil(() => Account.GetHeroData(Aldric).rank == 2);
        Assert.Equal(2, ServerHero(Aldric).Rank);
    }

    /// <summary>Gear is numbered by its rank and kind, ore by its grade, as the items' table makes them.</summary>
    private static int Gear(int rank, int kind) => 1000 + (rank * 100) + kind;

    private static int Ore(int grade) => 310 + grade;
}
