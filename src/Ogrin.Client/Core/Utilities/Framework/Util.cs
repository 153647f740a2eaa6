namespace QF;

/// <summary>The framework's statics, which know nothing of the game: clock, text, encodings, JSON, files and small helpers.</summary>
public static partial class Util
{
    private static readonly Lock s_RandomLock = new();
    private static Random? s_Random;

    /// <summary>The local wall clock, in milliseconds since the start of the year 1.</summary>
    public static long Millis => Time.Provider.GetLocalNow().Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Composite formatting by the rules of <see cref="Numbers"/>. Safe on any thread.</summary>
    public static string StringFormat(string format, params object?[] args) => Numbers.Format(format, args);

    /// <summary>The body of a console line: each argument in double quotes, joined by commas.</summary>
    public static string? LogFormat(params object?[] args) =>
        args.Length == 0 ? null : string.Join(',', args.Select(arg => $"\"{Numbers.ToText(arg ?? "null")}\""));

    /// <summary>A value of 31 bits, from a generator that any thread may use and that leaves the game's own random source alone.</summary>
    public static int RandInt()
    {
        lock (s_RandomLock)
            return (s_Random ??= new Random((int)Millis)).Next();
    }

    public static double RandDouble() => RandInt() / (double)int.MaxValue;

    /// <summary>Runs the action and logs its failure, so that whatever comes after it still runs.</summary>
    public static void CheckException(Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            Logger.Error("Util.CheckException", failure);
        }
    }

    /// <summary>Exchanges two bits. The masks are 32 bits wide and carry their sign, and support codes in use depend on that.</summary>
    public static long SwapBit(long value, int b1, int b2)
    {
        if (b1 == b2)
            return value;

        var (low, high) = (Math.Min(b1, b2), Math.Max(b1, b2));
        var distance = high - low;
        long lowMask = 1 << low;
        long highMask = 1 << high;
        value ^= (value & lowMask) << distance;
        value ^= (value & highMask) >> distance;
        value ^= (value & lowMask) << distance;
        return value;
    }

    public static bool EqualFloat(float a, float b) => Math.Abs(a - b) <= float.Epsilon;

    public static bool EqualDouble(double a, double b) => Math.Abs(a - b) <= double.Epsilon;

    /// <summary>Writes to the log file how long each stretch of work took.</summary>
    public sealed class StopWatch
    {
        private long m_Start = Millis;

        public void Check(string label)
        {
            Logger.Write("sw", label, Millis - m_Start);
            m_Start = Millis;
        }
    }
}
