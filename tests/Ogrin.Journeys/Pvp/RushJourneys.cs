using Ogrin.Journeys.Formation;

namespace Ogrin.Journeys.Pvp;

/// <summary>The rush: a defence deck set, an opponent attacked through the formation screen, and a ranking that the attack moves.</summary>
public sealed class RushJourneys : FormationJourney
{
    private static int[] Defence => [201, 302, 203];

    [Journey]
    public void A_defence_deck_is_set_an_opponent_is_attacked_and_the_ranking_moves()
    {
        EnterLobby();
        TrainHeroes(30, [.. StartingParty, Kestrel]);
        Server.Players.Edit(Uid, turn => turn.User.Level = Datatable.Inst.settingData.RushEnableLevel);
        Reload();
        OpenRush();
        Shot("opponents");

        // Without a defence deck no attack is made.
        Tap(Target.In(WaitFor<RushOpListItem>(), "RushAttack"));
        Sees(UITextEnum.RUSH_MUST_HAVE_DECK);
        Tap(UITextEnum.COMMON_OK);

        Tap(UITextEnum.RUSH_DEFENSE_DECK);
        WaitForInput();
        Pick(Defence);
        Shot("defence");
        Tap(UITextEnum.RUSH_DOIT);
        WaitUntil(() => User.Rush.Deck.Length == Defence.Length);
        Assert.Equal([.. Defence.Order()], User.Rush.Deck.Order());

        // A token for an attack, and the opponent's defence in the battle.
        var rankBefore = Server.Players.Read(Uid).User.Rush.Ranking;
        var tokens = User.Rush.TokenCount;
        var row = WaitFor<RushOpListItem>();
        Tap(Target.In(row, "RushAttack"));
        WaitFor<GameFormEditPanel>();
        WaitForInput();
        Wait(1.2);
        Pick([.. StartingParty, Kestrel]);
        Tap("Start");
        WaitForBattle();
        Assert.Equal(tokens - 1, User.Rush.TokenCount);
        var result = WaitForResult();
        LeaveBattle();
        WaitFor<RushPanel>();
        WaitForInput();

        var after = User.Rush.Ranking;
        Assert.True(after > 0);
        if (result == GameResult.Win)
            Assert.True(rankBefore == 0 || after < rankBefore, $"a win moved the rank from {rankBefore} to {after}");
        Tap(UITextEnum.COMMON_RANKING);
        ScrollTo(Target.Any<ArenaRankingListItem>(item => item.m_RankingData.uidUser == Uid));
        Shot("ranking");
        Tap(UITextEnum.RUSH_REWARD);
        Shot("rewards");
    }

    private void OpenRush()
    {
        Tap("Menu");
        Tap("RushMenu");
        WaitFor<RushPanel>();
        WaitForInput();
    }
}
