namespace Ogrin.Engine.Graphics;

/// <summary>Draws meshes, each with the material of the same index. With bones, they follow those instead of this object.</summary>
public sealed class MeshRenderer : Renderer
{
    public const int MaxBones = 64;

    public Mesh[] Meshes { get; set; } = [];

    public Transform[] Bones { get; set; } = [];

    /// <summary>For each bone, the matrix from the mesh's space to the bone's.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    internal override DrawnAtMost MostDrawn => new(Meshes.Length, 0, Bones.Length);

    internal override void Draw(WorldDrawList list, in Viewpoint view)
    {
        var transform = Transform.LocalToWorld;
        var scale = MathF.Sqrt(MathF.Max(transform.X.LengthSquared(), MathF.Max(transform.Y.LengthSquared(), transform.Z.LengthSquared())));
        var firstBone = list.Bones.Length;
        for (var i = 0; i < Bones.Length; i++)
            list.AddBone(BindPoses[i] * Bones[i].LocalToWorld);

        for (var i = 0; i < Meshes.Length; i++)
        {
            var center = Bones.Length > 0 ? Bones[0].Position : Vector3.Transform(Meshes[i].Center, transform);
            if (Materials[i].Color.A > 0 && (Bones.Length > 0 || view.Contains(center, Meshes[i].Radius * scale)))
                list.AddMesh(Meshes[i], Materials[i], transform, firstBone, Bones.Length, view.DepthOf(center));
        }
    }
}
