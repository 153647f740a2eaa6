namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>A button as large as its parent, which says at its foot that a tap goes on.</summary>
    public static VXButton TouchScreen(Action onClick) =>
        Tappable(onClick, Strong(UITextEnum.COMMON_TOUCHSCREEN).Outlined().Blinking().At(Alignment.Bottom, Space.Huge)).Still().Fill();

    /// <summary>The height of a <see cref="Floor"/>: above the lobby's row of shortcuts and its badges.</summary>
    public const float FloorHeight = 176;

    /// <summary>
    /// A dark band along the foot of a moment that covers the screen, with a gold line on top: the names and the "Click to continue" of
    /// the moment stand on it, clear of the labels of the screen beneath, which it hides.
    /// </summary>
    public static RectTransform Floor() =>
        Area(Block(Palette.Night.WithAlpha(0.96f)).Fill(), Block(Palette.Gold.WithAlpha(0.7f)).Height(2).Dock(Alignment.Top))
            .Height(FloorHeight).Dock(Alignment.Bottom).Named("Floor");
}
