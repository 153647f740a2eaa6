using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinRaceBattleChestData"/>.</summary>
public abstract class _OgrinRaceBattleChestData : OgrinNetElement
{
    public int grade;
    public int race;
    public long startTime;
    public long endTime;
}

/// <summary>A chest won in a race battle, which opens some hours after it is started.</summary>
public sealed class OgrinRaceBattleChestData : _OgrinRaceBattleChestData
{
    public bool isComplete => endTime != 0 && Now >= endTime;

    public int openTotalHour => Tables.dtRaceBattleReward.GetValueOrDefault(grade)?.OpenTime ?? 0;
}
