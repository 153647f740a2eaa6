/*
 * Tests the byte formats shared by both ends: the Qfe codec, the flagged zlib stream beneath its
 * own limit, the keystream mask, socket framing and Git object ids. Fixed hex values pin the
 * formats, while generated data checks round trips and the handling of garbage. Input that can't
 * be read must raise InvalidDataException and nothing else.
 */
using System.Text;
using CsCheck;
using Ogrin.Shared.Codecs;

namespace Ogrin.Shared.Tests.Codecs;

/// <summary>The expected bytes come from other tools: git, and the format's rules followed by hand in another language.</summary>
public sealed class ByteCodecTests
{
    /// <summary>
    /// The hex samples for this codec hold only for this seed.
    /// </summary>
    private static readonly Qfe Codec = new(0x4F47524E);

    /// <summary>
    /// Each result is one byte longer than its input: empty text gives 1 byte, and the 7 bytes of
    /// JSON give 8.
    /// </summary>
    [Theory]
    [InlineData("", "62")]
    [InlineData("""{"a":1}""", "ED7F8ED74A9B77F5")]
    public void ShortInputIsStoredAndMasked(string text, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(Codec.Encode(Encoding.UTF8.GetBytes(text))));
        Assert.Equal(text, Encoding.UTF8.GetString(Codec.Decode(Convert.FromHexString(hex))));
    }

    /// <summary>
    /// Only decoding is checked, since compressors may pack the same 120 bytes differently.
    /// </summary>
    [Fact]
    public void AnotherCompressorsStreamDecodes() => Assert.Equal(
        string.Concat(Enumerable.Repeat("ogrin ", 20)),
        Encoding.UTF8.GetString(Codec.Decode(Convert.FromHexString("0AB20073A1B8D44B26B6642459FD86DD435D"))));

    /// <summary>
    /// Repeating a piece gives inputs from 0 to 120,000 bytes, some that compress well and some
    /// that hardly do.
    /// </summary>
    [Fact]
    public void AnyBytesComeBackAndGrowByOneAtMost() => Gen.Select(Gen.Byte.Array[0, 300], Gen.Int[1, 400]).Sample((piece, repeats) =>
    {
        byte[] data = [.. Enumerable.Repeat(piece, repeats).SelectMany(bytes => bytes)];
        var encoded = Codec.Encode(data);
        return encoded.Length <= data.Length + 1 && Codec.Decode(encoded).SequenceEqual(data);
    });

    /// <summary>
    /// Garbage may happen to decode, so no exception is accepted too.
    /// </summary>
    [Fact]
    public void GarbageIsRefusedInOneWayOnly() => Gen.Byte.Array[0, 64].Sample(
        garbage => Record.Exception(() => Codec.DecodeJson(garbage)) is null or InvalidDataException, iter: 5000);

    [Fact]
    public void AStreamThatIsCutShortOrTooLargeIsRefused()
    {
        // Zeros pack into few bytes, which makes it cheap to try each shorter length, starting
        // with none.
        var packed = FlaggedZlib.Compress(new byte[100_000]);
        for (var length = 0; length < packed.Length; length++)
            Assert.Throws<InvalidDataException>(() => FlaggedZlib.Decompress(packed[..length]));

        // The limit is inclusive: 100,000 bytes pass at 100,000 and fail at 99,999.
        Assert.Throws<InvalidDataException>(() => FlaggedZlib.Decompress(packed, limit: 99_999));
        Assert.Equal(100_000, FlaggedZlib.Decompress(packed, limit: 100_000).Length);
    }

    /// <summary>
    /// The lengths fall just below, on and just above one run of 65,536 bytes, on two runs, and
    /// inside the fifth.
    /// </summary>
    [Theory]
    [InlineData(65_535)]
    [InlineData(65_536)]
    [InlineData(65_537)]
    [InlineData(131_072)]
    [InlineData(300_001)]
    public void AStreamInflatesWholeAcrossItsRunsAndNoFurtherThanItsLimit(int length)
    {
        // Compressible, and different in every run of 64 KB, so that a run put in the wrong place shows.
        var data = new byte[length];
        // The shift binds tighter than the XOR. Byte 65,536 is 25 ^ 1 = 24, so the run number
        // alters the pattern.
        for (var i = 0; i < length; i++)
            data[i] = (byte)(i % 251 ^ i >> 16);
        var packed = FlaggedZlib.Compress(data);

        Assert.Equal(data, FlaggedZlib.Decompress(packed, limit: length));
        Assert.Throws<InvalidDataException>(() => FlaggedZlib.Decompress(packed, limit: length - 1));
    }

    [Fact]
    public void TheKeystreamRunsOnFromCallToCall()
    {
        // One mask serves both calls. If the second call restarted it, the fourth byte would be 5F
        // again instead of 3C.
        var mask = LCGMask.NumericalRecipes(0);
        Assert.Equal("5FF36E3C32295047", Convert.ToHexString([.. mask.mask(new byte[3]), .. mask.mask(new byte[5])]));
    }

    [Fact]
    public void SocketMessagesAreMaskedByTheReceiversKey()
    {
        // The keys are crossed: each side's own key is the other's peer key.
        var (client, server) = (new SocketFraming(ownKey: 7, peerKey: 0xDEADBEEF), new SocketFraming(ownKey: 0xDEADBEEF, peerKey: 7));
        byte[][] sent = [client.Encode("{}"), client.Encode("[1]")];

        Assert.Equal(["82A4D6", "6AA229B4"], sent.Select(Convert.ToHexString));
        Assert.Equal(["{}", "[1]"], sent.Select(message => server.Decode(message)));
        Assert.Equal("EFBEADDE", Convert.ToHexString(SocketFraming.WriteKey(0xDEADBEEF)));
        // Keys are little-endian. The fifth byte is ignored, while fewer than four are refused.
        Assert.Equal(0x04030201u, SocketFraming.ReadKey([1, 2, 3, 4, 5]));
        Assert.Throws<InvalidDataException>(() => SocketFraming.ReadKey([1, 2, 3]));
    }

    [Theory]
    [InlineData("", "e69de29bb2d1d6434b8b29ae775ad8c2e48c5391")]
    [InlineData("hello\n", "ce013625030ba8dba906f756967f9e9ca394464a")]
    public void ObjectsAreNamedAsGitNamesThem(string text, string id)
    {
        // The byte array and the stream must lead to the same id.
        Assert.Equal(id, GitBlob.Id(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(id, GitBlob.Id(new MemoryStream(Encoding.UTF8.GetBytes(text))));
        Assert.True(GitBlob.IsId(id));

        // A file far longer than the reading buffer is named as its bytes are.
        var large = new byte[300_001];
        new Random(4).NextBytes(large);
        Assert.Equal(GitBlob.Id(large), GitBlob.Id(new MemoryStream(large)));
        // An id is 40 lower-case hex digits. The path sample also has 40 characters, so a check of
        // length alone would let it through.
        Assert.All([id.ToUpperInvariant(), id[1..], "../" + id[3..], null], other => Assert.False(GitBlob.IsId(other)));
    }
}
