namespace Ogrin.Engine.Navigation;

/// <summary>
/// Walks its object over the <see cref="WalkableArea"/> and turns it the way it goes. It sidesteps other agents, but is never held
/// up by them, so it always arrives. Bodies keep apart: a walker slides round those who stand rather than into them, unless that
/// takes it no nearer its goal, and two who stand in one another part. The game may move the object itself at any time.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArrivalDistance = 0.05f;

    /// <summary>A length too short to have a direction.</summary>
    private const float Tiny = 1e-5f;

    /// <summary>The largest sideways step, as a share of the forward one.</summary>
    private const float MaxSidestep = 0.8f;

    /// <summary>How far another agent is noticed, in sums of the two radii.</summary>
    private const float LookAhead = 1.8f;

    /// <summary>How far two bodies may meet before they count as in one another: a rounding, well under a hair.</summary>
    private const float ClearanceSlack = 0.01f;

    /// <summary>How fast two who stand in one another part, in units a second.</summary>
    private const float EasingSpeed = 2f;

    /// <summary>How much of its stride a step that slides round those who stand must still bring a walker nearer its goal.</summary>
    private const float LeastHeadway = 0.25f;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees a second.</summary>
    public float AngularSpeed { get; set; } = 720f;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Holds the agent where it is, and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>True from the moment that a destination is set until the agent has arrived.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Where the agent is going. A point outside the area is replaced by the nearest inside.</summary>
    public Vector3 Destination
    {
        get => HasPath ? field : Transform.Position;
        set
        {
            field = WalkableArea.Nearest(value with { Y = Transform.Position.Y });
            HasPath = IsActiveAndEnabled;
        }
    }

    public void ResetPath() => HasPath = false;

    /// <summary>Puts the agent somewhere else at once, without a path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = WalkableArea.Nearest(position);
        ResetPath();
    }

    /// <summary>Whether the agent holds its ground, so that those who walk go round it.</summary>
    public bool IsStanding => !HasPath || IsStopped;

    internal void Step(float seconds, List<NavAgent> crowd)
    {
        var position = Transform.Position;
        var next = WalkableArea.Nearest(IsStanding ? position : Walk(position, seconds, crowd));
        if (next != position)
            Transform.Position = next;
    }

    /// <summary>Eases two who stand in one another apart, each half of the way and no faster than a walk, both kept to the area.</summary>
    internal static void MakeRoom(NavAgent first, NavAgent second, float seconds)
    {
        var (one, other) = (first.Transform.Position, second.Transform.Position);
        var offset = (other - one) with { Y = 0 };
        var (apart, clearance) = (offset.LengthSquared(), first.Radius + second.Radius - ClearanceSlack);
        if (apart >= clearance * clearance)
            return;

        // Two on one spot part along x, the one listed later to the right.
        var distance = MathF.Sqrt(apart);
        var away = distance > Tiny ? offset / distance : Vector3.Right;
        var step = away * MathF.Min((clearance - distance) / 2, EasingSpeed * seconds);
        first.Transform.Position = WalkableArea.Nearest(one - step);
        second.Transform.Position = WalkableArea.Nearest(other + step);
    }

    protected override void OnActivated() => World.Current.System<NavigationSystem>().Agents.Add(this);

    protected override void OnDeactivated()
    {
        World.Current.System<NavigationSystem>().Agents.Remove(this);
        HasPath = false;
        IsStopped = false;
    }

    private Vector3 Walk(Vector3 position, float seconds, List<NavAgent> crowd)
    {
        var goal = Destination with { Y = position.Y };
        var distance = Vector3.Distance(position, goal);
        var stride = Speed * seconds;
        if (distance <= stride + ArrivalDistance)
        {
            HasPath = false;
            return goal;
        }

        var forward = (goal - position) / distance;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var heading = (forward + right * Sidestep(position, forward, right, distance, crowd)).Normalized;
        Transform.Rotation = Quaternion.RotateTowards(Transform.Rotation, Quaternion.LookRotation(heading), AngularSpeed * seconds);
        var next = position + heading * stride;
        var kept = KeepOutOfThoseStanding(position, next, crowd);

        // One who stands on the goal, or two who close the way, are walked through, so that the walk ends; they part later.
        return distance - Vector3.Distance(kept, goal) >= stride * LeastHeadway ? kept : next;
    }

    /// <summary>Where a step ends that may not go deeper into any standing body than it already is, so that it slides round them.</summary>
    private Vector3 KeepOutOfThoseStanding(Vector3 position, Vector3 next, List<NavAgent> crowd)
    {
        foreach (var other in crowd)
        {
            if (other == this || !other.IsStanding)
                continue;

            var there = other.Transform.Position with { Y = next.Y };
            var offset = next - there;
            var least = MathF.Min(Radius + other.Radius, Vector3.Distance(position with { Y = next.Y }, there));
            var apart = offset.LengthSquared();
            if (apart < least * least && apart > Tiny * Tiny)
                next = there + (offset * (least / MathF.Sqrt(apart)));
        }

        return next;
    }

    /// <summary>How hard to bear right, or left when negative, of those who stand in the way. One at the goal is not in the way.</summary>
    private float Sidestep(Vector3 position, Vector3 forward, Vector3 right, float distanceToGoal, List<NavAgent> crowd)
    {
        var push = 0f;
        foreach (var other in crowd)
        {
            var offset = other.Transform.Position - position;
            var (ahead, aside) = (Vector3.Dot(offset, forward), Vector3.Dot(offset, right));
            var clearance = Radius + other.Radius;
            var isInTheWay = other != this && MathF.Abs(aside) < clearance
                && ahead > -Radius && ahead < MathF.Min(clearance * LookAhead, distanceToGoal - clearance);
            if (isInTheWay)
                push -= MathF.CopySign(2f * (1f - MathF.Abs(aside) / clearance), aside);
        }

        return Mathf.Clamp(push, -MaxSidestep, MaxSidestep);
    }
}
