/*
 * Checks how agents walk and keep apart on a floor, and how rays meet its edge and the colliders
 * above it. The constructor lays the floor for each test, since xUnit makes a new instance every
 * time. Agent tests set a destination, then step the world until the path is gone or a frame limit
 * ends the loop, and only then look at positions. The ray tests need no step, for they query the
 * world as soon as it is built.
 */
namespace Ogrin.Engine.Tests.Navigation;

public class NavigationTests : WorldFixture
{
    /// <summary>
    /// The floor is a square from -5 to 5 along X and Z, so 5 is the farthest that an agent or a
    /// walking ray can get on either axis.
    /// </summary>
    public NavigationTests() => new GameObject("floor").AddComponent(new WalkableArea { Corners = [new(-5, -5), new(-5, 5), new(5, 5), new(5, -5)] });

    [Fact]
    public void AnAgentWalksRoundAnotherToTheNearestWalkablePoint()
    {
        var agent = new GameObject("walker").AddComponent<NavAgent>();
        // Stands right on the straight line from the walker to its goal, so the walker has to
        // leave that line to pass.
        var bystander = At(new Vector3(2.5f, 0, 0)).AddComponent<NavAgent>();

        // This lies four units beyond the floor; the nearest walkable point is (5, 0, 0), where
        // the path must end.
        agent.Destination = new Vector3(9, 0, 0);
        var closest = float.MaxValue;
        for (var frame = 0; frame < 200 && agent.HasPath; frame++)
        {
            Step(seconds: 1 / 60f);
            closest = MathF.Min(closest, Vector3.Distance(agent.Transform.Position, bystander.Transform.Position));
        }

        Near(new Vector3(5, 0, 0), agent.Transform.Position);
        Assert.True(closest > 0.6f && agent.Transform.Forward.X > 0.8f);
    }

    [Fact]
    public void AgentsSentToOneSpotAllArriveAndStandApartByTheirBodies()
    {
        Vector3[] starts = [new(-4, 0, 0), new(4, 0, 0.3f), new(0, 0, 4), new(0.2f, 0, -4), new(-4, 0, 3)];
        var agents = starts.Select(start => At(start).AddComponent<NavAgent>()).ToList();
        agents[1].Radius = 0.7f;
        foreach (var agent in agents)
            agent.Destination = Vector3.Zero;

        for (var frame = 0; frame < 600 && agents.Exists(agent => agent.HasPath); frame++)
            Step(seconds: 1 / 60f);

        // Those who came last walked into those who stood on the spot, and they part within a second.
        Assert.DoesNotContain(agents, agent => agent.HasPath);
        for (var frame = 0; frame < 60; frame++)
            Step(seconds: 1 / 60f);
        AssertApart(agents);
    }

    [Fact]
    public void TwoPutOnOneSpotPartAndOneWhoWalksNeverGoesThroughThem()
    {
        // Both start at distance zero, where their positions give no direction in which to part.
        var (one, other) = (At(Vector3.Zero).AddComponent<NavAgent>(), At(Vector3.Zero).AddComponent<NavAgent>());
        var walker = At(new Vector3(-4, 0, 0.1f)).AddComponent<NavAgent>();
        walker.Destination = new Vector3(4, 0, 0);
        var closest = float.MaxValue;
        for (var frame = 0; frame < 300 && walker.HasPath; frame++)
        {
            Step(seconds: 1 / 60f);
            closest = MathF.Min(closest, MathF.Min(Vector3.Distance(walker.Transform.Position, one.Transform.Position), Vector3.Distance(walker.Transform.Position, other.Transform.Position)));
        }

        Near(new Vector3(4, 0, 0), walker.Transform.Position);
        Assert.True(closest > 0.98f, $"The walker came {closest} from the middle of one who stood.");
        AssertApart([one, other]);
    }

    private static void AssertApart(List<NavAgent> agents)
    {
        foreach (var (i, agent) in agents.Index())
        {
            // Skipping the first i + 1 agents compares each pair once and none with itself.
            foreach (var other in agents.Skip(i + 1))
            {
                var apart = Vector3.Distance(agent.Transform.Position, other.Transform.Position);
                Assert.True(apart >= agent.Radius + other.Radius - 0.02f, $"Two agents stand {apart} apart, in one another.");
            }
        }
    }

    [Fact]
    public void AWalkingRayStopsAtTheEdge()
    {
        // The ray leaves the floor where X is 5, halfway along, so Z is 2 there. True means that
        // an edge stopped it; the second ray ends on the floor and gives false.
        Assert.True(WalkableArea.Raycast(Vector3.Zero, new Vector3(10, 0, 4), out var end));
        Near(new Vector3(5, 0, 2), end);
        Assert.False(WalkableArea.Raycast(Vector3.Zero, new Vector3(1, 0, 4), out _));
    }

    [Fact]
    public void RaysHitNearestFirstButNotWhatTheyStartIn()
    {
        // Encloses the ray's start, so it must not appear among the hits.
        At(Vector3.Zero).AddComponent<CapsuleCollider>();
        var wall = At(new Vector3(10, 0, 0)).AddComponent<BoxCollider>();
        var giant = At(new Vector3(4, 0, 0)).AddComponent<CapsuleCollider>();
        giant.Transform.LocalScale = new Vector3(2);
        wall.GameObject.Layer = Layers.Named("Wall");
        var (ray, hits) = (new Ray(Vector3.Zero, Vector3.Right), new List<RayHit>());

        Rays.CastAll(ray, hits);
        // The giant's radius of 0.5 is doubled by its scale, so it is met at 4 - 1 = 3; the wall's
        // near face is at 10 - 0.5 = 9.5.
        Assert.Equal([3f, 9.5f], hits.Select(hit => hit.Distance));
        Assert.True(Rays.Cast(ray, out var masked, layerMask: Layers.Mask("Wall")) && masked.Collider == wall);
        Assert.False(Rays.Cast(ray, out _, maxDistance: 2f));
        Assert.True(Rays.Cast(new Ray(new Vector3(4, 9, 0), Vector3.Down), out var top) && top.Point.Y == 2f);
    }

    private static GameObject At(Vector3 position) => new("thing") { Transform = { Position = position } };
}
