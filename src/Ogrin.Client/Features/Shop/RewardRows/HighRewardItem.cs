using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A line of a battle's result that stands out: what it is for, and the resource won. Like every reward icon, holding or clicking it names
/// the resource in its tooltip.
/// </summary>
public sealed class HighRewardItem : Component
{
    public static readonly Template<HighRewardItem> Template = Item<HighRewardItem>(p => Pill(
        p.m_TitleText = Caption().Tint(Palette.PaleGold),
        Stack(p.m_IconImage = Icon(), p.m_EffectGenerator = Effect(StockEffects.Flash(Palette.Gold))).Size(IconSize.Medium),
        p.m_CountText = Strong()).OnLongPress(p.OnLongDownItem, p.OnLongUpItem));

    private VXText m_TitleText = null!;
    private VXText m_CountText = null!;
    private VXImage m_IconImage = null!;
    private VXEffectGenerator m_EffectGenerator = null!;
    private int m_IdItem;

    public Transform parentTransform => Transform.Parent!;

    /// <summary>The item that the resource won stands for, which its tooltip names.</summary>
    public int idItem => m_IdItem;

    public void SetData(UITextEnum textEnum, OgrinRewardData data)
    {
        m_IdItem = data.type == RewardTypeName.FeverStar ? Datatable.Inst.GetFirstItemOfType(ITEM_TYPE.FEVER_STAR) : data.id;
        var hasTitle = textEnum != UITextEnum.NONE;
        m_TitleText.SetActive(hasTitle);
        m_TitleText.Text = hasTitle ? Datatable.Inst.GetUIText(textEnum) : "";
        m_IconImage.Sprite = SpriteSet.Common.GetSprite(data.type == RewardTypeName.Exp ? SpriteType.Icon_BaseExp : data.spriteType);
        m_CountText.Text = Numbers.Format(StringFormat.NUMBER_PLUS, Numbers.ToText(data.value, "N0"));
        if (hasTitle)
            m_EffectGenerator.Play();
    }

    private void OnLongDownItem()
    {
        if (m_IdItem > 0)
            TooltipManager.Inst.ShowTooltip(TooltipType.Item, RectTransform, m_IdItem);
    }

    private void OnLongUpItem() => TooltipManager.Inst?.HideTooltip(TooltipType.Item);
}
