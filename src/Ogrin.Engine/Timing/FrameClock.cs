namespace Ogrin.Engine.Timing;

/// <summary>Latches the deltas at the start of each frame, so that everything in the frame sees the same ones.</summary>
internal sealed class FrameClock
{
    /// <summary>After a stall the game goes on from where it was, instead of leaping ahead.</summary>
    private const float LongestScaledStep = 1f / 3f;

    public float Scale { get; set; } = 1f;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    public int Frame { get; private set; } = 1;

    public void BeginFrame(float seconds)
    {
        Frame++;
        UnscaledDelta = seconds;
        Delta = MathF.Min(seconds, LongestScaledStep) * Scale;
        UnscaledElapsed += UnscaledDelta;
        Elapsed += Delta;
    }
}
