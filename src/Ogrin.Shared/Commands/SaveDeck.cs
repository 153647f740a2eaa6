namespace Ogrin.Shared.Commands;

/// <summary>
/// The decks that a battle's result carries, by <c>DECK_TYPE</c>: only one that differs from the last that got through, and none while
/// none changed. An empty place of a deck is below 1.
/// </summary>
public sealed class SaveDeck : Dictionary<int, int[]>;
