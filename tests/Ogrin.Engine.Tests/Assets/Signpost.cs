/*
 * Builds a small rigged glTF model in memory and pairs it with a serialised object description,
 * giving the file set from which a bundle can be written. Files calls Glb for the model bytes and
 * writes either Node or a caller's variant beside them. Glb lays out joints, skin and clip and
 * leaves the geometry to MakeMesh, whose joint indices rely on the order in which Glb binds the
 * joints.
 */
using System.Runtime.InteropServices;
using Ogrin.Engine.Assets;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Ogrin.Engine.Tests.Assets;

/// <summary>
/// The smallest skinned figure: a red post from y 0 to 2, and a green arm from y 2 to 4 on a joint of its own. Both are one unit wide and
/// face +z. The clip "Point" swings the arm, in one second, until it points along the engine's +x.
/// </summary>
internal static class Signpost
{
    public const string Name = nameof(Signpost);

    public static NodeData Node { get; } = new(Name)
    {
        Model = new ModelData(Name),
        Animator = new AnimatorData([new ClipData("Point") { Events = [new ClipEventData(0.5f, "OnHalfway", "now")] }]),
    };

    /// <summary>
    /// A caller's node replaces only the object description; the model file stays the same, so a
    /// variant made with "Signpost.Node with" still finds its model.
    /// </summary>
    public static Dictionary<string, byte[]> Files(NodeData? node = null) => new()
    {
        [Name + AssetFiles.Model] = Glb(),
        [Name + AssetFiles.Object] = AssetJson.Write(node ?? Node),
    };

    public static byte[] Glb()
    {
        var root = ModelRoot.CreateModel();
        var scene = root.UseScene(0);
        var post = scene.CreateNode("Post");
        var arm = post.CreateNode("Arm");
        // The offset puts the arm's pivot on top of the post, so the clip turns the arm about y 2
        // and not about the ground.
        arm.LocalMatrix = Matrix4x4.CreateTranslation(0, 2, 0);

        var body = scene.CreateNode("Body");
        body.Mesh = MakeMesh(root);
        body.Skin = root.CreateSkin();
        // The binding order gives the indices used in JOINTS_0: post is 0, arm is 1.
        body.Skin.BindJoints(post, arm);

        // A quarter turn about +z takes the arm from +y to glTF's -x, which is the engine's +x.
        root.CreateAnimation("Point").CreateRotationChannel(arm, new Dictionary<float, Quaternion>
        {
            [0] = Quaternion.Identity,
            [1] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        });
        return [.. root.WriteGLB()];
    }

    private static SharpGLTF.Schema2.Mesh MakeMesh(ModelRoot root)
    {
        // Two counter-clockwise triangles, seen from +z, with shared corners repeated because the
        // primitive has no index list.
        Vector3[] corners = [new(-0.5f, 0, 0), new(0.5f, 0, 0), new(0.5f, 2, 0), new(-0.5f, 0, 0), new(0.5f, 2, 0), new(-0.5f, 2, 0)];
        var mesh = root.CreateMesh();
        var primitive = mesh.CreatePrimitive();
        primitive.Material = root.CreateMaterial("Paint");

        // Bone 1 lifts the same corners by 2, so its quad spans y 2 to 4.
        Add("POSITION", DimensionType.VEC3, EncodingType.FLOAT, (bone, corner) => corner + new Vector3(0, bone * 2, 0));
        Add("NORMAL", DimensionType.VEC3, EncodingType.FLOAT, (_, _) => Vector3.UnitZ);
        Add("COLOR_0", DimensionType.VEC4, EncodingType.FLOAT, (bone, _) => new Vector4(1 - bone, bone, 0, 1));
        // The int fills the four joint bytes: on a little-endian machine 1 is stored as 1, 0, 0,
        // 0, so the first joint slot names the bone and the weight of UnitX follows it alone.
        Add("JOINTS_0", DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, (bone, _) => bone);
        Add("WEIGHTS_0", DimensionType.VEC4, EncodingType.FLOAT, (_, _) => Vector4.UnitX);
        return mesh;

        void Add<T>(string name, DimensionType dimensions, EncodingType encoding, Func<int, Vector3, T> valueOf) where T : struct
        {
            // Six corners for bone 0, then six for bone 1. Every attribute uses this order, so
            // entry n of each describes the same vertex.
            T[] values = [.. from bone in (int[])[0, 1] from corner in corners select valueOf(bone, corner)];
            var view = root.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: BufferMode.ARRAY_BUFFER);
            var accessor = root.CreateAccessor();
            accessor.SetVertexData(view, 0, values.Length, new AttributeFormat(dimensions, encoding));
            primitive.SetVertexAccessor(name, accessor);
        }
    }
}
