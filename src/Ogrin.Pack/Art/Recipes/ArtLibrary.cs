/*
 * Loads the art sources into one book per kind of recipe, and works out which texts a recipe
 * depends on. The constructor reads everything at once, and the local Read also puts each book
 * into the list that is searched by name. Ingredients then follows names from recipe to recipe,
 * and Studio uses the result in its cache key, so an edit to an indirectly named recipe changes
 * the key too. Texts and mentions are kept for each recipe, in dictionaries that threads can
 * share.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Art;

/// <summary>Everything under <c>content/art</c>: a book of recipes for each folder of <c>.art</c> files, and the SVG drawings.</summary>
public sealed partial class ArtLibrary
{
    private readonly List<RecipeBook> _books = [];
    private readonly ConcurrentDictionary<Recipe, string[]> _mentions = new();
    private readonly ConcurrentDictionary<Recipe, string> _texts = new();

    public ArtLibrary(SourceTree sources)
    {
        Inks = new Inks(Read("ink", "inks"));
        Shapes = Read("shape", "shapes");
        Pictures = Read("picture", "pictures");
        Sounds = Read("sound", "sounds");
        Motions = Read("motion", "motions");
        Characters = Read("character", "characters");
        Effects = Read("effect", "effects");
        Maps = Read("map", "maps");
        // Drawings are keyed by bare file name, so two files of the same name would make
        // ToDictionary throw.
        Drawings = sources.List("art", "*.svg").ToDictionary(file => Path.GetFileNameWithoutExtension(file), sources.ReadText);

        RecipeBook Read(string kind, string folder)
        {
            var files = sources.List($"art/{folder}", "*.art");
            _books.Add(new RecipeBook(kind, files.SelectMany(file => Recipe.Parse(file, sources.ReadText(file)))));
            return _books[^1];
        }
    }

    public Inks Inks { get; }

    public RecipeBook Shapes { get; }

    public RecipeBook Pictures { get; }

    public RecipeBook Sounds { get; }

    public RecipeBook Motions { get; }

    public RecipeBook Characters { get; }

    public RecipeBook Effects { get; }

    public RecipeBook Maps { get; }

    public IReadOnlyDictionary<string, string> Drawings { get; }

    /// <summary>The texts that decide what a recipe makes: its own, and that of everything that it names, however indirectly.</summary>
    public IEnumerable<string> Ingredients(Recipe recipe) => Ingredients([recipe]);

    /// <summary>The texts that decide what the recipes of these names make, in whichever folder they are. "flame+" names "flame".</summary>
    public IEnumerable<string> Ingredients(IEnumerable<string> names) => Ingredients(names
        .SelectMany(name => Names().Matches(name), (_, match) => match.Value)
        .SelectMany(name => _books.Select(book => book.Find(name)))
        .OfType<Recipe>());

    private List<string> Ingredients(IEnumerable<Recipe> recipes)
    {
        List<string> texts = [];
        HashSet<string> seen = [];
        Queue<Recipe> waiting = new(recipes);
        while (waiting.TryDequeue(out var next))
        {
            texts.Add(_texts.GetOrAdd(next, recipe => recipe.ToString()));
            // Add is true only the first time, so each name is followed once, and the walk ends
            // even if recipes name each other. If a names b and b names a, the text of a is listed
            // twice and nothing more is queued.
            foreach (string name in _mentions.GetOrAdd(next, Mentions).Where(seen.Add))
            {
                if (Drawings.TryGetValue(name, out string? drawing))
                    texts.Add(drawing);
                // One name can stand for recipes in several books, and all of them count. OfType
                // drops the nulls from books without it.
                foreach (var named in _books.Select(book => book.Find(name)).OfType<Recipe>())
                    waiting.Enqueue(named);
            }
        }

        return texts;
    }

    /// <summary>
    /// Takes every word of the steps, verbs and options included; those that match no recipe or
    /// drawing add nothing later.
    /// </summary>
    private static string[] Mentions(Recipe recipe) =>
        [.. recipe.Steps.SelectMany(step => Names().Matches(step.Text)).Select(match => match.Value).Distinct()];

    /// <summary>
    /// A name is a letter followed by letters, digits or underscores, so "flame-2" yields only
    /// "flame".
    /// </summary>
    [GeneratedRegex(@"[A-Za-z]\w*")]
    private static partial Regex Names();
}
