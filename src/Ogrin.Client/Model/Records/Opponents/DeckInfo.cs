namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="DeckInfo"/>.</summary>
public abstract class _DeckInfo : OgrinNetElement
{
    public OgrinList<int>? deck = [];
    public OgrinList<int>? attackDeck = [];
    public OgrinList<int>? defenseDeck = [];
    public OgrinDictionary<int, OgrinHeroData> hero = [];
    public OgrinDictionary<int, OgrinCoreData> core = [];
    public OgrinDictionary<int, int> researchSkill = [];
}

/// <summary>Another player's decks.</summary>
public sealed class DeckInfo : _DeckInfo
{
    public TargetUserDeckType deckType;
}
