/*
 * Shows a world boss's picture, health and options from one season record. SetData hands the
 * options on to the embedded WorldBossOptionsItem, which fills its own rows.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The world boss on the formation screen: its picture, its health and this season's options.</summary>
public sealed class WorldBossInfoItem : Component
{
    public static readonly Template<WorldBossInfoItem> Template = Item<WorldBossInfoItem>(p => Well(Row(
        p.m_BossRawImage = Portrait().Width(230),
        Column(p.m_HpGauge = Gauge(ColorType.EnemyHP, p.m_HpText = Caption()), p.m_OptionItems = Embed(WorldBossOptionsItem.Template)).Share())
        .Stretched().Share()).Grow());

    private VXRawImage m_BossRawImage = null!;
    private VXGauge m_HpGauge = null!;
    private VXText m_HpText = null!;
    private WorldBossOptionsItem m_OptionItems = null!;

    public void SetData(OgrinWorldBossData data)
    {
        m_BossRawImage.AsyncLoadTexture(Datatable.Inst.GetWorldBossImage(data.idSeason));
        m_HpGauge.SetImmediateValue(data.hp);
        // Health is a fraction, and the cast drops the decimals: 0.999 reads 99%, and 0.004 reads
        // 0% while the gauge still gets 0.004.
        m_HpText.Text = Numbers.Format("{0}%", (int)(data.hp * 100));
        // A record without options passes an empty list, which hides the option rows.
        m_OptionItems.SetData(data.options ?? []);
    }
}
