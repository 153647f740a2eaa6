using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

/// <summary>The HUD's own small pictures, painted when they are first needed.</summary>
internal static class BattleShapes
{
    private const int MostPips = 3;
    private const float PipSide = 30;

    /// <summary>A white arrowhead with a dark edge, pointing down.</summary>
    public static Sprite Pointer => field ??= Easel.Paint(nameof(Pointer), 48, 48, 0, easel => Edged(easel, "M6 8H42L24 42z", Color.White));

    public static Sprite Chevron => field ??= Easel.Paint(nameof(Chevron), 24, 32, 0, easel => easel.Fill("M3 3L22 16L3 29z", Color.White));

    /// <summary>A rounded square in one piece, so that it can be filled radially.</summary>
    public static Sprite Plate => field ??= Easel.Paint(nameof(Plate), 140, 140, 0, easel => easel.Fill(Easel.Box(0, 0, 140, 140, 20), Color.White));

    /// <summary>The ground around a boss, in thirds: its front, in red, and its two flanks.</summary>
    public static Sprite Trisections => field ??= Easel.Paint(nameof(Trisections), 400, 400, 0, easel =>
    {
        const string Front = "M200 200L35 105A190 190 0 0 1 365 105z";
        const string Flanks = "M200 200L365 105A190 190 0 0 1 200 390zM200 200V390A190 190 0 0 1 35 105z";
        easel.Fill(Front, Palette.Warning.WithAlpha(0.3f)).Fill(Flanks, Palette.Ether.WithAlpha(0.3f)).Stroke(Front + Flanks, 3, Palette.Text);
    });

    /// <summary>One, two and three lit diamonds: the charges of a touch skill.</summary>
    public static Sprite[] LitPips => field ??= Pips(Palette.PaleGold, Palette.Gold);

    public static Sprite[] DimPips => field ??= Pips(Palette.Quiet, Palette.Raised);

    private static Sprite[] Pips(params Color[] colors) =>
    [
        .. Enumerable.Range(1, MostPips).Select(count => Easel.Paint(nameof(Pips), count * PipSide, PipSide, 0, easel =>
        {
            for (var i = 0; i < count; i++)
                Edged(easel, Easel.Diamond((i + 0.5f) * PipSide, PipSide / 2, PipSide / 2 - 4), colors);
        })),
    ];

    private static void Edged(Easel easel, string path, params Color[] colors) => easel.Stroke(path, 6, Palette.Ink).Fill(path, colors);
}
