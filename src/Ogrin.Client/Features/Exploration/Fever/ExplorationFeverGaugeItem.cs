/*
 * Shows an area's fever progress as a ring and a percentage, with an aura when the stars are at
 * their maximum. SetData first checks that the area can have a fever and hides the gauge if not,
 * while UpdateData shows it without that check.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>How full an area's fever stars are.</summary>
public sealed class ExplorationFeverGaugeItem : Component
{
    public static readonly Template<ExplorationFeverGaugeItem> Template = Item<ExplorationFeverGaugeItem>(p => Stack(
        AutoEffect(StockEffects.Aura(BoardEffects.FeverColor, 300)).Hidden().Ref(out p.m_FeverStarMaxEffectObject),
        Icon(Shapes.Disc, 112).Tint(Palette.Night.WithAlpha(0.92f)),
        p.m_Gauge = RingGauge(BoardEffects.FeverColor, 112,
            Column(Icon(SpriteType.Icon_FeverStar_Small, 40), p.m_FeverStarCountText = Caption().Centered()).Gap(0).Centered().Align(Alignment.Center)))
        .Explains(InfoTooltipType.FeverGauge));

    private VXText m_FeverStarCountText = null!;
    private VXGauge m_Gauge = null!;
    private GameObject m_FeverStarMaxEffectObject = null!;

    public void SetData(int idSearch)
    {
        if (Datatable.Inst.IsAbleFeverArea(idSearch))
            UpdateData(idSearch);
        else
            GameObject.SetActive(false);
    }

    public void UpdateData(int idSearch)
    {
        GameObject.SetActive(true);
        // An area that has no fever data yet still shows the gauge, but without a percentage.
        if (AccountDataStore.s_Instance.GetFeverData(idSearch) is not { } fever)
        {
            m_FeverStarCountText.Text = "";
            return;
        }

        // The cast cuts off the fraction, so 0.999 reads 99% and 100% appears only when the value
        // reaches 1.
        m_FeverStarCountText.Text = Numbers.Format("{0}%", (int)(fever.feverStarPercent * 100));
        m_Gauge.fillAmount = fever.feverStarPercent;
        // The aura follows the data's own flag and is not worked out from the percentage.
        m_FeverStarMaxEffectObject.SetActive(fever.isMaxFeverStar);
    }
}
