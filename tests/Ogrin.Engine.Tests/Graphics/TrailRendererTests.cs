/*
 * Moves a trail in view of a camera and counts the vertices it draws, to show how many of its
 * points outlast its time.
 */
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class TrailRendererTests : WorldFixture
{
    [Theory]
    [InlineData(float.PositiveInfinity, 40)]
    [InlineData(1e9f, 40)]
    [InlineData(0.25f, 2)]
    [InlineData(-1f, 0)]
    public void A_trail_keeps_the_points_of_its_time_and_one_that_never_fades_keeps_them_all(float time, int quads)
    {
        new GameObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -9);
        var trail = new GameObject("Trail").AddComponent(new TrailRenderer { Data = new TrailData(time, 0.5f, [Color.White]) });
        // Forty-one points make 40 quads. At 0.125 s a frame, a time of 0.25 spans two quads.
        for (var frame = 1; frame <= 41; frame++)
        {
            trail.Transform.Position = new Vector3(frame * 0.1f, 0, 0);
            Step();
        }

        var list = new WorldDrawList();
        list.Collect();
        Assert.Equal(quads * 4, list.QuadVertices.Length);
    }
}
