/*
 * Shows one craft by its type number and reports a press by the button's index, not by the type.
 * NPCPanel gives its two buttons the indexes 0 and 1 and finds the craft again from them, so the
 * index must match the NPC's craft field.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A button for one of the crafts that an NPC does, with the craft's picture and name. A craft type of 0 hides it.</summary>
public sealed class NPCCraftButton : Component
{
    public static readonly Template<NPCCraftButton> Template = Item<NPCCraftButton>(p => (p.m_ThisButton = Tappable(
            p.OnClickThisButton,
            Row(p.m_CraftIcon = Icon(IconSize.Medium), p.m_TitleText = Strong().Grow()).Gap(Space.Medium).On(Surface.Secondary).Pad(Space.Medium)))
        .Greyable(out p.m_GrayScaleGroup).MinWidth(320).MinHeight(Metrics.Target));

    private VXButton m_ThisButton = null!;
    private VXText m_TitleText = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private VXImage m_CraftIcon = null!;
    private Action<int>? m_OnClick;
    private int m_Index;

    public NPCCraftButton SetData(int typeIndex, int index)
    {
        if (typeIndex == 0)
        {
            GameObject.SetActive(false);
            return this;
        }

        m_Index = index;
        // The type is an offset from a base entry, here and for the text below, so both enums must
        // keep the order of CRAFT_TYPE: type 2 takes the second entry after the base.
        m_CraftIcon.Sprite = SpriteSet.Common.GetSprite(SpriteType.NPC_CraftIcon_Default + typeIndex);
        m_TitleText.Text = Datatable.Inst.GetUIText(UITextEnum.CRAFT_TYPE_START + typeIndex);
        m_ThisButton.GameObject.Name = $"Craft{(CRAFT_TYPE)typeIndex}";
        GameObject.SetActive(true);
        return this;
    }

    /// <summary>
    /// Changes only the look. OnClickThisButton does not test it, so NPCPanel can answer a press
    /// with the reason.
    /// </summary>
    public NPCCraftButton SetGrayScaleGroup(bool isActive)
    {
        m_GrayScaleGroup.SetActive(isActive);
        return this;
    }

    public NPCCraftButton SetOnClick(Action<int>? action)
    {
        m_OnClick = action;
        return this;
    }

    public void OnClickThisButton() => m_OnClick?.Invoke(m_Index);
}
