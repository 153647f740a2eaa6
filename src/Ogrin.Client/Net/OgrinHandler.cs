using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Shared.Commands;

namespace Ogrin.Client.Net;

/// <summary>
/// The client of the game server. It has a <c>do</c> method for each command and an <c>evt</c> method for each event, keeps one
/// request in flight and the others in line, and holds the server's clock, the saved login and the arena socket.
/// </summary>
public sealed partial class OgrinHandler
{
    private const string RequestType = "req";

    private readonly Queue<RequestData> waitingRequests = new();
    private QF.HTTPClient ctx = null!;

    private OgrinHandler() => LendModelHooks();

    public static OgrinHandler Inst { get; } = new();

    public string? publicIp { get; set; }

    /// <summary>Set once the main menu has shown the publisher's notices.</summary>
    public bool m_SawNotice { get; set; }

    public bool isRequesting => VXRequest.IsWait();

    private static AccountDataStore Store => AccountDataStore.s_Instance;

    public void Init(string serverURL)
    {
        ctx = new QF.HTTPClient(this, serverURL);
        ctx.SetUseCustomTimeout(true);
        ctx.SetUseSeqToken(true);
    }

    /// <summary>Drops every pending request and the arena socket, before a restart or the end.</summary>
    public void Close()
    {
        CloseArenaSocket();
        foreach (var queued in waitingRequests.Where(queued => queued.req.isCancel))
            queued.req.Return();
        waitingRequests.Clear();
        VXRequest.StopAllRequest();
    }

    public long GetUidUser() => privateData.uidUser;

    /// <summary>Lends the model, which sits below the handler, who plays and the requests that its own rules send.</summary>
    private void LendModelHooks()
    {
        ServerHooks.PlayerUid = GetUidUser;
        ServerHooks.Search = (idSearch, isReset, success) =>
            (Datatable.Inst.GetIDDungeon(idSearch) > 0 ? doSearchDungeon(idSearch, isReset) : doSearchArea(idSearch)).SetSuccessAction(success);
        ServerHooks.UploadClientData = (clientData, next) => doClientData(clientData).ThenAlways(next);
        ServerHooks.BuyDungeonTokens = () => doPurchaseDungeonToken();
        ServerHooks.BuyRushTokens = () => doRushPurchaseToken();
        ServerHooks.ReplayRevengeRaid = evtRevengeRaid;
    }

    public bool IsMyUidUser(long uid) => uid == privateData.uidUser;

    public string? GetGuildID() => Store.guildData._id;

    public string GetMarket() => "GO";

    public string GetPlatform() => "A";

    // Every message has a header, so the two are written member by member here, in their order on the wire, rather than read from a
    // record by reflection, whose first calls of each member compile a stub for it on the game thread.
    public string GetGuideHeaderString(string type, string cmd) =>
        QF.Util.JsonEncode2(new JsonMap { ["type"] = type, ["cmd"] = cmd, ["ip"] = publicIp });

    public string GetUserHeaderString(string type, string cmd) => QF.Util.JsonEncode2(new JsonMap
    {
        ["type"] = type, ["cmd"] = cmd, ["uidUser"] = privateData.uidUser, ["token"] = privateData.VexoToken, ["ip"] = publicIp,
    });

    public string GetPacketString(string header, string? param) =>
        string.IsNullOrEmpty(param) ? header : $"{header[..^1]},\"param\":{param}}}";

    /// <summary>Sends a message, or queues it behind the request in progress.</summary>
    public VXRequest Request(string json, bool isClearReward, int timeout, VXRequest? request = null)
    {
        request ??= VXRequest.Request();
        if (isRequesting)
        {
            request.OtherWait();
            waitingRequests.Enqueue(new RequestData(request, json, isClearReward, timeout));
        }
        else
        {
            SendRequest(json, isClearReward, timeout, request);
        }

        return request;
    }

    public VXRequest SilentRequest(string json, int timeout, VXRequest? request = null) =>
        Request(json, isClearReward: false, timeout, (request ?? VXRequest.Request()).SetSilentMode(true));

    /// <summary>Sends the oldest queued request, unless one is in flight.</summary>
    public void ExecuteNextRequest()
    {
        while (!VXRequest.IsInFlight() && waitingRequests.TryDequeue(out var next))
        {
            if (!next.req.CheckCancel())
                SendRequest(next.json, next.isClearReward, next.timeout, next.req);
        }
    }

