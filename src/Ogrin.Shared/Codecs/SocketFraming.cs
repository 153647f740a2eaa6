using System.Buffers.Binary;
using System.Text;

namespace Ogrin.Shared.Codecs;

/// <summary>
/// One end of an arena or chat connection. Each end first sends its own key, the server before the client; after that every message is
/// compressed JSON, masked by the keystream of its receiver's key. The keystreams run on, so messages must pass through here in order.
/// </summary>
public sealed class SocketFraming(uint ownKey, uint peerKey)
{
    /// <summary>The longest message that an end accepts, on the wire and inflated.</summary>
    public const int MessageLimit = 4 * 1024 * 1024;

    private readonly LCGMask _receiveMask = LCGMask.NumericalRecipes(ownKey);
    private readonly LCGMask _sendMask = LCGMask.NumericalRecipes(peerKey);

    public static byte[] WriteKey(uint key)
    {
        var message = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(message, key);
        return message;
    }

    /// <exception cref="InvalidDataException">The message is shorter than a key.</exception>
    public static uint ReadKey(ReadOnlySpan<byte> message) => BinaryPrimitives.TryReadUInt32LittleEndian(message, out var key)
        ? key
        : throw new InvalidDataException("The first message is shorter than a key.");

    public byte[] Encode(string json) => _sendMask.mask(FlaggedZlib.Compress(Encoding.UTF8.GetBytes(json)));

    /// <param name="message">The message as it came.</param>
    /// <param name="limit">The most bytes that it may inflate to.</param>
    /// <exception cref="InvalidDataException">The message is broken or too long.</exception>
    public string Decode(ReadOnlySpan<byte> message, int limit = MessageLimit) =>
        Encoding.UTF8.GetString(FlaggedZlib.Decompress(_receiveMask.mask(message.ToArray()), limit));
}
