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
                AccountCmd.GetServerTime => Reply(request, () => []),
                AccountCmd.ServerList => Reply(request, () => ServerList(request)),
                AccountCmd.CheckUserData or AccountCmd.GetSimpleUserInfo => Reply(request, () => Summary(request)),
                AccountCmd.Login => Login(request),
                _ => Command(request),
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

    /// <summary>
    /// Does a request's work once, however often it is posted. The account's requests take turns, so a repeat waits for the first and
    /// is answered from its stored reply. The work runs beside other accounts' work, and the transaction that saves it saves the reply.
    /// The locks are taken in one order: the account's, then those of the shared records that the turn changes, then the writer.
    /// </summary>
    private byte[] ReplyOnce(long account, Request request, Func<Players.Outcome> work)
    {
        using var held = players.Serialise(account);
        if (_replies.Find(account, request) is { } earlier)
            return earlier;

        Players.Outcome? done = null;
        try
        {
            var reply = Reply(request, () => (done = work()).Events);
            database.Write(() =>
            {
                if (done is not null)
                {
                    done.Save();
                    accounts.NotePresence(account, Now);
                }

                _replies.Add(account, request, reply);
            });
            return reply;
        }
        finally
        {
            // The shared records that the turn holds are let go once what it wrote of them has committed.
            done?.Dispose();
        }
    }

    private ServerEvent[] ServerList(Request request)
    {
        var servers = new { resServerUrl = request.UrlOf(Routes.Content), chatServerUrl = request.UrlOf(Routes.Chat, "ws"), offset = 0 };
        return [ServerEvent.Of("serverList", servers), ServerEvent.Of("seed", pack.SeedId)];
    }

    /// <summary>What anybody may know of an account: nothing when it has no player yet.</summary>
    private ServerEvent[] Summary(Request request)
    {
        var account = CommandTable.Read<AccountParam>(request).idPlayer;
        var user = players.OfAccount(account) is { } uid ? players.Read(uid).User : null;
        object summary = user is null ? new { } : new { user.Nickname, user.Level, actionTime = accounts.LastSeen(account) };
        return [ServerEvent.Of(request.Cmd == AccountCmd.CheckUserData ? "checkUserData" : "simpleUserInfo", summary)];
    }

    private byte[] Login(Request request)
    {
        var login = CommandTable.Read<LoginParam>(request);
        var account = login.idPlayer;
        Require(accounts.OfToken(login.playerToken ?? "") == account, ServerError.TOKEN_ERROR);

        // A sign-up writes the new player before its reply is made, so the whole of a login is one transaction.
        using var held = players.Serialise(account);
        return database.Transact(() => ReplyOnce(account, request, () => players.OfAccount(account) is { } uidUser
            ? new([ServerEvent.Of("login", new { uidUser })], () => { })
            : new([ServerEvent.Of("signup", new { uidUser = database.Transact(() => players.Create(account)) })], () => { })));
    }

    private byte[] Command(Request request)
    {
        var token = request.Token ?? "";
        var account = accounts.OfToken(token)
            ?? throw new Refusal(accounts.WasReplaced(token) ? ServerError.OVERLAP_LOGIN : ServerError.LOGIN_ERROR);
        Players.Outcome Work()
        {
            Require(players.OfAccount(account) == request.UidUser, ServerError.LOGIN_ERROR);
            var command = CommandTable.Bind(request);
            return players.Play(request.UidUser, turn =>
            {
                turn.Command = request.Cmd;
                CommandTable.RunHooks<BeforeCommandAttribute>(turn);
                command(turn);
            }, isOwnRequest: true);
        }

        return ReplyOnce(account, request, Work);
    }
}
