namespace Ogrin.Engine.Tweening;

/// <summary>Moves a world's tweens, oldest first.</summary>
internal sealed class TweenSystem() : EngineSystem(FramePhase.Tweens)
{
    /// <summary>
    /// Room for the tweens of a crowded screen from the start: a battle's slots replay theirs, which make nothing, and a list grown as
    /// several of them play at once would make garbage in the middle of a fight.
    /// </summary>
    private readonly List<Tween> tweens = new(256);

    public void Add(Tween tween)
    {
        tween.IsListed = true;
        tweens.Add(tween);
    }

    public bool Any(object key)
    {
        foreach (var tween in tweens)
        {
            if (Matches(tween, key))
                return true;
        }

        return false;
    }

    /// <summary>Acts on the tweens that have a key now, not on those that the action makes, and counts them.</summary>
    public int ForEach(object key, Action<Tween> action)
    {
        var found = 0;
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (Matches(tweens[i], key))
            {
                found++;
                action(tweens[i]);
            }
        }

        return found;
    }

    public override void Update()
    {
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (tweens[i] is { IsActive: true, IsNested: false } tween)
                tween.Advance(tween.IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }

        tweens.RemoveAll(static tween => !(tween.IsListed = tween is { IsActive: true, IsNested: false }));
    }

    private static bool Matches(Tween tween, object key) =>
        tween is { IsActive: true, IsNested: false } && (key.Equals(tween.Target) || key.Equals(tween.Id));
}
