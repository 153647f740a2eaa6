using Microsoft.AspNetCore.Http;

namespace Ogrin.Server.Endpoints;

/// <summary>
/// Who a connection speaks for: the login whose token came in the Authorization header of the request that opened it. A socket's messages
/// name a player, and are believed only for that one.
/// </summary>
internal sealed class Sessions(Accounts accounts, Players players)
{
    private const string Scheme = "Bearer ";

    /// <summary>The token of the request's Authorization header, or null without one.</summary>
    public static string? TokenOf(HttpRequest request)
    {
        var value = request.Headers.Authorization.ToString();
        return value.Length > Scheme.Length && value.StartsWith(Scheme, StringComparison.Ordinal) ? value[Scheme.Length..] : null;
    }

    /// <summary>The player whose current login the token is, or null.</summary>
    public Session? Of(string? token) =>
        token is not null && accounts.OfToken(token) is { } account && players.OfAccount(account) is { } uid ? new Session(account, uid, token) : null;

    /// <summary>Whether the login still stands: a newer login and a reset of the player both end it.</summary>
    public bool IsCurrent(Session session) => accounts.OfToken(session.Token) == session.Account && players.OfAccount(session.Account) == session.Uid;
}

/// <summary>A player's login, as a connection holds it.</summary>
internal sealed record Session(long Account, long Uid, string Token);
