using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Tests.Assets;

/// <summary>
/// A bundle spoiled anywhere, its directory or its files, opens as nothing or loads each damaged asset as absent, with a log line and
/// without taking the memory that a lying size asks for. OGRIN_GARBAGE_ROUNDS makes a longer run.
/// </summary>
public sealed class BundleGarbageTests : WorldFixture
{
    private const long MemoryLimit = 64 * 1024 * 1024;

    private static readonly int Rounds = int.TryParse(Environment.GetEnvironmentVariable("OGRIN_GARBAGE_ROUNDS"), out var rounds) ? rounds : 1000;

    [Fact]
    public void A_spoiled_bundle_is_refused_or_loads_what_is_whole()
    {
        var good = AssetBundle.Write(Signpost.Files());
        var random = new Random(Rounds);
        for (var round = 0; round < Rounds; round++)
        {
            var bytes = Spoil(random, good);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var failure = Record.Exception(() =>
            {
                if (AssetBundle.FromMemory(bytes) is not { } bundle)
                    return;
                foreach (var file in bundle.FileNames)
                    bundle.Load(Path.GetFileNameWithoutExtension(file));
                bundle.Close(destroyAssets: true);
            });

            Assert.True(failure is null, $"Round {round} broke with {failure}");
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < MemoryLimit, $"Round {round} took more than {MemoryLimit} bytes.");
            Errors.Clear();
        }
    }

    private static byte[] Spoil(Random random, byte[] good)
    {
        var bytes = (byte[])good.Clone();
        for (var change = random.Next(1, 4); change > 0; change--)
        {
            var at = random.Next(bytes.Length);
            if (random.Next(3) == 0)
                bytes[at] = 0xFF;
            else
                bytes[at] ^= (byte)(1 << random.Next(8));
        }

        return random.Next(8) == 0 ? bytes[..random.Next(bytes.Length)] : bytes;
    }
}
