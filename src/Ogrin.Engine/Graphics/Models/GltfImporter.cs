/*
 * Turns the bytes of a binary glTF file into a Model of nodes, skins, mesh parts and animation
 * clips. Import parses the bytes, and the constructor converts the materials and flattens one
 * scene's nodes into a list, after which each node is read in turn. A node's place in that list is
 * its identity: parents and skin joints refer to it by index, so the list must be complete before
 * any node is read. Animation tracks find their nodes by a path of names instead. Any failure on
 * the way leaves Import as an InvalidDataException.
 */
using Ogrin.Engine.Animation;
using Ogrin.Engine.Assets;
using Gltf = SharpGLTF.Schema2;

namespace Ogrin.Engine.Graphics;

/// <summary>Reads binary glTF. The format is right-handed and the engine is not, so everything is mirrored in x on the way in.</summary>
internal sealed class GltfImporter
{
    private const float ResampledKeysPerSecond = 30;

    /// <summary>
    /// Its own inverse, so placing it on both sides of a matrix gives the same transform in
    /// mirrored space.
    /// </summary>
    private static readonly Matrix4x4 Mirroring = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly List<Gltf.Node> _nodes = [];
    private readonly Dictionary<Gltf.Mesh, ModelPart[]> _meshes = [];
    private readonly Material[] _materials;

    private GltfImporter(Gltf.ModelRoot root)
    {
        // Kept in the file's order, because ReadMesh looks materials up by LogicalIndex.
        _materials = [.. root.LogicalMaterials.Select(ReadMaterial)];
        foreach (var node in (root.DefaultScene ?? root.LogicalScenes[0]).VisualChildren)
            Collect(node);
    }

