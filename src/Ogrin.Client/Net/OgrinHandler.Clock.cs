namespace Ogrin.Client.Net;

public sealed partial class OgrinHandler
{
    private (long ServerTime, long Timestamp)? m_LastSync;
    private long? timeFrameCount;
    private long curServerTime;

    /// <summary>The server's zone, in milliseconds ahead of UTC.</summary>
    public int timeOffset { get; set; }

    public long clientTime => QF.Util.Millis;

    public long timeGap => serverTime - clientTime;

    /// <summary>
    /// The server's clock in Unix milliseconds, the same for every reader of a frame. It runs on a monotonic timer from the last time
    /// that the server told, so that setting the device's clock moves no countdown.
    /// </summary>
    public long serverTime
    {
        get
        {
            if (timeFrameCount != Time.FrameCount)
            {
                timeFrameCount = Time.FrameCount;
                curServerTime = m_LastSync is var (told, timestamp)
                    ? told + (long)Time.Provider.GetElapsedTime(timestamp).TotalMilliseconds
                    : clientTime;
            }

            return curServerTime;
        }
    }

    public long serverOffsetTime => serverTime + timeOffset;

    public void evtTime(long svrTime)
    {
        m_LastSync = (svrTime, Time.Provider.GetTimestamp());
        timeFrameCount = null;
    }
}
