using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>A texture, or a part of one. Without a texture it draws nothing.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set => SetDrawn(ref field, value); }

    public Rect UvRect { get; set => SetDrawn(ref field, value); } = Rect.Unit;

    public PictureFit Fit { get; set => SetDrawn(ref field, value); }

    protected internal override Texture? MainTexture => Texture;

    private Vector2 NativeSize => Texture is null ? default : new Vector2(Texture.Width, Texture.Height) * Vector2.Abs(UvRect.Size);

    /// <summary>Gives the rect one unit for each pixel shown.</summary>
    public void SetNativeSize()
    {
        if (Texture is null)
            return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = NativeSize;
        Layout.MarkDirty(this);
    }

    protected override void OnPopulateMesh(QuadMesh toFill)
    {
        // Room for the picture before it comes, as it does to a slot that fills as a fight goes on.
        toFill.Reserve(PictureMesh.QuadVertices);
        if (Texture is not null)
            toFill.AddCropped(PictureMesh.Fit(RectTransform.Rect, NativeSize, Fit), UvRect, RectTransform.Rect, Color);
    }
}
