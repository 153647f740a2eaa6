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

    /// <summary>
    /// What a collection of the youngest generation alone moved to the next one is collected at a quiet moment too, though little was
    /// allocated since, so that the runtime's next collection does not copy it out in an opening.
    /// </summary>
    [Fact]
    public void AQuietMomentCollectsWhatTheRuntimesYoungestCollectionLeftInTheNextGeneration()
    {
        var collected = false;
        byte[][] kept = [];
        for (var attempt = 0; attempt < 5 && !collected; attempt++)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            kept = [.. Enumerable.Range(0, (int)(Memory.YoungAtQuiet * 3 / 2 / 4096)).Select(_ => new byte[4000])];
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            collected = GC.GetGeneration(kept[0]) == 1 && Memory.CollectYoungIfFull();
        }

        Assert.True(collected);
        Assert.All(kept, bytes => Assert.Equal(2, GC.GetGeneration(bytes)));
    }
}
