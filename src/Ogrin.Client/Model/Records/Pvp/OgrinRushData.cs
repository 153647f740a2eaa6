using static Ogrin.Client.Model.ModelContext;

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
public sealed class OgrinRushData : _OgrinRushData
{
    /// <summary>The card that receives each opponent. A property, so that a full update of the account leaves it in place.</summary>
    public OgrinEPData epData { get; } = new() { category = EP_CATEGORY.RUSH, pvp = new() };

    public int RealTokenCount => Regeneration.RushTokens(tokenCount, tokenTime, Now);

    /// <summary>The rush screen asks for fresh opponents every time that it opens.</summary>
    public bool IsRefreshOpponentList => true;
}
