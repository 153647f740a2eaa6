/*
 * Plays three stories of raids through the client's screens and checks each one against the
 * server's stored state. Every journey sets up the pack before its first player enters the lobby,
 * then works its expected amounts out from what the raid itself took or offers. ServerPlayer gives
 * the server's side and Account the client's, so comparing them shows that the client has taken
 * over a new balance. The two journeys that raid from a card lay it through the sign-up event,
 * which has to be hooked before the raider enters the lobby.
 */
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Base;

/// <summary>The raids on the keep, by another player or while the player is away: the keep held meanwhile, the news of them, their log, and revenge.</summary>
public sealed class RaidJourneys : Journey
{
    private const int Refinery = 2;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>
    /// Reads the server at each use, for whoever's turn it is: inside defender.Does, Uid is the
    /// defender's.
    /// </summary>
    private Ogrin.Server.State.Player ServerPlayer => Server.Players.Read(Uid);

    [Journey]
    public void A_raid_while_the_player_is_away_is_reported_logged_and_avenged()
    {
        // The only raider keeps no Ogrin, so that revenge takes no battle.
        Pack.EditFile("server/raids.json", rules => rules["rivals"] = new List<object?>
        {
            new JsonMap
            {
                ["nickname"] = "Old Tam", ["level"] = 10, ["hallLevel"] = 2, ["resource"] = 1200, ["ogrin"] = 0, ["ogrinLevel"] = 0,
                ["towers"] = new List<object?>(),
            },
        });
        Pack.EditTable("Achievement", rows => rows.Clear());
        EnterLobby();
        Change(turn =>
        {
            turn.User.Level = 12;
            (turn.Base.Hall.Level, turn.Base.DarkEther, turn.Base.Lumber) = (2, 1000, 0);
        });
        EnterBase();
        // No raid may be logged yet, so that the single log read after the seven hours can only
        // come from the time away.
        Assert.Empty(ServerPlayer.BaseRaidLogs);
        Back();
        WaitFor<LobbySceneHandler>();

        Skip(TimeSpan.FromHours(7));
        EnterBase();
        var alert = WaitFor<BaseBattleAlertPopup>();
        Sees(Target.In(alert, "Old Tam"));
        var log = ServerPlayer.BaseRaidLogs.Values.Single();
        // Dark ether began at 1000, so a reward of 150 in the log has to leave 850.
        Assert.Equal((Refinery, 1000 - log.Reward), (log.IdPlant, ServerPlayer.Base.DarkEther));
        Assert.True(log.Reward > 0);
        Shot("raided");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<BaseBattleAlertPopup>();
        Assert.Empty(Account.lootingLogs);
        Sees(UITextEnum.BASE_PLANT_SHIELD);

        Tap("RaidLog");
        // A log of one raid is one row high.
        AssertHugsWhatItHolds(WaitFor<BaseBattleLogPopup>(), Surface.Window);
        Shot("raid-log");
        Tap("Revenge");
        WaitFor<GameFormEditPanel>();
        Shot("revenge");
        Tap("Start");

        // Striking back drops the keep's own shield, which is asked first.
        Sees(UITextEnum.BASE_RAID_BROKE_SHIELD);
        Tap(UITextEnum.COMMON_OK);
        // With no guards to fight, the outcome comes as a popup over the formation panel, and no
        // battle is loaded.
        Sees(Target.Any<SystemOneButtonPopup>());
        Shot("revenged");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GameFormEditPanel>();
        var avenged = ServerPlayer.BaseRaidLogs[(int)log.UidBaseRaid];
        Assert.Equal((1, 1), (avenged.RevengeFlag, avenged.RevengeBattleResult));
        // Continuing the numbers above, a revenge that brings 200 takes 850 to 1050.
        Assert.Equal(1000 - log.Reward + avenged.RevengeReward, ServerPlayer.Base.DarkEther);
        Assert.Equal(ServerPlayer.Base.DarkEther, Account.baseData.darkether);

        // A raid that has been answered is not answered again.
        Tap("RaidLog");
        Tap("Revenge");
        Sees(UITextEnum.BASE_BATTLE_LOG_ALREADY_REVENGE_MESSAGE);
        Shot("avenged");
    }

