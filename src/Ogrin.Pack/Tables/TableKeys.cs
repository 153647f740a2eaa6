using Ogrin.Shared.Tables;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Pack.Tables;

/// <summary>The column that is each table's row key. The client reads key and column apart, and relies on their being equal.</summary>
internal static class TableKeys
{
    private static readonly string[] Usual = ["FakeKey", "Key", "ID", "Level", "Season"];

    private static readonly Dictionary<string, string> Special = new()
    {
        [nameof(BonusAggro)] = nameof(BonusAggro.Aggro),
        [nameof(CoreEnchantRate)] = nameof(CoreEnchantRate.GradeDiff),
        [nameof(CostumeData)] = nameof(CostumeData.CostumeID),
        [nameof(CraftExtract)] = nameof(CraftExtract.SourceItemID),
        [nameof(CraftMix)] = nameof(CraftMix.TargetItemID),
        [nameof(DuelHeroBan)] = nameof(DuelHeroBan.GroupId),
        [nameof(ExtraBoss)] = nameof(ExtraBoss.BossPointGrade),
        [nameof(GBRanking)] = nameof(GBRanking.Ranking),
        [nameof(HeroData)] = nameof(HeroData.HeroID),
        [nameof(HeroLimitBreak)] = nameof(HeroLimitBreak.LimitBreak),
        [nameof(MonsterData)] = nameof(MonsterData.MonsterID),
        [nameof(NewbieAttend)] = nameof(NewbieAttend.Day),
        [nameof(OgrinData)] = nameof(OgrinData.OgrinID),
        [nameof(PvpCost)] = nameof(PvpCost.Count),
        [nameof(PvpGrade)] = nameof(PvpGrade.Grade),
        [nameof(PvpWeeklyReward)] = nameof(PvpWeeklyReward.Ranking),
        [nameof(RaceBattleReward)] = nameof(RaceBattleReward.Grade),
        [nameof(ReservedPos)] = nameof(ReservedPos.PosID),
        [nameof(Search_RateExEP)] = nameof(Search_RateExEP.Value),
        [nameof(SkillInitLevel)] = nameof(SkillInitLevel.SkillIndex),
        [nameof(StageData)] = nameof(StageData.StageID),
        [nameof(SummonData)] = nameof(SummonData.SummonID),
        [nameof(TowerData)] = nameof(TowerData.TowerID),
        [nameof(WorldBossBaseReward)] = nameof(WorldBossBaseReward.Grade),
    };

    private static readonly Dictionary<string, string> ByTable = TableSchema.All.ToDictionary(
        table => table.Name,
        table => Special.GetValueOrDefault(table.Name) ?? Usual.First(name => table.Columns.Any(column => column.Name == name)));

    public static string Of(string table) => ByTable[table];
}
