namespace Ogrin.Journeys.Base;

/// <summary>The raids on the keep while the player is away: the news of them, their log, and revenge.</summary>
public sealed class RaidJourneys : Journey
{
    private const int Refinery = 2;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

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
        Assert.Empty(ServerPlayer.BaseRaidLogs);
        Back();
        WaitFor<LobbySceneHandler>();

        Skip(TimeSpan.FromHours(7));
        EnterBase();
        var alert = WaitFor<BaseBattleAlertPopup>();
        Sees(Target.In(alert, "Old Tam"));
        var log = ServerPlayer.BaseRaidLogs.Values.Single();
        Assert.Equal((Refinery, 1000 - log.Reward), (log.IdPlant, ServerPlayer.Base.DarkEther));
        Assert.True(log.Reward > 0);
        Shot("raided");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<BaseBattleAlertPopup>();
        Assert.Empty(Account.lootingLogs);
        Sees(UITextEnum.BASE_PLANT_SHIELD);

        Tap("RaidLog");
        WaitFor<BaseBattleLogPopup>();
        Shot("raid-log");
        Tap("Revenge");
        WaitFor<GameFormEditPanel>();
        Shot("revenge");
        Tap("Start");

        // Striking back drops the keep's own shield, which is asked first.
        Sees(UITextEnum.BASE_RAID_BROKE_SHIELD);
        Tap(UITextEnum.COMMON_OK);
        Sees(Target.Any<SystemOneButtonPopup>());
        Shot("revenged");
        Tap(UITextEnum.COMMON_OK);
        WaitForNo<GameFormEditPanel>();
        var avenged = ServerPlayer.BaseRaidLogs[log.UidBaseRaid];
        Assert.Equal((1, 1), (avenged.RevengeFlag, avenged.RevengeBattleResult));
        Assert.Equal(1000 - log.Reward + avenged.RevengeReward, ServerPlayer.Base.DarkEther);
        Assert.Equal(ServerPlayer.Base.DarkEther, Account.baseData.darkether);

        // A raid that has been answered is not answered again.
        Tap("RaidLog");
        Tap("Revenge");
        Sees(UITextEnum.BASE_BATTLE_LOG_ALREADY_REVENGE_MESSAGE);
        Shot("avenged");
    }

    private void EnterBase()
    {
        Tap("Menu");
        Tap("Base");
        WaitFor<BasePanel>();
    }
}
