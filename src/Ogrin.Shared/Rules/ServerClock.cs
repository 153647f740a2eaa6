using System.Globalization;

namespace Ogrin.Shared.Rules;

/// <summary>A reading of the server's clock, and the conversion of the tables' wall-clock times to its scale.</summary>
/// <param name="Now">Unix milliseconds.</param>
/// <param name="ZoneOffset">How many milliseconds the server's zone is ahead of universal time.</param>
public readonly record struct ServerClock(long Now, long ZoneOffset)
{
    /// <summary>Now, on the scale of the season tables: whole seconds of the server zone's wall clock.</summary>
    public long Timestamp => (Now + ZoneOffset) / 1000;

    public long FromTimestamp(int timestamp) => timestamp * 1000L - ZoneOffset;

    /// <summary>Reads a date and time of the server's zone. No date is 0.</summary>
    /// <exception cref="FormatException">The text is not a date.</exception>
    public long FromDate(string? date) => string.IsNullOrEmpty(date)
        ? 0
        : DateTimeOffset.Parse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal).ToUnixTimeMilliseconds() - ZoneOffset;
}
