using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>A sprite, or a plain rectangle of colour when it has none.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set => SetDrawn(ref field, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> while it is set.</summary>
    public Sprite? OverrideSprite { get; set => SetDrawn(ref field, value); }

    public ImageType Type { get; set => SetDrawn(ref field, value); }

    public PictureFit Fit { get; set => SetDrawn(ref field, value); }

    /// <summary>Whether nothing is drawn while there is no sprite, as suits an icon that is yet to be chosen.</summary>
    public bool NeedsSprite { get; set => SetDrawn(ref field, value); }

    /// <summary>How far the picture reaches past the rect on every side: room for a shadow that takes no part in layout.</summary>
    public float Bleed { get; set => SetDrawn(ref field, value); }

    public FillMethod FillMethod { get; set => SetDrawn(ref field, value); }

    public FillOrigin FillOrigin { get; set => SetDrawn(ref field, value); }

    public bool FillClockwise { get; set => SetDrawn(ref field, value); } = true;

    /// <summary>From 0 to 1; anything else is clamped, and not a number is 0.</summary>
    public float FillAmount { get; set => SetDrawn(ref field, value > 0 ? MathF.Min(value, 1) : 0); } = 1;

    /// <summary>When above 0, the pointer passes through the pixels of an unsliced sprite that are less opaque than this.</summary>
    public float AlphaHitThreshold { get; set; }

    protected internal override Texture? MainTexture => Shown?.Texture;

    private Sprite? Shown => OverrideSprite ?? Sprite;

    private Rect Box => Rect.FromMinMax(RectTransform.Rect.Min - new Vector2(Bleed), RectTransform.Rect.Max + new Vector2(Bleed));

    private Rect PictureRect => PictureMesh.Fit(Box, Shown?.Size ?? default, Fit);

    /// <summary>Gives the rect the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Shown is not { } sprite)
            return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = sprite.Size;
        Layout.MarkDirty(this);
    }

    internal override bool IsSolidAt(Vector2 point)
    {
        if (AlphaHitThreshold <= 0 || Shown is not { } sprite)
            return true;

        var uv = PictureMesh.UvAt(point, PictureRect, sprite.Uv);
        return PictureRect.Contains(point) && sprite.Texture.GetAlpha(uv.X, uv.Y) >= AlphaHitThreshold;
    }

    protected override void OnPopulateMesh(QuadMesh toFill)
    {
        // An image that waits for its picture, such as an icon of a slot that fills as a fight goes on, has room for it already.
        if (Shown is null && NeedsSprite)
        {
            toFill.Reserve(PictureMesh.QuadVertices);
            return;
        }

        // A bar that is filled or resized as a fight goes on has room from its first build for all the pieces that it can show,
        // so that it never grows in the middle of the fight.
        var (rect, uv) = (PictureRect, Shown?.Uv ?? Rect.Unit);
        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360)
        {
            toFill.Reserve(PictureMesh.RadialVertices);
            toFill.AddRadial(rect, uv, FillOrigin, FillClockwise, FillAmount, Color);
            return;
        }

        var crop = Type == ImageType.Filled ? FilledPart(rect.Intersect(Box)) : Box;
        if (Type != ImageType.Simple && Shown is { } sprite && sprite.Border != Vector4.Zero)
        {
            toFill.Reserve(PictureMesh.SlicedVertices);
            toFill.AddSliced(rect, sprite, crop, Color);
        }
        else
        {
            toFill.AddCropped(rect, uv, crop, Color);
        }
    }

    private Rect FilledPart(Rect rect)
    {
        var size = rect.Size * (FillMethod == FillMethod.Horizontal ? new Vector2(FillAmount, 1) : new Vector2(1, FillAmount));
        var corner = FillOrigin is FillOrigin.Right or FillOrigin.Top ? rect.Max - size : rect.Min;
        return new Rect(corner, size);
    }
}
