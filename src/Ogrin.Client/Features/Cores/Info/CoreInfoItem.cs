/*
 * Fills a fixed column of heading texts from one core, then shows either a description or a list
 * of stats below them. The owner calls SetData, which writes the heading through DrawHeading,
 * switches between the two lower parts by isEmptyStat and works out contentHeight. The item does
 * not resize itself, so the owner reads contentHeight after SetData and applies it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Describes a core: its name, rank, wearer and combat points, and then its options or what it is for.</summary>
public sealed class CoreInfoItem : Component
{
    public static readonly Template<CoreInfoItem> Template = Item<CoreInfoItem>(p => Column(
        p.m_NameText = Title().Height(48),
        Row(p.m_RankText = Caption().Grow(), p.m_EquipText = Note()).Height(32),
        Row(p.m_CombatPointText = Strong().Grow(), p.m_CombatWeightPointText = Note()).Height(44),
        Stack(Divider()).Height(Space.Medium),
        p.m_DescText = Paragraph().Justify(Alignment.TopLeft).Height(p.m_DescContentHeight),
        p.m_StatGenerator = Generator(StatNormalInfoItem.Template)).Gap(0).Pad(new Insets(Surface.Window.Padding.Left, Space.Large)));

    /// <summary>
    /// Height counted for everything above the description or the stats. It is a constant, not a
    /// measurement, so a change to the heights in the template has to be matched here.
    /// </summary>
    private readonly float m_NormalContentHeight = 188;
    private readonly float m_DescContentHeight = 120;
    private readonly float m_StatContentHeight = StatOptionRow.RowHeight;
    private readonly float m_StatContentMarginHeight = Space.Small;
    private VXText m_NameText = null!;
    private VXText m_RankText = null!;
    private VXText m_EquipText = null!;
    private VXText m_CombatPointText = null!;
    private VXText m_CombatWeightPointText = null!;
    private VXText m_DescText = null!;
    private VXPrefabGenerator m_StatGenerator = null!;

    /// <summary>The height that the last core needs.</summary>
    public float contentHeight { get; private set; }

    /// <summary>
    /// A null core logs a warning and leaves the texts and contentHeight as the previous call set
    /// them.
    /// </summary>
    public void SetData(OgrinCoreData? coreData, bool isMyCore)
    {
        if (coreData is null)
        {
            Debug.LogWarning("coreData is Null");
            return;
        }

        DrawHeading(coreData, isMyCore);
        m_DescText.SetActive(coreData.isEmptyStat);
        m_StatGenerator.SetActive(!coreData.isEmptyStat);
        if (coreData.isEmptyStat)
        {
            m_DescText.Text = coreData.descStr;
            contentHeight = m_NormalContentHeight + m_DescContentHeight;
        }
        else
        {
            m_StatGenerator.Get<StatNormalInfoItem>().SetData(coreData);
            // Grows by one row per stat: three stats give 188, plus the small margin, plus three
            // row heights.
            contentHeight = m_NormalContentHeight + m_StatContentMarginHeight + m_StatContentHeight * coreData.statCount;
        }
    }

    private void DrawHeading(OgrinCoreData core, bool isMyCore)
    {
        m_NameText.Text = core.name;
        m_RankText.Text = core.isUniqueCore
            ? Tables.GetUIText(UITextEnum.CORE_UNIQUE_CORE)
            : $"{core.coreRankString} {Tables.GetUIText(UITextEnum.COMMON_RANK)}";
        m_NameText.Color = m_RankText.Color = core.rankColor;
        // The wearer's name is looked up only once the hero is known to exist; otherwise the text
        // is emptied, which also clears a previous core's wearer.
        m_EquipText.Text = isMyCore && core.isEquip && Store.IsExistHero(core.useHero)
            ? Tables.GetUIText(UITextEnum.CORE_EQUIPED_HERO_FORMAT, Store.GetHeroData(core.useHero).name)
            : "";
        (m_CombatPointText.Text, m_CombatWeightPointText.Text) = (core.combatPointStr, core.wearerConditionStr ?? "");
    }
}
