namespace Ogrin.Client.UI;

public static partial class Vocabulary
{
    /// <summary>The side that square tiles are drawn for.</summary>
    public const float TileSize = 128;

    /// <summary>How far a tile's picture keeps in from its frame.</summary>
    public const float TileRim = 7;

    /// <summary>
    /// An area drawn for one size, which is scaled as a whole to the room that it is given, so that it keeps its proportions at any size.
    /// Its children place themselves.
    /// </summary>
    public static RectTransform Scaled(Vector2 size, params Component[] children)
    {
        var drawing = Area(children).Size(size.X, size.Y).At(Alignment.Center);
        return Elastic(size, drawing).With(new ScaleToFit(drawing));
    }

    /// <summary>An area that asks for a size, but takes more or less when its container says so.</summary>
    public static RectTransform Elastic(Vector2 size, params Component[] children) => Area(children).With(new NaturalSize(size));

    /// <summary>A square tile that is scaled to its room.</summary>
    public static RectTransform Tile(params Component[] children) => Scaled(new Vector2(TileSize), children);

    /// <summary>A face or an item's picture, inside the frame of a tile.</summary>
    public static VXRawImage TileFace() => Portrait().Fitted(PictureFit.Stretch).Fill(TileRim);

    /// <summary>Darkens the foot of a tile, under its stars and figures.</summary>
    public static VXImage TileShade(float height = 56) => Picture(Shapes.Shade).Tint(Palette.Ink).Height(height)
        .Dock(Alignment.Bottom, TileRim);

    /// <summary>A wash of colour over the inside of a tile.</summary>
    public static VXImage TileWash(Color color) => Layer(Surface.Patch).Fill(TileRim - 3).Tint(color);

    /// <summary>A figure over a tile's picture.</summary>
    public static VXText TileText(Wording text = default) => Caption(text).Outlined().Centered();

    private sealed class NaturalSize(Vector2 size) : Component, ILayoutContent
    {
        public LayoutSize Measure(Axis axis) => new(0, size.Along(axis));
    }

    private sealed class ScaleToFit(RectTransform drawing) : Component
    {
        protected override void OnActivated() => OnRectChanged();

        protected override void OnRectChanged()
        {
            var ratio = RectTransform.Rect.Size / drawing.Rect.Size;
            drawing.SetLocalScaleXY(MathF.Max(MathF.Min(ratio.X, ratio.Y), 0.01f));
        }
    }
}
