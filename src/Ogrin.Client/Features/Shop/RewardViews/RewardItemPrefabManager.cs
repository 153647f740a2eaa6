/*
 * Finds the template of a reward view by using its kind as an index into one array.
 */
namespace Ogrin.Client.Features;

public enum RewardItemPrefabType
{
    Default,
    Core,
    Hero,
    BMMix,
    None,
}

/// <summary>The template of each kind of reward view.</summary>
public static class RewardItemPrefabManager
{
    /// <summary>
    /// Stands in the order of the enum, whose values are the indices; None, at 4, lies just past
    /// the end and gets null.
    /// </summary>
    private static readonly Template[] Prefabs =
        [RewardDefaultItem.Template, RewardCoreItem.Template, RewardHeroItem.Template, RewardBMMixItem.Template];

    public static Template? GetPrefab(RewardItemPrefabType type)
    {
        if ((uint)type < Prefabs.Length)
            return Prefabs[(int)type];

        Debug.LogWarning($"RewardItemPrefabType Error : {type}");
        return null;
    }
}
