/*
 * Follows notices on their two ways to the player: tickers that the server pushes to run across
 * the lobby, and the board opened from the lobby's menu. The ticker journeys enter the lobby and
 * wait for the chat to be connected before they push, then look for TickerInfoPopup by its notice
 * id. The board journeys read the rows of NoticeListItem by their height on the screen and open
 * some of them. Push is the shared helper that turns a delay in seconds into a notice's start and
 * end.
 */
using Ogrin.Server;

namespace Ogrin.Journeys.Chat;

public sealed class NoticeJourneys : Journey
{
    private const string Festival = "The Lantern Festival begins at dusk. Bring your brightest heroes!";
    private const string Storm = "A storm gathers over Cinder Crown.";

    private static float ShowTime => Datatable.Inst.settingData.TickerShowTime;

    [Journey]
    public void A_pushed_notice_runs_across_the_lobby_at_its_time()
    {
        EnterLobby();
        WaitUntil(ChatManager.Inst.IsConnected);
        Push(1, Festival, inSeconds: 10);
        // Due one second before the first notice has had its full show time, so the two would
        // overlap: with a show time of 8, the first runs from 10 to 18 and this one is due at 17.
        Push(2, Storm, inSeconds: 10 + ShowTime - 1);
        // Half a second before the start nothing may show yet; the one-second wait below then
        // spans the start itself, from about 9.5 to 10.5.
        Wait(9.5);
        Assert.Empty(All<TickerInfoPopup>());
        WaitFor<TickerInfoPopup>(seconds: 1);
        Sees(Festival);
        Shot("ticker", after: 2);

        // The second notice gets its own time, and neither is in the player's way.
        Sees(Storm);
        Wait(2);
        Tap("Menu");
        // Single also proves that the first ticker is gone by now, and that the tap on the menu
        // left the second one running.
        Assert.Equal(2, Assert.Single(All<TickerInfoPopup>()).IDNotice);
        Server.Operations.StopNotice(2);
        // Stopping must do both: take the running ticker off the screen and mark the client's
        // record. Index 1 is the second entry of the list, whose id is 2.
        WaitUntil(() => All<TickerInfoPopup>().Count == 0 && ChatManager.Inst.noticeDataList[1].stopActivation != 0);
    }

    [Journey]
    public void The_chat_reconnects_each_time_that_its_socket_drops()
    {
        EnterLobby();
        for (var drop = 1; drop <= 4; drop++)
        {
            WaitUntil(ChatManager.Inst.IsConnected);
            // Counted before the drop, so that a very quick reconnect isn't missed. The log keeps
            // the joins of earlier rounds, hence a comparison with this count and not with a fixed
            // number.
            var joins = CountJoins();
            Server.DropChatConnections();
            WaitUntil(() => CountJoins() > joins);
            // The round's number serves as the notice's id, so a ticker left from an earlier round
            // can't satisfy the wait below.
            Push(drop, Storm, inSeconds: 0);
            WaitFor<TickerInfoPopup>(ticker => ticker.IDNotice == drop);
        }

        ChatManager.Inst.SendMessageChat(CHAT_TYPE.NORMAL, "Anyone about?");
        Sees("Keeper1 : Anyone about?");
        Shot("chat-preview");

        int CountJoins() => Log.Count(line => line.Contains("ResponseData") && line.Contains("join"));
    }

    [Journey]
    public void The_notice_board_lists_unordered_notices_last()
    {
        // The leading numbers give the order, and 0 means none: 3, 0, 1 must come out as 1, 3, 0.
        // Only the festival has a link, which decides whether its page offers the button to open
        // one.
        Server.Operations.BoardNotices =
            [new(3, "Storm Warning", Storm), new(0, "House Rules", "Be kind."), new(1, "Lantern Festival", Festival, "https://example.org/festival")];
        EnterLobby();
        Tap("Menu");
        Tap(UITextEnum.LOBBY_MAIN_NOTICE);
        Shot("board");
        // Sorted by height, because the order in which All finds the rows need not be their order
        // on the screen; a greater Y is higher up.
        Assert.Equal(
            ["Lantern Festival", "Storm Warning", "House Rules"],
            All<NoticeListItem>().OrderByDescending(row => row.Transform.Position.Y).Select(row => row.GetComponentInChildren<VXText>()!.Text));

        Tap("Lantern Festival");
        Sees(UITextEnum.POPUP_NOTICE_OPEN_LINK);
        Shot("notice");
        Back();
        Tap("House Rules");
        Sees("Be kind.");
        Assert.False(IsShown(UITextEnum.POPUP_NOTICE_OPEN_LINK));
    }

    [Journey]
    public void The_sample_game_has_notices_on_its_board()
    {
        EnterLobby();
        Tap("Menu");
        Tap(UITextEnum.LOBBY_MAIN_NOTICE);
        Shot("sample-board");
        Assert.Equal(4, All<NoticeListItem>().Count);
        Assert.Equal("House Rules", All<NoticeListItem>().MinBy(row => row.Transform.Position.Y)!.GetComponentInChildren<VXText>()!.Text);

        Tap("Welcome to the Frontier");
        Sees("Your first heroes wait in the keep.");
        Shot("sample-notice");

        // The vault's notice counts its floors as its list of halls shows them, where a hall opens once the floor before it is cleared.
        Back();
        Tap("The Hollow Vault Is Open");
        Sees("Its fifteen floors lie in three halls of five");
        Shot("sample-vault-notice");
    }

    private void Push(long id, string text, double inSeconds)
    {
        // Start and end are taken from the stage's clock, and sent as Unix milliseconds. The end
        // lies an hour after the start, far beyond what a journey waits, so a ticker doesn't
        // vanish because its notice ran out.
        var start = Stage.Clock.GetUtcNow().AddSeconds(inSeconds);
        Server.Operations.PushNotice(new LiveNotice(id, text, start.ToUnixTimeMilliseconds(), start.AddHours(1).ToUnixTimeMilliseconds()));
    }
}
