namespace VXExtensions;

/// <summary>Tinting graphics and measuring labels.</summary>
public static class GraphicExtensions
{
    private const float GreyedAlpha = 0.784f;

    public static void SetGrayScale(this Graphic graphic, bool isGrayScale) => graphic.GreyAmount = isGrayScale ? 1 : 0;

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    /// <summary>Gives the opacity that goes with being greyed, or with not being so.</summary>
    public static void SetGrayScaleAlpha(this Graphic graphic, bool isGrayScale) => graphic.SetAlpha(isGrayScale ? GreyedAlpha : 1);

    public static float CalcPreferredWidth(this Label label, string text) => label.MeasureWidth(text);

    public static float CalcPreferredHeight(this Label label, string text) => label.MeasureHeight(text);

    /// <summary>The box around the text as it is drawn, in the label's own space; an empty one when nothing is.</summary>
    public static Rect GetTextRect(this Label label) => label.DrawnBounds is { IsEmpty: false } bounds ? bounds : default;
}
