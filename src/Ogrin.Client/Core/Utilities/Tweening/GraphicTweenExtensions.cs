namespace VXTweenExtensions;

/// <summary>Fades of groups and graphics.</summary>
public static class GraphicTweenExtensions
{
    public static Tween DOAlpha(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, duration).SetTarget(group);

    public static bool IsDOAnimation(this CanvasGroup group) => Tweens.IsTweening(group);

    public static Tween DOGrayScale(this Graphic graphic, float duration) =>
        Tweens.Value(0, 1, duration, amount => graphic.GreyAmount = amount).SetEase(Ease.OutCirc).SetTarget(graphic);

    /// <summary>Fades the colour that multiplies the graphic's own. It has no target, so killing the graphic's tweens spares it.</summary>
    public static Tween DOCanvasRenderColor(this Graphic graphic, Color endColor, float duration) =>
        Tweens.To(() => graphic.RendererColor, color => graphic.RendererColor = color, endColor, duration);
}
