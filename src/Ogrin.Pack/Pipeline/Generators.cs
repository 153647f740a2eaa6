using Ogrin.Pack.Art;
using Ogrin.Pack.Texts;

namespace Ogrin.Pack.Pipeline;

/// <summary>The generators of a full build.</summary>
public static class Generators
{
    /// <summary>They run in this order, so a later one may check what an earlier one made.</summary>
    public static IReadOnlyList<IGenerator> All { get; } =
    [
        new PictureGenerator(),
        new SoundGenerator(),
        new CharacterGenerator(),
        new MapGenerator(),
        new IconGenerator(),
        new FontFiles(),
    ];
}
