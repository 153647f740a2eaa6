using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

/// <summary>An enemy that is about to be spawned, a stage's monster or an opponent's hero, with the orders of a line-up.</summary>
public sealed record EnemiesInfo(_Datatable.CharData? charData, _Datatable.StageEnemiesInfo? stageEnemiesInfo = null, OgrinHeroData? heroData = null)
{
    /// <summary>The best protectors stand in front.</summary>
    public static int SortEnemiesInfo(EnemiesInfo a, EnemiesInfo b) =>
        Nullable.Compare(b.charData?.Protect, a.charData?.Protect) is not 0 and var order ? order : SortSubEnemiesInfo(a, b);

    /// <summary>The order of the opponent's own formation.</summary>
    public static int SortHeroIndex(EnemiesInfo a, EnemiesInfo b) =>
        a.heroData is null || b.heroData is null ? 0 : a.heroData.index.CompareTo(b.heroData.index);

    private static int SortSubEnemiesInfo(EnemiesInfo a, EnemiesInfo b) => a.stageEnemiesInfo is not null
        ? Nullable.Compare(a.stageEnemiesInfo.FakeKey, b.stageEnemiesInfo?.FakeKey)
        : Nullable.Compare(b.heroData?.idHero, a.heroData?.idHero);
}
