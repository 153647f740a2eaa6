namespace Ogrin.Engine.UI;

/// <summary>
/// What a graphic's window vertices are worked out from, on a canvas drawn over the screen. The anchor is the window pixel where the
/// graphic's origin lands, snapped when the graphic snaps to pixels.
/// </summary>
internal readonly record struct PaintSource(int MeshVersion, Matrix4x4 ToWorld, Color Tint, float Scale, Vector2 Window, Vector2 Anchor)
{
    // By the fields' own operators: the generated comparison makes a comparer of matrices on its first use, in a frame that must not allocate.
    public bool Equals(PaintSource other) => IsMovedFrom(other) && ToWorld == other.ToWorld;

    public override int GetHashCode() => HashCode.Combine(MeshVersion, ToWorld, Tint, Scale, Window);

    /// <summary>Whether this is the other at most moved: turned, scaled and tinted as it was, with the same mesh in the same window.</summary>
    public bool IsMovedFrom(in PaintSource other) =>
        MeshVersion == other.MeshVersion && Tint == other.Tint && Scale == other.Scale && Window == other.Window
        && (ToWorld.M11, ToWorld.M12, ToWorld.M21, ToWorld.M22, ToWorld.M31, ToWorld.M32)
        == (other.ToWorld.M11, other.ToWorld.M12, other.ToWorld.M21, other.ToWorld.M22, other.ToWorld.M31, other.ToWorld.M32);
}

/// <summary>
/// A graphic's vertices as they were painted, and what from. Most of a screen stands still from one frame to the next, and much of
/// the rest only moves, such as numbers that rise and bars that follow a fighter: a graphic that has not changed is copied, and one
/// that has only moved is copied and shifted, instead of being painted anew.
/// </summary>
internal sealed class PaintedMesh
{
    private DrawVertex[] _vertices = [];
    private int _count;
    private PaintSource _source;

    public bool TryCopy(in PaintSource source, Span<DrawVertex> target)
    {
        if (target.Length != _count || !source.IsMovedFrom(_source))
            return false;

        var painted = _vertices.AsSpan(0, _count);
        if (source.ToWorld == _source.ToWorld)
        {
            painted.CopyTo(target);
            return true;
        }

        // Window pixels run down where the canvas runs up. The shift is always from the painting itself, so that none add up.
        var shift = (source.Anchor - _source.Anchor) * new Vector2(1, -1);
        for (var i = 0; i < painted.Length; i++)
            target[i] = painted[i] with { Position = painted[i].Position + shift };
        return true;
    }

    /// <summary>Makes room for a number of vertices; what was kept is then forgotten, and painted anew.</summary>
    public void Reserve(int vertices)
    {
        if (_vertices.Length < vertices)
            (_vertices, _count) = (new DrawVertex[vertices], -1);
    }

    public void Keep(in PaintSource source, ReadOnlySpan<DrawVertex> painted)
    {
        if (_vertices.Length < painted.Length)
            _vertices = new DrawVertex[Math.Max(painted.Length, _vertices.Length * 2)];
        painted.CopyTo(_vertices);
        (_count, _source) = (painted.Length, source);
    }
}
