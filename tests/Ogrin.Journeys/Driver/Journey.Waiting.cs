using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Ogrin.Journeys.Driver;

public abstract partial class Journey
{
    /// <summary>The seconds of game time that a step waits for its moment, unless it is given its own.</summary>
    private const double Patience = 20;

    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 30);

    /// <summary>What the server pushes is not background work, so it is given some real time before a wait fails.</summary>
    private static readonly TimeSpan RealGrace = TimeSpan.FromSeconds(1);

    /// <summary>Plays on for some seconds of game time.</summary>
    protected void Wait(double seconds)
    {
        for (var left = TimeSpan.FromSeconds(seconds); left > TimeSpan.Zero; left -= Frame)
            Step();
    }

    /// <summary>Plays on frame by frame, as <see cref="Wait"/> does, and runs a check after every frame.</summary>
    protected void WaitChecking(double seconds, Action check)
    {
        for (var left = TimeSpan.FromSeconds(seconds); left > TimeSpan.Zero; left -= Frame)
        {
            Step();
            check();
        }
    }

    /// <summary>Moves everybody's clock on in one leap, for timers that run for hours.</summary>
    protected void Skip(TimeSpan time)
    {
        Stage.Step(time);
        Step();
    }

    protected void WaitUntil(Func<bool> condition, double seconds = Patience,
        [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Await(() => condition() ? null : $"It never came true: {what}", seconds);

    /// <summary>Waits until a component of a type is active, and gives the first.</summary>
    protected T WaitFor<T>(Func<T, bool>? where = null, double seconds = Patience) where T : class
    {
        T? found = null;
        Await(() => (found = All<T>().Find(item => where?.Invoke(item) ?? true)) is null ? $"No such {typeof(T).Name} appeared." : null,
            seconds);
        return found!;
    }

    protected void WaitForNo<T>(double seconds = Patience) where T : class =>
        Await(() => Running.Find<T>() is null ? null : $"The {typeof(T).Name} did not go away.", seconds);

    /// <summary>Waits until nothing holds the input gate, and so until the pending request has been answered.</summary>
    protected void WaitForInput(double seconds = Patience) =>
        Await(() => ScreenReader.GateHolders is [] ? null : "The input gate stays held.", seconds);

    /// <summary>The active components of a type, in tree order.</summary>
    protected List<T> All<T>() where T : class => Running.FindAll<T>();

    /// <summary>Waits until something is on the screen. A text may be part of a longer one.</summary>
    protected void Sees(Target target, double seconds = Patience) =>
        Await(() => IsShown(target) ? null : $"{target} is not on the screen.", seconds);

    /// <summary>Waits until something is not on the screen.</summary>
    protected void SeesNo(Target target, double seconds = Patience) =>
        Await(() => IsShown(target) ? $"{target} stays on the screen." : null, seconds);

    /// <summary>Whether something is on the screen right now.</summary>
    protected bool IsShown(Target target) => target.Find(Running).Any();

    /// <summary>Where the first match of something is seen, in pixels from the bottom left, once it has come to rest.</summary>
    protected Vector2 PlaceOf(Target target)
    {
        Sees(target);
        WaitForInput();
        return ScreenReader.VisibleArea(target.Find(Running).First()).Center;
    }

    private void Step()
    {
        _ = Running;
        Stage.Step(Frame);
    }

    /// <summary>Steps until nothing is in the way, or fails with what was in the way last.</summary>
    private void Await(Func<string?> findObstacle, double seconds)
    {
        var deadline = Stage.Clock.GetUtcNow().AddSeconds(seconds);
        Stopwatch? grace = null;
        while (findObstacle() is { } obstacle)
        {
            if (Stage.Clock.GetUtcNow() >= deadline)
            {
                if ((grace ??= Stopwatch.StartNew()).Elapsed > RealGrace)
                    throw Failure($"{obstacle} (Waited {seconds} s.)");
                Thread.Sleep(RealGrace / 10);
            }

            Step();
        }
    }
}
