using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Art;

/// <summary>
/// A way of moving and fighting: a <c>stance</c>, <c>key STATE seconds pose</c> steps for the clips that are not skills, and the actions that
/// its <c>normal</c>, <c>skill</c>, <c>spell</c> and <c>fatal</c> steps name. An action is a <c>wind</c> pose and a <c>strike</c> pose.
/// </summary>
internal sealed class Style(RecipeBook motions, Recipe recipe)
{
    private const float Recovery = 0.5f;
    private const float BlowTime = 0.11f;
    private const float Overshoot = 1.12f;

    public Pose Stance { get; } = recipe.Steps.Where(step => step.Verb == "stance").Aggregate(Pose.Rest, (pose, step) => pose.With(step));

    public Motion State(string state)
    {
        var motion = new Motion();
        Step[] keys = [.. recipe.Steps.Where(step => step.Verb == "key" && step[0] == state)];
        foreach (var key in keys)
            motion.Add(key.Number(1), Stance.With(key), key.Has("snap"));

        return keys.Length > 1
            ? motion
            : throw new SourceException(recipe.Place, $"the style \"{recipe.Name}\" has no keys for {state}");
    }

    /// <summary>
    /// The actions of a kind of skill, one for each hit: they take turns, beginning with the one at <paramref name="first"/>.
    /// </summary>
    public Recipe[] Actions(string kind, int first, int hits)
    {
        var names = recipe.Require(kind);
        var chosen = Enumerable.Range(first, hits).Select(hit => names[hit % Math.Max(names.Words.Count, 1)]);
        return [.. chosen.Select(name => motions.Expand(motions.Get(name, names.Place)))];
    }

    /// <summary>Winds up, holds for as long as there is time, lands each action on its hit, follows through and recovers.</summary>
    public Motion Skill(IReadOnlyList<Recipe> actions, IReadOnlyList<float> hits)
    {
        var motion = new Motion();
        motion.Add(0, Stance);
        foreach (var (action, hit) in actions.Zip(hits))
        {
            var (wind, strike) = (Stance.With(action.Require("wind")), Stance.With(action.Require("strike")));
            float start = motion.Length;
            float release = MathF.Max(hit - (action.Find("takes")?.Number(0) ?? BlowTime), (start + hit) / 2);
            if (action.Find("gather") is { } gather && release - start > Recovery)
                motion.Add(float.Lerp(start, release, 0.45f), Stance.With(gather));

            motion.Add(float.Lerp(start, release, 0.75f), wind);
            motion.Add(release, Pose.Blend(Stance, wind, 1.05f));
            motion.Add(hit, strike, snaps: true);
        }

        var last = motion.At(hits[^1]).Unwound();
        motion.Add(hits[^1] + Recovery * 0.2f, Pose.Blend(Stance, last, Overshoot));
        motion.Add(hits[^1] + Recovery * 0.4f, last);
        motion.Add(hits[^1] + Recovery, Stance);
        return motion;
    }
}
