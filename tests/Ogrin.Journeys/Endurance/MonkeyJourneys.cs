using Ogrin.Server.Commands;
using Ogrin.Server.Game;
using Ogrin.Shared.Rules;

namespace Ogrin.Journeys.Endurance;

/// <summary>
/// A player without a plan, in a new account and in one that has everything. The tests keep a short run; a long one is played with
/// OGRIN_MONKEY_STEPS (and OGRIN_MONKEY_SEED), for instance through the journey's process: dotnet Ogrin.Journeys.dll A_new_player.
/// </summary>
public sealed class MonkeyJourneys : Journey
{
    private const int ShortRun = 150;
    private const int AdvancedLevel = 30;

    [Journey]
    public void A_new_player_who_taps_anything_breaks_nothing()
    {
        EnterLobby();
        PlayLikeAMonkey(Seed(1), Steps());
    }

    [Journey]
    public void An_advanced_player_who_taps_anything_breaks_nothing()
    {
        Server.Players.SignedUp += Advance;
        EnterLobby();
        PlayLikeAMonkey(Seed(2), Steps());
    }

    [Journey]
    public void Over_a_bad_network_nothing_is_gained_or_spent_twice()
    {
        Server.Players.SignedUp += Advance;
        using var network = new BadNetwork(Stage.RouterUrl, Seed(3));

        // The game's logger reports each request and download that the network spoils; what must not happen is an exception, a hang,
        // or anything counted twice.
        foreach (var report in (string[])["Logger> ", "NETWORK_ERROR", "DoInitResourceData", "DownloadManager.StartDownload"])
            AllowLog(report);

        // It starts at the title, as what fails on the way in is the monkey's to get past.
        Launch(options => options with { RouterUrl = network.Through(Stage.RouterUrl) });
        PlayLikeAMonkey(Seed(3), Steps() * 2);
        Assert.True(network.Spoiled > 0, "The network never failed.");
    }

    private static void Advance(Turn turn)
    {
        turn.GrantExp(Ladder.Account(turn.Tables).StartOf(AdvancedLevel)!.Value - turn.User.Exp);
        turn.SetHeld(SpecialItemID.Gold, 5_000_000);
        turn.SetHeld(SpecialItemID.Cash, 100_000);
        foreach (var idItem in turn.Tables.dtItemBase.Keys)
            turn.Grant(idItem, 3);
        foreach (var idHero in turn.Tables.dtHeroData.Keys.Where(id => !turn.User.Heroes.ContainsKey(id)))
            turn.GrantHero(idHero);
        foreach (var idCore in turn.Tables.dtCore.Keys.Take(40))
            turn.GrantCore(idCore);
    }

    private static int Seed(int usual) =>
        int.TryParse(Environment.GetEnvironmentVariable("OGRIN_MONKEY_SEED"), out var seed) ? seed : usual;

    private static int Steps() =>
        int.TryParse(Environment.GetEnvironmentVariable("OGRIN_MONKEY_STEPS"), out var steps) ? steps : ShortRun;
}
