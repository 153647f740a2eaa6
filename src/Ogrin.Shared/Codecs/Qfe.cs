namespace Ogrin.Shared.Codecs;

/// <summary>
/// The encoding of message bodies and of stored JSON: <see cref="FlaggedZlib"/>, masked by a keystream whose seed is the length XOR a
/// constant that client, server and published content share.
/// </summary>
public sealed class Qfe(uint seedConstant)
{
    /// <summary>The member of the built-in configuration that holds the constant.</summary>
    public const string SettingName = "qfeSeedConstant";

    /// <exception cref="InvalidDataException">The configuration does not hold the constant.</exception>
    public static Qfe FromSettings(JsonMap configuration) =>
        configuration.GetLong(SettingName, -1) is >= 0 and <= uint.MaxValue and var constant
            ? new Qfe((uint)constant)
            : throw new InvalidDataException($"The configuration needs \"{SettingName}\", a number of 32 bits.");

    public byte[] Encode(ReadOnlySpan<byte> data, int level = FlaggedZlib.BestLevel) => Mask(FlaggedZlib.Compress(data, level));

    /// <summary>Decodes a copy, so that the caller may still hash or keep its bytes.</summary>
    /// <exception cref="InvalidDataException">The bytes were not encoded with this constant, or inflate beyond the limit.</exception>
    public byte[] Decode(ReadOnlySpan<byte> data, int limit = FlaggedZlib.DefaultLimit) =>
        FlaggedZlib.Decompress(Mask(data.ToArray()), limit);

    public byte[] EncodeJson(object? value) => Encode(Json.WriteUtf8(value));

    /// <summary>The decoded value, or null when the decoded bytes are not JSON.</summary>
    /// <exception cref="InvalidDataException">As for <see cref="Decode"/>.</exception>
    public object? DecodeJson(ReadOnlySpan<byte> data, int limit = FlaggedZlib.DefaultLimit) => Json.ParseOrNull(Decode(data, limit));

    private byte[] Mask(byte[] bytes) => LCGMask.NumericalRecipes((uint)bytes.Length ^ seedConstant).mask(bytes);
}
