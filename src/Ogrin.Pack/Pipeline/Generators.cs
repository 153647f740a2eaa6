using Ogrin.Pack.Art;
using Ogrin.Pack.Texts;

namespace Ogrin.Pack.Pipeline;

/// <summary>The generators of a full build.</summary>
public static class Generators
{
    /// <summary>
    /// They run side by side, but for those that check what the others made, which run after them in this order. Their order decides
    /// nothing else.
    /// </summary>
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
