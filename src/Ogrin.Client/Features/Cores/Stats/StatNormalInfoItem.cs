/*
 * Builds MaxRows hidden rows once and reuses them: SetData lets StatOptionRow.Fill show one for
 * each option and hide the rest, so options beyond the sixth get no row.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The options of a core, a line for each.</summary>
public sealed class StatNormalInfoItem : Component
{
    public static readonly Template<StatNormalInfoItem> Template = Item<StatNormalInfoItem>(p =>
        Column(p.m_StatInfoRawItems = Repeat(StatOptionRow.MaxRows, _ => Embed(StatNormalInfoRawItem.Template).Hidden())).Gap(0));

    private StatNormalInfoRawItem[] m_StatInfoRawItems = null!;

    public void SetData(OgrinCoreData coreData) =>
        StatOptionRow.Fill(m_StatInfoRawItems, coreData.statCount, (row, index) => row.SetUI(index, coreData));
}
