/*
 * Gives herbs, veins and trees, which live in separate tables, one common set of properties. Apart
 * from Exists, each property hands Ask one lookup per kind, and Ask runs only the one that matches
 * the category, with the spot's id.
 */
using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>A herb, a vein or a tree, whichever table holds it. For any other category every value is empty.</summary>
internal readonly struct GatherSpot(EP_CATEGORY category, int id)
{
    public bool Exists => category is EP_CATEGORY.GATHER_HERB or EP_CATEGORY.GATHER_VEIN or EP_CATEGORY.GATHER_TREE;

    public string Name => Ask(Tables.GetGatherHerbName, Tables.GetGatherVeinName, Tables.GetGatherTreeName) ?? "";

    public string FaceImage => Ask(Tables.GetGatherHerbFaceImage, Tables.GetGatherVeinFaceImage, Tables.GetGatherTreeFaceImage) ?? "";

    public int Grade => Ask(Tables.GetGatherHerbGrade, Tables.GetGatherVeinGrade, Tables.GetGatherTreeGrade);

    public int CostTime => Ask(Tables.GetGatherHerbCostTime, Tables.GetGatherVeinCostTime, Tables.GetGatherTreeCostTime);

    public int HeroXP => Ask(Tables.GetGatherHerbGainXP, Tables.GetGatherVeinGainXP, Tables.GetGatherTreeGainXP);

    public List<OgrinRewardData>? Rewards => Ask(Tables.GetGatherHerbRewards, Tables.GetGatherVeinRewards, Tables.GetGatherTreeRewards);

    /// <summary>
    /// Herb and vein rows name their item, and a missing row gives 0. A tree yields Lumber whatever
    /// its id, without a lookup.
    /// </summary>
    public int TargetItem => Ask(
        herb => Tables.dtGather_Herb.GetValueOrDefault(herb)?.RewardItemID ?? 0,
        vein => Tables.dtGather_Vein.GetValueOrDefault(vein)?.RewardItemID ?? 0,
        _ => SpecialItemID.Lumber);

    /// <summary>
    /// For another category the default is 0 for numbers but null for strings and lists, so Name
    /// and FaceImage add an empty string while Rewards can be null.
    /// </summary>
    private T? Ask<T>(Func<int, T> herb, Func<int, T> vein, Func<int, T> tree) => category switch
    {
        EP_CATEGORY.GATHER_HERB => herb(id),
        EP_CATEGORY.GATHER_VEIN => vein(id),
        EP_CATEGORY.GATHER_TREE => tree(id),
        _ => default,
    };
}
