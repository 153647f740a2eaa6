/*
 * Reads the server's clock through ServerTimer, which holds the time and the zone offset, so
 * nothing is cached here.
 */
using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    /// <inheritdoc cref="ServerTimer.ZoneOffset"/>
    public int timeOffset
    {
        get => ServerTimer.ZoneOffset;
        set => ServerTimer.ZoneOffset = value;
    }

    public long clientTime => QF.Util.Millis;

    /// <summary>
    /// Positive when the server's clock is ahead of clientTime.
    /// </summary>
    public long timeGap => serverTime - clientTime;

    /// <inheritdoc cref="ServerTimer.Now"/>
    public long serverTime => ServerTimer.Now;

    public long serverOffsetTime => serverTime + timeOffset;

    public void evtTime(long svrTime) => ServerTimer.Tell(svrTime);
}
