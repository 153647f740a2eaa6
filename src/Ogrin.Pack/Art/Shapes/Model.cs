using System.Numerics;

namespace Ogrin.Pack.Art;

/// <summary>A corner of a model's triangles.</summary>
/// <param name="Position">In the model's space: x right, y up, z forward.</param>
/// <param name="Normal">Of unit length.</param>
/// <param name="Colour">sRGB with straight alpha.</param>
/// <param name="Bone">The one bone that moves it.</param>
/// <param name="Part">Which solid it belongs to. Portraits draw a line where one solid passes before another.</param>
/// <param name="Glows">It takes no light and no shade.</param>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Colour, int Bone, int Part, bool Glows);

/// <summary>A joint, where it is in the model's space at rest. At rest no joint is turned. A root's parent is -1.</summary>
public sealed record Bone(string Name, int Parent, Vector3 Position);

/// <summary>
/// Coloured triangles, and the bones that move them. A triangle (a, b, c) faces along the cross product of b - a and c - a.
/// </summary>
public sealed record Model(IReadOnlyList<Vertex> Vertices, IReadOnlyList<int> Indices, IReadOnlyList<Bone> Bones)
{
    /// <summary>The corners of the box that holds every vertex.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => Vertices.Aggregate(
        (Min: new Vector3(float.MaxValue), Max: new Vector3(float.MinValue)),
        (box, vertex) => (Vector3.Min(box.Min, vertex.Position), Vector3.Max(box.Max, vertex.Position)));

    public int FindBone(string name) => Bones.Index().FirstOrDefault(bone => bone.Item.Name == name, (-1, null!)).Index;

    public Model Scaled(Vector3 scale) => this with
    {
        Vertices = [.. Vertices.Select(v => v with { Position = v.Position * scale, Normal = Vector3.Normalize(v.Normal / scale) })],
        Bones = [.. Bones.Select(bone => bone with { Position = bone.Position * scale })],
    };

    /// <summary>The model with each bone's vertices moved by that bone's matrix, which must not stretch.</summary>
    public Model Moved(IReadOnlyList<Matrix4x4> byBone) => this with
    {
        Vertices =
        [
            .. Vertices.Select(vertex => vertex with
            {
                Position = Vector3.Transform(vertex.Position, byBone[vertex.Bone]),
                Normal = Vector3.Normalize(Vector3.TransformNormal(vertex.Normal, byBone[vertex.Bone])),
            }),
        ],
        Bones = [.. Bones.Select((bone, index) => bone with { Position = Vector3.Transform(bone.Position, byBone[index]) })],
    };
}
