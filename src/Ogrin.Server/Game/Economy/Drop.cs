namespace Ogrin.Server.Game;

/// <summary>One line of a loot list in a rules file: with some chance, an amount of an item.</summary>
/// <param name="Item">Any id that <see cref="Rewards"/> can grant.</param>
/// <param name="Min">The least amount.</param>
/// <param name="Max">The greatest amount; the least unless given.</param>
/// <param name="Chance">From 0 to 1.</param>
public sealed record Drop(int Item, int Min = 1, int Max = 0, double Chance = 1);
