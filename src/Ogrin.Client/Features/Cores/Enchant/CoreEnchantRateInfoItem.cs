using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The bonus chance that a core's failed enchantments have saved up, as a number and a gauge.</summary>
public sealed class CoreEnchantRateInfoItem : Component
{
    public static readonly Template<CoreEnchantRateInfoItem> Template = Item<CoreEnchantRateInfoItem>(p => Row(
        Note(UITextEnum.CORE_ENCHANT_BONUS_RATE),
        (p.m_Gauge = Gauge(Palette.Ether)).Height(16).Grow(),
        p.m_RateText = Strong().Tint(Palette.Ether).Width(100).Justify(Alignment.Right)).Gap(Space.Small));

    private VXGauge m_Gauge = null!;
    private VXText m_RateText = null!;

    public void SetData(OgrinCoreData core)
    {
        m_RateText.Text = QF.Util.StringFormat(StringFormat.COMMON_PERCENT, core.enchantBonusRateString);
        m_Gauge.SetImmediateValue(core.enchantBonusRate);
    }
}
