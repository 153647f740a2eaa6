using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A material that a recipe asks for: its tile, and under it how many are held of how many are needed, in a caption of its own where a
/// count inside a small tile would be drawn too small to read.
/// </summary>
public sealed class MaterialCountItem : Component
{
    /// <summary>Beside a recipe's other figures, on a row of its list.</summary>
    public static readonly Template<MaterialCountItem> Template = Of(IconSize.Medium + Space.Small, nameof(MaterialCountItem));

    public static readonly Template<MaterialCountItem> LargeTemplate = Of(IconSize.Large, "LargeMaterialCountItem");

    private RewardItemSlotItem m_Slot = null!;
    private VXText m_CountText = null!;

    /// <summary>Shows the material, greyed while none is held; one of id 0 hides it, and counts as held.</summary>
    public bool SetItemHaveCount(int idItem, int requiredCount)
    {
        GameObject.SetActive(idItem != 0);
        if (idItem == 0)
            return true;

        var (have, text, isEnough) = RewardDefaultItem.HaveCount(idItem, requiredCount);
        m_Slot.SetItemForGrayMask(idItem, Math.Min(have, 1));
        m_CountText.Text = text;
        return isEnough;
    }

    private static Template<MaterialCountItem> Of(float side, string name) => Item<MaterialCountItem>(
        p => Column(p.m_Slot = Embed(RewardItemSlotItem.Template).Size(side), p.m_CountText = Caption().Centered()).Gap(0).Hug(),
        name);
}
