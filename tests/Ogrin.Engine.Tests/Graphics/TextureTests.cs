/*
 * Checks when a Texture holds its pixels and which rows it reports as changed. Pictures that can
 * be decoded or painted again may drop their bytes and make them anew on request, so the tests
 * count reads and paints to see when that happens.
 */
using Ogrin.Engine.Scenes;
using SkiaSharp;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class TextureTests
{
    [Fact]
    public void The_rows_to_send_again_are_the_band_of_every_change_since_they_were_last_taken()
    {
        var texture = new Texture(8, 64);
        Assert.Equal((0, 0), texture.TakeChangedRows());

        // The block is 2 pixels wide and 3 rows high.
        var (glyph, version) = (new byte[2 * 3 * Texture.BytesPerPixel], texture.Version);
        texture.Write(1, 40, 2, 3, glyph);
        texture.Write(5, 10, 2, 3, glyph);
        Assert.Equal(version + 2, texture.Version);
        // The writes touch rows 40 to 42 and 10 to 12. One band covers both, from row 10 to row
        // 42, which is 33 rows; taking it resets the record.
        Assert.Equal((10, 33), texture.TakeChangedRows());
        Assert.Equal((0, 0), texture.TakeChangedRows());

        // A change made straight to the pixels does not say which rows it touched, so Apply
        // reports all 64.
        texture.Pixels[0] = 255;
        texture.Apply();
        Assert.Equal((0, 64), texture.TakeChangedRows());
    }

    [Fact]
    public void A_give_back_leaves_a_picture_that_can_read_its_file_again_without_its_bytes_and_one_that_cannot_with_them()
    {
        using var bitmap = new SKBitmap(2, 2);
        bitmap.Erase(SKColors.Red);
        var file = bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        var reads = 0;
        // Only the first picture is given a way to read its file again.
        var (readable, kept) = (Texture.Decode(file, "Readable", () =>
        {
            reads++;
            return file;
        })!, Texture.Decode(file, "Kept")!);

        Memory.GiveBack();
        foreach (var texture in (Texture[])[readable, kept, readable])
            Assert.Equal([255, 0, 0, 255], texture.ReadPixels()[..4]);
        // Each of the two requests for "Readable" reads the file once, so ReadPixels does not keep
        // the bytes it fetched.
        Assert.Equal(2, reads);
    }

    [Fact]
    public void A_painted_picture_is_painted_when_its_pixels_are_asked_for_and_again_after_a_release()
    {
        var paints = 0;
        var texture = Texture.Painted(2, 1, pixels =>
        {
            paints++;
            pixels.Fill(7);
        });
        Assert.Equal(0, paints);

        Assert.All(texture.Pixels, value => Assert.Equal(7, value));
        texture.Release();
        Assert.All(texture.ReadPixels(), value => Assert.Equal(7, value));
        // One painting for the first use and one after the release.
        Assert.Equal(2, paints);
    }
}
