using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class LoadingManager
{
    public static readonly Template<LoadingManager> Template = Panel<LoadingManager>(p =>
        Area(Spinner().At(Alignment.BottomRight, Space.Huge).Hidden().Ref(out p.m_NotiObject)));

    /// <summary>A turning arc: the game's sign that something is being waited for.</summary>
    public static StackLayout Spinner() => Stack(
        Icon(Shapes.Disc, 80).Tint(Palette.Ink.WithAlpha(0.7f)),
        Picture(Shapes.Ring).Size(52).Tint(Palette.PaleGold).Filled(FillMethod.Radial360).Also(arc => arc.FillAmount = 0.72f).Spinning(-300));
}
