namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinRushData"/>.</summary>
public abstract class _OgrinRushData : OgrinNetElement
{
    public long refreshTime;
    public List<int>? deck = [];
    public int tokenCount;
    public long tokenTime;
    public long uidOpponent;
    public int season;
    public int seasonReward;
    public int ranking;
}

/// <summary>The player's rush state: deck, tokens and ranking.</summary>
public sealed class OgrinRushData : _OgrinRushData;
