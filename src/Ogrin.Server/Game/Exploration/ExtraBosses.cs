namespace Ogrin.Server.Game;

/// <summary>Wins in a hard area fill a track, and a full track is spent on the extra boss's card. Its wins are counted by the day.</summary>
internal static class ExtraBosses
{
    /// <summary>The stage of the extra boss, if the track is full.</summary>
    public static int? Summon(Expedition area)
    {
        var progress = area.State.ExtraBoss;
        if (progress.Point < Math.Max(TrackLength(area), 1) || area.Stages(EP_CATEGORY.STAGE_EXTRABOSS).FirstOrDefault() is not { } stage)
            return null;

        progress.Point = 0;
        return stage.StageID;
    }

    public static void CountWin(Expedition area, CardState card, _Datatable.StageData stage)
    {
        if (!area.IsHard)
            return;

        var (turn, progress) = (area.Turn, area.State.ExtraBoss);
        if (turn.Player.ExtraBossDay != turn.Today)
            StartDay(turn);

        if (card.Category == EP_CATEGORY.STAGE_EXTRABOSS)
        {
            progress.Clear++;
            turn.Announce(RewardTypeName.ExtraBossClear, 0, 1);
        }
        else if (Math.Min(area.Odds.Battle.ExtraBossPoints + stage.Grade, TrackLength(area) - progress.Point) is > 0 and var points)
        {
            progress.Point += points;
            turn.Announce(RewardTypeName.ExtraBossPoint, 0, points);
        }
    }

    private static int TrackLength(Expedition area) => area.State.ExtraBoss.Clear < 1 ? area.Row.MaxBossPoint_0 : area.Row.MaxBossPoint_1;

    /// <summary>Asking before midnight resets nothing.</summary>
    [OnGetUser]
    [Command(ExplorationCmd.ExtraBossCountReset)]
    private static void StartDay(Turn turn)
    {
        if (turn.Player.ExtraBossDay != turn.Today)
        {
            turn.Player.ExtraBossDay = turn.Today;
            foreach (var area in turn.User.Areas.Values)
                area.ExtraBoss.Clear = 0;
        }

        turn.Send("extraBossResetTime", turn.Today + TimeSpan.MillisecondsPerDay);
    }
}
