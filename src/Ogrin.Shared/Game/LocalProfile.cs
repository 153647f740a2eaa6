using System.Security.Cryptography;
using System.Text;

namespace Ogrin.Shared.Game;

/// <summary>
/// How a client signs in as a profile of its machine, in place of an outside provider's account. The client makes a secret for the profile
/// on first use and keeps it; the auth code presents it each time. The profile's id, which names it to the platform, is a digest of the
/// secret, so that the server keeps only that, and nobody who lacks the secret can name the profile.
/// </summary>
public static class LocalProfile
{
    public const int ShortestSecret = 32;
    public const int LongestSecret = 128;

    private const string Prefix = "local-profile:";
    private const char Separator = ':';
    private const int IdLength = 64;

    /// <summary>A new secret for a profile: 256 random bits.</summary>
    public static string NewSecret() => RandomNumberGenerator.GetHexString(IdLength, lowercase: true);

    /// <summary>The auth code of a sign-in: the secret, then the profile's name.</summary>
    public static string AuthCodeOf(string profile, string secret) => Prefix + secret + Separator + profile;

    /// <summary>The name and the secret that an auth code presents, or null when it is not one of a profile.</summary>
    public static (string Profile, string Secret)? FromAuthCode(string? code)
    {
        if (code is null || !code.StartsWith(Prefix, StringComparison.Ordinal))
            return null;

        var rest = code.AsSpan(Prefix.Length);
        var split = rest.IndexOf(Separator);
        return split is >= ShortestSecret and <= LongestSecret && split < rest.Length - 1 ? (rest[(split + 1)..].ToString(), rest[..split].ToString()) : null;
    }

    /// <summary>The id of the profile that a secret belongs to: its SHA-256 digest, in hexadecimal.</summary>
    public static string IdOf(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Whether a text has the shape of a profile's id.</summary>
    public static bool IsId(string? text) => text is { Length: IdLength } && text.All(char.IsAsciiHexDigitLower);
}
