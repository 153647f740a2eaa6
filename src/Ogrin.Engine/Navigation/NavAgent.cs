namespace Ogrin.Engine.Navigation;

/// <summary>
/// Walks its object over the <see cref="WalkableArea"/> and turns it the way it goes. It sidesteps other agents, but is never held
/// up by them, so it always arrives. The game may move the object itself at any time.
/// </summary>
public sealed class NavAgent : Component
{
    private const float ArrivalDistance = 0.05f;

    /// <summary>The largest sideways step, as a share of the forward one.</summary>
    private const float MaxSidestep = 0.8f;

    /// <summary>How far another agent is noticed, in sums of the two radii.</summary>
    private const float LookAhead = 1.8f;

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

    internal void Step(float seconds, List<NavAgent> crowd)
    {
        var position = Transform.Position;
        var next = WalkableArea.Nearest(HasPath && !IsStopped ? Walk(position, seconds, crowd) : position);
        if (next != position)
            Transform.Position = next;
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
        return position + heading * stride;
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
