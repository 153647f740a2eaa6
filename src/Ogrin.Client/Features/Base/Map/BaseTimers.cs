using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The bar of a job of the base that runs on the clock, with its countdown written over it.</summary>
internal static class BaseTimers
{
    public static VXGauge TimerBar(out TimeTextLinker time, out VXGauge gauge, float height = 36)
    {
        var text = Caption().Outlined().Centered();
        gauge = Gauge(Palette.Ether, text).Height(height);
        time = Countdown(text, gauge);
        return gauge;
    }
}
