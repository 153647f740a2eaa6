using System.Security.Cryptography;
using System.Text;

namespace Ogrin.Server.Storage;

/// <summary>Makes pass codes and tokens, and the hashes that are all that the server keeps of them.</summary>
internal static class Secrets
{
    private const string UnmistakableCharacters = "23456789abcdefghjkmnpqrstuvwxyz";
    private const int PassCodeLength = 12;
    private const int TokenLength = 64;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int Iterations = 100_000;

    public static string NewPassCode() => RandomNumberGenerator.GetString(UnmistakableCharacters, PassCodeLength);

    public static string NewToken() => RandomNumberGenerator.GetHexString(TokenLength, lowercase: true);

    /// <summary>A token cannot be guessed, so a plain digest hides it.</summary>
    public static byte[] HashToken(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    /// <summary>A pass code may be a player's own choice, so its hash is salted and slow.</summary>
    public static string HashPassCode(string passCode)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return Convert.ToBase64String([.. salt, .. Stretch(passCode, salt)]);
    }

    public static bool IsPassCode(string passCode, string? hash) =>
        hash is not null
        && Convert.FromBase64String(hash) is var stored
        && CryptographicOperations.FixedTimeEquals(stored.AsSpan(SaltBytes), Stretch(passCode, stored[..SaltBytes]));

    private static byte[] Stretch(string passCode, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(passCode, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}
