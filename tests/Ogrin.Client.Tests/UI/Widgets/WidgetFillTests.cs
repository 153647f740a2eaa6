/*
 * Tests how a sprite is cropped to the proportions of its image, with the result read from the
 * image's UV rectangle.
 */
using System.Numerics;
using Ogrin.Client.Tests.Data;
using Ogrin.Client.UI;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Maths;
using Ogrin.Engine.Scenes;
using Ogrin.Engine.UI;

namespace Ogrin.Client.Tests.UI;

public sealed class WidgetFillTests : TableTest
{
    [Theory]
    [InlineData(100, 50, ImageFillOrigin.Top, 0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(100, 50, ImageFillOrigin.Left, 0.5f, 0.125f, 0.5f, 0.25f)]
    [InlineData(50, 100, ImageFillOrigin.Right, 0.75f, 0, 0.25f, 0.5f)]
    [InlineData(50, 100, ImageFillOrigin.Bottom, 0.625f, 0, 0.25f, 0.5f)]
    [InlineData(50, 100, ImageFillOrigin.None, 0.5f, 0, 0.5f, 0.5f)]
    public void ASpriteIsCroppedToTheShapeOfItsImage(float width, float height, ImageFillOrigin origin, float u, float v, float uvWidth, float uvHeight)
    {
        var image = GameObject.CreateRect("Face").AddComponent<RawImage>();
        image.RectTransform.SizeDelta = new Vector2(width, height);

        // The sprite covers UV (0.5, 0, 0.5, 0.5). An image twice as wide as high keeps half the
        // height, 0.25: from 0.25 up for Top, centred from 0.125 for Left. None leaves the sprite
        // whole.
        WidgetFills.SetSprite(image, new Sprite(new Texture(200, 200), new Rect(100, 0, 100, 100)), origin, 1);
        Assert.Equal(new Rect(u, v, uvWidth, uvHeight), image.UvRect);
    }
}