    /// <exception cref="InvalidDataException">The bytes are not a model that can be drawn.</exception>
    public static Model Import(byte[] file)
    {
        try
        {
            // With validation skipped, a malformed node tree or skin gets this far, and the checks
            // in Collect and ReadSkin have to refuse it.
            var root = Gltf.ModelRoot.ParseGLB(file, new Gltf.ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip });
            var importer = new GltfImporter(root);
            // Clips are keyed by name, so two animations of one name make ToDictionary throw and
            // the file is refused.
            return new Model(
                [.. importer._nodes.Select(importer.ReadNode)],
                root.LogicalAnimations.Select(ReadAnimation).ToDictionary(clip => clip.Name));
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The reader meets a damaged file with whatever exception the damage happens to cause.
            throw new InvalidDataException(error.Message, error);
        }
    }

    /// <summary>
    /// Lists a node before its children, so a parent's index is always lower than its child's.
    /// </summary>
    private void Collect(Gltf.Node node)
    {
        // A node met twice would have two indices, and a cycle would recurse without end.
        if (_nodes.Contains(node))
            throw new InvalidDataException("Its nodes are not a tree.");

        _nodes.Add(node);
        foreach (var child in node.VisualChildren)
            Collect(child);
    }

    private ModelNode ReadNode(Gltf.Node node)
    {
        // Scale needs no mirroring: it acts along the axes, and flipping x before and after it
        // cancels out. A root has no parent, for which IndexOf gives -1.
        var pose = node.LocalTransform.GetDecomposed();
        return new ModelNode(
            NameOf(node), _nodes.IndexOf(node.VisualParent), Mirror(pose.Translation), Mirror(pose.Rotation), pose.Scale,
            node.Mesh is null ? [] : ReadMesh(node.Mesh), node.Skin is null ? null : ReadSkin(node.Skin));
    }

    private ModelSkin ReadSkin(Gltf.Skin skin)
    {
        if (skin.JointsCount > MeshRenderer.MaxBones)
            throw new InvalidDataException($"A skin has more than {MeshRenderer.MaxBones} joints.");

        var joints = Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint).ToArray();
        // IndexOf would otherwise give such a joint the index -1.
        if (!joints.All(joint => _nodes.Contains(joint.Joint)))
            throw new InvalidDataException("A joint is not in the scene.");

        return new ModelSkin(
            [.. joints.Select(joint => _nodes.IndexOf(joint.Joint))],
            [.. joints.Select(joint => Mirroring * joint.InverseBindMatrix * Mirroring)]);
    }

    /// <summary>
    /// Nodes that share a mesh get the same array of parts. Triangles keep their corner order
    /// although x is mirrored: the change of handedness mirrors the view as well, so they still run
    /// anticlockwise from the front.
    /// </summary>
    private ModelPart[] ReadMesh(Gltf.Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var parts))
            return parts;

        return _meshes[mesh] =
        [
            .. from primitive in mesh.Primitives
               let material = primitive.Material is null ? new Material(new MaterialData()) : _materials[primitive.Material.LogicalIndex]
               from piece in Split(ReadVertices(primitive), primitive.GetTriangleIndices().SelectMany(t => new[] { t.A, t.B, t.C }))
               select new ModelPart(piece, material),
        ];
    }

    private static ModelVertex[] ReadVertices(Gltf.MeshPrimitive primitive)
    {
        var positions = primitive.GetVertexAccessor("POSITION").AsVector3Array();
        var normals = primitive.GetVertexAccessor("NORMAL")?.AsVector3Array();
        var uvs = primitive.GetVertexAccessor("TEXCOORD_0")?.AsVector2Array();
        var colors = primitive.GetVertexAccessor("COLOR_0")?.AsColorArray();
        var joints = primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array();
        var weights = primitive.GetVertexAccessor("WEIGHTS_0")?.AsVector4Array();

        var vertices = new ModelVertex[positions.Count];
        for (var i = 0; i < vertices.Length; i++)
        {
            // Only positions are required. A vertex without weights follows its first joint alone,
            // which Mesh counts as rigid, and joint numbers are clamped to the range of bones.
            vertices[i] = new ModelVertex(
                Mirror(positions[i]), Mirror(normals?[i] ?? Vector3.UnitY), uvs?[i] ?? default, ToScreenColor(colors?[i] ?? Vector4.One),
                Vector4.Clamp(joints?[i] ?? default, Vector4.Zero, new Vector4(MeshRenderer.MaxBones - 1)), weights?[i] ?? Vector4.UnitX);
        }

        return vertices;
    }

    /// <summary>Makes as few meshes as 16-bit indices allow.</summary>
    private static IEnumerable<Mesh> Split(ModelVertex[] vertices, IEnumerable<int> corners)
    {
        List<ModelVertex> kept = [];
        List<ushort> indices = [];
        // Holds each vertex's place in the current piece plus one, so that zero means not yet
        // added.
        var placeOf = new int[vertices.Length];
        foreach (var corner in corners)
        {
            // Splits only between triangles, and only when three new vertices might not fit. At
            // 65532 kept, a triangle can still fill the piece to 65535, whose highest index is
            // 65534.
            if (indices.Count % 3 == 0 && kept.Count > Mesh.MaxVertices - 3)
            {
                yield return new Mesh([.. kept], [.. indices]);
                (kept, indices) = ([], []);
                // Old places would point into the piece just finished; a vertex used by both
                // pieces is copied into each.
                Array.Clear(placeOf);
            }

            if (placeOf[corner] == 0)
            {
                kept.Add(vertices[corner]);
                placeOf[corner] = kept.Count;
            }

            indices.Add((ushort)(placeOf[corner] - 1));
        }

        if (indices.Count > 0)
            yield return new Mesh([.. kept], [.. indices]);
    }

    private static Material ReadMaterial(Gltf.Material material)
    {
        var channel = material.FindChannel("BaseColor");
        var color = ToScreenColor(channel?.Color ?? Vector4.One);
        var texture = channel?.Texture?.PrimaryImage is { } image ? Texture.Decode(image.Content.Content.ToArray(), image.Name ?? "") : null;
        texture?.Repeats = true;

        // Each alpha mode other than OPAQUE, MASK included, becomes Alpha.
        var style = new MaterialData
        {
            Color = new Color(color.X, color.Y, color.Z, color.W),
            Blend = material.Alpha == Gltf.AlphaMode.OPAQUE ? BlendMode.Opaque : BlendMode.Alpha,
            Lit = !material.Unlit,
            DoubleSided = material.DoubleSided,
        };
        return new Material(style, texture) { Name = material.Name ?? "" };
    }

    /// <summary>
    /// Groups the channels by node, so that a node's translation, rotation and scale share one
    /// track. Channels without a target node are dropped.
    /// </summary>
    private static AnimationClip ReadAnimation(Gltf.Animation animation) =>
        new(animation.Name ?? $"Animation{animation.LogicalIndex}", animation.Duration)
        {
            Tracks = [.. animation.Channels.GroupBy(channel => channel.TargetNode).Where(node => node.Key is not null).Select(ReadTrack)],
        };

    private static TransformTrack ReadTrack(IGrouping<Gltf.Node, Gltf.AnimationChannel> channels)
    {
        return new TransformTrack(
            PathOf(channels.Key),
            ReadKeys(Find(Gltf.PropertyPath.translation)?.GetTranslationSampler(), Mirror),
            ReadKeys(Find(Gltf.PropertyPath.rotation)?.GetRotationSampler(), Mirror),
            ReadKeys(Find(Gltf.PropertyPath.scale)?.GetScaleSampler(), scale => scale));

        // Null when the node has no such channel, which ReadKeys turns into an empty array.
        Gltf.AnimationChannel? Find(Gltf.PropertyPath path) => channels.FirstOrDefault(channel => channel.TargetNodePath == path);
    }

    /// <summary>Gives keys to be joined by straight lines, sampling a stepped or cubic channel to get them.</summary>
    private static (float Time, T Value)[] ReadKeys<T>(Gltf.IAnimationSampler<T>? sampler, Func<T, T> convert)
    {
        if (sampler is null)
            return [];
        if (sampler.InterpolationMode == Gltf.AnimationInterpolationMode.LINEAR)
            return [.. sampler.GetLinearKeys().Select(key => (key.Key, convert(key.Value)))];

        var end = sampler.InterpolationMode == Gltf.AnimationInterpolationMode.STEP
            ? sampler.GetLinearKeys().Last().Key
            : sampler.GetCubicKeys().Last().Key;
        var curve = sampler.CreateCurveSampler(isolateMemory: true);
        // Samples 30 times a second and clamps the last sample to the end. An end of 0.05 s gives
        // Ceiling(1.5) + 1 = 3 keys, at 0, 0.033 and 0.05. A step becomes a ramp of at most a
        // thirtieth of a second.
        return
        [
            .. Enumerable.Range(0, (int)MathF.Ceiling(end * ResampledKeysPerSecond) + 1)
                .Select(key => MathF.Min(key / ResampledKeysPerSecond, end))
                .Select(time => (time, convert(curve.GetPoint(time)))),
        ];
    }

    /// <summary>
    /// ReadNode and PathOf both name nodes through this, so that a track's path matches the model's
    /// names, even for unnamed nodes.
    /// </summary>
    private static string NameOf(Gltf.Node node) => node.Name ?? $"Node{node.LogicalIndex}";

    private static string PathOf(Gltf.Node node) => node.VisualParent is { } parent ? $"{PathOf(parent)}/{NameOf(node)}" : NameOf(node);

    private static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };

    /// <summary>
    /// Mirroring x flips the rotation's axis in x and reverses its angle, which together negate y
    /// and z. A turn about x is unchanged, while one about y runs the other way.
    /// </summary>
    private static Quaternion Mirror(Quaternion rotation) => new(rotation.X, -rotation.Y, -rotation.Z, rotation.W);

    /// <summary>
    /// Applies the sRGB curve to the colour and leaves alpha linear: 0.5 becomes about 0.735. Near
    /// zero the curve is a straight line.
    /// </summary>
    private static Vector4 ToScreenColor(Vector4 linear)
    {
        return new Vector4(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

        static float Encode(float value) => value <= 0.0031308f ? value * 12.92f : (1.055f * MathF.Pow(value, 1 / 2.4f)) - 0.055f;
    }
}
