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

    /// <summary>The hero at a position of the deck. In PvP the attack deck comes first and the defence deck follows it.</summary>
    public OgrinHeroData? GetHeroDataByIndex(int index)
    {
        (OgrinList<int>? ids, int position) = deckType != TargetUserDeckType.Pvp ? (deck, index)
            : index < Constant.FormEliteMax ? (attackDeck, index)
            : (defenseDeck, index - Constant.FormEliteMax);
        return hero.GetValueOrDefault(ids?.ElementAtOrDefault(position) ?? 0);
    }
}
