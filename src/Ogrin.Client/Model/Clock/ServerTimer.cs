namespace Ogrin.Client.Model;

/// <summary>
/// The server's clock as the client keeps it, which the request handler sets from the time that each reply tells. It is the model's,
/// since the model's dates are read on it, and the handler sits above the model.
/// </summary>
public static class ServerTimer
{
    private static (long ServerTime, long Timestamp)? s_LastSync;
    private static long? s_FrameCount;
    private static long s_Now;

    /// <summary>The server's zone, in milliseconds ahead of UTC.</summary>
    public static int ZoneOffset { get; set; }

    /// <summary>
    /// The server's clock in Unix milliseconds, the same for every reader of a frame. It runs on a monotonic timer from the last time
    /// that the server told, so that setting the device's clock moves no countdown.
    /// </summary>
    public static long Now
    {
        get
        {
            if (s_FrameCount != Time.FrameCount)
            {
                s_FrameCount = Time.FrameCount;
                s_Now = s_LastSync is var (told, timestamp)
                    ? told + (long)Time.Provider.GetElapsedTime(timestamp).TotalMilliseconds
                    : QF.Util.Millis;
            }

            return s_Now;
        }
    }

    /// <summary>Takes the time that the server told.</summary>
    public static void Tell(long serverTime)
    {
        s_LastSync = (serverTime, Time.Provider.GetTimestamp());
        s_FrameCount = null;
    }
}
