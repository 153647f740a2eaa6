namespace Ogrin.Shared.Game;

/// <summary>The auth code by which a client names a profile of its machine, in place of an outside provider's account.</summary>
public static class LocalProfile
{
    private const string Prefix = "local-profile:";

    public static string AuthCodeOf(string profile) => Prefix + profile;

    public static string? FromAuthCode(string? code) =>
        code is not null && code.Length > Prefix.Length && code.StartsWith(Prefix, StringComparison.Ordinal) ? code[Prefix.Length..] : null;
}
