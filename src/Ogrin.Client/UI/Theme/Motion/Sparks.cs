namespace Ogrin.Client.UI;

/// <summary>
/// A spray of small lights from the middle of its rect. Where each one is follows from <see cref="Progress"/> alone, so a clip drives it.
/// </summary>
public sealed class Sparks : Graphic
{
    public Sparks() => (TakesPointer, Additive) = (false, true);

    public Sprite Sprite { get; init; } = Shapes.Spark;

    public int Count { get; init; } = 18;

    public float SparkSize { get; init; } = 44;

    /// <summary>How far they drift up over their life, as a part of the rect's height; negative falls.</summary>
    public float Lift { get; init; }

    /// <summary>Whether they are born one after another all the time, instead of in one burst.</summary>
    public bool IsSteady { get; init; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; set => SetDrawn(ref field, value); }

    protected override Texture MainTexture => Sprite.Texture;

    protected override void OnPopulateMesh(QuadMesh toFill)
    {
        // Room for every spark from the first build, which comes before the spray is shown.
        toFill.Reserve(Count * 4);
        var box = RectTransform.Rect;
        for (var i = 0; i < Count; i++)
        {
            var age = IsSteady ? (Progress + Scatter(i, 0)) % 1 : Progress / (0.6f + 0.4f * Scatter(i, 0));
            if (age is <= 0 or >= 1)
                continue;

            var (sin, cos) = MathF.SinCos((i + Scatter(i, 1)) * MathF.Tau / Count);
            var reach = (0.35f + 0.65f * Scatter(i, 2)) * (IsSteady ? 1 : Ease.OutCubic.Evaluate(age));
            var center = box.Center + new Vector2(cos, sin) * reach * box.Size / 2 + new Vector2(0, Lift * box.Height * age * age);
            var size = SparkSize * (0.5f + Scatter(i, 3)) * MathF.Sin(MathF.Pow(age, IsSteady ? 1 : 0.4f) * MathF.PI);
            toFill.AddQuad(new Rect(center - new Vector2(size / 2), new Vector2(size)), Sprite.Uv, Color);
        }
    }

    /// <summary>A fixed number from 0 to 1 for each spark and purpose, which leaves the game's random source alone.</summary>
    private static float Scatter(int index, int purpose) => MathF.Abs(MathF.Sin(index * 12.9898f + purpose * 78.233f + 1) * 43758.547f) % 1;
}
