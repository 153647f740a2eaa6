namespace Ogrin.Journeys.Pvp;

/// <summary>
/// Two players meet in the real-time arena, each in a client of their own, through the server's socket. The matching screen is stood in
/// for: each client asks for a match and enters the battle once the server has named its opponent.
/// </summary>
public sealed class ArenaJourneys : Journey
{
    /// <summary>Three elites, and a support who comes in when one of them falls.</summary>
    private static int[] Party => [201, 302, 203, 0, 0, 204];

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void Both_clients_see_the_same_fight_and_opposite_verdicts()
    {
        var rival = NewPlayer("rival");
        Matchmake(rival);

        Shot("real-time", after: 4);
        var (myResult, mine) = (WaitForResult(), Standing());
        // Values of the client's own types do not cross to another client.
        var (theirResult, theirs) = (0, Array.Empty<(int, long)>());
        rival.Does(() => (theirResult, theirs) = ((int)WaitForResult(), Standing()));

        Assert.Equal(Opposite(myResult), (GameResult)theirResult);
        int heroes = Party.Count(id => id > 0);
        Assert.Equal(mine, theirs[heroes..].Concat(theirs[..heroes]).ToArray());
        Shot("real-time-result", after: 2);
    }

    [Journey]
    public void A_player_who_drops_out_loses_and_the_other_is_told_why()
    {
        var rival = NewPlayer("rival");
        Matchmake(rival);
        Wait(5);
        Assert.Equal(GameState.Play, Fight.gameState);

        rival.Reset();
        Assert.Equal(GameResult.Win, WaitForResult());
        Assert.True(OgrinHandler.Inst.isArenaResultByDisconnected);
        Sees(UITextEnum.BATTLE_ARENA_DISCONNECTED_ENEMY);
        Shot("opponent-left");
    }

    private static GameResult Opposite(GameResult result) => result switch
    {
        GameResult.Win => GameResult.Lose,
        GameResult.Lose => GameResult.Win,
        _ => result,
    };

    /// <summary>Each fighter's hero and hit points, this client's side first.</summary>
    private static (int, long)[] Standing() =>
        [.. Fight.myCharacterObjs.Concat(Fight.enemyCharacterObjs).Where(fighter => fighter!.charType == CHARACTER_TYPE.HERO)
            .Select(fighter => (fighter!.idData, fighter.CurHP))];

    /// <summary>Both players ask for a match, and both battles start.</summary>
    private void Matchmake(Player rival)
    {
        AskForMatch();
        rival.Does(AskForMatch);
        EnterWhenMatched();
        rival.Does(EnterWhenMatched);
        WaitUntil(() => Fight?.gameState == GameState.Play, seconds: 30);
        rival.Does(() => WaitUntil(() => Fight?.gameState == GameState.Play));
    }

    private void AskForMatch()
    {
        EnterLobby();
        TrainHeroes(20, Party);
        Reload();
        Account.arena.uidUser = 0;
        OgrinHandler.Inst.onReceiveSocketMessageDelegate += (cmd, message) =>
        {
            if (cmd == ArenaCmd.UserInfo && message.GetMap("userInfo") is { } opponent)
            {
                (Account.arena.isBot, Account.arena.uidUser) = (false, opponent.GetLong("uidUser"));
                (Account.arena.epData.pvp ??= new()).UpdateValues(opponent, true);
            }
        };
        OgrinHandler.Inst.doMatchingArena(Party, DECK_TYPE.ARENA, Party.Length);
        WaitUntil(OgrinHandler.Inst.IsConnectedArenaSocket);
    }

    private void EnterWhenMatched()
    {
        WaitUntil(() => Account.arena.uidUser > 0, seconds: 10);
        LoadBattle(Account.arena.epData, Party, InStageInfoType.Arena);
    }
}
