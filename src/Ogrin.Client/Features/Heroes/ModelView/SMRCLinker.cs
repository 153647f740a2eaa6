namespace Ogrin.Client.Features;

/// <summary>On a model that is made of several skinned parts: merges them into one mesh with one texture when the model first runs.</summary>
public sealed class SMRCLinker : Component
{
    private const string MergedShader = "Pelna/Basic_overay";

    /// <summary>The root of the skeleton. Without it nothing is merged.</summary>
    public Transform? Tr_RootBone;
    public int iMaxAtlasSize = 2048;

    public MeshRenderer? m_NewRenderer { get; private set; }

    /// <summary>A model that is too large for one mesh stays in its parts.</summary>
    public void Patch()
    {
        var sources = GetComponentsInChildren<MeshRenderer>().FindAll(source => source.Bones.Length > 0);
        var meshes = sources.SelectMany(source => source.Meshes).ToList();
        if (Tr_RootBone is null || meshes.Count == 0)
            return;
        if (meshes.Sum(mesh => mesh.Vertices.Length) > Mesh.MaxVertices || sources.Sum(source => source.Bones.Length) > MeshRenderer.MaxBones)
            return;

        var materials = sources.SelectMany(source => source.Materials.Take(source.Meshes.Length)).ToList();
        var (atlas, places) = TexturePacker.Pack(materials.ConvertAll(material => material.Texture ?? Texture.White), iMaxAtlasSize);
        var merged = new MeshRenderer
        {
            Meshes = [Merge(sources, places)],
            Materials = [new Material(materials[0].Style with { Shader = MergedShader }, atlas) { Name = GameObject.Name }],
            Bones = [.. sources.SelectMany(source => source.Bones)
                .Select(bone => SceneObjects.FindChildRecursively(Tr_RootBone, bone.GameObject.Name) ?? bone)],
            BindPoses = [.. sources.SelectMany(source => source.BindPoses)],
        };
        sources.ForEach(source => source.GameObject.RemoveComponent(source));
        m_NewRenderer = GameObject.AddComponent(merged);
    }

    protected override void OnFirstFrame() => Patch();

    private static Mesh Merge(List<MeshRenderer> sources, Rect[] places)
    {
        var (vertices, indices) = (new List<ModelVertex>(), new List<ushort>());
        var (firstBone, part) = (0, 0);
        foreach (var source in sources)
        {
            foreach (var mesh in source.Meshes)
            {
                var (place, firstVertex) = (places[part++], vertices.Count);
                indices.AddRange(mesh.Indices.Select(index => (ushort)(index + firstVertex)));
                vertices.AddRange(mesh.Vertices.Select(vertex =>
                    vertex with { Uv = MoveInto(place, vertex.Uv), Joints = vertex.Joints + new Vector4(firstBone) }));
            }

            firstBone += source.Bones.Length;
        }

        return new Mesh([.. vertices], [.. indices]);
    }

    /// <summary>An atlas cannot tile, so only the fraction of a coordinate counts.</summary>
    private static Vector2 MoveInto(Rect place, Vector2 uv) => place.Min + place.Size * Vector2.Max(new Vector2(uv.X % 1, uv.Y % 1), Vector2.Zero);
}
