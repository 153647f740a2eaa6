using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class TextureTests
{
    [Fact]
    public void The_rows_to_send_again_are_the_band_of_every_change_since_they_were_last_taken()
    {
        var texture = new Texture(8, 64);
        Assert.Equal((0, 0), texture.TakeChangedRows());

        var (glyph, version) = (new byte[2 * 3 * Texture.BytesPerPixel], texture.Version);
        texture.Write(1, 40, 2, 3, glyph);
        texture.Write(5, 10, 2, 3, glyph);
        Assert.Equal(version + 2, texture.Version);
        Assert.Equal((10, 33), texture.TakeChangedRows());
        Assert.Equal((0, 0), texture.TakeChangedRows());

        texture.Pixels[0] = 255;
        texture.Apply();
        Assert.Equal((0, 64), texture.TakeChangedRows());
    }
}
