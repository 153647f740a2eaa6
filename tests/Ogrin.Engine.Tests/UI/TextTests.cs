/*
 * Checks text from its markup down to the pixels of its glyphs. The label tests read the plain
 * text, widths and mesh straight from the label, where each glyph is four vertices, while the
 * later ones draw through the UI system or ask a glyph atlas directly. Widths are compared with
 * other measured widths rather than fixed numbers, so they do not depend on the font's exact
 * shapes. Several expectations rest on a new label's font size being 28.
 */
using Ogrin.Engine.Graphics;
using Ogrin.Engine.UI;

namespace Ogrin.Engine.Tests.UI;

public sealed class TextTests : UIFixture
{
    /// <summary>
    /// A known tag is hidden even with a malformed value or no partner, as with the empty colour
    /// and the stray closing size. An unknown tag stays as text, and with rich text off every tag
    /// does.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>a<size=40>b</size></color>c", true, "abc")]
    [InlineData("<color=#>a</color><color=cyan>b", true, "ab")]
    [InlineData("1 < 2 <b> </size>3", true, "1 < 2 <b> 3")]
    [InlineData("<size=99>typed", false, "<size=99>typed")]
    public void OnlyKnownTagsOfRichTextAreHidden(string text, bool richText, string shown)
    {
        var label = Add<Label>();
        (label.Text, label.RichText) = (text, richText);

        Assert.Equal(shown, label.PlainText);
    }

    /// <summary>A name or a line that a player wrote, put into the game's own words, shows as it stands and leaves their tags alone.</summary>
    [Theory]
    [InlineData("<size=500>huge</size>")]
    [InlineData("<color=#00000000>hidden")]
    [InlineData("</color></size><lt>x")]
    [InlineData("a <b> c > d")]
    public void ALiteralInsideRichTextShowsEveryCharacterAndTheTagsAroundItStillHold(string written)
    {
        var (rich, plain) = (Add<Label>(), Add<Label>());
        (rich.Text, plain.Text, plain.RichText) = ($"<color=#ff0000><size=14>{RichText.Literal(written)}</size></color>", written, false);

        Assert.Equal(written, rich.PlainText);
        var quads = rich.Mesh.Vertices.ToArray().Chunk(4).ToArray();
        Assert.All(quads, quad => Assert.Equal(new Color32(255, 0, 0, 255), quad[0].Color));
        // The surrounding tag sets size 14, half of the label's 28, so the width must be half the
        // plain one. A size tag obeyed inside the literal would break this.
        Assert.Equal(plain.MeasureWidth(written) / 2, rich.PreferredWidth, 1f);
    }

    /// <summary>
    /// From a size of 28, 500 is held to 84 and 1 to about 9.3, while 56 lies within the limits and
    /// simply doubles the width.
    /// </summary>
    [Theory]
    [InlineData("<size=500>mm</size>", 3)]
    [InlineData("<size=1>mm</size>", 1 / 3f)]
    [InlineData("<size=56>mm</size>", 2)]
    public void TheGameOwnSizeTagsStayWithinThreeTimesTheLabelsSizeEitherWay(string text, float scale)
    {
        var label = Add<Label>();
        label.Text = text;

        Assert.Equal(label.MeasureWidth("mm") * scale, label.PreferredWidth, 1f);
    }

    [Fact]
    public void TagsNestAndFadeWithTheLabel()
    {
        var label = Add<Label>();
        (label.Text, label.Color) = ("a<color=#ff0000>b<color=#00ff0080>c</color>d</color>", Color.Blue.WithAlpha(0.5f));

        var colors = label.Mesh.Vertices.ToArray().Chunk(4).Select(quad => quad[0].Color);

        // The label's alpha multiplies that of the tag: 255 by a half gives 128, and 0x80 by a
        // half gives 64. The d is red again because closing the inner tag returns to the outer
        // colour.
        Assert.Equal([new(0, 0, 255, 128), new(255, 0, 0, 128), new(0, 255, 0, 64), new Color32(255, 0, 0, 128)], colors);
        Assert.Equal(label.MeasureWidth("mmmm") * 2, label.MeasureWidth("<size=56>mmmm</size>"), 2f);
    }

    [Fact]
    public void ANumberShowsAsItsTextWouldAndChangesWithoutMakingAString()
    {
        var (number, text) = (Add<Label>(), Add<Label>());
        (number.RichText, text.Text) = (false, "-1234567890");
        number.SetNumber(-1234567890);

        Assert.Equal(text.Mesh.Vertices.ToArray(), number.Mesh.Vertices.ToArray());
        Assert.Equal((text.PreferredWidth, text.PlainText), (number.PreferredWidth, number.PlainText));

        // Only new glyphs make anything, and those of these digits are all in the atlas at the label's size.
        number.SetNumber(8);
        var before = GC.GetAllocatedBytesForCurrentThread();
        number.SetNumber(-1234567890);
        // The mesh and the width are read inside the measured stretch, so that work put off until
        // they are asked for is counted too.
        _ = (number.Mesh, number.PreferredWidth);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        number.SetNumber(987654321);
        Assert.Equal("987654321", number.Text);
        number.Text = "words";
        Assert.Equal("words", number.PlainText);
    }

