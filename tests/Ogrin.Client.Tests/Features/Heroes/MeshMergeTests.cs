/*
 * Verifies that SMRCLinker merges separate skinned parts into one renderer with a shared texture
 * atlas. The test builds a model skeleton and two one-triangle parts, runs Patch, then inspects
 * the single renderer left. Each part brings its own bone object, so the merge has to find the
 * model's bone of the same name.
 */
using System.Numerics;
using Ogrin.Client.Features;
using Ogrin.Client.Tests.UI;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Scenes;

namespace Ogrin.Client.Tests.Features;

public sealed class MeshMergeTests : WidgetFixture
{
    /// <summary>
    /// Two textures 8 wide stand side by side in 16; a limit of 8 shrinks the atlas, and the UVs
    /// stay equal because they are fractions of its width.
    /// </summary>
    [Theory]
    [InlineData(2048, 16)]
    [InlineData(8, 8)]
    public void Skinned_parts_become_one_mesh_on_the_models_own_skeleton(int maxAtlasSize, int atlasWidth)
    {
        var model = new GameObject("Model");
        var root = new GameObject("Root", model.Transform).Transform;
        Transform[] bones = [new GameObject("Head", root).Transform, new GameObject("Hand", root).Transform];
        AddPart(model, "Head", shade: 10);
        AddPart(model, "Hand", shade: 20);

        model.AddComponent(new SMRCLinker { Tr_RootBone = root, iMaxAtlasSize = maxAtlasSize }).Patch();

        var merged = Assert.Single(model.GetComponentsInChildren<MeshRenderer>());
        var (mesh, atlas) = (Assert.Single(merged.Meshes), merged.Material.Texture!);
        Assert.Equal(bones, merged.Bones);
        // The second part's indices 0 to 2 move up by the first part's three vertices.
        Assert.Equal([0, 1, 2, 3, 4, 5], mesh.Indices);
        Assert.Equal([0, 0, 0, 1, 1, 1], mesh.Vertices.Select(vertex => vertex.Joints.X));
        // Each part owns half the width: 0.5 becomes 0.25 on the left and 0.75 on the right, while
        // 1 and -0.25 both land on the left edge of the half.
        Assert.Equal([0.25f, 0, 0, 0.75f, 0.5f, 0.5f], mesh.Vertices.Select(vertex => vertex.Uv.X));
        Assert.Equal((atlasWidth, 10, 20), (atlas.Width, atlas.Pixels[0], atlas.Pixels[^1]));
    }

    private static void AddPart(GameObject model, string bone, byte shade)
    {
        var texture = new Texture(8, 8);
        // A uniform shade survives resizing, so the first and last atlas bytes tell which part
        // lies there.
        Array.Fill(texture.Pixels, shade);
        ModelVertex[] corners = [.. new[] { 0.5f, 1, -0.25f }.Select(u => new ModelVertex(default, default, new(u, 0), Vector4.One))];
        new GameObject("Part", model.Transform).AddComponent(new MeshRenderer
        {
            Meshes = [new Mesh(corners, [0, 1, 2])],
            Materials = [new Material(new MaterialData(), texture)],
            Bones = [new GameObject(bone).Transform],
            BindPoses = [Matrix4x4.Identity],
        });
    }
}
