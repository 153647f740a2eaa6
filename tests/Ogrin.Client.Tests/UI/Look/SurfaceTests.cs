using Ogrin.Client.UI;
using Ogrin.Engine.Graphics;

namespace Ogrin.Client.Tests.UI;

public sealed class SurfaceTests
{
    /// <summary>Texels beside the middle that a sliced picture's middle piece may read as it is filtered.</summary>
    private const int Filtered = 2;

    /// <summary>
    /// The edge of what is chosen leaves the middle of its slices out: it paints nothing there, nor in the texels beside it that filtering
    /// reads, so that piece would change no pixel.
    /// </summary>
    [Fact]
    public void The_hollow_edge_of_what_is_chosen_paints_nothing_in_the_middle_of_its_slices()
    {
        var sprite = Surface.Selection.Sprite;
        Assert.True(sprite.IsHollow);
        var (texture, border) = (sprite.Texture, sprite.Border);
        var pixels = texture.ReadPixels();
        var painted = 0;
        for (var row = (int)border.W - Filtered; row < texture.Height - (int)border.Y + Filtered; row++)
        {
            for (var column = (int)border.X - Filtered; column < texture.Width - (int)border.Z + Filtered; column++)
            {
                var at = ((row * texture.Width) + column) * Texture.BytesPerPixel;
                painted += pixels.AsSpan(at, Texture.BytesPerPixel).ContainsAnyExcept((byte)0) ? 1 : 0;
            }
        }

        Assert.Equal(0, painted);
    }
}
