using System.Numerics;
using Ogrin.Client.UI;
using Ogrin.Engine;
using Ogrin.Engine.Input;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;

namespace Ogrin.Client.Tests.UI;

/// <summary>A canvas with the system layers over it. An error in the log fails the test, unless the test takes it.</summary>
public abstract class WidgetFixture : IDisposable
{
    private readonly World world = new(seed: 1);
    private readonly Canvas canvas;

    protected WidgetFixture()
    {
        EngineLog.Written += OnLog;
        SystemLayers.Create(new GameObject("Root").Transform);
        canvas = GameObject.CreateRect("Canvas").AddComponent<Canvas>();
    }

    protected List<string> Errors { get; } = [];

    protected List<string> Calls { get; } = [];

    protected static bool IsBlocked => InputBlocker.inst.isBlock;

    public void Dispose()
    {
        world.Shutdown();
        EngineLog.Written -= OnLog;
        Assert.Empty(Errors);
        GC.SuppressFinalize(this);
    }

    /// <summary>Builds a layout as a template would, in the middle of the canvas.</summary>
    protected T Show<T>(Func<T> layout)
        where T : Component
    {
        T root = null!;
        Vocabulary.Item<Blank>(_ => root = layout()).Instantiate(canvas.Transform);
        return root;
    }

    protected void Run(float seconds = 0)
    {
        for (var frame = 0; frame < Math.Max(1, MathF.Round(seconds * 50)); frame++)
            world.Step(0.02f);
    }

    /// <summary>Presses the middle of something, holds, drags by the given steps, and lets go.</summary>
    protected void Press(Component target, float seconds = 0, params Vector2[] steps)
    {
        Layout.Flush();
        var point = canvas.GetScreenRect(target.RectTransform).Center;
        UserInput.Current.MovePointer(point);
        UserInput.Current.PressPointer();
        Run(seconds);
        foreach (var step in steps)
            UserInput.Current.MovePointer(point += step * Canvas.ScaleFactor);
        UserInput.Current.ReleasePointer();
        Run();
    }

    protected Action Record(string call) => () => Calls.Add(call);

    private void OnLog(LogSeverity severity, string line)
    {
        if (severity == LogSeverity.Error)
            Errors.Add(line);
    }

    private sealed class Blank : Component;
}
