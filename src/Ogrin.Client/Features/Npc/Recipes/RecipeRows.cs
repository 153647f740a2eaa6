using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>What the mixing and the extraction rows share: the look of a recipe that can or cannot be used, and why it cannot.</summary>
internal static class RecipeRows
{
    /// <summary>The row's ground says whether the recipe can be used; its friendship reads red while the NPC's falls short.</summary>
    public static void Paint(VXImage ground, UICostLinker friendship, bool isUsable, bool isLiked, int unlockLike)
    {
        ground.Sprite = SpriteSet.Common.GetSprite(isUsable && isLiked ? SpriteType.NPC_CraftBackGround_0 : SpriteType.NPC_CraftBackGround_1);
        friendship.SetText(unlockLike);
        friendship.SetTextColorType(isLiked ? ColorType.Normal : ColorType.Warning);
    }

    /// <summary>
    /// Says why a row cannot be chosen, the friendship first; false when it can. A recipe's gold is one of its materials, so a recipe whose
    /// materials are all at hand and whose gold is not says that materials are missing, as one that lacks an ore does.
    /// </summary>
    public static bool Refuses(bool isLiked, bool isUsable)
    {
        if (isLiked && isUsable)
            return false;

        if (!isLiked)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.NPC_DISABLE_LIKE);
        else
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_NOT_ENOUGH_MATERIAL);
        return true;
    }
}
