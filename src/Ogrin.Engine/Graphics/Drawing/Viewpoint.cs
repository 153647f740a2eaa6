using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

/// <summary>Where a camera stands and what it can see, worked out once a frame for the renderers.</summary>
internal readonly struct Viewpoint(Camera camera)
{
    private readonly Vector3 _right = camera.Transform.Right;
    private readonly Vector3 _up = camera.Transform.Up;
    private readonly Vector3 _forward = camera.Transform.Forward;
    private readonly Vector2 _base = camera.HalfExtents(0);
    private readonly Vector2 _slope = camera.HalfExtents(1) - camera.HalfExtents(0);

    public Vector3 Position { get; } = camera.Transform.Position;

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, _forward);

    /// <summary>Whether any of a ball may be in view.</summary>
    public bool Contains(Vector3 center, float radius)
    {
        var (offset, depth) = (center - Position, DepthOf(center));
        var reach = _base + (_slope * depth) + (Vector2.SquareRoot(Vector2.One + (_slope * _slope)) * radius);
        return depth > -radius && MathF.Abs(Vector3.Dot(offset, _right)) < reach.X && MathF.Abs(Vector3.Dot(offset, _up)) < reach.Y;
    }

    /// <summary>The directions of a flat picture's width and height, as long as its object's scale.</summary>
    public (Vector3 Right, Vector3 Up) AxesFor(Facing facing, in Matrix4x4 transform) => facing switch
    {
        Facing.Ground => (transform.X.AsVector3(), transform.Z.AsVector3()),
        Facing.Forward => (transform.X.AsVector3(), transform.Y.AsVector3()),
        _ => (_right * transform.X.Length(), _up * transform.Y.Length()),
    };

    /// <summary>The unit direction that is square to a line through a point, as the camera sees it.</summary>
    public Vector3 Across(Vector3 line, Vector3 point)
    {
        var across = Vector3.Cross(point - Position, line);
        return across.LengthSquared() > 1e-10f ? Vector3.Normalize(across) : _up;
    }
}
