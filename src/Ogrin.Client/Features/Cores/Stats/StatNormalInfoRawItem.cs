using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One option of a core as a single line. An option of a unique core turns gold at its highest level.</summary>
public sealed class StatNormalInfoRawItem : StatOptionRow
{
    public static readonly Template<StatNormalInfoRawItem> Template = Item<StatNormalInfoRawItem>(p => p.RowLayout());

    public void SetData(int index, OgrinCoreData coreData) => SetUI(index, coreData);

    public void SetUI(int index, OgrinCoreData coreData)
    {
        var color = IsAtBest(index, coreData) ? "#ffcc00ff" : "cyan";
        m_NameText.Text = $"{coreData.GetStatNameStr(index)} <color={color}>+{coreData.GetStatStr(index)}</color>";
        SetStatConditionUI(index, coreData);
    }

    private static bool IsAtBest(int index, OgrinCoreData core) => core.isUniqueCore
        && core.GetCoreStatData(index) is { } option
        && option.lv >= Tables.GetUniqueCoreStat(core.idDtCore, option.id)?.StatMaxLevel;
}
