/*
 * Paints recipes and encodes them as PNG or JPEG, asking the cache first. Paint expands the
 * recipe, makes a surface of its canvas size and gives the other steps to a Painter in order. A
 * picture step leads back here through Shared, which goes through Png and thus the cache for the
 * inner picture, so painting can nest.
 */
using System.Collections.Concurrent;
using Ogrin.Pack.Pipeline;
using SkiaSharp;

namespace Ogrin.Pack.Art;

/// <summary>Turns picture recipes into image files, through the build's cache.</summary>
internal sealed class Studio(ArtLibrary art, AssetCache cache)
{
    private const int JpegQuality = 88;

    private static readonly string[] Code = ["Art/Recipes", "Art/Shapes", "Art/Pictures"];

    private readonly ConcurrentDictionary<string, Lazy<SKImage>> _shared = new();

    public ArtLibrary Art => art;

    public byte[] Png(Recipe recipe) => Encode(recipe, SKEncodedImageFormat.Png);

    public byte[] Jpeg(Recipe recipe) => Encode(recipe, SKEncodedImageFormat.Jpeg);

    /// <summary>The picture that a step names. It is painted once, however many others are made from it.</summary>
    public SKImage Shared(Step step)
    {
        var recipe = art.Pictures.Get(step[0], step.Place);
        // GetOrAdd may call its factory more than once when threads race, but they all get the one
        // stored Lazy, and only that one paints. The image stays in the dictionary, so callers
        // must not dispose it.
        return _shared.GetOrAdd(recipe.Name, _ => new Lazy<SKImage>(() => SKImage.FromEncodedData(Png(recipe)).ToRasterImage(true))).Value;
    }

    private byte[] Encode(Recipe recipe, SKEncodedImageFormat format) =>
        cache.GetOrMake(Code, [$"{format}", .. art.Ingredients(recipe)], () => Paint(recipe, format));

    /// <summary>Pictures that were made from each other would wait for each other for ever.</summary>
    private void RefuseCircles(Recipe recipe, int depth)
    {
        foreach (var step in art.Pictures.Expand(recipe).Steps.Where(step => step.Verb == "picture"))
        {
            // A circle never runs out of steps, so it is recognised by reaching the depth limit; a
            // chain of pictures that long is refused too.
            if (depth == RecipeBook.MaxDepth)
                throw step.Fault($"\"{step[0]}\" is made from itself");

            RefuseCircles(art.Pictures.Get(step[0], step.Place), depth + 1);
        }
    }

    private byte[] Paint(Recipe recipe, SKEncodedImageFormat format)
    {
        // Has to come before any painting, because a circle would make Shared ask for a Lazy value
        // that is still being made.
        RefuseCircles(recipe, 0);
        var layers = art.Pictures.Expand(recipe);
        var canvas = layers.Require("canvas");
        var size = canvas.Pair(canvas[0]);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul));
        var painter = new Painter(this, surface.Canvas, new SKSize(size.X, size.Y));
        foreach (var layer in layers.Steps.Where(step => step.Verb != canvas.Verb))
            painter.Paint(layer);

        using var image = surface.Snapshot();
        if (format == SKEncodedImageFormat.Png)
            return PngFile.Encode(image);

        using var file = image.Encode(format, JpegQuality);
        return file.ToArray();
    }
}
