namespace Ogrin.Client.Model;

/// <summary>One place of a player's deck.</summary>
public sealed class UserDeck : DeckHero;
