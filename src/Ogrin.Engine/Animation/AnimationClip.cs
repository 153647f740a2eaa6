namespace Ogrin.Engine.Animation;

/// <summary>A call of a method, by name, on the components beside an animator. The method takes one of the values, or none.</summary>
public sealed record ClipEvent(float Time, string Function, string Text = "", int Int = 0, float Float = 0f);

/// <summary>A motion of some length in seconds: keyed transforms, a function of time, or both, and the events along it.</summary>
public sealed class AnimationClip(string name, float length, bool isLooping = false)
{
    public string Name => name;

    public float Length => length;

    public bool IsLooping => isLooping;

    public IReadOnlyList<TransformTrack> Tracks { get; init; } = [];

    /// <summary>Poses whatever the tracks cannot, given the time in the clip. UI clips are written this way.</summary>
    public Action<float>? Drive { get; init; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events
    {
        get;
        init => field = [.. value.OrderBy(clipEvent => clipEvent.Time)];
    } = [];

    public override string ToString() => Name;
}
