namespace Ogrin.Engine.Assets;

/// <summary>An animator that moves the nodes of the same node's model.</summary>
/// <param name="Clips">The clips. Without a graph each is a state of its own, and the first plays on activation.</param>
/// <param name="Graph">The registered name of a state machine whose placeholder clips these override.</param>
public sealed record AnimatorData(IReadOnlyList<ClipData> Clips, string? Graph = null);

/// <summary>A glTF animation with what glTF cannot say: whether it loops, and its events.</summary>
/// <param name="Name">The clip's name, which is also the animation's unless <see cref="Animation"/> is given.</param>
public sealed record ClipData(string Name)
{
    /// <summary>The state whose placeholder clip this overrides, when that is not <see cref="Name"/>.</summary>
    public string? State { get; init; }

    public string? Animation { get; init; }

    /// <summary>Another model to take the animation from, for skeletons that share their node names.</summary>
    public string? Model { get; init; }

    /// <summary>In seconds, when the clip lasts longer than its last key.</summary>
    public float? Length { get; init; }

    public bool Loop { get; init; }

    public IReadOnlyList<ClipEventData> Events { get; init; } = [];
}

/// <summary>
/// A call of a method, by name, on the components beside the animator, at a time in seconds. The method takes one of the values, or none.
/// </summary>
public sealed record ClipEventData(float Time, string Function, string Text = "", int Int = 0, float Float = 0);
