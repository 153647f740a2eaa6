/*
 * Holds the tunable numbers of exploration as one rules record, which `Expedition.Odds` hands to
 * the code that deals boards. `Dealer` picks one of the card tables by the state of the area and
 * draws from its keys alone, so a kind left out of a table is not drawn from it.
 */
namespace Ogrin.Server.Game;

/// <summary>What searches turn up and what battles pay, where no table says so. The rules file explains each member.</summary>
internal sealed record ExplorationOdds(
    CardKind[] FirstBoard,
    Dictionary<CardKind, double> Cards,
    Dictionary<CardKind, double> ExtraCards,
    Dictionary<CardKind, double> FeverCards,
    Dictionary<CardKind, double> DungeonCards,
    Map<double> MonsterGrades,
    ExplorationOdds.TargetOdds Target,
    ExplorationOdds.LootOdds Loot,
    Map<ExplorationOdds.Chest> Chests,
    ExplorationOdds.FeverOdds Fever,
    ExplorationOdds.BattlePay Battle,
    ExplorationOdds.RaceOdds Race,
    int SearchExpPerRank,
    int AdvertCash) : IRulesFile
{
    public static string FileName => "exploration.json";

    /// <summary>
    /// A grade without an entry weighs 1, so only grades that differ need listing.
    /// </summary>
    public double WeightOf(_Datatable.StageData monster) => MonsterGrades.GetValueOrDefault(monster.Grade, 1);

    internal sealed record Spread(double Min, double Max)
    {
        /// <summary>
        /// Scales a unit by a random factor from `Min` up to `Max`, drops the fraction and gives at
        /// least 1. With a unit of 10, a range of 0.5 to 1.5 and a roll of 0.25, the factor is 0.75
        /// and the result 7.
        /// </summary>
        public int Times(double unit, Random random) => (int)Math.Max(unit * (Min + (random.NextDouble() * (Max - Min))), 1);
    }

    /// <summary>
    /// With `MaxMisses` at 3, three searches in a row may miss the target and the fourth finds it
    /// without a roll.
    /// </summary>
    internal sealed record TargetOdds(double Chance, int MaxMisses);

    internal sealed record LootOdds(int DungeonWorthPerRank, Spread Gold, Spread Ether, double BuffItemChance);

    internal sealed record Chest(double Weight, Spread Gold, Spread Ether, int Finds, Drop[] Extras);

    internal sealed record FeverOdds(double LootFactor, int LuckyGrade, int TargetGrade, int TargetMinutes);

    internal sealed record BattlePay(
        int BaseExp,
        int ExpPerLevel,
        double ExpPerGrade,
        double MasterShare,
        int PerfectCashPerGrade,
        int ExtraBossPoints,
        double QuestItemChance);

    internal sealed record RaceOdds(int FromRank, int LeastHeroes, int ChestSlots);
}
