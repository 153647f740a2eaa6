namespace Ogrin.Journeys.Figures;

/// <summary>
/// Takes the frames of a figure and of its baselines in turn, in short blocks of each kind, and keeps each block's frames but its
/// first few. A frame pays for what the frame before it left behind (the processor's caches filled with another frame's pictures, the
/// driver's memory laid out for another frame's scenes): a baseline taken right after each of the game's frames paid for the game's
/// too, and read dearer after a frame that left more. Within a block each kept frame follows one of its own kind, as it does in play,
/// and what the last of a block leaves falls in the first of the next kind's, which is not kept.
/// </summary>
internal static class InTurn
{
    /// <summary>The frames of a kind taken one after the other before the next kind's turn.</summary>
    public const int Block = 10;

    /// <summary>The first frames of each block, which are not kept.</summary>
    public const int Settling = 2;

    /// <summary>How many frames of each kind a block keeps.</summary>
    public const int Kept = Block - Settling;

    /// <summary>Fills each kind's times, as many as its array holds, with the times of its frames, the kinds taking turns by blocks.</summary>
    public static void Take(params (double[] Times, Func<double> Frame)[] kinds)
    {
        for (var first = 0; first < kinds[0].Times.Length; first += Kept)
        {
            foreach (var (times, frame) in kinds)
                TakeBlock(times, first, frame);
        }
    }

    /// <summary>Takes a block of frames of one kind, and keeps the times of those after its settling from the given index on.</summary>
    public static void TakeBlock(double[] times, int first, Func<double> frame)
    {
        for (var index = 0; index < Block; index++)
        {
            var time = frame();
            if (index >= Settling && first + index - Settling < times.Length)
                times[first + index - Settling] = time;
        }
    }
}
