using System.Runtime.InteropServices;

namespace Ogrin.Engine.Graphics;

/// <summary>One camera's share of the calls: the opaque ones from near to far, then the transparent ones from far to near.</summary>
public readonly record struct CameraPass(Camera Camera, int FirstCall, int OpaqueCount, int TransparentCount);

/// <summary>A mesh with its range of the list's bones, or (with no mesh) a range of the list's quad vertices.</summary>
public record struct DrawCall(Material Material, Mesh? Mesh, Matrix4x4 Transform, int First, int Count, float Depth)
{
    /// <summary>The call's place before sorting, which breaks ties.</summary>
    internal int Order { get; init; }

    internal readonly bool IsTransparent => Mesh is null || Material.IsTransparent;
}

/// <summary>A corner of a flat picture in the world. Its coordinates start at the top left.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Vector4 Color);

/// <summary>A bone's matrix without its constant column: each row gives one coordinate of a point by a dot product.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct BoneRows(Vector4 X, Vector4 Y, Vector4 Z);
