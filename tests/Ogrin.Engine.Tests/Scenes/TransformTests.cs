/*
 * Checks rotations, the placement of children under their parents and the anchoring of rects.
 * Expected values are worked out by hand, and positions are read straight after a change, without
 * a step.
 */
namespace Ogrin.Engine.Tests.Scenes;

public class TransformTests : WorldFixture
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(30, 0, 45, 0, -0.5, 0.866)]
    [InlineData(330, 180, 0, 0, 0.5, -0.866)]
    public void EulerAnglesTurnForwardAndReadBack(float x, float y, float z, float forwardX, float forwardY, float forwardZ)
    {
        var (rotation, forward) = (Quaternion.Euler(x, y, z), new Vector3(forwardX, forwardY, forwardZ));

        Near(forward, rotation.Rotate(Vector3.Forward));
        Near(new Vector3(x, y, z), rotation.EulerAngles);
        // A direction holds no roll, so Z reads back as 0.
        Near(new Vector3(x, y, 0), Quaternion.LookRotation(forward).EulerAngles);
    }

    [Fact]
    public void AChildFollowsItsParentOrKeepsItsPlace()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        Near(new Vector3(0, 0, 1), child.Position);

        (parent.LocalPosition, parent.LocalEulerAngles, parent.LocalScale) = (new(10, 0, 0), new(0, 90, 0), new(2));
        // The yaw of 90 turns the child's offset from Z to X, the scale doubles it, and 10 + 2 =
        // 12.
        Near(new Vector3(12, 0, 0), child.Position);

        child.SetParent(null, keepWorldPlacement: true);
        Near(new Vector3(12, 0, 0), child.LocalPosition);
        Near(Vector3.Right, child.Forward);
        Near(new Vector3(2), child.LocalScale);
    }

    [Fact]
    public void RectsFollowTheirAnchorsAtOnce()
    {
        var parent = GameObject.CreateRect("parent").RectTransform;
        var bar = GameObject.CreateRect("bar", parent).RectTransform;
        bar.Place(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-20, 40));

        parent.SizeDelta = new Vector2(400, 200);
        // Width is 400 - 20 = 380, centred. The parent's top is at 100, so the bar's is at 90 and
        // its bottom at 50.
        Assert.Equal(new Rect(-190, 50, 380, 40), bar.WorldRect);

        bar.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector2(0, -100), bar.AnchoredPosition);
    }
}
