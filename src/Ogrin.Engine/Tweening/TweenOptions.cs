/*
 * Stores settings on a tween and returns that same tween in its own type, so a chain on a Sequence
 * or ReplayedTween keeps that type. The tween reads the settings as it plays. A sequence takes a
 * tween's total length when the tween is inserted, so delay and loops must be set before that.
 */
namespace Ogrin.Engine.Tweening;

/// <summary>The chainable settings of a tween. Every callback is added to those already there.</summary>
public static class TweenOptions
{
    extension<T>(T tween)
        where T : Tween
    {
        public T SetEase(Ease ease)
        {
            tween.Ease = ease;
            return tween;
        }

        public T SetEase(Curve curve)
        {
            // Stretches progress over the curve's own length. A custom ease is used in place of
            // the Ease value.
            tween.CustomEase = t => curve.Evaluate(t * curve.Duration);
            return tween;
        }

        public T SetDelay(float seconds)
        {
            tween.Delay = MathF.Max(seconds, 0f);
            return tween;
        }

        /// <summary>Plays a number of passes, or <see cref="Tween.Endless"/>.</summary>
        public T SetLoops(int count, LoopType type = LoopType.Restart)
        {
            // Zero becomes one pass, and any negative count plays without end, so the tween never
            // completes by itself.
            tween.Loops = count == 0 ? 1 : count;
            tween.LoopType = type;
            return tween;
        }

        public T SetUnscaled(bool isUnscaled = true)
        {
            tween.IsUnscaled = isUnscaled;
            return tween;
        }

        public T SetTarget(object? target)
        {
            tween.Target = target;
            return tween;
        }

        public T SetId(object? id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>Runs once the delay is over, before the start values are read.</summary>
        public T OnStart(Action? callback)
        {
            tween.Started += callback;
            return tween;
        }

        public T OnUpdate(Action? callback)
        {
            // Runs after each step's value is applied, and before completion on the last step.
            tween.Updated += callback;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            // Doesn't run for a tween that is killed before its end, unless the kill asks for
            // completion.
            tween.Completed += callback;
            return tween;
        }

        public T OnKill(Action? callback)
        {
            tween.Killed += callback;
            return tween;
        }
    }
}
