/*
 * Feeds spoiled input to the codecs and the table loader and checks how they fail. Both tests hand
 * a check to Spoil, which makes a fresh pair of inputs for each round, one from each good input it
 * was given, runs the check and measures what it allocated. The check wraps its reads in Refused,
 * which accepts success or the named failure. The random choices depend on the round count alone,
 * so the same count makes the same choices again.
 */
using System.Text;
using System.Text.Json;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Tests.Codecs;

/// <summary>
/// Random bytes, and good bytes spoiled by flipping, cutting and repeating, into every reader of outside data. Each gives its own kind of
/// failure, never another exception, and none runs away with memory. OGRIN_GARBAGE_ROUNDS makes a longer run.
/// </summary>
public sealed class GarbageTests
{
    private const long MemoryLimit = 64 * 1024 * 1024;

    private static readonly int Rounds = int.TryParse(Environment.GetEnvironmentVariable("OGRIN_GARBAGE_ROUNDS"), out var rounds) ? rounds : 2000;

    private static readonly Qfe Codec = new(0x4F47524E);

    private static readonly byte[] Document = Encoding.UTF8.GetBytes(
        """{"UIText":{"1":{"ID":"1","Key":"COMMON_OK","Text":"OK"}},"list":[1,2.5,-3e4,true,null,"\u00e9"],"deep":{"a":{"b":[[[]]]}}}""");

    [Fact]
    public void The_codecs_refuse_garbage_in_their_own_way() => Spoil(Codec.Encode(Document), Document, (encoded, plain) =>
    {
        Refused<InvalidDataException>(() => Codec.DecodeJson(encoded));
        Refused<InvalidDataException>(() => FlaggedZlib.Decompress(encoded, limit: 1 << 20));
        Refused<JsonException>(() => Json.Parse(plain));
        var framing = new SocketFraming(ownKey: 7, peerKey: 9);
        Refused<InvalidDataException>(() => framing.Decode(encoded));
        Refused<InvalidDataException>(() => SocketFraming.ReadKey(encoded));
    });

    [Fact]
    public void The_table_loader_refuses_garbage_in_its_own_way() => Spoil(Document, Document, (_, plain) =>
    {
        Refused<JsonException, TableLoadException>(() =>
        {
            // Edits can leave valid JSON that is not an object, which the loader does not take, so
            // such a round ends after the parse.
            if (Json.Parse(plain) is IReadOnlyDictionary<string, object?> file)
                new _Datatable().LoadDatatable(file);
        });
    });

    /// <summary>Hands each spoiled copy of two good inputs to a check, with random bytes among them.</summary>
    internal static void Spoil(byte[] binary, byte[] text, Action<byte[], byte[]> check)
    {
        // Seeded with the round count, so a longer run makes other choices from its first round
        // on, not just more of them.
        var random = new Random(Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            var (a, b) = round % 5 == 0
                ? (RandomBytes(random), RandomBytes(random))
                : (Mutate(random, binary), Mutate(random, text));
            // This counter covers the current thread and does not fall when memory is collected,
            // so the limit is on all that a round allocates, not on what it still holds.
            var before = GC.GetAllocatedBytesForCurrentThread();
            check(a, b);
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < MemoryLimit, $"Round {round} took more than {MemoryLimit} bytes.");
        }
    }

    internal static byte[] Mutate(Random random, byte[] good)
    {
        var bytes = good.ToList();
        for (var change = random.Next(1, 4); change > 0 && bytes.Count > 0; change--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes.RemoveRange(at, bytes.Count - at); break;
                // Repeats up to 63 bytes in place, fewer near the end, so that lengths and
                // brackets no longer match.
                case 2: bytes.InsertRange(at, bytes.GetRange(at, Math.Min(bytes.Count - at, random.Next(1, 64)))); break;
                default: bytes[at] = (byte)random.Next(256); break;
            }
        }

        return [.. bytes];
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 200)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static void Refused<T>(Action read) where T : Exception => Refused<T, T>(read);

    private static void Refused<T1, T2>(Action read) where T1 : Exception where T2 : Exception
    {
        // No failure passes too, since a changed byte may leave input that still reads.
        var failure = Record.Exception(read);
        Assert.True(failure is null or T1 or T2, $"A reader broke with {failure}");
    }
}
