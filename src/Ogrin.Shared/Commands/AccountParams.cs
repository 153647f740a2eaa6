namespace Ogrin.Shared.Commands;

/// <summary>An account of the publisher, of which anybody may know whether it has a player, and that player's name and level.</summary>
public sealed record AccountParam(long idPlayer) : ICommandParams;

/// <summary>
/// A sign-in with the publisher's account and token. The members other than those two describe the application and the device, which
/// the server does not read.
/// </summary>
public sealed record LoginParam(
    long idPlayer, string? idApp = null, string? did = null, string? playerToken = null, string? market = null, string? deviceName = null,
    string? gameCode = null) : ICommandParams;

/// <summary>The device that asks for the whole state: the server does not read it.</summary>
public sealed record GetUserParam(string? platform = null, int isGuest = 0, string? local = null, string? version = null) : ICommandParams;

/// <summary>The name that the player chooses.</summary>
public sealed record NicknameParam(string nickname) : ICommandParams;
