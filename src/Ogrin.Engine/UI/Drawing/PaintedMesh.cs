namespace Ogrin.Engine.UI;

/// <summary>What a graphic's window vertices are worked out from, on a canvas drawn over the screen.</summary>
internal readonly record struct PaintSource(int MeshVersion, Matrix4x4 ToWorld, Color Tint, float Scale, Vector2 Window)
{
    // By the fields' own operators: the generated comparison makes a comparer of matrices on its first use, in a frame that must not allocate.
    public bool Equals(PaintSource other) =>
        MeshVersion == other.MeshVersion && ToWorld == other.ToWorld && Tint == other.Tint && Scale == other.Scale && Window == other.Window;

    public override int GetHashCode() => HashCode.Combine(MeshVersion, ToWorld, Tint, Scale, Window);
}

/// <summary>
/// A graphic's vertices as they were last painted, and what from. Most of a screen stands still from one frame to the next, so a
/// graphic whose mesh, place, tint and window have not changed since is copied instead of painted anew.
/// </summary>
internal sealed class PaintedMesh
{
    private DrawVertex[] _vertices = [];
    private int _count;
    private PaintSource _source;

    public bool TryCopy(in PaintSource source, Span<DrawVertex> target)
    {
        if (target.Length != _count || !_source.Equals(source))
            return false;

        _vertices.AsSpan(0, _count).CopyTo(target);
        return true;
    }

    public void Keep(in PaintSource source, ReadOnlySpan<DrawVertex> painted)
    {
        if (_vertices.Length < painted.Length)
            _vertices = new DrawVertex[Math.Max(painted.Length, _vertices.Length * 2)];
        painted.CopyTo(_vertices);
        (_count, _source) = (painted.Length, source);
    }
}
