using Ogrin.Engine.Animation;

namespace Ogrin.Engine.Graphics;

/// <summary>An imported glTF file, in engine space. Every instance shares its meshes.</summary>
/// <param name="Nodes">Each after its parent.</param>
/// <param name="Animations">By name.</param>
internal sealed record Model(IReadOnlyList<ModelNode> Nodes, IReadOnlyDictionary<string, AnimationClip> Animations);

/// <summary>A node. Its parent is an index into the model's nodes, or -1.</summary>
internal sealed record ModelNode(
    string Name, int Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, IReadOnlyList<ModelPart> Parts, ModelSkin? Skin);

internal sealed record ModelPart(Mesh Mesh, Material Material);

/// <summary>The nodes that bend a mesh, and for each the matrix from the mesh's space to its own.</summary>
internal sealed record ModelSkin(int[] Joints, Matrix4x4[] InverseBinds);
