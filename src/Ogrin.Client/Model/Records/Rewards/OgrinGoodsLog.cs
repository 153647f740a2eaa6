namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinGoodsLog"/>.</summary>
public abstract class _OgrinGoodsLog : OgrinNetElement
{
    /// <summary>When the purchase count resets.</summary>
    public long time;

    public long claimDaily;
    public int count;
    public OgrinDictionary<int, bool> claimGoal = [];
}

/// <summary>The player's purchases of one shop article.</summary>
public sealed class OgrinGoodsLog : _OgrinGoodsLog;
