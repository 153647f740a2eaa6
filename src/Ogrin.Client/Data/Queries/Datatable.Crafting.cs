
/*
 * Reads names, grades, times and experience for gathering herbs, veins and trees, and for the
 * crafting that NPCs do. The three gathering kinds have a table each and the same set of getters,
 * so a new property usually has to be added three times. Mixing and extraction are plain lookups
 * by their own id, while the time of an inscription depends on a step that CraftRules finds from
 * slot and level.
 */
namespace Ogrin.Client.Data;

public sealed partial class Datatable
{
    /// <summary>
    /// A herb is named after the item it yields, unlike veins and trees, whose rows have a name of
    /// their own.
    /// </summary>
    public string GetGatherHerbName(int idHerb) => ReadText(dtGather_Herb, idHerb, row => GetItemName(row.RewardItemID));

    public int GetGatherHerbGrade(int idHerb) => Read(dtGather_Herb, idHerb, row => row.Grade);

    public string GetGatherHerbFaceImage(int idHerb) => ReadText(dtGather_Herb, idHerb, row => row.ImageRes);

    public int GetGatherHerbCostTime(int idHerb) => Read(dtGather_Herb, idHerb, row => row.Time);

    public int GetGatherHerbGainXP(int idHerb) => Read(dtGather_Herb, idHerb, row => row.HeroXP);

    public string GetGatherVeinName(int idVein) => ReadText(dtGather_Vein, idVein, row => row.Name);

    public int GetGatherVeinGrade(int idVein) => Read(dtGather_Vein, idVein, row => row.Grade);

    public string GetGatherVeinFaceImage(int idVein) => ReadText(dtGather_Vein, idVein, row => row.ImageRes, "GetGatherVeinbFaceImage");

    public int GetGatherVeinCostTime(int idVein) => Read(dtGather_Vein, idVein, row => row.Time, tag: "GetGatherVeinbCostTime");

    public int GetGatherVeinGainXP(int idVein) => Read(dtGather_Vein, idVein, row => row.HeroXP);

    public string GetGatherTreeName(int idTree) => ReadText(dtGather_Tree, idTree, row => row.Name);

    public int GetGatherTreeGrade(int idTree) => Read(dtGather_Tree, idTree, row => row.Grade);

    public string GetGatherTreeFaceImage(int idTree) => ReadText(dtGather_Tree, idTree, row => row.ImageRes);

    public int GetGatherTreeCostTime(int idTree) => Read(dtGather_Tree, idTree, row => row.Time);

    public int GetGatherTreeGainXP(int idTree) => Read(dtGather_Tree, idTree, row => row.HeroXP);

    /// <summary>The affinity that opens an NPC's craft slot 1 or 2.</summary>
    public int GetNPCAddSlotLikeValue(int idNPC, int slotIndex) => Read(dtNPCData, idNPC, row =>
    {
        // The slots count from 1 and the columns from 0: slot 1 reads LikeForAddSlot_0, slot 2
        // reads LikeForAddSlot_1.
        if (slotIndex is 1 or 2)
            return slotIndex == 1 ? row.LikeForAddSlot_0 : row.LikeForAddSlot_1;

        // Reached for any index but 1 and 2, slot 0 included.
        Debug.LogWarning($"slotIndex error : {slotIndex}");
        // A caller that compares affinity with this 0 will find such a slot open, so check the
        // index first.
        return 0;
    });

    /// <summary>
    /// An NPC has two craft columns, and inscription may stand in either.
    /// </summary>
    public bool IsInscriptionNPC(int idNPC) =>
        Read(dtNPCData, idNPC, row => row.CraftType_0 == (int)CRAFT_TYPE.INSCRIPTION || row.CraftType_1 == (int)CRAFT_TYPE.INSCRIPTION);

    public int GetNPCCraftMixCostTime(int idMix) => Read(dtCraftMix, idMix, row => row.Time);

    public int GetNPCCraftMixGainXP(int idMix) => Read(dtCraftMix, idMix, row => row.HeroXP);

    public int GetNPCCraftExtractCostTime(int idExtract) => Read(dtCraftExtract, idExtract, row => row.Time);

    public int GetNPCCraftExtractGainXP(int idExtract) => Read(dtCraftExtract, idExtract, row => row.HeroXP);

    /// <summary>
    /// The slot index and the level decide the time; idInscriptionSlot just goes into the error
    /// call when there is no such step.
    /// </summary>
    public int GetNPCInscriptionCostTime(int idInscriptionSlot, int slotIndex, int level) =>
        CraftRules.InscriptionStep(this, slotIndex, level)?.Time ?? ErrorObject(0, nameof(GetNPCInscriptionCostTime), idInscriptionSlot);

    public string GetInscriptionName(int idInscription) => ReadText(dtInscriptionData, idInscription, row => row.Name, tag: "");
}
