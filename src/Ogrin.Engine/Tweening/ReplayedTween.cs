namespace Ogrin.Engine.Tweening;

/// <summary>
/// A tween of a number that its owner keeps and plays again, each time from where the number then is to a new end. Replaying it
/// makes nothing, so a screen that moves the same thing many times a minute, as a battle's bar does, makes no garbage.
/// </summary>
public sealed class ReplayedTween : Tween
{
    private readonly Func<float> get;
    private readonly Action<float> set;
    private float from;
    private float to;

    /// <summary>Makes the tween, which does nothing until it is played.</summary>
    public ReplayedTween(Func<float> get, Action<float> set)
        : base(0f, null, plays: false)
    {
        (this.get, this.set) = (get, set);
        Started = ReadStart;
    }

    /// <summary>Plays the tween from the number as it is once the delay is over, replacing the pass that it may be playing.</summary>
    public ReplayedTween Play(float end, float duration)
    {
        to = end;
        Replay(duration);
        return this;
    }

    private protected override void Apply(float progress) => set(float.Lerp(from, to, Eased(progress)));

    private void ReadStart() => from = get();
}
