using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A table of stats before and after a change. What it has no rows for is left out.</summary>
public sealed class StatChangeInfoItem : Component
{
    public static readonly Template<StatChangeInfoItem> Template = Item<StatChangeInfoItem>(p =>
        Column(p.m_StatInfoRowItems = Repeat(StatOptionRow.MaxRows, _ => Embed(StatChangeInfoRawItem.Template).Hidden())).Gap(0));

    private StatChangeInfoRawItem[] m_StatInfoRowItems = null!;

    /// <summary>Copies another table.</summary>
    public void SetData(StatChangeInfoItem statInfoItem)
    {
        var sources = statInfoItem.m_StatInfoRowItems;
        Fill(sources.Count(source => source.GameObject.ActiveSelf), (row, index) =>
        {
            row.SetData(sources[index]);
            row.SetNewIconActive(sources[index].IsNewIconActive());
        });
    }

    /// <param name="newStatCount">How many of the last stats are marked as new.</param>
    public void SetData(List<string> titleTexts, List<string> beforeTexts, List<string> afterTexts, int newStatCount) =>
        Fill(titleTexts.Count, (row, index) =>
        {
            row.SetData(titleTexts[index], beforeTexts[index], afterTexts[index], isActiveArrowIcon: true);
            row.SetNewIconActive(index >= titleTexts.Count - newStatCount);
        });

    public void SetData(OgrinCoreData? beforeCoreData, OgrinCoreData afterCoreData, float newStatShowDelayTime = 0) =>
        Fill(afterCoreData.statCount, (row, index) => row.SetData(index, beforeCoreData, afterCoreData, newStatShowDelayTime));

    public void SetData(OgrinCoreData coreData) => Fill(coreData.statCount, (row, index) => row.SetData(index, coreData));

    /// <summary>Shows the present values, and leaves open what they will become.</summary>
    public void SetAfterMarkDefaultInfo(OgrinCoreData coreData) => Fill(coreData.statCount, (row, index) => row.SetData(index, coreData, "?"));

    private void Fill(int count, Action<StatChangeInfoRawItem, int> fill) => StatOptionRow.Fill(m_StatInfoRowItems, count, fill);
}
