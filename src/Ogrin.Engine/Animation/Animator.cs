namespace Ogrin.Engine.Animation;

/// <summary>
/// Plays the states of a graph on the objects below it, and fires their clips' events. Disabling it freezes it; switching its
/// object off puts it back to the default state and parameters.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> overrides = [];
    private Rig? rig;
    private float time;
    private float fadeLength;
    private float fadeLeft;
    private bool isEntryDue;
    private bool isPosedAtEnd;

    /// <summary>Counts the state entries, by which a step learns that a callback has started something else.</summary>
    private int entryCount;

    /// <summary>Raised when a transition starts, into the same state too, before any event of the new clip.</summary>
    public event Action<AnimatorState>? StateEntered;

    public AnimatorGraph? Graph
    {
        get;
        set
        {
            field = value;
            Rebind();
        }
    }

    public float Speed { get; set; } = 1f;

    public bool IsUnscaled { get; set; }

    public AnimatorState? CurrentState { get; private set; }

    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>The clip that is being faded out of, while a transition lasts.</summary>
    public AnimationClip? FadingClip { get; private set; }

    /// <summary>The time in the state, in lengths of its clip. It goes on past 1, whether the clip loops or not.</summary>
    public float NormalizedTime => time / ClipLength;

    /// <summary>Each state's own clip, beside the one that this animator plays in its place.</summary>
    public IEnumerable<(AnimationClip Placeholder, AnimationClip Override)> ClipPairs =>
        (Graph?.States ?? []).Select(state => (state.Clip, ClipOf(state)));

    public IEnumerable<AnimationClip> Clips => ClipPairs.Select(pair => pair.Override);

    private float ClipLength => MathF.Max(CurrentClip?.Length ?? 0f, 1e-4f);

    /// <summary>The number by which a state or a parameter is known. It is never 0.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        return hash == 0 ? 1 : (int)hash;
    }

    public void SetOverride(string placeholderName, AnimationClip clip)
    {
        overrides[placeholderName] = clip;
        if (CurrentState is not null)
            CurrentClip = ClipOf(CurrentState);
    }

    public bool HasState(int nameHash) => Graph?.FindState(nameHash) is not null;

    public bool HasState(string name) => HasState(Hash(name));

    public void Play(string stateName, float normalizedTime = 0f) => Play(Hash(stateName), normalizedTime);

    /// <summary>Jumps to a state, or with hash 0 replays the current one. Events before the starting point do not fire.</summary>
    public void Play(int nameHash, float normalizedTime = 0f)
    {
        if ((nameHash == 0 ? CurrentState : Graph?.FindState(nameHash)) is { } state)
            Enter(state, normalizedTime, fade: 0f);
        else
            EngineLog.Warning($"{this} has no state with the hash {nameHash}.");
    }

    /// <summary>Goes back to the start of the default state, with default parameters.</summary>
    public void Rebind()
    {
        ResetParameters();
        Begin(Graph?.States is [var first, ..] ? first : null, 0f, fade: 0f);
        isEntryDue = true;
    }

    /// <summary>
    /// Finds, for every state's clip, the objects that it moves and the methods that its events call, as the first entry of each state
    /// would: a fighter made while a battle loads does it then, so that its first skills and its death in the fight find nothing.
    /// </summary>
    public void BindClips()
    {
        rig ??= new Rig(Transform);
        foreach (var state in Graph?.States ?? [])
        {
            rig.Bind(ClipOf(state));
            FindReceivers(ClipOf(state));
        }
    }

    /// <summary>Runs one step by hand. A step of 0 poses the objects without moving on.</summary>
    public void Update(float seconds)
    {
        if (CurrentState is null)
            return;

        if (isEntryDue)
            AnnounceEntry();
        TryTransition(isAtClipEnd: false);

        var step = seconds * Speed;
        fadeLeft -= step;
        var stateSpeed = CurrentState.SpeedParameter is { } parameter ? GetFloat(parameter) : 1f;
        if (AdvanceThroughEvents(MathF.Max(step * stateSpeed, 0f)) && NormalizedTime >= 1f)
        {
            ApplyPose();
            TryTransition(isAtClipEnd: true);
        }

        ApplyPose();
    }

    protected override void OnActivated()
    {
        World.Current.System<AnimatorSystem>().Animators.Add(this);
        ApplyPose();
    }

    protected override void OnDeactivated() => World.Current.System<AnimatorSystem>().Animators.Remove(this);

    private protected override void OnObjectSwitchedOff() => Rebind();

    private AnimationClip ClipOf(AnimatorState state) => overrides.GetValueOrDefault(state.Clip.Name, state.Clip);

    private void TryTransition(bool isAtClipEnd)
    {
        var transitions = Graph!.Leaving(CurrentState!);
        for (var i = 0; i < transitions.Length; i++)
        {
            var transition = transitions[i];
            if (transition.AtClipEnd != isAtClipEnd || !Holds(transition))
                continue;

            if (transition.Trigger is not null)
                ResetTrigger(transition.TriggerHash);
            Enter(Graph.FindState(Hash(transition.To))!, 0f, transition.Fade);
            return;
        }
    }

    private bool Holds(AnimatorTransition transition) =>
        (transition.Trigger is null || GetBool(transition.TriggerHash)) && (transition.When?.Invoke(this) ?? true);

    private void Enter(AnimatorState state, float normalizedTime, float fade)
    {
        Begin(state, normalizedTime, fade);
        AnnounceEntry();
    }

    private void Begin(AnimatorState? state, float normalizedTime, float fade)
    {
        if (fade > 0f)
            rig?.BeginFade();

        entryCount++;
        FadingClip = fade > 0f ? CurrentClip : null;
        fadeLength = fadeLeft = fade;
        CurrentState = state;
        CurrentClip = state is null ? null : ClipOf(state);
        time = normalizedTime * ClipLength;
        isPosedAtEnd = false;
        SkipEventsBefore(time);
    }

    private void AnnounceEntry()
    {
        isEntryDue = false;
        if (StateEntered is { } entered)
            EngineLog.Guard(CurrentState!, entered);
    }

    private void ApplyPose()
    {
        if (CurrentClip is not { } clip || isPosedAtEnd || !GameObject.ActiveInHierarchy)
            return;

        if (fadeLeft <= 0f)
            FadingClip = null;
        isPosedAtEnd = !clip.IsLooping && time >= ClipLength && FadingClip is null;
        rig ??= new Rig(Transform);
        rig.Apply(clip, clip.IsLooping ? time % ClipLength : MathF.Min(time, clip.Length), fadeLeft > 0f ? 1f - fadeLeft / fadeLength : 1f);
    }

    private sealed class AnimatorSystem() : EngineSystem(FramePhase.Animators)
    {
        public FrameList<Animator> Animators { get; } = new();

        public override void Update() =>
            Animators.Visit(static animator => animator.Update(animator.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime));
    }
}
