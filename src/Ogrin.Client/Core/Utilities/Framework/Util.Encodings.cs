/*
 * Converts between bytes, text and digests without state of its own; the QFE calls go through the
 * codec that Global.cfg holds at the time of the call.
 */
using System.Security.Cryptography;
using System.Text;

namespace QF;

public static partial class Util
{
    public static byte[] Compress(byte[] data, int level) => FlaggedZlib.Compress(data, level);

    public static byte[] Decompress(byte[] data) => FlaggedZlib.Decompress(data);

    public static byte[] QFEEncode(byte[] data, int level = FlaggedZlib.BestLevel) => Global.cfg.Qfe.Encode(data, level);

    public static byte[] QFEDecode(byte[] data) => Global.cfg.Qfe.Decode(data);

    public static object? QFEToJsonDecode(byte[] data) => Global.cfg.Qfe.DecodeJson(data);

    public static byte[] Utf8Encode(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Malformed bytes become U+FFFD instead of throwing, so binary data does not survive a round
    /// trip through text.
    /// </summary>
    public static string Utf8Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>
    /// Upper-case digits, so the byte 10 gives "0A"; ToSHA1 writes lower case.
    /// </summary>
    public static string HexEncode(byte[] bytes) => Convert.ToHexString(bytes);

    public static string ToGitHash(byte[] data) => GitBlob.Id(data);

    public static string ToSHA1(byte[] bytes) => Convert.ToHexStringLower(SHA1.HashData(bytes));

    public static string ToSHA1(string text) => ToSHA1(Utf8Encode(text));

    public static string Base64Encode(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// Skips white space, but throws FormatException on other invalid text.
    /// </summary>
    public static byte[] Base64Decode(string text) => Convert.FromBase64String(text);
}
