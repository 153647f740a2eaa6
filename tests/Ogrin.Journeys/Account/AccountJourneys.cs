/*
 * Plays account journeys through the client's screens and compares what the client holds with what
 * the server stores. State is changed on the server through its player store or operations, and
 * the client is then made to fetch it or waited on until it has. Those waits matter because
 * answers arrive some time after the tap or call that asks for them. The journeys cover logging
 * in, granted items, the chat connection and rewarded adverts.
 */
using Ogrin.Server;
using Ogrin.Server.Game;

namespace Ogrin.Journeys.Account;

/// <summary>The real client and the real server, as far as they must agree on an account and its state.</summary>
public sealed class AccountJourneys : Journey
{
    private static OgrinHandler Handler => OgrinHandler.Inst;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    [Journey]
    public void A_guest_has_the_same_account_after_a_restart_and_on_another_machine_by_its_support_code()
    {
        EnterLobby();
        var (uid, supportCode, passCode) = (Uid, Numbers.ToText(Handler.GetCSCode()), Handler.privateData.passcode);
        // The gold is set on the server alone, so finding 4321 later proves that the same account
        // was loaded from there.
        Server.Players.Edit(uid, turn => turn.SetHeld(SpecialItemID.Gold, 4321));

        Restart(() =>
        {
            EnterLobby();
            Assert.Equal((uid, 4321), (Uid, Account.user.gold));
        });

        NewPlayer("laptop").Does(() =>
        {
            LogIn(() =>
            {
                Tap(UITextEnum.TITLE_LOGIN_CS_CODE);
                Tap("SupportCode");
                Type(supportCode);
                Tap("PassCode");
                Type(passCode);
                Tap(UITextEnum.COMMON_OK);
            });
            Assert.Equal((uid, 4321), (Uid, Account.user.gold));
        });
        // A single id shows that the laptop's login joined the account instead of making a second
        // one.
        Assert.Equal([uid], Server.Players.Ids);
    }

    [Journey]
    public void A_guest_whom_the_server_does_not_know_can_choose_anew()
    {
        AllowLog("GuestLogin Error");
        ReachTitle();
        (Handler.privateData.uidVexo, Handler.privateData.passcode) = (77, "forgotten");
        // Together with the uid and passcode above, this makes the client look like a returning
        // guest, so touching the screen tries an account that the server lacks.
        Handler.MakeLoginType(VexoLoginType.guest);

        Tap("TouchScreen");
        Tap(UITextEnum.COMMON_OK);
        Tap(UITextEnum.TITLE_LOGIN_GUEST);
        WaitForLobby();
    }

    [Journey]
    public void Every_item_of_the_game_can_be_given_and_the_client_mirrors_the_result()
    {
        Pack.EditTable("Achievement", rows => rows.Clear());
        LogIn(() => Tap(UITextEnum.TITLE_LOGIN_PROVIDER));
        Server.Players.Edit(Uid, turn =>
        {
            foreach (var idItem in turn.Tables.dtItemBase.Keys)
                turn.Grant(idItem, 2);
        });

        var truth = Server.Players.Read(Uid);
        Handler.doSilentCheckPost();
        WaitUntil(() => Account.items.Count == truth.User.Items.Count);
        // Only the client's keys are sorted, so the server's must already come in ascending order.
        Assert.Equal(truth.User.Heroes.Keys, Account.heroes.Keys.Order());
        Assert.Equal(
            truth.User.Cores.Inventory.Values.Select(core => core.Options.Count), Account.core.inventory.Values.Select(core => core.statCount));
        Assert.Equal((truth.Base.Lumber, truth.PostCount), (Account.baseData.lumber, Account.user.postCount));
    }

    [Journey]
    public void The_chat_comes_back_after_its_socket_drops_and_brings_notices_and_bonuses()
    {
        EnterLobby();
        var chat = ChatManager.Inst;
        WaitUntil(() => chat.CurrentChannel == "1");

        // The list is emptied first, so that the single join awaited below can only come from the
        // new connection.
        chat.ClearMessageItems();
        Server.DropChatConnections();
        WaitUntil(() => chat.chatDataList is [{ chatFunc: CHAT_FUNC.JOIN }]);
        chat.SendMessageChat(CHAT_TYPE.NORMAL, "Back again");
        WaitUntil(() => chat.chatDataList[^1].receiveData?.GetMessage() == "Back again");

        var (now, later) = (Handler.serverTime, Handler.serverTime + 3_600_000);
        Server.Operations.PushBonus(new BonusEvent(1, BUFF_EVENT.HERO_LEVEL_COST, 0.25f, now, later));
        // The notice is pushed after the bonus, and only the notice is waited for, so the cost
        // check below counts on the bonus having arrived first.
        Server.Operations.PushNotice(new LiveNotice(1, "Storm ahead", later - 1000, later));
        WaitUntil(() => chat.noticeDataList is [{ messageEng: "Storm ahead" }]);
        // A bonus of 0.25 takes a quarter off the cost: 100 becomes 75.
        Assert.Equal(75, Account.GetCostValueByBuff(100, BUFF_EVENT.HERO_LEVEL_COST));
    }

    [Journey]
    public void An_advert_pays_only_when_it_is_watched_to_its_end()
    {
        EnterLobby();
        var paid = 0;

        ShowAdvert();
        Shot("advert", after: 1.5);
        Tap(UITextEnum.ADVERT_SKIP);
        WaitForNo<AdvertPopup>();
        // Waiting out the advert's full length shows that a skipped one does not pay late either.
        Wait(CountdownAdverts.Seconds);
        Assert.Equal(0, paid);

        // This time nothing is tapped, and the popup closes by itself at the end.
        ShowAdvert();
        WaitForNo<AdvertPopup>();
        Assert.Equal(1, paid);

        void ShowAdvert()
        {
            // An advert has to be loaded before it can be shown, so each showing loads its own and
            // waits for it.
            RewardAdManager.Instance.LoadRewardAd("1");
            WaitUntil(RewardAdManager.Instance.IsLoadedRewardAd);
            RewardAdManager.Instance.ShowRewardAd("advert", () => paid++);
            WaitFor<AdvertPopup>();
        }
    }

    /// <summary>Enters the lobby by another of the title's logins than the guest's.</summary>
    private void LogIn(Action choose)
    {
        ReachTitle();
        Tap("TouchScreen");
        // The choice is made only after the touch, which brings up the title's logins.
        choose();
        WaitForLobby();
    }
}
