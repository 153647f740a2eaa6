using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A line of a battle's result that stands out: what it is for, and the resource won.</summary>
public sealed class HighRewardItem : Component
{
    public static readonly Template<HighRewardItem> Template = Item<HighRewardItem>(p => Pill(
        p.m_TitleText = Caption().Tint(Palette.PaleGold),
        Stack(p.m_IconImage = Icon(), p.m_EffectGenerator = Effect(StockEffects.Flash(Palette.Gold))).Size(IconSize.Medium),
        p.m_CountText = Strong()));

    private VXText m_TitleText = null!;
    private VXText m_CountText = null!;
    private VXImage m_IconImage = null!;
    private VXEffectGenerator m_EffectGenerator = null!;

    public Transform parentTransform => Transform.Parent!;

    public void SetData(UITextEnum textEnum, OgrinRewardData data)
    {
        var hasTitle = textEnum != UITextEnum.NONE;
        m_TitleText.SetActive(hasTitle);
        m_TitleText.Text = hasTitle ? Datatable.Inst.GetUIText(textEnum) : "";
        m_IconImage.Sprite = SpriteSet.Common.GetSprite(data.type == RewardTypeName.Exp ? SpriteType.Icon_BaseExp : data.spriteType);
        m_CountText.Text = Numbers.Format(StringFormat.NUMBER_PLUS, Numbers.ToText(data.value, "N0"));
        if (hasTitle)
            m_EffectGenerator.Play();
    }
}
