namespace Ogrin.Server.Endpoints;

/// <summary>The game's address. It answers the few commands that come before a login itself, and hands the rest to the features.</summary>
internal sealed class GameEndpoint(
    ContentPack pack, Operations operations, Database database, Accounts accounts, Players players, ServerOptions options)
    : MessageEndpoint(pack.Qfe, options)
{
    private readonly StoredReplies _replies = new(database);

    protected override byte[] Answer(Request request)
    {
        try
        {
            Require(operations.Maintenance is null, ServerError.MAINTENANCE);
            return request.Cmd switch
            {
                "getServerTime" => Reply(request, () => []),
                "serverList" => Reply(request, () => ServerList(request)),
                "checkUserData" or "getSimpleUserInfo" => Reply(request, () => Summary(request)),
                "login" => database.Transact(() => Login(request)),
                _ => database.Transact(() => Command(request)),
            };
        }
        catch (Exception failure)
        {
            return Refuse(request, failure);
        }
    }

    /// <summary>The time comes first, as the client needs it to make sense of what follows.</summary>
    private byte[] Reply(Request request, Func<IEnumerable<ServerEvent>> work) =>
        Attempt(request, () => work().Prepend(ServerEvent.Of("time", Now)));

    /// <summary>Does a request's work once, however often it is posted. The reply is saved by the transaction that saves the work.</summary>
    private byte[] ReplyOnce(long account, Request request, Func<IEnumerable<ServerEvent>> work) =>
        _replies.GetOrAdd(account, request, () => Reply(request, () => database.Transact(() =>
        {
            accounts.NotePresence(account, Now);
            return work();
        })));

    private ServerEvent[] ServerList(Request request)
    {
        var servers = new { resServerUrl = request.UrlOf(Routes.Content), chatServerUrl = request.UrlOf(Routes.Chat, "ws"), offset = 0 };
        return [ServerEvent.Of("serverList", servers), ServerEvent.Of("seed", pack.SeedId)];
    }

    /// <summary>What anybody may know of an account: nothing when it has no player yet.</summary>
    private ServerEvent[] Summary(Request request)
    {
        var account = request.Required<long>("idPlayer");
        var user = players.OfAccount(account) is { } uid ? players.Read(uid).User : null;
        object summary = user is null ? new { } : new { user.Nickname, user.Level, actionTime = accounts.LastSeen(account) };
        return [ServerEvent.Of(request.Cmd == "checkUserData" ? "checkUserData" : "simpleUserInfo", summary)];
    }

    private byte[] Login(Request request)
    {
        var account = request.Required<long>("idPlayer");
        Require(accounts.OfToken(request.Optional<string>("playerToken") ?? "") == account, ServerError.TOKEN_ERROR);
        return ReplyOnce(account, request, () => players.OfAccount(account) is { } uidUser
            ? [ServerEvent.Of("login", new { uidUser })]
            : [ServerEvent.Of("signup", new { uidUser = players.Create(account) })]);
    }

    private byte[] Command(Request request)
    {
        var token = request.Token ?? "";
        var account = accounts.OfToken(token)
            ?? throw new Refusal(accounts.WasReplaced(token) ? ServerError.OVERLAP_LOGIN : ServerError.LOGIN_ERROR);
        return ReplyOnce(account, request, () =>
        {
            Require(players.OfAccount(account) == request.UidUser, ServerError.LOGIN_ERROR);
            return players.Play(request.UidUser, CommandTable.Bind(request), isOwnRequest: true);
        });
    }
}
