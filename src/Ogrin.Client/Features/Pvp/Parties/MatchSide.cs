using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A player's side of a match, as the arena's and the duel's matching show it: who the player is, over the hero cards, and the supports
/// under them where the mode has any, all drawn small enough to fit.
/// </summary>
public static class MatchSide
{
    private static readonly Vector2 HeroCardSize = new(400, 128);

    /// <param name="who">The name, and what stands under it.</param>
    /// <param name="supportCount">How many support slots the mode has, or 0 for none.</param>
    public static LineLayout Layout(Component who, out ArenaHeroInfoItem[] elites, int supportCount, out ArenaSupportItem[] supports)
    {
        elites = Repeat(Settings.MaxEliteHeroNum, _ => Embed(ArenaHeroInfoItem.Template));
        supports = Repeat(supportCount, _ => Embed(ArenaSupportItem.Template));
        Component[] supportRow = supportCount > 0 ? [Row([.. supports.Select(slot => Scaled(new Vector2(TileSize), slot).Size(72, 72))]).Gap(Space.Small).Centered()] : [];
        return Column(
        [
            who,
            .. elites.Select(card => Scaled(HeroCardSize, card).Size(HeroCardSize.X * 0.6f, HeroCardSize.Y * 0.6f)),
            .. supportRow,
        ]).Gap(Space.Small).Centered();
    }
}
