/*
 * Resolves an effect's name to a recipe and a palette, and writes the template that the recipe's
 * steps describe. AddTemplate hands the recipe to Node, which makes a child of each layer step
 * through Layer, which fills in that child's particles, trail, quad or model. On the way, Layer
 * and Material add the models and pictures that they refer to into the shared Files, so the caller
 * packs Files only after the last template.
 */
using System.Numerics;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Maths;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Art;

/// <summary>Turns effect recipes into objects, and gathers the pictures and models that those need into the files of one bundle.</summary>
internal sealed class Effects(Studio studio)
{
    public Dictionary<string, byte[]> Files { get; } = [];

    /// <summary>Adds the template "Eff_shape_ink": the recipe "shape" in that main colour. A recipe may also have the whole name.</summary>
    public void AddTemplate(string name, Place from)
    {
        var art = studio.Art;
        // A recipe with the whole name wins over the split. Otherwise "Eff_burst_flame" takes the
        // recipe "burst" and lets "main" stand for the ink "flame". A name of two or four parts
        // fits neither form and is refused.
        var (recipe, inks) = (art.Effects.Find(name), name.Split('_')) switch
        {
            ({ } whole, _) => (whole, art.Inks),
            (null, ["Eff", var shape, var ink]) => (art.Effects.Get(shape, from), art.Inks.With("main", art.Inks.Get(ink, from))),
            _ => throw new SourceException(from, $"\"{name}\" is not a name such as Eff_burst_flame"),
        };
        recipe = art.Effects.Expand(recipe);
        // Node may already have added pictures and models when it throws, so Files is complete
        // only if no call has failed.
        Files[name + AssetFiles.Object] = AssetJson.Write(Node(name, recipe, inks) with { Components = [Behaviour(recipe)] });
    }

    /// <summary>An object with a child for each layer of the effect.</summary>
    public NodeData Node(string name, Recipe recipe, Inks inks)
    {
        // The filter comes before the index, so only layers are counted: the steps life, emit,
        // model give children that end in _0 and _1. A verb that Layer does not know is a fault
        // there.
        var layers = recipe.Steps.Where(step => step.Verb is not ("inks" or "life" or "projectile"));
        return new NodeData(name) { Children = [.. layers.Select((step, index) => Layer(step, inks.With(recipe), $"{name}_{index}"))] };
    }

    /// <summary><c>life seconds bone</c>, where 0 seconds lasts until the effect is stopped; or <c>projectile</c>.</summary>
    private static ComponentData Behaviour(Recipe recipe)
    {
        // A projectile needs no "life" step, while any other effect must have one.
        if (recipe.Find("projectile") is not null)
            return new ComponentData("Projectile");

        var life = recipe.Require("life");
        return ComponentData.Of("SkillEffect", new
        {
            lifeTime = life.Number(0),
            _posBoneType = life[1],
            _rotBoneType = "Master",
            isFollowingPosBone = life.Has("follow"),
            isFollowingRotBone = life.Has("turning"),
        });
    }

    private static FloatRange Range(Step step, string key, float fallback)
    {
        // One fallback serves as both ends, so a missing option gives a fixed value and not a
        // spread.
        var range = step.Pair(key, fallback, fallback);
        return new FloatRange(range.X, range.Y);
    }

    private static T Choice<T>(Step step, string key)
        where T : struct, Enum =>
        Enum.TryParse(step.Option(key, $"{default(T)}"), ignoreCase: true, out T value)
            ? value
            : throw step.Fault($"\"{key}\" is one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>The colours over a particle's life, written as <c>white&gt;main&gt;main/0</c>.</summary>
    private static Color[] Colours(Step step, Inks inks) =>
        [.. step[1].Split('>').Select(ink => Color.FromVector(inks.Get(ink, step.Place)))];

    private NodeData Layer(Step step, Inks inks, string name)
    {
        var node = new NodeData(name) { Position = step.Triple("at", Vector3.Zero), EulerAngles = step.Triple("turn", Vector3.Zero) };
        switch (step.Verb)
        {
            case "emit":
                return node with { Particles = Particles(step, inks) };
            case "trail":
                var trail = new TrailData(step.Number("time", 0.2f), step.Number("size", 0.3f), Colours(step, inks));
                return node with { Trail = trail with { Material = Material(step) } };
            case "quad":
                // A quad takes only the first colour of the list: "white>main" gives a white one.
                var material = Material(step) with { Color = Colours(step, inks)[0] };
                return node with { Quad = new QuadData(material, step.Pair("size", 1, 1), Choice<Facing>(step, "facing")) };
            case "model":
                var shape = studio.Art.Shapes.Get(step[0], step.Place);
                // The file bears the layer's name and not the shape's, since the model is built
                // with the layer's inks: one shape in two inks needs two files.
                Files[name + AssetFiles.Model] = GltfWriter.Write(Sculptor.Build(studio.Art.Shapes, shape.Steps, inks));
                return node with { Model = new ModelData(name), Scale = step.Triple("scale", Vector3.One) };
            default:
                throw step.UnknownVerb();
        }
    }

    /// <summary>
    /// Particles come as a stream or as a burst. Setting "rate" leaves out the burst, so "count" is
    /// not read; without it the rate is 0 and "count" particles, or 1, come at time 0.
    /// </summary>
    private ParticleData Particles(Step step, Inks inks) => new()
    {
        Material = Material(step),
        Colors = Colours(step, inks),
        Loop = step.Has("loop"),
        Duration = step.Number("for", 1),
        Delay = step.Number("after", 0),
        Rate = step.Number("rate", 0),
        Bursts = step.Sets("rate") ? [] : [new BurstData(0, step.Count("count", 1))],
        Shape = Choice<EmitterShape>(step, "from"),
        Radius = step.Number("radius", 0),
        Angle = step.Number("angle", 0),
        Box = step.Triple("box", Vector3.One),
        Lifetime = Range(step, "life", 0.5f),
        Speed = Range(step, "speed", 0),
        Size = Range(step, "size", 1),
        Sizes = step.Numbers(step.Option("grow", "1")),
        Rotation = Range(step, "tilt", 0),
        Spin = Range(step, "spin", 0),
        Gravity = step.Number("gravity", 0),
        Drag = step.Number("drag", 0),
        Orbit = step.Number("orbit", 0),
        Facing = Choice<Facing>(step, "facing"),
        Stretch = step.Number("stretch", 0.06f),
        Nearer = step.Has("front") ? 0.9f : 0,
        WorldSpace = step.Has("behind"),
    };

    private MaterialData Material(Step step)
    {
        string? picture = step[0] == "spot" ? null : step[0];
        // Several layers may use one picture, which is drawn and stored once for them all. "spot"
        // leaves the name null and adds no file.
        if (picture is not null && !Files.ContainsKey(picture + AssetFiles.Picture))
            Files[picture + AssetFiles.Picture] = studio.Png(studio.Art.Pictures.Get(picture, step.Place));

        return step.Has("add") ? MaterialData.Glow(picture) : MaterialData.Soft(picture);
    }
}
