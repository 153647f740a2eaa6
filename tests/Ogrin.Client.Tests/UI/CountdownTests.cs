/*
 * Drives countdown widgets with the test's clock and compares the text, the end callback and the
 * gauge colour with what a player should see. The constructor supplies the time formats, so the
 * expected strings depend on them. Pass moves the clock on by seconds, and the widgets are read
 * after it.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Tests.Net;
using Ogrin.Client.UI;
using Ogrin.Shared.Game;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Tests.UI;

/// <summary>A countdown to a server time, which the test's clock moves on.</summary>
public sealed class CountdownTests : NetTest
{
    public CountdownTests()
    {
        Say(UITextEnum.COMMON_FORMAT_TIME_HHMM, "{0}h {1}m");
        Say(UITextEnum.COMMON_FORMAT_TIME_HH, "{0}h");
        Say(UITextEnum.COMMON_FORMAT_TIME_MMSS, "{0}m {1}s");
        Say(UITextEnum.COMMON_FORMAT_TIME_MM, "{0}m");
        Say(UITextEnum.COMMON_FORMAT_TIME_SS, "{0}s");
    }

    [Fact]
    public void A_countdown_changes_its_text_when_a_shown_unit_runs_out_and_its_format_at_once()
    {
        var countdown = Countdown();
        // The end is 1h 1m 1.5s away. The odd half second keeps the readings off the exact
        // boundaries: after 2 seconds 3659.5 remain, which reads "1h", and after 62 seconds 3599.5
        // remain, which reads "59m 59s".
        countdown.SetServerEndTime(Handler.serverTime + (((3600 + 60) * 1000L) + 1500));
        var seen = new List<string> { countdown.m_Text_Time.Text };
        for (var second = 0; second < 63; second++)
        {
            Pass(1);
            // Only changes are kept, so seconds that pass unseen behind "1h" add nothing to the
            // list.
            if (countdown.m_Text_Time.Text != seen[^1])
                seen.Add(countdown.m_Text_Time.Text);
            if (second == 30)
                countdown.SetTextFormat("Ends in {0}");
        }

        Assert.Equal(["1h 1m", "1h", "Ends in 1h", "Ends in 59m 59s", "Ends in 59m 58s"], seen);
    }

    [Fact]
    public void A_season_countdown_to_a_time_already_past_shows_nothing_left_and_never_ends()
    {
        var (label, countdown, ends) = (Note(), Countdown(), 0);
        // Set before Show, so that an end told during the call would be counted too.
        countdown.timeEndAction = () => ends++;

        SeasonPhaseText.Show(UITextEnum.RUSH_REAMAIN_NEXT_SEASON, Handler.serverTime - 1000, label, countdown);
        Pass(3);

        Assert.Equal((0, "0s"), (ends, countdown.m_Text_Time.Text));
    }

    [Fact]
    public void A_bar_full_before_its_work_begins_is_drawn_in_the_quiet_colour_of_a_span_and_its_own_once_the_work_runs_or_is_done()
    {
        var text = Caption();
        var gauge = Gauge(Palette.Ether, text);
        var countdown = Countdown(text, gauge);
        // Any colour but Ether counts as the span's.
        string Look() => gauge.m_GaugeImage.Color == Palette.Ether ? "work" : "span";

        // The build time of work not yet begun, as the keep's upgrades show it, over a full bar.
        countdown.SetTime(30);
        countdown.SetGaugeFillAmount(1, isImmediate: true);
        var seen = new List<(string, string)> { (text.Text, Look()) };

        // With a start and an end the countdown runs, so one second later it reads 29s in the
        // work's colour.
        countdown.SetServerEndTime(Handler.serverTime, Handler.serverTime + 30_000);
        Pass(1);
        seen.Add((text.Text, Look()));

        // Given 10 of 30 seconds, a still countdown counts as work under way, unlike SetTime(30)
        // alone above.
        countdown.SetTime(10, 30);
        seen.Add((text.Text, Look()));
        countdown.SetTime(0);
        seen.Add((text.Text, Look()));

        Assert.Equal([("30s", "span"), ("29s", "work"), ("10s", "work"), ("0s", "work")], seen);
    }
}
