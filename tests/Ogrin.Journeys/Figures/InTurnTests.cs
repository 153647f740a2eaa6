namespace Ogrin.Journeys.Figures;

/// <summary>How the bench takes a figure's frames and its baselines' in turn: by blocks, each kept frame after one of its own kind.</summary>
public sealed class InTurnTests
{
    /// <summary>
    /// Each frame gives its place in the whole order of frames taken: the kinds take blocks in turn, every array is filled, and a kept
    /// frame is never the first few of its block, so none follows a frame of another kind.
    /// </summary>
    [Theory]
    [InlineData(1, 16)]
    [InlineData(2, 16)]
    [InlineData(3, 300)]
    [InlineData(2, 13)]
    public void Every_kept_frame_follows_one_of_its_own_kind(int kinds, int frames)
    {
        var taken = new List<int>();
        var times = new double[kinds][];
        var frameOf = new Func<double>[kinds];
        for (var kind = 0; kind < kinds; kind++)
        {
            times[kind] = new double[frames];
            var own = kind;
            frameOf[kind] = () =>
            {
                taken.Add(own);
                return taken.Count - 1;
            };
        }

        InTurn.Take([.. times.Zip(frameOf)]);

        var blocks = (frames + InTurn.Kept - 1) / InTurn.Kept;
        Assert.Equal(blocks * InTurn.Block * kinds, taken.Count);
        Assert.Equal(Enumerable.Range(0, taken.Count).Select(at => at / InTurn.Block % kinds), taken);
        for (var kind = 0; kind < kinds; kind++)
        {
            var places = times[kind].Select(time => (int)time).ToArray();
            Assert.Equal(places.Order(), places);
            Assert.All(places, place => Assert.True(place % InTurn.Block >= InTurn.Settling && taken[place] == kind));
            Assert.Equal(frames, places.Distinct().Count());
        }
    }
}
