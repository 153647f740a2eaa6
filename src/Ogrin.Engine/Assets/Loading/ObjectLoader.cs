/*
 * Builds trees of game objects from node data in two passes. Build makes a node, its graphics,
 * motion and registered components, and then its children, while the components' JSON fields are
 * queued. Once every root stands, BuildAll fills the queued fields, so a field may name a node
 * that is built after its owner. Each build has its own loader, and with it its own queue.
 */
using System.Text.Json.Nodes;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Assets;

/// <summary>Turns node data into objects. It runs inside a template or a scene load, so nothing wakes before every field is filled.</summary>
internal sealed partial class ObjectLoader
{
    private readonly AssetScope _scope;
    /// <summary>
    /// Null when a template is built; its cameras then get no sky or fog, and the default light.
    /// </summary>
    private readonly SceneData? _scene;
    private readonly List<(Component Component, JsonObject Fields)> _unfilled = [];

    private ObjectLoader(AssetScope scope, SceneData? scene) => (_scope, _scene) = (scope, scene);

    public static Transform BuildObject(NodeData root, AssetScope scope) => new ObjectLoader(scope, null).BuildAll([root])[0];

    public static void BuildScene(SceneData scene, AssetScope scope) => new ObjectLoader(scope, scene).BuildAll(scene.Roots);

    /// <summary>Reads the models that a tree of nodes names, as building it would, so that a build on another thread finds them read.</summary>
    public static void ReadModels(NodeData node, AssetScope scope)
    {
        // The results are dropped, since only the loading counts. The names asked for here must
        // match those that AddModel and MakeClip use, so a new place that names a model needs a
        // line here too.
        var modelName = node.Model?.Asset;
        if (modelName is not null)
            scope.Find<Model>(modelName);
        foreach (var clip in node.Animator?.Clips ?? [])
        {
            if (clip.Model is { } other && other != modelName)
                scope.Find<Model>(other);
        }

        foreach (var child in node.Children)
            ReadModels(child, scope);
    }

    private Transform[] BuildAll(IEnumerable<NodeData> nodes)
    {
        // The array forces every node to be built now; a lazy sequence would leave the queue empty
        // when the loop below starts.
        Transform[] roots = [.. nodes.Select(node => Build(node, null))];
        // The component's own node is searched first, so a name under it wins over the same name
        // elsewhere in the trees.
        foreach (var (component, fields) in _unfilled)
            new FieldFiller(_scope, [component.Transform, .. roots]).Fill(component, fields);
        return roots;
    }

    private Transform Build(NodeData data, Transform? parent)
    {
        // The object may hang from a bone, but an unnamed layer is still inherited from the parent
        // in the data, or is the default at a root.
        var node = new GameObject(data.Name, data.Bone is null ? parent : FindBone(parent, data.Bone))
        {
            Tag = data.Tag ?? GameObject.Untagged,
            Layer = data.Layer is null ? parent?.GameObject.Layer ?? Layers.Default : Layers.Named(data.Layer),
        };
        node.SetActive(data.Active);
        node.Transform.LocalPosition = data.Position;
        node.Transform.LocalEulerAngles = data.EulerAngles;
        node.Transform.LocalScale = data.Scale;

        // Graphics come before the children because a model's nodes are made here, and a child's
        // Bone is looked up among them.
        AddGraphics(node, data);
        AddMotion(node, data);
        foreach (var component in data.Components)
            AddComponent(node, component);
        foreach (var child in data.Children)
            Build(child, node.Transform);
        return node.Transform;
    }

    /// <summary>
    /// A missing bone is logged and the node hangs from the parent instead, so its subtree is still
    /// built. At a root, where there is no parent, the result is null and the node stays a root.
    /// </summary>
    private static Transform? FindBone(Transform? parent, string name)
    {
        var bone = parent?.FindDeep(name);
        if (bone is null)
            EngineLog.Error($"There is no bone '{name}' under {parent?.GameObject}.");
        return bone ?? parent;
    }

    private void AddComponent(GameObject node, ComponentData data)
    {
        // An unregistered type costs only this component; the rest of the node is built.
        if (ComponentTypes.Create(data.Type) is not { } component)
        {
            EngineLog.Warning($"{node} names the component '{data.Type}', which is not registered.");
            return;
        }

        node.AddComponent(component);
        if (data.Fields is not null)
            _unfilled.Add((component, data.Fields));
    }

    private void AddGraphics(GameObject node, NodeData data)
    {
        if (data.Model is { } model)
            AddModel(node, model);
        if (data.Particles is { } particles)
            node.AddComponent(new ParticleSystem { Data = particles, Material = _scope.MakeMaterial(particles.Material) });
        if (data.Trail is { } trail)
            node.AddComponent(new TrailRenderer { Data = trail, Material = _scope.MakeMaterial(trail.Material) });
        if (data.Quad is { } quad)
            node.AddComponent(new QuadRenderer { Size = quad.Size, Facing = quad.Facing, Material = _scope.MakeMaterial(quad.Material) });
        if (data.Camera is { } camera)
            AddCamera(node, camera);
    }

    private void AddCamera(GameObject node, CameraData data) => node.AddComponent(new Camera
    {
        FieldOfView = data.FieldOfView,
        NearClip = data.Near,
        FarClip = data.Far,
        Sky = _scene?.Sky,
        Fog = _scene?.Fog,
        Light = _scene?.Light ?? new LightData(),
    });

    private void AddModel(GameObject owner, ModelData data)
    {
        // Find has already logged the missing model, and the node goes on without it.
        if (_scope.Find<Model>(data.Asset) is not { } model)
            return;

        // Runs parallel to model.Nodes, so that a node's index there finds its transform here.
        // Parents must precede their children: with parents -1, 0, 1, the first node hangs from
        // the owner, the second from made[0] and the third from made[1].
        List<Transform> made = [];
        foreach (var node in model.Nodes)
        {
            var transform = new GameObject(node.Name, node.Parent < 0 ? owner.Transform : made[node.Parent]) { Layer = owner.Layer }.Transform;
            (transform.LocalPosition, transform.LocalRotation, transform.LocalScale) = (node.Position, node.Rotation, node.Scale);
            made.Add(transform);
        }

        // Renderers need a second pass, because a skin's joints may point at nodes that come later
        // in the list.
        foreach (var (node, transform) in model.Nodes.Zip(made).Where(pair => pair.First.Parts.Count > 0))
        {
            transform.GameObject.AddComponent(new MeshRenderer
            {
                Meshes = [.. node.Parts.Select(part => part.Mesh)],
                Materials = [.. node.Parts.Select(part => Instantiate(part.Material, data))],
                Bones = [.. node.Skin?.Joints.Select(joint => made[joint]) ?? []],
                BindPoses = node.Skin?.InverseBinds ?? [],
            });
        }
    }

    /// <summary>
    /// Without a style for its name, the material is cloned, so the renderer does not hold the
    /// model's own object. A style replaces the material but takes over the imported texture if it
    /// has none itself.
    /// </summary>
    private Material Instantiate(Material imported, ModelData data)
    {
        if (data.Materials?.GetValueOrDefault(imported.Name) is not { } style)
            return imported.Clone();

        var material = _scope.MakeMaterial(style, imported.Name);
        material.Texture ??= imported.Texture;
        return material;
    }
}