    /// <summary>Posts a message again after a transport failure: twice unseen, and from then on only when the player agrees.</summary>
    public static void DefaultRequestRetry(VXRequest request, Action clickAction)
    {
        if (request.CheckCancel())
        {
            Inst.ExecuteNextRequest();
            return;
        }

        var mustAsk = request.isHiddenMaxRetry;
        request.Hold();
        var resume = request.Resume(clickAction);
        if (mustAsk)
            ShowOnTop(Datatable.Inst.GetUIText(UITextEnum.BUILTIN_SERVER_FAIL), PopupAlias.SuperOverlayNetworkPopup, resume);
        else
            resume();
    }

    /// <summary>Shows the text of an error code on the top layer.</summary>
    public static void DefaultRequestFailure(string error, Action? clickAction = null) => ShowOnTop(
        Datatable.Inst.GetServerErrorText(error),
        error == ServerError.NOT_ENOUGH ? PopupAlias.SuperOverlayShortagePopup : PopupAlias.SuperOverlayPopup,
        clickAction);

    private static void ShowOnTop(string text, string alias, Action? clickAction) => NetHooks.Dialogs?.ShowOnTop(text, alias, clickAction);

    private void SendRequest(string json, bool isClearReward, int timeout, VXRequest request)
    {
        request.Init(json).SetTimeout(timeout);
        if (isClearReward)
            Store?.ClearReward();

        Action<Action>? retry = request.isSilent ? null : repost => DefaultRequestRetry(request, repost);
        ctx.QFERequest(Global.Inst, json, request.isSilent ? KeepingRewardsApart(request) : request.OnResponse, timeout, retry);
    }

    /// <summary>
    /// The rewards in a silent request's reply are no screen's to show: the player asked for nothing, and a screen that waits for its own
    /// reply shows the list that it finds. So they leave the list again as the answer comes, right after the events that listed them;
    /// what they credited stays credited.
    /// </summary>
    private static Action<object?> KeepingRewardsApart(VXRequest request)
    {
        var (store, mark) = (Store, Store?.RewardMark ?? 0);
        return error =>
        {
            store?.TakeBackRewardsSince(mark);
            request.OnResponse(error);
        };
    }

    /// <summary>The shape of every command: the player's header and one parameter record, or none.</summary>
    private VXRequest Send(string cmd, object? param = null, bool keepsRewards = false, int timeout = VXRequest.DefaultTimeout) =>
        Request(Packet(GetUserHeaderString(RequestType, cmd), param), !keepsRewards, timeout);

    /// <summary>Sends a command that the player did not ask for: it holds no input, and its failure shows nothing and is not retried.</summary>
    private VXRequest SendSilently(string cmd, object? param = null) =>
        SilentRequest(Packet(GetUserHeaderString(RequestType, cmd), param), VXRequest.DefaultTimeout);

    /// <summary>
    /// Sends silently a command that the game sends of itself, as its clock reaches a date, and as an ordinary request one that the player
    /// asked for: a screen that the player opens shares such a command with the lobby's own refreshes.
    /// </summary>
    private VXRequest SendQuietlyWhen(bool quietly, string cmd) => quietly ? SendSilently(cmd) : Send(cmd);

    /// <summary>Sends a command that names no account.</summary>
    private VXRequest SendAnonymously(string cmd, object? param = null) =>
        Request(Packet(GetGuideHeaderString(RequestType, cmd), param), isClearReward: true, VXRequest.DefaultTimeout);

    /// <summary>Sends a command whose record carries the deck, but only when that differs from the last one that got through.</summary>
    private VXRequest SendWithDeck(string cmd, DECK_TYPE deckType, int[] deck, int deckCount, Func<SaveDeck?, object> param)
    {
        if (Store.ChangeSaveDeck(deckType, deck, deckCount) is not { } changed)
            return Send(cmd, param(null));

        return Send(cmd, param(new SaveDeck { [(int)deckType] = [.. changed] })).SetRollbackAction(() => Store.ForgetSaveDeck(deckType));
    }

    private string Packet(string header, object? param) => GetPacketString(header, param is null ? null : WireRecord.Encode(param));

    private static int Flag(bool value) => value ? 1 : 0;

    private readonly record struct RequestData(VXRequest req, string json, bool isClearReward, int timeout);
}
