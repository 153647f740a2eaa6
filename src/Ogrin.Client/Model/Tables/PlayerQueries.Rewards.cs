/*
 * Turns table rows into the reward lists that the client shows for stages, gathering, crafting and
 * inscriptions. The lookups that read one row by id hand Datatable.Read a projection, most of
 * which pass (item id, amount) pairs to ItemRewards. Stage drops come from StageRules.Drops
 * instead, through RewardItems. Amounts are the least ones in the row or a count from the caller;
 * nothing is rolled or granted here.
 */
using Ogrin.Client.Data;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Model;

public static partial class PlayerQueries
{
    /// <summary>What the stage drops, each item at its least amount.</summary>
    public static List<OgrinRewardData> RewardItems(this StageData stageData, int difficulty) =>
        [.. StageRules.Drops(stageData, difficulty).Select(drop => new OgrinRewardData(RewardTypeName.Item, drop.ItemID, drop.Min))];

    private static List<OgrinRewardData> ItemRewards(params (int ID, int Amount)[] items) =>
        [.. items.Select(item => new OgrinRewardData(RewardTypeName.Item, item.ID, item.Amount))];

    extension(Datatable tables)
    {
        // A missing stage row makes the left side null, so the caller gets an empty list through
        // ErrorObject and not null.
        public List<OgrinRewardData> GetStageRewards(int idStage, int difficulty) =>
            tables.dtStageData.GetValueOrDefault(idStage)?.RewardItems(difficulty)
            ?? Datatable.ErrorObject<List<OgrinRewardData>>([], nameof(GetStageRewards), idStage, difficulty);

        public List<OgrinRewardData>? GetGatherHerbRewards(int idHerb) =>
            Datatable.Read(tables.dtGather_Herb, idHerb, row => ItemRewards((row.RewardItemID, row.RewardItemValMin)));

        // ItemRewards keeps both pairs as they are, so a row with a CubicMin of 0 still lists
        // Cubic with amount 0.
        public List<OgrinRewardData>? GetGatherVeinRewards(int idVein) => Datatable.Read(
            tables.dtGather_Vein, idVein,
            row => ItemRewards((row.RewardItemID, row.RewardItemValMin), (SpecialItemID.Cubic, row.CubicMin)));

        public List<OgrinRewardData>? GetGatherTreeRewards(int idTree) =>
            Datatable.Read(tables.dtGather_Tree, idTree, row => ItemRewards((SpecialItemID.Lumber, row.LumberMin)));

        // The count is taken as the final amount; the row supplies only the item id.
        public List<OgrinRewardData>? GetNPCCraftMixRewards(int idMix, int count) =>
            Datatable.Read(tables.dtCraftMix, idMix, row => ItemRewards((row.TargetItemID, count)));

        public List<OgrinRewardData>? GetNPCCraftExtractRewards(int idExtract, int count) =>
            Datatable.Read(tables.dtCraftExtract, idExtract, row => ItemRewards((row.SourceItemID, count)));

        // The row's contents are ignored: the reward carries the inscription's own id, with amount
        // 0.
        public List<OgrinRewardData>? GetNPCInscriptionRewards(int idInscriptionData) =>
            Datatable.Read<InscriptionData, List<OgrinRewardData>>(
                tables.dtInscriptionData, idInscriptionData, _ =>
                    [new(RewardTypeName.Inscription, idInscriptionData, 0)], tag: nameof(GetNPCCraftExtractRewards));
    }
}
