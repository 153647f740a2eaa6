namespace Ogrin.Shared.Rules;

/// <summary>
/// The price in cash of finishing a timer at once. It runs through 1 at a minute, 20 at an hour, 260 at a day and 1,000 at a week, and
/// every step is taken in single precision, so that client and server agree to the coin.
/// </summary>
public static class InstantCompletion
{
    private const int Minute = 60;
    private const int Hour = 3600;
    private const int Day = 86400;

    /// <param name="remainingMillis">What is left of the timer; below zero when it is over.</param>
    /// <param name="factor">Scales the time, by the kind of timer.</param>
    /// <param name="validSeconds">How long the price holds.</param>
    public static int Cost(long remainingMillis, float factor, out float validSeconds)
    {
        validSeconds = 0;
        if (remainingMillis < 0)
            return 0;

        var seconds = (long)((long)(remainingMillis * factor) * 0.001f);
        if (seconds <= Minute)
        {
            validSeconds = remainingMillis * 0.001f;
            return 1;
        }

        validSeconds = 1;
        return (int)(seconds switch
        {
            >= Day => 260 + 0.0014274692f * (seconds - Day),
            >= Hour => 20 + 0.0028985508f * (seconds - Hour),
            _ => 1 + 0.0053672316f * (seconds - Minute),
        });
    }
}
