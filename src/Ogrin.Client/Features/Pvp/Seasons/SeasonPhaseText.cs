using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The phase of a season in words, and the countdown to its end.</summary>
public static class SeasonPhaseText
{
    public static void Show(SeasonInfo season, VXText label, TimeTextLinker countdown)
    {
        var (text, end) = season.IsOnSeason() ? (UITextEnum.ARENA_SEASON_TIME, season.endDate)
            : season.IsCheckingTime() ? (UITextEnum.ARENA_CHECK_TIME, season.resetDate)
            : season.IsBoardPostOverTime() ? (UITextEnum.ARENA_NEXT_TIME, season.startDateNext)
            : (UITextEnum.ARENA_BOARDPOST_TIME, season.boardPostDate);
        Show(text, end, label, countdown);
    }

    /// <summary>A phase whose end has already passed shows no countdown, so that its end cannot come again at once.</summary>
    public static void Show(UITextEnum text, long end, VXText label, TimeTextLinker countdown)
    {
        label.Text = Datatable.Inst.GetUIText(text);
        if (end > OgrinHandler.Inst.serverTime)
            countdown.SetServerEndTime(end);
        else
            countdown.SetTime(0);
    }
}
