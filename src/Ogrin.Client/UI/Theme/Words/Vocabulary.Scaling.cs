namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>Room of any size, in which something drawn at one size is shown whole, as large as fits.</summary>
    public static RectTransform Scaled(Component content) =>
        Area(content.At(Alignment.Center)).MinSize(0, 0).With(new ScaleFitter(content.RectTransform));

    private sealed class ScaleFitter(RectTransform content) : Component
    {
        protected override void OnActivated() => Fit();

        protected override void OnRectChanged() => Fit();

        private void Fit()
        {
            var ratio = RectTransform.Rect.Size / Vector2.Max(content.Rect.Size, Vector2.One);
            content.SetLocalScaleXY(Math.Min(ratio.X, ratio.Y));
        }
    }
}
