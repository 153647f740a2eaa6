namespace Ogrin.Engine.Tests.Navigation;

public class NavigationTests : WorldFixture
{
    public NavigationTests() => new GameObject("floor").AddComponent(new WalkableArea { Corners = [new(-5, -5), new(-5, 5), new(5, 5), new(5, -5)] });

    [Fact]
    public void AnAgentWalksRoundAnotherToTheNearestWalkablePoint()
    {
        var agent = new GameObject("walker").AddComponent<NavAgent>();
        var bystander = At(new Vector3(2.5f, 0, 0)).AddComponent<NavAgent>();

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
    public void AWalkingRayStopsAtTheEdge()
    {
        Assert.True(WalkableArea.Raycast(Vector3.Zero, new Vector3(10, 0, 4), out var end));
        Near(new Vector3(5, 0, 2), end);
        Assert.False(WalkableArea.Raycast(Vector3.Zero, new Vector3(1, 0, 4), out _));
    }

    [Fact]
    public void RaysHitNearestFirstButNotWhatTheyStartIn()
    {
        At(Vector3.Zero).AddComponent<CapsuleCollider>();
        var wall = At(new Vector3(10, 0, 0)).AddComponent<BoxCollider>();
        var giant = At(new Vector3(4, 0, 0)).AddComponent<CapsuleCollider>();
        giant.Transform.LocalScale = new Vector3(2);
        wall.GameObject.Layer = Layers.Named("Wall");
        var (ray, hits) = (new Ray(Vector3.Zero, Vector3.Right), new List<RayHit>());

        Rays.CastAll(ray, hits);
        Assert.Equal([3f, 9.5f], hits.Select(hit => hit.Distance));
        Assert.True(Rays.Cast(ray, out var masked, layerMask: Layers.Mask("Wall")) && masked.Collider == wall);
        Assert.False(Rays.Cast(ray, out _, maxDistance: 2f));
        Assert.True(Rays.Cast(new Ray(new Vector3(4, 9, 0), Vector3.Down), out var top) && top.Point.Y == 2f);
    }

    private static GameObject At(Vector3 position) => new("thing") { Transform = { Position = position } };
}
