using System.Numerics;

namespace Ogrin.Pack.Art;

/// <summary>Follows a shape recipe: places solids, uses other shapes and hangs the result on bones.</summary>
public sealed partial class Sculptor
{
    private readonly RecipeBook _shapes;
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<Bone> _bones = [];
    private int _parts;

    private Sculptor(RecipeBook shapes) => _shapes = shapes;

    public static Model Build(RecipeBook shapes, IEnumerable<Step> steps, Inks inks)
    {
        var sculptor = new Sculptor(shapes);
        sculptor.Follow(steps, new Frame(Matrix4x4.Identity, inks, Mirrored: false, Depth: 0));
        return new Model(sculptor._vertices, sculptor._indices, sculptor._bones);
    }

    private void Follow(IEnumerable<Step> steps, Frame frame)
    {
        foreach (var step in steps)
        {
            switch (step.Verb)
            {
                case "inks":
                    frame = frame with { Inks = frame.Inks.With(step) };
                    break;
                case "on":
                    frame = frame with { Bone = step[0] };
                    break;
                default:
                    foreach (var copy in Copies(step, frame with { Bone = step.Options.GetValueOrDefault("on") ?? frame.Bone }))
                        Place(step, copy);
                    break;
            }
        }
    }

    private void Place(Step step, Frame frame)
    {
        var own = Matrix4x4.CreateScale(step.Triple("scale", Vector3.One)) * Angles.Matrix(step.Triple("turn", Vector3.Zero));
        own.Translation = step.Triple("at", Vector3.Zero);
        switch (step.Verb)
        {
            case "bone":
                AddBone(step, frame);
                break;
            case "use" when frame.Depth == RecipeBook.MaxDepth:
                throw step.Fault($"\"{step[0]}\" is made from itself");
            case "use":
                var inner = new Frame(own * frame.Matrix, frame.Inks.With(step), frame.Mirrored, frame.Depth + 1) { Holder = frame.Carrier };
                Follow(_shapes.Get(step[0], step.Place).Steps, inner);
                break;
            default:
                AddSolid(step, own, frame);
                break;
        }
    }

    /// <summary>A step is placed once, unless it asks to be mirrored, repeated in a row or round the y axis, or scattered.</summary>
    private IEnumerable<Frame> Copies(Step step, Frame frame)
    {
        foreach (var offset in Offsets(step))
        {
            yield return frame with { Matrix = offset * frame.Matrix };
            if (step.Has("mirror"))
                yield return frame with { Matrix = offset * Matrix4x4.CreateScale(-1, 1, 1) * frame.Matrix, Mirrored = !frame.Mirrored };
        }
    }

    private static IEnumerable<Matrix4x4> Offsets(Step step)
    {
        if (step.Sets("scatter"))
            return Scatter(step);

        int around = step.Count("around", 1);
        var stride = step.Triple("by", Vector3.Zero);
        return
            from turn in Enumerable.Range(0, around)
            from place in Enumerable.Range(0, step.Count("row", 1))
            select Matrix4x4.CreateTranslation(stride * place) * Matrix4x4.CreateRotationY(turn * MathF.Tau / around);
    }

    /// <summary>Spreads copies evenly but irregularly over an arc (0 degrees is +z) of the band between two radii.</summary>
    private static IEnumerable<Matrix4x4> Scatter(Step step)
    {
        var dice = new Dice(step.Seed);
        var (band, arc, stretch) = (step.Pair("within", 0, 1), step.Pair("arc", 0, 360), step.Pair("stretch", 1, 1));
        int count = step.Count("scatter", 1);
        for (int i = 0; i < count; i++)
        {
            float angle = float.DegreesToRadians(float.Lerp(arc.X, arc.Y, (i + dice.Between(0.15f, 0.85f)) / count));
            float radius = MathF.Sqrt(dice.Between(band.X * band.X, band.Y * band.Y));
            yield return Matrix4x4.CreateScale(1 + dice.Spread(step.Number("vary", 0.25f)))
                * Matrix4x4.CreateRotationY(dice.Next() * MathF.Tau)
                * Matrix4x4.CreateTranslation(MathF.Sin(angle) * radius * stretch.X, 0, MathF.Cos(angle) * radius * stretch.Y);
        }
    }

    /// <summary><c>bone Name Parent offset</c> adds a joint; naming one that exists moves it, as a weapon moves the muzzle.</summary>
    private void AddBone(Step step, Frame frame)
    {
        int parent = step[1] == "-" ? -1 : BoneIndex(step, frame.Sided(step[1]));
        var position = Vector3.Transform(step.Triple(step[2]), frame.Matrix) + (parent < 0 ? Vector3.Zero : _bones[parent].Position);
        var bone = new Bone(frame.Sided(step[0]), parent, position);
        int known = _bones.FindIndex(other => other.Name == bone.Name);
        if (known < 0)
            _bones.Add(bone);
        else
            _bones[known] = parent < known ? bone : throw step.Fault($"\"{bone.Name}\" cannot hang from a later bone");
    }

    private int BoneIndex(Step step, string name) =>
        _bones.FindIndex(bone => bone.Name == name) is var index and >= 0 ? index : throw step.Fault($"there is no bone \"{name}\"");

    /// <summary>
    /// Where, in what colours and on which bone the next step works. In a mirror, right-hand bones become left-hand ones.
    /// </summary>
    private sealed record Frame(Matrix4x4 Matrix, Inks Inks, bool Mirrored, int Depth)
    {
        /// <summary>The bone that this recipe names.</summary>
        public string? Bone { get; init; }

        /// <summary>The bone that the whole recipe was put on. A staff's own mirrored parts stay in the one hand.</summary>
        public string? Holder { get; init; }

        public string? Carrier => Bone is null ? Holder : Sided(Bone);

        public string Sided(string bone) => Mirrored && bone.EndsWith('R') ? $"{bone[..^1]}L" : bone;
    }
}
