using System.Globalization;
using System.Numerics;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Art;

/// <summary>
/// One instruction of a recipe: a verb, plain words and <c>key=value</c> options, such as <c>ball skin 0,1,0 0.4 sides=8</c>.
/// </summary>
public sealed class Step
{
    private readonly string[] _words;
    private readonly OrderedDictionary<string, string> _options = [];

    public Step(Place place, string text)
    {
        Place = place;
        Text = text;
        string[] tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Verb = tokens[0];
        _words = [.. tokens.Skip(1).Where(token => !token.Contains('='))];
        foreach (string[] pair in tokens.Skip(1).Where(token => token.Contains('=')).Select(token => token.Split('=', 2)))
            _options[pair[0]] = pair[1];
    }

    public Place Place { get; }

    public string Text { get; }

    public string Verb { get; }

    public IReadOnlyList<string> Words => _words;

    public IReadOnlyDictionary<string, string> Options => _options;

    public string this[int index] => index < _words.Length ? _words[index] : throw Fault($"\"{Verb}\" needs {index + 1} values or more");

    /// <summary>A number that depends only on the step's text, so that its scatter and noise are the same in every build.</summary>
    public int Seed => Text.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)) & int.MaxValue;

    public bool Has(string flag) => _words.Contains(flag);

    public bool Sets(string key) => _options.ContainsKey(key);

    public string Option(string key, string fallback) => _options.GetValueOrDefault(key, fallback);

    public float Number(int index) => Numbers(this[index])[0];

    public float Number(string key, float fallback) => _options.TryGetValue(key, out string? text) ? Numbers(text)[0] : fallback;

    public int Count(string key, int fallback) => (int)Number(key, fallback);

    /// <summary>Two numbers; a single one stands for both.</summary>
    public Vector2 Pair(string key, float x, float y) => _options.TryGetValue(key, out string? text) ? Pair(text) : new Vector2(x, y);

    public Vector2 Pair(string text) => Numbers(text) switch
    {
        [var both] => new Vector2(both),
        [var x, var y] => new Vector2(x, y),
        _ => throw Fault($"\"{text}\" is not one or two numbers"),
    };

    /// <summary>
    /// Three numbers; a single one stands for all, and two for the width and the height of something as deep as it is wide.
    /// </summary>
    public Vector3 Triple(string text) => Numbers(text) switch
    {
        [var all] => new Vector3(all),
        [var width, var height] => new Vector3(width, height, width),
        [var x, var y, var z] => new Vector3(x, y, z),
        _ => throw Fault($"\"{text}\" is more than three numbers"),
    };

    public Vector3 Triple(string key, Vector3 fallback) => _options.TryGetValue(key, out string? text) ? Triple(text) : fallback;

    public float[] Numbers(string text) =>
    [
        .. text.Split(',').Select(part => float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float number)
            ? number
            : throw Fault($"\"{part}\" is not a number")),
    ];

    /// <summary>This step with <c>$1</c>, <c>$2</c>... replaced by the arguments.</summary>
    public Step With(IEnumerable<string> arguments) => Text.Contains('$')
        ? new Step(Place, arguments.Index().Aggregate(Text, (text, argument) => text.Replace($"${argument.Index + 1}", argument.Item)))
        : this;

    public SourceException Fault(string message) => new(Place, message);

    public SourceException UnknownVerb() => Fault($"\"{Verb}\" is not a step of this kind of recipe");
}
