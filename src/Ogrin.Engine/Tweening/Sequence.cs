namespace Ogrin.Engine.Tweening;

/// <summary>Tweens, pauses and calls on one time line. Give a tween its delay and loops before adding it. Loops always restart.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> steps = [];
    private float lastStart;

    internal Sequence()
        : base(0f, null)
    {
    }

    /// <summary>Plays a tween after all that is there.</summary>
    public Sequence Append(Tween tween) => Insert(lastStart = Duration, tween);

    /// <summary>Plays a tween beside the one appended last.</summary>
    public Sequence Join(Tween tween) => Insert(lastStart, tween);

    public Sequence Insert(float start, Tween tween)
    {
        tween.IsNested = true;
        steps.Insert(steps.FindLastIndex(step => step.Start <= start) + 1, (start, tween));
        Duration = MathF.Max(Duration, start + tween.TotalLength);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => Append(Tweens.DelayedCall(0f, callback));

    internal override void Rewind()
    {
        base.Rewind();
        RewindSteps();
    }

    private protected override void Apply(float progress)
    {
        var now = progress * Duration;
        for (var i = 0; i < steps.Count && IsActive && now >= steps[i].Start; i++)
        {
            var (start, tween) = steps[i];
            tween.Seek(now >= start + tween.TotalLength ? tween.TotalLength : now - start);
        }
    }

    private protected override void OnNextPass()
    {
        Apply(1f);
        RewindSteps();
    }

    private protected override void OnKilled() => steps.ForEach(step => step.Tween.Kill());

    private void RewindSteps() => steps.ForEach(step => step.Tween.Rewind());
}
