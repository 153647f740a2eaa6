namespace Ogrin.Engine.Tests;

/// <summary>Gives a test a fresh world, a journal to record calls in, and the errors that were logged.</summary>
public abstract class WorldFixture : IDisposable
{
    protected WorldFixture() => EngineLog.Written += Collect;

    protected World World { get; } = new(seed: 1);

    protected List<string> Errors { get; } = [];

    private List<string> Journal { get; } = [];

    public void Dispose()
    {
        EngineLog.Written -= Collect;
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    protected void Note(string entry) => Journal.Add(entry);

    /// <summary>Asserts what was noted since the last time, as one line.</summary>
    protected void Noted(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Journal));
        Journal.Clear();
    }

    protected void Step(int frames = 1, float seconds = 0.125f)
    {
        for (var i = 0; i < frames; i++)
            World.Step(seconds);
    }

    protected static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-2f, $"Expected {expected}, but found {actual}.");

    private void Collect(LogSeverity severity, string line)
    {
        if (severity == LogSeverity.Error)
            Errors.Add(line);
    }
}
