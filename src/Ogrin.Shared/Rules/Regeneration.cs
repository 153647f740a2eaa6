using Ogrin.Shared.Game;

namespace Ogrin.Shared.Rules;

/// <summary>Stocks that grow by one each period, counted from a base time. All times are in milliseconds.</summary>
public static class Regeneration
{
    /// <summary>What a stock of <paramref name="count"/> has gained since its base time: never negative, never past the maximum.</summary>
    public static int Gained(int count, int max, long since, long period, long now) =>
        count >= max || period <= 0 ? 0 : (int)Math.Clamp((now - since) / period, 0, (long)max - count);

    /// <summary>The same stock restated for now. What has passed of the running period is kept, and a full stock banks no time.</summary>
    public static (int Count, long Since) Settle(int count, int max, long since, long period, long now)
    {
        var gained = Gained(count, max, since, period, now);
        return (count + gained, count + gained >= max ? now : since + (gained * period));
    }

    public static long UntilNext(long since, long period, long now) => period <= 0 ? 0 : period - ((now - since) % period);

    /// <summary>Rush tokens grow by one an hour, without a maximum.</summary>
    public static int RushTokens(int count, long since, long now) =>
        count + Gained(count, int.MaxValue, since, Constant.HourMilliseconds, now);
}