    [Journey]
    public void A_player_raids_another_players_keep_whose_owner_is_kept_out_while_it_runs_and_reads_of_it_after()
    {
        Pack.EditTable("Achievement", rows => rows.Clear());
        var defender = NewPlayer("defender");
        long defenderUid = 0;
        defender.Does(() =>
        {
            EnterLobby();
            Change(turn => (turn.User.Level, turn.Base.DarkEther, turn.Base.Lumber) = (12, 1000, 1000));
            defenderUid = Uid;
            EnterBase();
            // The defender is left standing inside the keep, which the next turn relies on: it
            // taps HALL without entering again.
            WaitForInput();
        });

        // The raider's first board holds a raid card, which finds the only other keep.
        Server.Players.SignedUp += turn =>
        {
            turn.User.Level = 12;
            turn.LayBoard(turn.User.IdSearchLast, Raids.Deal(turn));
        };
        EnterLobby();
        WaitForBoard();
        var card = WaitFor<ExplorationCardItem>(item => item.epData.category == EP_CATEGORY.PVP_BASE_BATTLE);
        var raider = ServerPlayer.User.Nickname;
        Assert.Equal(Server.Players.Read(defenderUid).User.Nickname, card.epData.baseRaid!.GetNickname());
        Shot("raid-card");
        // Opening the card is enough to start the raid: the defender finds the keep shut below
        // although Start has not been tapped yet.
        TapCard(card.epData.epNum);
        WaitFor<GameFormEditPanel>();
        Shot("raid-formation");

        // While the raid runs, the defender's keep is shut to its owner: inside it, the first thing asked of it sends them out.
        defender.Does(() =>
        {
            AllowLog("CallFailureAction");
            Tap("HALL");
            Tap("Upgrade");
            Tap("HallUpgrade");
            WaitFor<BaseLootingPopup>();
            Wait(1.5);
            Shot("keep-shut");
            Tap("Click to continue");
            WaitFor<LobbySceneHandler>();
            WaitForInput();
            // The refused upgrade must have built nothing and cost nothing: the hall is still at 1
            // and the lumber at its 1000.
            Assert.Equal((1, 1000), (Server.Players.Read(Uid).Base.Hall.Level, Server.Players.Read(Uid).Base.Lumber));

            EnterBase(expectRaid: true);
            WaitFor<BaseLootingNPCPopup>();
            Shot("keep-under-raid");
            Tap("Click to continue");
            WaitForNo<BaseLootingNPCPopup>();
            Assert.Equal(1000, Server.Players.Read(Uid).Base.DarkEther);
        });

        // No Ogrin guards the defender's refinery, so the keep falls without a battle.
        var before = ServerPlayer.Base.DarkEther;
        Tap("Start");
        Sees(Target.Any<SystemOneButtonPopup>());
        Shot("raid-won");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GameFormEditPanel>();
        var loot = ServerPlayer.Base.DarkEther - before;
        Assert.True(loot > 0);
        WaitUntil(() => Account.baseData.darkether == ServerPlayer.Base.DarkEther);

        defender.Does(() =>
        {
            EnterBase();
            var alert = WaitFor<BaseBattleAlertPopup>();
            Sees(Target.In(alert, raider));
            // What the raider gained is what the defender lost: a loot of 150 leaves 850 of the
            // 1000.
            Assert.Equal(1000 - loot, Server.Players.Read(Uid).Base.DarkEther);
            Shot("raided-by-a-player");
            Tap(UITextEnum.COMMON_OK);
            Tap("RaidLog");
            WaitFor<BaseBattleLogPopup>();
            Sees(raider);
            Shot("raid-log-of-a-player");
        });
    }

    [Journey]
    public void A_raid_on_a_rivals_keep_is_fought_against_its_guards_and_a_win_carries_off_its_loot()
    {
        // With no other keep to raid, the card attacks a rival, whose Ogrin and tower stand guard.
        Pack.EditFile("server/raids.json", rules => rules["rivals"] = new List<object?>
        {
            new JsonMap
            {
                ["nickname"] = "Captain Rusk", ["level"] = 13, ["hallLevel"] = 3, ["resource"] = 2600, ["ogrin"] = 3, ["ogrinLevel"] = 1,
                ["towers"] = new List<object?> { 1L },
            },
        });
        Pack.EditTable("Achievement", rows => rows.Clear());
        Server.Players.SignedUp += turn =>
        {
            turn.User.Level = 12;
            turn.LayBoard(turn.User.IdSearchLast, Raids.Deal(turn));
        };
        EnterLobby();
        WaitForBoard();
        var card = WaitFor<ExplorationCardItem>(item => item.epData.category == EP_CATEGORY.PVP_BASE_BATTLE);
        TapCard(card.epData.epNum);
        // The conditional serves to make the wait come first: the raid is read from the card once
        // the formation panel is open.
        var raid = WaitFor<GameFormEditPanel>() is not null ? card.epData.baseRaid! : null!;
        Assert.Equal("Captain Rusk", raid.GetNickname());
        var resource = Datatable.Inst.dtBaseBuilding[raid.mainPlant!.idPlant].ResourceItemID;
        var (before, loot) = (Held(resource), raid.totalResource);
        Assert.True(loot > 0);
        Shot("rival-raid");

        Tap("Start");
        var result = WaitForResult();
        Shot("rival-raid-result");
        // The card is cleared whether the raid is won or lost, but only a win adds the loot: from
        // 100, a loot of 40 gives 140, and a defeat leaves 100.
        Assert.True(ServerPlayer.User.Areas[card.epData.idSearch].Cards[card.epData.epNum].Clear);
        Assert.Equal(before + (result == GameResult.Win ? loot : 0), Held(resource));
    }

    /// <summary>
    /// The raided plant decides which stock the loot goes to, so the balance is looked up by
    /// resource id. Any id other than those of dark ether and lumber reads Cubic.
    /// </summary>
    private int Held(int resource) => resource switch
    {
        SpecialItemID.DarkEther => ServerPlayer.Base.DarkEther,
        SpecialItemID.Lumber => ServerPlayer.Base.Lumber,
        _ => ServerPlayer.Base.Cubic,
    };

    /// <summary>
    /// Works with the menu open or closed, as Menu is tapped only when Base is not on the screen
    /// yet. With expectRaid it returns right after the tap, and the caller waits for the raid's
    /// popup.
    /// </summary>
    private void EnterBase(bool expectRaid = false)
    {
        if (!IsShown("Base"))
            Tap("Menu");
        Tap("Base");
        if (!expectRaid)
            WaitFor<BasePanel>();
    }
}
