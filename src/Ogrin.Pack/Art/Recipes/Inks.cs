using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Art;

/// <summary>
/// Reads colours: a name or <c>#RRGGBB</c>, then a <c>+</c> or <c>-</c> for each step lighter or darker, then an opacity, as in
/// <c>gold--/0.5</c>. A colour is sRGB with straight alpha. A recipe may give a name another colour for whatever it uses.
/// </summary>
public sealed class Inks(RecipeBook book, ImmutableDictionary<string, Vector4>? rebound = null)
{
    // Painters shade by hue as well as by value: towards cream in the light and towards violet in the dark.
    private static readonly Vector4 Highlight = new(1, 0.99f, 0.9f, 1);
    private static readonly Vector4 Shade = new(0.7f, 0.66f, 0.76f, 1);

    private readonly ImmutableDictionary<string, Vector4> _rebound = rebound ?? [];

    public static Vector4 Lighter(Vector4 colour, float steps = 1) =>
        Vector4.Lerp(colour, Highlight with { W = colour.W }, 1 - MathF.Pow(0.7f, steps));

    public static Vector4 Darker(Vector4 colour, float steps = 1) =>
        colour * new Vector4(MathF.Pow(Shade.X, steps), MathF.Pow(Shade.Y, steps), MathF.Pow(Shade.Z, steps), 1);

    public Vector4 Get(string text, Place from) => Get(text, from, 0);

    public Inks With(string name, Vector4 colour) => new(book, _rebound.SetItem(name, colour));

    /// <summary>These inks, with each option of the step that is named after an ink giving that ink a new colour.</summary>
    public Inks With(Step step) => step.Options
        .Where(option => book.Find(option.Key) is not null)
        .Aggregate(this, (inks, option) => inks.With(option.Key, inks.Get(option.Value, step.Place)));

    /// <summary>These inks after every <c>inks</c> step of the recipe.</summary>
    public Inks With(Recipe recipe) => recipe.Steps.Where(step => step.Verb == "inks").Aggregate(this, (inks, step) => inks.With(step));

    private Vector4 Get(string text, Place from, int depth)
    {
        if (depth == RecipeBook.MaxDepth)
            throw new SourceException(from, $"\"{text}\" is made from itself");

        string[] parts = text.Split('/');
        string name = parts[0].TrimEnd('+', '-');
        var colour = parts[0][name.Length..].Aggregate(Plain(name, from, depth), (ink, sign) => sign == '+' ? Lighter(ink) : Darker(ink));
        if (parts.Length == 1)
            return colour;

        return float.TryParse(parts[1], CultureInfo.InvariantCulture, out float opacity)
            ? colour with { W = colour.W * opacity }
            : throw new SourceException(from, $"\"{parts[1]}\" is not an opacity");
    }

    private Vector4 Plain(string name, Place from, int depth)
    {
        if (_rebound.TryGetValue(name, out var colour))
            return colour;
        if (!name.StartsWith('#'))
            return Get(book.Get(name, from).Steps[0].Verb, from, depth + 1);

        return name.Length == 7 && uint.TryParse(name.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)
            ? new Vector4(rgb >> 16, (rgb >> 8) & 255, rgb & 255, 255) / 255
            : throw new SourceException(from, $"\"{name}\" is not #RRGGBB");
    }
}
