/*
 * Adds the animation, collision and navigation components that a node's data asks for. Build calls
 * AddMotion on each node; for an animator, MakeAnimator turns the clip data into states, and
 * MakeClip takes their tracks from a model found through the loader's scope. Finished clips are
 * kept in a static table, so later builds from the same data skip MakeClip.
 */
using System.Runtime.CompilerServices;
using Ogrin.Engine.Animation;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Navigation;
using Ogrin.Engine.Physics;

namespace Ogrin.Engine.Assets;

internal sealed partial class ObjectLoader
{
    /// <summary>Every instance of a template shares its clips.</summary>
    private static readonly ConditionalWeakTable<ClipData, AnimationClip> Clips = [];

    private void AddMotion(GameObject node, NodeData data)
    {
        if (data.Animator is { } animator)
            node.AddComponent(MakeAnimator(animator, data.Model?.Asset));
        // The shape decides which sizes are read: a box uses Size, a capsule Radius and Height.
        if (data.Collider is { Shape: ColliderShape.Box } box)
            node.AddComponent(new BoxCollider { Center = box.Center, Size = box.Size });
        if (data.Collider is { Shape: ColliderShape.Capsule } capsule)
            node.AddComponent(new CapsuleCollider { Center = capsule.Center, Radius = capsule.Radius, Height = capsule.Height });
        if (data.Agent is { } agent)
            node.AddComponent(new NavAgent { Radius = agent.Radius, Speed = agent.Speed, AngularSpeed = agent.AngularSpeed });
        if (data.WalkableArea is { } corners)
            node.AddComponent(new WalkableArea { Corners = corners });
    }

    /// <summary>An animator whose graph is not registered gets a state for each clip, so that its model can still be shown.</summary>
    private Animator MakeAnimator(AnimatorData data, string? modelName)
    {
        // The table compares keys by reference, so sharing depends on the same ClipData object
        // coming back. The first build settles the clip, even one left without tracks because its
        // model was missing.
        AnimatorState[] states =
            [.. data.Clips.Select(clip => new AnimatorState(clip.State ?? clip.Name, Clips.GetOrAdd(clip, _ => MakeClip(clip, modelName))))];
        if (data.Graph is null || AnimatorGraph.Named(data.Graph) is not { } graph)
            return new Animator { Graph = states.Length > 0 ? new AnimatorGraph(states) : null };

        var animator = new Animator { Graph = graph };
        // With a registered graph the clips become overrides by state name: a clip "run_fast"
        // whose State is "Run" is set for "Run", and one without a State uses its own name.
        foreach (var state in states)
            animator.SetOverride(state.Name, state.Clip);
        return animator;
    }

    private AnimationClip MakeClip(ClipData data, string? modelName)
    {
        var animationName = data.Animation ?? data.Name;
        // The clip's own model goes before the node's. With neither there is no lookup and no
        // error, and the clip has only its events and its given length.
        var model = (data.Model ?? modelName) is { } name ? _scope.Find<Model>(name) : null;
        var animation = model?.Animations.GetValueOrDefault(animationName);
        // A missing model has already been logged by Find, so only a missing animation is reported
        // here.
        if (model is not null && animation is null)
            EngineLog.Error($"The model '{data.Model ?? modelName}' has no animation '{animationName}'.");

        // A length in the data wins over the animation's; with neither it is 0.
        return new AnimationClip(data.Name, data.Length ?? animation?.Length ?? 0, data.Loop)
        {
            Tracks = animation?.Tracks ?? [],
            Events = [.. data.Events.Select(item => new ClipEvent(item.Time, item.Function, item.Text, item.Int, item.Float))],
        };
    }
}
