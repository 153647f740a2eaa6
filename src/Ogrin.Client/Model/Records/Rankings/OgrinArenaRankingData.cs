using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>A row of the arena ranking.</summary>
public sealed class OgrinArenaRankingData : OgrinRankingData
{
    private int? _grade;

    /// <summary>Worked out at the first read and kept for the life of the row.</summary>
    public int grade => _grade ??= Store.arenaSeasonInfo.GetGrade((int)point, ranking);
}
