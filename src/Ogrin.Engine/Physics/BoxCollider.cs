/*
 * Meets a ray with a box by narrowing the stretch that lies between both faces on each axis.
 */
namespace Ogrin.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override float? IntersectLocal(Vector3 origin, Vector3 direction)
    {
        var (enter, leave) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var half = Size[axis] / 2f;
            // A ray parallel to these faces would divide by zero.
            if (direction[axis] == 0f)
            {
                if (MathF.Abs(origin[axis]) > half)
                    return null;
                continue;
            }

            var (a, b) = ((-half - origin[axis]) / direction[axis], (half - origin[axis]) / direction[axis]);
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        // From x = -2 along +x, a unit box gives 1.5; from inside, enter is negative, so no hit.
        return enter >= 0f && enter <= leave ? enter : null;
    }
}
