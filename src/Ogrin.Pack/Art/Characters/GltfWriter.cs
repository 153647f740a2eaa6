/*
 * Turns a model, and optionally its motions, into the bytes of one binary glTF file. Each call to
 * Write makes its own writer, so the document root and the joint list belong to one export.
 * AddNodes must run first: it builds the joints, the mesh with a primitive for lit and one for
 * glowing triangles, and the skin. AddAnimation then samples each motion and hangs its channels on
 * those joints. Positions, normals and rotations go through Mirror on the way out, so anything new
 * that has a direction must do so too.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Ogrin.Pack.Art;

/// <summary>
/// Writes a model as binary glTF. The format is right-handed and its colours are linear, so x is mirrored and colours are decoded.
/// </summary>
internal sealed class GltfWriter
{
    public const string LitMaterial = "Lit";
    public const string GlowMaterial = "Glow";

    /// <summary>
    /// Motions ease between poses, while the channels are written as plain keys, so the curve is
    /// kept by sampling it this often.
    /// </summary>
    private const float KeysPerSecond = 30;

    private readonly ModelRoot _root = ModelRoot.CreateModel();
    /// <summary>
    /// Runs parallel to the model's bones: the joint at an index belongs to the bone at that index.
    /// Parents, the skin and the animation channels are all looked up by it.
    /// </summary>
    private readonly List<Node> _joints = [];
    private readonly Model _model;

    private GltfWriter(Model model) => _model = model;

    /// <summary>
    /// With no animations the size is not read, so the 1 has no effect.
    /// </summary>
    public static byte[] Write(Model model) => Write(model, [], 1);

    /// <summary>
    /// The size scales only the movement of the hips in the animations; the mesh and the joints are
    /// written as the model has them.
    /// </summary>
    public static byte[] Write(Model model, IEnumerable<(string Name, Motion Motion)> animations, float size)
    {
        var writer = new GltfWriter(model);
        writer.AddNodes();
        foreach (var (name, motion) in animations)
            writer.AddAnimation(name, motion, size);

        return [.. writer._root.WriteGLB()];
    }

    private static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    /// <summary>
    /// Mirroring x reverses turns about y and z but leaves turns about x as they are, which is why
    /// only those two parts change sign.
    /// </summary>
    private static Quaternion Mirror(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    private static ushort[] Linear(Vertex vertex)
    {
        var colour = vertex.Colour;
        // Alpha is a share and not a brightness, so it is scaled without being decoded.
        return [Decode(colour.X), Decode(colour.Y), Decode(colour.Z), (ushort)(colour.W * ushort.MaxValue)];

        // Undoes the sRGB curve, which is straight near black and a power above it: 0.5 becomes
        // about 0.214 before it is scaled to 16 bits.
        static ushort Decode(float value) =>
            (ushort)(Math.Clamp(value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f), 0, 1) * ushort.MaxValue);
    }

    /// <summary>Drops each key that only repeats its neighbours.</summary>
    private static Dictionary<float, T> Keys<T>(float[] times, IEnumerable<T> samples)
        where T : IEquatable<T>
    {
        T[] values = [.. samples];
        // Both ends of a run of equal values stay, or the value would start drifting towards the
        // next one too early: A A A B keeps the first, third and fourth keys. The tests for the
        // first and last index come first so that no neighbour outside the array is read. Times
        // must differ, since they become dictionary keys.
        return Enumerable.Range(0, times.Length)
            .Where(i => i == 0 || i == times.Length - 1 || !values[i].Equals(values[i - 1]) || !values[i].Equals(values[i + 1]))
            .ToDictionary(i => times[i], i => values[i]);
    }

    private void AddNodes()
    {
        var scene = _root.DefaultScene = _root.UseScene(0);
        // A parent must come before its children in the list, because its joint is fetched while
        // theirs are being made.
        foreach (var (index, bone) in _model.Bones.Index())
        {
            string name = Character.GameBones.GetValueOrDefault(bone.Name, bone.Name);
            _joints.Add(bone.Parent < 0 ? scene.CreateNode(name) : _joints[bone.Parent].CreateNode(name));
            // Joints rest without any turn or scaling, only at their offset from the parent. The
            // bind matrices of the skin below rely on this.
            _joints[index].LocalTransform = new(Vector3.One, Quaternion.Identity, Mirror(Pose.Rest.Local(_model.Bones, index, 1).Position));
        }

        var body = scene.CreateNode("Body");
        var mesh = _root.CreateMesh();
        // The first corner decides whether the whole triangle glows. Mirroring turns triangles
        // inside out, so their corners are reversed to make them face outwards again.
        foreach (var triangles in _model.Indices.Chunk(3).GroupBy(corners => _model.Vertices[corners[0]].Glows))
            AddPrimitive(mesh.CreatePrimitive(), [.. triangles.SelectMany(corners => corners.Reverse())], glows: triangles.Key);

        body.Mesh = mesh;
        if (_joints.Count > 0)
        {
            var skin = _root.CreateSkin();
            // The inverse of a joint's rest placement. As the joints rest unturned, moving back by
            // the bone's mirrored position in the model is enough.
            skin.BindJoints([.. _joints.Zip(_model.Bones, (joint, bone) => (joint, Matrix4x4.CreateTranslation(-Mirror(bone.Position))))]);
            body.Skin = skin;
        }
    }

    private void AddPrimitive(MeshPrimitive primitive, int[] corners, bool glows)
    {
        // Each primitive carries only the vertices it uses, renumbered in order of first use:
        // corners 7, 4, 9, 9, 4, 2 keep vertices 7, 4, 9, 2 and become 0, 1, 2, 2, 1, 3.
        int[] used = [.. corners.Distinct()];
        var placeOf = used.Index().ToDictionary(entry => entry.Item, entry => (uint)entry.Index);
        Vertex[] vertices = [.. used.Select(index => _model.Vertices[index])];

        var indices = _root.CreateAccessor();
        var indexView = View(corners.Select(corner => placeOf[corner]), BufferMode.ELEMENT_ARRAY_BUFFER);
        indices.SetIndexData(indexView, 0, corners.Length, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indices);
        Attribute("POSITION", vertices.Select(vertex => Mirror(vertex.Position)), new(DimensionType.VEC3, EncodingType.FLOAT));
        Attribute("NORMAL", vertices.Select(vertex => Mirror(vertex.Normal)), new(DimensionType.VEC3, EncodingType.FLOAT));
        Attribute("COLOR_0", vertices.SelectMany(Linear), new(DimensionType.VEC4, EncodingType.UNSIGNED_SHORT, true));
        if (_joints.Count > 0)
        {
            // Of the four bytes of joints and of weights, only the first is used.
            Attribute("JOINTS_0", vertices.Select(vertex => vertex.Bone), new(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE));
            // A normalised 255 reads as 1, so each vertex follows its one bone completely.
            Attribute("WEIGHTS_0", vertices.Select(_ => (int)byte.MaxValue), new(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, true));
        }

        primitive.Material = _root.CreateMaterial(glows ? GlowMaterial : LitMaterial);
        if (glows)
        {
            primitive.Material.InitializeUnlit();
        }
        else
        {
            primitive.Material.InitializePBRMetallicRoughness();
            // The format takes a missing metallic factor as 1, which would make the surface all
            // metal.
            primitive.Material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0);
        }

        void Attribute<T>(string name, IEnumerable<T> values, AttributeFormat format)
            where T : struct
        {
            // The accessor reads one element for each vertex, so the values must fill exactly that
            // many elements of the format: a colour, for instance, is four 16-bit numbers.
            var accessor = _root.CreateAccessor();
            accessor.SetVertexData(View(values, BufferMode.ARRAY_BUFFER), 0, vertices.Length, format);
            primitive.SetVertexAccessor(name, accessor);
        }
    }

    /// <summary>
    /// The values are written just as they lie in memory, so their type must match the accessor's
    /// encoding byte for byte.
    /// </summary>
    private BufferView View<T>(IEnumerable<T> values, BufferMode mode)
        where T : struct => _root.UseBufferView(MemoryMarshal.AsBytes<T>([.. values]).ToArray(), target: mode);

    private void AddAnimation(string name, Motion motion, float size)
    {
        // Rounding up keeps the spacing at or below a thirtieth of a second while the samples
        // still run evenly from 0 to the end: 0.51 seconds gives 16 steps and 17 samples.
        int frames = (int)MathF.Ceiling(motion.Length * KeysPerSecond);
        float[] times = [.. Enumerable.Range(0, frames + 1).Select(frame => motion.Length * frame / frames)];
        Pose[] poses = [.. times.Select(motion.At)];
        var animation = _root.CreateAnimation(name);

        // The game turns a tower's turret itself.
        foreach (var (index, bone) in _model.Bones.Index().Where(bone => bone.Item.Name is not ("Master" or "Turret" or "Muzzle")))
        {
            var places = poses.Select(pose => pose.Local(_model.Bones, index, size)).ToArray();
            animation.CreateRotationChannel(_joints[index], Keys(times, places.Select(place => Mirror(place.Rotation))));
            // Pose.Local moves and scales only the hips. Other bones keep their rest offset and a
            // scale of one, so a rotation channel is enough for them.
            if (bone.Name == Pose.Hips)
            {
                animation.CreateTranslationChannel(_joints[index], Keys(times, places.Select(place => Mirror(place.Position))));
                animation.CreateScaleChannel(_joints[index], Keys(times, places.Select(place => place.Scale)));
            }
        }
    }
}
