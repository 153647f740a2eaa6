namespace Ogrin.Client.UI;

/// <summary>
/// The small white marks and lights that the interface draws for itself, to be tinted. Each is painted when it is first used.
/// </summary>
public static class Shapes
{
    private const float MarkSide = 48;
    private const float LightSide = 192;
    private const int RayCount = 14;

    private static readonly Vector2 LightCenter = new(LightSide / 2);

    public static Sprite Cross => field ??= Mark(nameof(Cross), "M12 12L36 36M36 12L12 36");

    public static Sprite Check => field ??= Mark(nameof(Check), "M9 25L19 35L39 13");

    public static Sprite Plus => field ??= Mark(nameof(Plus), "M24 9V39M9 24H39");

    public static Sprite Minus => field ??= Mark(nameof(Minus), "M9 24H39");

    public static Sprite ArrowLeft => field ??= Mark(nameof(ArrowLeft), "M30 9L15 24L30 39");

    public static Sprite ArrowRight => field ??= Mark(nameof(ArrowRight), "M18 9L33 24L18 39");

    public static Sprite ArrowUp => field ??= Mark(nameof(ArrowUp), "M9 31L24 16L39 31");

    public static Sprite ArrowDown => field ??= Mark(nameof(ArrowDown), "M9 17L24 32L39 17");

    // A chevron turned to a corner reads as a letter, so the arrows that point from a corner carry a shaft.
    public static Sprite ArrowDownLeft => field ??= Mark(nameof(ArrowDownLeft), "M36 12L13 35M13 19V35H29");

    public static Sprite ArrowDownRight => field ??= Mark(nameof(ArrowDownRight), "M12 12L35 35M35 19V35H19");

    public static Sprite ArrowUpLeft => field ??= Mark(nameof(ArrowUpLeft), "M36 36L13 13M13 29V13H29");

    public static Sprite ArrowUpRight => field ??= Mark(nameof(ArrowUpRight), "M12 36L35 13M35 29V13H19");

    public static Sprite Diamond =>
        field ??= Easel.Paint(nameof(Diamond), 24, 24, 0, easel => easel.Fill(Easel.Diamond(12, 12, 11), Color.White));

    public static Sprite Disc => field ??= Light(nameof(Disc), easel => easel.Fill(Round(95), Color.White));

    public static Sprite Ring => field ??= Easel.Paint(
        nameof(Ring), 80, 80, 0, easel => easel.Stroke(Easel.Circle(40, 40, 35), 8, Color.White));

    /// <summary>A bead with a dark rim: the handle of a slider, or a badge.</summary>
    public static Sprite Bead => field ??= Easel.Paint(nameof(Bead), MarkSide, MarkSide, 0, easel => easel
        .Fill(Easel.Circle(24, 24, 23), Palette.Ink.WithAlpha(0.8f))
        .Fill(Easel.Circle(24, 24, 19), Color.White, Color.FromRgb(0xBEBEBE)));

    public static Sprite Glow =>
        field ??= Light(nameof(Glow), easel => easel.Radiate(Round(96), LightCenter, 96, Fading(1, 0.55f, 0.2f, 0.05f, 0)));

    /// <summary>A thin, soft ring, as a shock wave leaves.</summary>
    public static Sprite Halo =>
        field ??= Light(nameof(Halo), easel => easel.Blur(Round(80), 4, Color.White, width: 6).Stroke(Round(80), 1.5f, Color.White));

    public static Sprite Rays => field ??= Light(nameof(Rays), easel => easel.Radiate(
        string.Concat(Enumerable.Range(0, RayCount).Select(Ray)), LightCenter, 96, Fading(1, 0.5f, 0.15f, 0)));

    public static Sprite Spark => field ??= Easel.Paint(nameof(Spark), MarkSide, MarkSide, 0, easel => easel
        .Radiate(Easel.Circle(24, 24, 24), new Vector2(24), 20, Fading(0.7f, 0.15f, 0))
        .Fill("M24 1Q26 22 47 24Q26 26 24 47Q22 26 1 24Q22 22 24 1z", Color.White));

    /// <summary>A band that fades out to the left and to the right.</summary>
    public static Sprite Band => field ??= Easel.Paint(nameof(Band), LightSide, 2, 0, easel => easel.Radiate(
        "M0 0H192V2H0z", new Vector2(LightSide / 2, 1), 95, Fading(1, 0.95f, 0.6f, 0)));

    /// <summary>Opaque at the bottom, clear at the top.</summary>
    public static Sprite Shade => field ??= Easel.Paint(nameof(Shade), 2, 128, 0, easel => easel.Fill("M0 0H2V128H0z", Fading(0, 0.35f, 1)));

    /// <summary>Solid at the top, and gone at the bottom.</summary>
    public static Sprite TopShade =>
        field ??= Easel.Paint(nameof(TopShade), 2, 128, 0, easel => easel.Fill("M0 0H2V128H0z", Fading(1, 0.35f, 0)));

    /// <summary>The evening sky behind a screen that has no picture of its own. It comes in its own colours.</summary>
    public static Sprite Dusk => field ??= Easel.Paint(nameof(Dusk), 320, 180, 0, easel => easel
        .Fill("M0 0H320V180H0z", Palette.Night, Color.FromRgb(0x1E2547), Color.FromRgb(0x302C55))
        .Radiate("M0 0H320V180H0z", new Vector2(160, 260), 200, Color.FromRgba(0xE08A5AB0), Color.FromRgba(0x9A558850), Color.FromRgba(0x9A558800)));

    private static Sprite Mark(string name, string path) =>
        Easel.Paint(name, MarkSide, MarkSide, 0, easel => easel.Stroke(path, 6.5f, Color.White));

    private static Sprite Light(string name, Action<Easel> paint) => Easel.Paint(name, LightSide, LightSide, 0, paint);

    private static string Round(float radius) => Easel.Circle(LightCenter.X, LightCenter.Y, radius);

    private static Color[] Fading(params float[] alphas) => [.. alphas.Select(Color.White.WithAlpha)];

    private static string Ray(int index)
    {
        var (a, b) = (Rim(index), Rim(index + (index % 2 == 0 ? 0.5f : 0.28f)));
        return Numbers.Format("M{0} {1}L{2:F2} {3:F2}L{4:F2} {5:F2}z", LightCenter.X, LightCenter.Y, a.X, a.Y, b.X, b.Y);

        static Vector2 Rim(float step) =>
            LightCenter + Vector2.Transform(new(LightSide / 2, 0), Matrix3x2.CreateRotation(step * MathF.Tau / RayCount));
    }
}
