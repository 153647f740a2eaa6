using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>The free gold refill at one moment. Refills stock up from a base time; without a whole one, a share can be taken.</summary>
public readonly struct GoldRefill(_Datatable.SettingData settings, long since, long now)
{
    public int Stock => Regeneration.Gained(0, settings.GoldRefillMaxStock, since, Period, now);

    /// <summary>The milliseconds until the next refill is stocked; 0 once the stock is full.</summary>
    public long UntilNext => since + (Period * settings.GoldRefillMaxStock) < now ? 0 : Regeneration.UntilNext(since, Period, now);

    /// <summary>The share of the running period that has passed, in whole hundredths.</summary>
    public float Share => Period > 0 ? (int)((1 - ((float)UntilNext / Period)) * 100) * 0.01f : 0;

    public bool IsPastMinimumWait => Stock > 0 || MinimumWaitLeft < 0;

    /// <summary>The milliseconds until a share may be taken; negative once it may.</summary>
    public long MinimumWaitLeft => Stock > 0 ? 0 : settings.MinimumTimeForRefillMillis + UntilNext - Period;

    private long Period => settings.GoldRefillCoolTimeMillis;

    /// <summary>The gold that a refill gives now, when a whole one gives <paramref name="refillGold"/>.</summary>
    public int Gain(int refillGold) => Stock > 0 ? refillGold : (int)MathF.Ceiling(Share * refillGold);

    /// <summary>A refill is offered only to a player who is low on gold.</summary>
    public bool IsOffered(int refillGold, int gold) => (int)(settings.RateOfActivateRefill * refillGold) >= gold;
}
