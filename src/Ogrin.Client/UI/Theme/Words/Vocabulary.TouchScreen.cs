namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>A button as large as its parent, which says at its foot that a tap goes on.</summary>
    public static VXButton TouchScreen(Action onClick) =>
        Tappable(onClick, Strong(UITextEnum.COMMON_TOUCHSCREEN).Outlined().Blinking().At(Alignment.Bottom, Space.Huge)).Still().Fill();
}
