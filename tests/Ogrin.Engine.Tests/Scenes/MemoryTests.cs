namespace Ogrin.Engine.Tests.Scenes;

public class MemoryTests
{
    /// <summary>
    /// A quiet moment collects the young generations only once they hold a few megabytes, and what they hold then moves to an older
    /// one. Other tests allocate beside this one, and a collection of theirs may empty the young generation first, so it tries again.
    /// </summary>
    [Fact]
    public void AQuietMomentCollectsTheYoungGenerationsOnlyOnceTheyHoldMuch()
    {
        var collected = false;
        byte[][] kept = [];
        for (var attempt = 0; attempt < 5 && !collected; attempt++)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            Assert.False(Memory.CollectYoungIfFull());
            kept = [.. Enumerable.Range(0, (int)(Memory.YoungAtQuiet * 3 / 2 / 4096)).Select(_ => new byte[4000])];
            collected = Memory.CollectYoungIfFull();
        }

        Assert.True(collected);
        Assert.All(kept, bytes => Assert.True(GC.GetGeneration(bytes) >= 1));
    }
}
