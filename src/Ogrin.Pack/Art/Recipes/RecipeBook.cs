using Ogrin.Pack.Sources;

namespace Ogrin.Pack.Art;

/// <summary>The recipes of one kind, by name, in the order in which they were written.</summary>
public sealed class RecipeBook
{
    /// <summary>Recipes that use each other more deeply than this are taken to use themselves.</summary>
    public const int MaxDepth = 16;

    private readonly OrderedDictionary<string, Recipe> _recipes = [];
    private readonly string _kind;

    public RecipeBook(string kind, IEnumerable<Recipe> recipes)
    {
        _kind = kind;
        foreach (var recipe in recipes)
        {
            if (!_recipes.TryAdd(recipe.Name, recipe))
                throw new SourceException(recipe.Place, $"the {kind} \"{recipe.Name}\" is already at {_recipes[recipe.Name].Place}");
        }
    }

    public IEnumerable<Recipe> All => _recipes.Values;

    public Recipe? Find(string name) => _recipes.GetValueOrDefault(name);

    public Recipe Get(string name, Place from) => Find(name) ?? throw new SourceException(from, $"there is no {_kind} \"{name}\"");

    /// <summary>The recipe with each <c>like other a b</c> step replaced by the steps of that recipe, given those arguments.</summary>
    public Recipe Expand(Recipe recipe) => recipe with { Steps = [.. Expand(recipe.Steps, 0)] };

    private IEnumerable<Step> Expand(IEnumerable<Step> steps, int depth) => steps.SelectMany(step =>
    {
        if (step.Verb != "like")
            return [step];

        return depth < MaxDepth
            ? Expand(Get(step[0], step.Place).Steps.Select(inner => inner.With(step.Words.Skip(1))), depth + 1)
            : throw step.Fault($"\"{step[0]}\" is made from itself");
    });
}
