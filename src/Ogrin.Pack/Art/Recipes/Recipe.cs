/*
 * Turns recipe text into named lists of steps. Parse has Entries gather each name line with its
 * continuation lines, then Family makes one recipe per brace choice and cuts the bodies into steps
 * with Split. Each step keeps the place of its own line, so that a later fault can point at it.
 */
using System.Text.RegularExpressions;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Art;

/// <summary>
/// A named list of steps. It is written as <c>name: step; step</c>, and indented lines continue it. Braces write a family at once:
/// <c>Frame_{1..3}: frame {steel|leaf|sky}</c> is three recipes.
/// </summary>
public sealed partial record Recipe(string Name, Place Place, IReadOnlyList<Step> Steps)
{
    public static Recipe Of(string name, Place place, string steps) => new(name, place, [.. Split(place, steps)]);

    /// <summary>
    /// The recipes are made as they are read, and in one pass only, because Family cuts the name
    /// off each entry's first line in place.
    /// </summary>
    public static IEnumerable<Recipe> Parse(string file, string text) => Entries(file, text).SelectMany(Family);

    /// <summary>The last step with this verb, so that a recipe can overrule one that it builds on.</summary>
    public Step? Find(string verb) => Steps.LastOrDefault(step => step.Verb == verb);

    public Step Require(string verb) => Find(verb) ?? throw new SourceException(Place, $"\"{Name}\" needs a \"{verb}\" step");

    public override string ToString() => $"{Name}: {string.Join("; ", Steps.Select(step => step.Text))}";

    private static IEnumerable<List<(Place Place, string Text)>> Entries(string file, string text)
    {
        List<List<(Place, string)>> entries = [];
        foreach (var (index, line) in text.Split('\n').Index())
        {
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#'))
                continue;

            var place = new Place(file, index + 1);
            // Only a space counts as indentation, so a line that starts with a tab opens a new
            // entry.
            if (line[0] != ' ')
                entries.Add([]);
            if (entries.Count == 0 || (line[0] != ' ' && !line.Contains(':')))
                throw new SourceException(place, "a recipe starts with its name and a colon");

            entries[^1].Add((place, line));
        }

        return entries;
    }

    private static IEnumerable<Recipe> Family(List<(Place Place, string Text)> lines)
    {
        string[] head = lines[0].Text.Split(':', 2);
        lines[0] = (lines[0].Place, head[1]);
        // The first braces in the name set the size, and a name without braces makes one recipe.
        // With three members, member 1 of Frame_{1..3} is Frame_2, and {steel|leaf|sky} gives it
        // leaf.
        int size = Braces().Match(head[0]) is { Success: true } first ? Choices(first).Length : 1;
        return Enumerable.Range(0, size).Select(member => new Recipe(
            Choose(lines[0].Place, head[0], member, size),
            lines[0].Place,
            [.. lines.SelectMany(line => Split(line.Place, Choose(line.Place, line.Text, member, size)))]));
    }

    private static string Choose(Place place, string text, int member, int size) => Braces().Replace(text, braces =>
        Choices(braces) is var choices && choices.Length == size
            ? choices[member]
            : throw new SourceException(place, $"{braces.Value} has {choices.Length} choices, but the family has {size} members"));

    /// <summary>
    /// Both ends of a number range count, so 1..3 gives 1, 2 and 3. Text that is not a range of
    /// whole numbers is split at each bar.
    /// </summary>
    private static string[] Choices(Match braces) =>
        braces.Groups[1].Value.Split("..") is [var from, var to] && int.TryParse(from, out int first) && int.TryParse(to, out int last)
            ? [.. Enumerable.Range(first, last - first + 1).Select(number => $"{number}")]
            : braces.Groups[1].Value.Split('|');

    /// <summary>
    /// Empty pieces are dropped, since Step takes its verb from the first token and would fail
    /// without one.
    /// </summary>
    private static IEnumerable<Step> Split(Place place, string text) =>
        text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(step => new Step(place, step));

    [GeneratedRegex(@"\{([^}]*)\}")]
    private static partial Regex Braces();
}
