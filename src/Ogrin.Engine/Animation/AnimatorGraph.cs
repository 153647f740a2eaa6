namespace Ogrin.Engine.Animation;

/// <summary>A state of an <see cref="AnimatorGraph"/>. An animator may override its clip.</summary>
/// <param name="SpeedParameter">A float parameter by which the state's speed is multiplied.</param>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? SpeedParameter = null)
{
    public int NameHash { get; } = Animator.Hash(Name);
}

/// <summary>A way into the state <paramref name="To"/>. It is taken as soon as all that it asks for holds.</summary>
public sealed record AnimatorTransition(string To)
{
    /// <summary>The states that it leaves; null for every state, the destination included.</summary>
    public string[]? From { get; init; }

    /// <summary>A trigger that must be set, and that the transition uses up.</summary>
    public string? Trigger
    {
        get;
        init
        {
            field = value;
            TriggerHash = value is null ? 0 : Animator.Hash(value);
        }
    }

    /// <summary>The trigger's hash, which every animator in the state asks after every frame.</summary>
    internal int TriggerHash { get; private init; }

    public Func<Animator, bool>? When { get; init; }

    public bool AtClipEnd { get; init; }

    /// <summary>Seconds over which the old pose fades. The new state, with its events, starts at once.</summary>
    public float Fade { get; init; }
}

/// <summary>A state machine that many animators can share. The first state is the default; the first transition that holds wins.</summary>
public sealed class AnimatorGraph(IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition>? transitions = null)
{
    private static readonly Dictionary<string, Lazy<AnimatorGraph>> GraphsByName = [];

    /// <summary>For each state, the transitions that leave it, as every animator in it asks after them every frame.</summary>
    private readonly Dictionary<AnimatorState, AnimatorTransition[]> _leaving = LeavingEach(states, transitions ?? []);

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> Transitions { get; } = transitions ?? [];

    /// <summary>The parameters that do not start at 0 or false.</summary>
    public IReadOnlyList<(string Name, float Value)> Defaults { get; init; } = [];

    /// <summary>A graph without transitions, in which each clip is the state of its name.</summary>
    public static AnimatorGraph Of(params IEnumerable<AnimationClip> clips) => new([.. clips.Select(clip => new AnimatorState(clip.Name, clip))]);

    /// <summary>Gives a graph a name by which bundles can ask for it. It is made when it is first asked for, which may never be.</summary>
    public static void Register(string name, Func<AnimatorGraph> make) => GraphsByName[name] = new(make);

    public static AnimatorGraph? Named(string name) => GraphsByName.GetValueOrDefault(name)?.Value;

    public AnimatorState? FindState(int nameHash)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].NameHash == nameHash)
                return states[i];
        }

        return null;
    }

    /// <summary>The transitions that leave a state of this graph, in their order.</summary>
    internal AnimatorTransition[] Leaving(AnimatorState state) =>
        _leaving.TryGetValue(state, out var leaving) ? leaving : Leaving(state, Transitions);

    private static Dictionary<AnimatorState, AnimatorTransition[]> LeavingEach(
        IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition> transitions)
    {
        var leaving = new Dictionary<AnimatorState, AnimatorTransition[]>(ReferenceEqualityComparer.Instance);
        foreach (var state in states)
            leaving.TryAdd(state, Leaving(state, transitions));
        return leaving;
    }

    private static AnimatorTransition[] Leaving(AnimatorState state, IReadOnlyList<AnimatorTransition> transitions) =>
        [.. transitions.Where(transition => transition.From is null || transition.From.Contains(state.Name))];
}
