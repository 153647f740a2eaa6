namespace Ogrin.Engine.Graphics;

/// <summary>An imported glTF file, in engine space. Every instance shares its meshes.</summary>
/// <param name="Nodes">Each after its parent.</param>
/// <param name="Animations">By name.</param>
internal sealed record Model(IReadOnlyList<ModelNode> Nodes, IReadOnlyDictionary<string, IReadOnlyList<ModelTrack>> Animations);

/// <summary>A node. Its parent is an index into the model's nodes, or -1; its path runs from the model's root.</summary>
internal sealed record ModelNode(
    string Name, string Path, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, IReadOnlyList<ModelPart> Parts, ModelSkin? Skin);

internal sealed record ModelPart(Mesh Mesh, Material Material);

/// <summary>The nodes that bend a mesh, and for each the matrix from the mesh's space to its own.</summary>
internal sealed record ModelSkin(int[] Joints, Matrix4x4[] InverseBinds);

/// <summary>The keys of one node in one animation. A channel that is not animated is empty.</summary>
internal sealed record ModelTrack(
    string Path, (float Time, Vector3 Value)[] Positions, (float Time, Quaternion Value)[] Rotations, (float Time, Vector3 Value)[] Scales);
