using Ogrin.Desktop.Rendering;
using Ogrin.Engine.Assets;

namespace Ogrin.Journeys.Host;

/// <summary>
/// The part of a studio's picture that its pass clears and draws: it holds every pixel that the pass may draw, and no more than a few
/// pixels beyond them, so that the screen draws anew little more than the model and its shadow.
/// </summary>
public sealed class PassBoundsTests
{
    private const int Side = 400;

    /// <summary>The pixels beyond what is drawn that the part may take: its spare two, and one for rounding.</summary>
    private const float Slack = 3;

    private static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAt(new Vector3(0.9f, 1.8f, 9), Vector3.Zero, Vector3.UnitY) *
        Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 5, 1, 0.1f, 50);

    /// <summary>
    /// A blade laid from corner to corner of its bone's box and a round body, each following a bone of its own, the blade's turned and
    /// raised, with and without an outline: the part reaches each point, and each point swollen by the outline, and hardly beyond: the
    /// box of each bone's vertices, carried, would reach well past the blade.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.7f, 0f)]
    [InlineData(0.7f, 0.05f)]
    [InlineData(-1.2f, 0.1f)]
    public void A_model_s_part_holds_its_every_point_and_little_more(float turn, float outline)
    {
        var blade = Enumerable.Range(0, 21).Select(step => step / 20f).SelectMany(along => (Vector3[])
            [new(along * 1.5f, along * 1.5f, along * 0.4f), new((along * 1.5f) + 0.05f, along * 1.5f, along * 0.4f)]);
        var body = Enumerable.Range(0, 24).Select(step => step * MathF.Tau / 24).SelectMany(angle => (Vector3[])
            [new(MathF.Cos(angle) * 0.6f, -0.8f, MathF.Sin(angle) * 0.6f), new(MathF.Cos(angle) * 0.4f, 0.3f, MathF.Sin(angle) * 0.4f)]);
        var vertices = blade.Select(position => Vertex(position, bone: 1)).Concat(body.Select(position => Vertex(position, bone: 0))).ToArray();
        var mesh = new Mesh(vertices, [0, 1, 2]);
        BoneRows[] bones = [Rows(Matrix4x4.CreateRotationY(turn * 0.3f)), Rows(Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(0.2f, 0.4f, 0))];
        var call = new DrawCall(new Material(new MaterialData { Outline = outline }), mesh, Matrix4x4.Identity, 0, bones.Length, 0);

        var part = new PassBounds().Of([call], [], bones, ViewProjection, new Vector2(Side));

        var swells = Enumerable.Range(0, 26).Select(index => new Vector3((index % 3) - 1, (index / 3 % 3) - 1, (index / 9) - 1))
            .Where(direction => direction != Vector3.Zero).Select(direction => Vector3.Normalize(direction) * outline).Append(Vector3.Zero);
        var drawn = vertices.SelectMany(vertex => swells.Select(swell => (Pixel(Carried(vertex, bones) + swell), Pixel(Carried(vertex, bones))))).ToList();

        // The outline's reach is bounded a little wider than its farthest swollen point, by at most as far again.
        var reach = drawn.Max(pair => Vector2.Distance(pair.Item1, pair.Item2));
        AssertHoldsTightly(part, drawn.ConvertAll(pair => pair.Item1), Slack + reach);
    }

    /// <summary>
    /// A shadow's soft round spot, a quad without a picture lying on the ground at a slant, faint and strong: the part reaches the
    /// circle within which the spot adds to a pixel, and not the corners of its square.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.3f)]
    [InlineData(1f, 1f)]
    public void A_spot_s_part_holds_the_circle_that_it_shows_and_not_its_square(float turn, float strength)
    {
        var (right, up) = (new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn)) * 1.2f, new Vector3(-MathF.Sin(turn), 0, MathF.Cos(turn)) * 0.9f);
        var center = new Vector3(0, -0.9f, 0);
        var color = new Vector4(0, 0, 0, strength);
        QuadVertex[] quad =
        [
            new(center - right + up, new(0, 0), color), new(center - right - up, new(0, 1), color),
            new(center + right - up, new(1, 1), color), new(center + right + up, new(1, 0), color),
        ];
        var call = new DrawCall(new Material(new MaterialData()), null, Matrix4x4.Identity, 0, quad.Length, 0);

        var part = new PassBounds().Of([call], quad, [], ViewProjection, new Vector2(Side));

        // The spot is its colour times one less the smooth step from 0.05 to 0.5 of the distance from its middle.
        var shown = Enumerable.Range(0, 500).Select(step => 0.05f + (step * 0.45f / 500))
            .Last(reach => strength * (1 - SmoothStep(0.05f, 0.5f, reach)) * byte.MaxValue >= 0.5f);
        var circle = Enumerable.Range(0, 720).Select(step => step * MathF.Tau / 720)
            .Select(angle => center + (2 * shown * ((MathF.Cos(angle) * right) + (MathF.Sin(angle) * up))));
        AssertHoldsTightly(part, circle.Select(Pixel).ToList(), slack: Slack + 6);
    }

    private static void AssertHoldsTightly(PixelRect? part, List<Vector2> pixels, float slack = Slack)
    {
        var rect = Assert.IsType<PixelRect>(part);
        var (low, high) = (pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
        Assert.True(rect.Left <= low.X && rect.Top <= low.Y && rect.Right >= high.X && rect.Bottom >= high.Y, $"The part {rect} leaves out some of {low}-{high}.");
        Assert.True(
            rect.Left >= low.X - slack && rect.Top >= low.Y - slack && rect.Right <= high.X + slack && rect.Bottom <= high.Y + slack,
            $"The part {rect} reaches well beyond {low}-{high}.");
    }

    private static ModelVertex Vertex(Vector3 position, int bone) =>
        new(position, Vector3.UnitY, Vector2.Zero, Vector4.One, new Vector4(bone, 0, 0, 0), Vector4.UnitX);

    private static BoneRows Rows(Matrix4x4 matrix)
    {
        var rows = Matrix4x4.Transpose(matrix);
        return new BoneRows(rows.X, rows.Y, rows.Z);
    }

    private static Vector3 Carried(ModelVertex vertex, BoneRows[] bones)
    {
        var (rows, point) = (bones[(int)vertex.Joints.X], new Vector4(vertex.Position, 1));
        return new Vector3(Vector4.Dot(rows.X, point), Vector4.Dot(rows.Y, point), Vector4.Dot(rows.Z, point));
    }

    private static Vector2 Pixel(Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), ViewProjection);
        return ((new Vector2(clip.X, clip.Y) / clip.W) + Vector2.One) * Side / 2;
    }

    private static float SmoothStep(float from, float to, float value)
    {
        var share = Math.Clamp((value - from) / (to - from), 0, 1);
        return share * share * (3 - (2 * share));
    }
}
