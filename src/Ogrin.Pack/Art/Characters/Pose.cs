using System.Numerics;

namespace Ogrin.Pack.Art;

/// <summary>
/// How each bone is turned, in degrees, and how the hips are moved and squashed. <c>ArmR=-90,0,20</c> turns one bone; <c>Arm=</c> turns both
/// sides alike. Styles are shared between skeletons, so a bone that a skeleton lacks is passed over.
/// </summary>
internal sealed class Pose(IReadOnlyDictionary<string, Vector3> values)
{
    /// <summary>The bone that carries the whole body. The root above it stays on the ground, with the shadow.</summary>
    public const string Hips = "Hips";

    private const string Move = "move";
    private const string Swell = "swell";

    private static readonly string[] Paired = ["Arm", "Fore", "Hand", "Leg", "Wing"];

    public static Pose Rest { get; } = new(new Dictionary<string, Vector3>());

    private IEnumerable<string> Names => values.Keys;

    private Vector3 this[string name] => values.GetValueOrDefault(name);

    /// <summary>The share <paramref name="t"/> of the way between two poses; beyond 1 it overshoots.</summary>
    public static Pose Blend(Pose from, Pose to, float t) =>
        new(from.Names.Union(to.Names).ToDictionary(name => name, name => from[name] + (to[name] - from[name]) * t));

    public Pose With(Step step)
    {
        var changed = values.ToDictionary();
        foreach (var (name, text) in step.Options)
        {
            var value = new Vector3([.. step.Numbers(text), 0, 0]);
            if (Paired.Contains(name))
                (changed[name + "R"], changed[name + "L"]) = (value, value * new Vector3(1, -1, -1));
            else
                changed[name] = value;
        }

        return new Pose(changed);
    }

    /// <summary>The same pose without the whole turns of a spin, which the next move would otherwise wind back.</summary>
    public Pose Unwound() =>
        new(new Dictionary<string, Vector3>(values) { [Hips] = this[Hips] with { Y = MathF.IEEERemainder(this[Hips].Y, 360) } });

    /// <summary>A bone's place under its parent. Movements are multiplied by the figure's size.</summary>
    public (Vector3 Position, Quaternion Rotation, Vector3 Scale) Local(IReadOnlyList<Bone> bones, int index, float size)
    {
        var bone = bones[index];
        var offset = bone.Position - (bone.Parent < 0 ? Vector3.Zero : bones[bone.Parent].Position);
        return bone.Name == Hips
            ? (offset + this[Move] * size, Angles.Turn(this[Hips]), Vector3.One + this[Swell])
            : (offset, Angles.Turn(this[bone.Name]), Vector3.One);
    }

    public Model Apply(Model model, float size)
    {
        var world = new Matrix4x4[model.Bones.Count];
        foreach (var (index, bone) in model.Bones.Index())
        {
            var (position, rotation, scale) = Local(model.Bones, index, size);
            var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            world[index] = bone.Parent < 0 ? local : local * world[bone.Parent];
        }

        return model.Moved([.. model.Bones.Select((bone, index) => Matrix4x4.CreateTranslation(-bone.Position) * world[index])]);
    }
}
