using static Ogrin.Server.Game.SeasonCalendar;

namespace Ogrin.Server.Game;

/// <summary>One season of the world boss: the fighting, a pause in which the last battles end, the results on show, and a rest.</summary>
/// <param name="Index">How many seasons came before it.</param>
/// <param name="Id">Its row. When the table's seasons run out, they begin again.</param>
internal sealed record BossSeason(int Index, int Id, long Start, long End, long Settled, long BoardPost)
{
    public static BossSeason Current(Turn turn)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        return At(turn, calendar.SeasonAt(turn.Now, calendar.WorldBossDays).Index);
    }

    public static BossSeason At(Turn turn, int index)
    {
        var calendar = turn.Rules<SeasonCalendar>();
        var start = calendar.Origin.ToUnixTimeMilliseconds() + (index * Days(calendar.WorldBossDays));
        var end = start + Days(calendar.WorldBossFightDays);
        var id = turn.Tables.dtWorldBossSeason is { Count: > 0 } rows ? rows.GetAt(index % rows.Count).Key : 0;
        return new BossSeason(
            index, id, start, end, end + (turn.Settings.WorldBossCalculateEnd * TimeSpan.MillisecondsPerMinute), start + Days(calendar.WorldBossBoardDays));
    }

    public bool IsRunning(Turn turn) => Id > 0 && turn.Now < End;

    public _Datatable.WorldBoss Boss(Turn turn) => Find(turn.Tables.dtWorldBoss, Find(turn.Tables.dtWorldBossSeason, Id).WorldBossID);
}