    [Theory]
    [InlineData(false, 1.25f, false)]
    [InlineData(false, 4f, true)]
    [InlineData(true, 3f, false)]
    [InlineData(true, 12f, true)]
    public void TextShrinksAndIsThenCutToStayInItsBox(bool wraps, float timesTooLong, bool reachesMinimum)
    {
        var label = Add<Label>(height: 72);
        (label.Text, label.Wraps, label.BestFit, label.Truncates) =
            ("Turn a card and meet what waits on the far side of it", wraps, true, true);
        // The width is taken at full size before the box is narrowed. On one line a text 4 times
        // too long ends at the minimum size, but with wrapping the height holds several lines, so
        // 3 times too long still fits above it.
        label.RectTransform.SizeDelta = new Vector2(label.PreferredWidth / timesTooLong, 72);

        Assert.InRange(label.FittedFontSize, label.MinFontSize, label.FontSize - 1);
        Assert.Equal(reachesMinimum, label.FittedFontSize == label.MinFontSize);
        // Cutting the drawn bounds to the box must take nothing away, which means that no glyph
        // sticks out.
        Assert.Equal(label.DrawnBounds.Size.Length(), label.DrawnBounds.Intersect(label.RectTransform.Rect).Size.Length(), 0.1);
    }

    [Fact]
    public void GlyphsAreRedrawnAtTheWindowsPixelSize()
    {
        Add<Label>().Text = "H";
        var list = new DrawList();
        foreach (var height in (int[])[450, 1350])
        {
            Screen.Resize(height * 16 / 9, height);
            Step();
            UISystem.Current.Draw(list);

            var (topLeft, bottomRight) = (list.Vertices[0], list.Vertices[2]);
            // Vertices 0 and 2 are opposite corners of the glyph. Its size in texels must equal
            // its size in pixels, so it is neither stretched nor shrunk, and its corner must lie
            // on a whole pixel. Using the width for both axes relies on a square atlas.
            var texels = (bottomRight.Uv - topLeft.Uv) * list.Batches[0].Texture!.Width;
            Assert.True(Vector2.Distance(texels, bottomRight.Position - topLeft.Position) < 0.01f);
            Assert.True(Vector2.Distance(topLeft.Position, Vector2.Round(topLeft.Position)) < 0.01f);
        }
    }

    [Fact]
    public void AFullAtlasMakesRoomWithinTheFrame()
    {
        var label = Add<Label>();
        (label.Text, label.FontSize) = ("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 700);
        var list = new DrawList();

        UISystem.Current.Draw(list);

        // The letters outgrow an atlas 1024 wide during a single draw, and each must still come
        // out with a quad of some size.
        Assert.True(list.Batches[0].Texture!.Width > 1024);
        Assert.All(list.Vertices.ToArray().Chunk(4), quad => Assert.NotEqual(quad[0].Position, quad[2].Position));
    }

    [Fact]
    public void AGlyphDrawnAfterLargerOnesHasThePixelsThatItHasAlone()
    {
        var (large, small) = (Font.Default.GetGlyph('W'), Font.Default.GetGlyph('o'));
        var (alone, after) = (new GlyphAtlas(), new GlyphAtlas());
        after.Get(large, 200, 0);
        after.Get(large, 300, 2);

        // Only the pixels are compared, since the glyph may lie at different places in the two
        // atlases.
        Assert.Equal(Pixels(alone, alone.Get(small, 13, 1)), Pixels(after, after.Get(small, 13, 1)));
    }

    /// <summary>
    /// The renderer keeps what it drew from the atlas while <see cref="Texture.DrawnVersion"/> holds, so that must mean the same pixels.
    /// A new glyph comes often in a fight, as words and numbers grow and shrink, and takes nothing but its place.
    /// </summary>
    [Fact]
    public void ANewGlyphLeavesTheGlyphsDrawnBeforeAsTheyWereAndMakesNoGarbageButStartingOverDoesNot()
    {
        // What the first glyph of a process pays once (the code's compiling, the statics) is no garbage of the atlas: pay it on others.
        var warm = new GlyphAtlas();
        warm.Get(Font.Default.GetGlyph('X'), 41, 0);
        warm.Get(Font.Default.GetGlyph('p'), 41, 1);

        var atlas = new GlyphAtlas();
        var first = atlas.Get(Font.Default.GetGlyph('W'), 40, 0);
        var (pixels, version, drawn) = (Pixels(atlas, first), atlas.Texture.Version, atlas.Texture.DrawnVersion);

        // The tuple is evaluated from left to right, so the glyph is fetched before the counter is
        // read and its cost is not counted.
        var (glyph, before) = (Font.Default.GetGlyph('o'), GC.GetAllocatedBytesForCurrentThread());
        atlas.Get(glyph, 40, 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(pixels, Pixels(atlas, first));
        // Version rises with any new glyph, but DrawnVersion only when pixels already drawn may no
        // longer hold, as after starting over.
        Assert.True(atlas.Texture.Version > version);
        Assert.Equal(drawn, atlas.Texture.DrawnVersion);

        atlas.StartOver(grow: false);
        Assert.True(atlas.Texture.DrawnVersion > drawn);
    }

    private static byte[] Pixels(GlyphAtlas atlas, GlyphPicture picture)
    {
        var size = atlas.Texture.Width;
        // Uv counts upwards and the rows of pixels downwards, so the top row comes from the
        // glyph's upper edge: in an atlas of 1024, a Y of 0.75 and a height of 0.125 give row 128.
        var (x, y) = ((int)MathF.Round(picture.Uv.X * size), (int)MathF.Round((1 - picture.Uv.Y - picture.Uv.Height) * size));
        var (width, height) = ((int)picture.Pixels.Width, (int)picture.Pixels.Height);
        // Empty pictures would make any two results equal, so they are refused here.
        Assert.True(width > 2 && height > 2);
        return [.. Enumerable.Range(y, height).SelectMany(row => atlas.Texture.Pixels.AsSpan((row * size) + x, width).ToArray())];
    }
}
