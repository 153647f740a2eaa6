/*
 * Shows one guild research as a row of a scroll list and opens its upgrade popup. SetData finds
 * the research's cost ladder, takes the step after the current level as the price, and reads a
 * missing step as the last level reached. A click on the price hands the state kept by SetData to
 * the popup. When an upgrade succeeds, the popup calls OnCompleteUpgrade, which reads the new
 * level from the guild's data, repaints the row and passes the fresh state back to the popup.
 */
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A research of the guild laboratory: its level and bonus, and for the master and the deputies the price of the next level, which
/// opens the upgrade. A research whose cost ladder is missing shows nothing and offers nothing.
/// </summary>
public sealed class GuildLaboratoryListItem : VXScrollRectItem
{
    public static readonly Template<GuildLaboratoryListItem> Template = Item<GuildLaboratoryListItem>(p =>
        Row(
            // The level is the keep laboratory's medallion, in the guild's colour.
            ResearchMedallion.Create(out p.m_Medallion).Also(_ =>
                (p.m_LevelText, p.m_LockObject, p.m_UnlockObject) = (p.m_Medallion.m_LevelText, p.m_Medallion.m_Unbegun, p.m_Medallion.m_Learnt)),
            Column(p.m_NameText = Heading(), p.m_DescText = Text().Wrapped()).Gap(2).Grow(),
            Stack(
                Embed(GuildLaboratoryCostButtonItem.Template).Named("ResearchCost").Ref(out p.m_CostButton).Ref(out p.m_CostButtonObject),
                Button(UITextEnum.COMMON_MAXLEVEL_TEXT, p.OnClickMaxLevel).Ref(out p.m_MaxButtonObject).Hidden())
                .Width(320))
            .Gap(Space.Medium).On(Surface.Card).MinHeight(150));

    private _Datatable.GBResearchSkill? m_GBResearchSkill;
    /// <summary>
    /// The price of the next level; null at the last level and for a research without a ladder.
    /// </summary>
    private _Datatable.GBResearchCost? m_GBResearchCost;
    private int m_CurrentLevel;
    private bool m_IsMaxLevel;
    /// <summary>
    /// Held only while the popup is up, so that a finished upgrade can repaint it; the popup's hide
    /// action sets it back to null.
    /// </summary>
    private GuildLaboratoryUpgradePopup? m_GuildLaboratoryUpgradePopup;
    private VXText m_NameText = null!;
    private VXText m_LevelText = null!;
    private VXText m_DescText = null!;
    private ResearchMedallion m_Medallion = null!;
    private GameObject m_LockObject = null!;
    private GameObject m_UnlockObject = null!;
    private GameObject m_MaxButtonObject = null!;
    private GameObject m_CostButtonObject = null!;
    private GuildLaboratoryCostButtonItem m_CostButton = null!;

    /// <summary>Rows are reused from research to research, so every view is set afresh, and a research without a ladder leaves the row empty.</summary>
    public void SetData(_Datatable.GBResearchSkill skill, int level)
    {
        m_GBResearchSkill = skill;
        GameObject.Name = $"GuildResearch{skill.ID}";
        if (Tables.dtGBResearchCostByCosttype.GetValueOrDefault(skill.ResearchCostType) is not { } ladder)
        {
            ShowEmpty(skill);
            return;
        }

        m_CurrentLevel = level;
        // The ladder is keyed by the level to be reached. At level 3 the price is under key 4; if
        // the ladder ends at 3, the lookup gives null and the research counts as finished.
        m_GBResearchCost = ladder.GetValueOrDefault(level + 1);
        m_IsMaxLevel = m_GBResearchCost is null;
        m_LockObject.SetActive(level == 0);
        m_UnlockObject.SetActive(level >= 1);
        m_Medallion.Colour(level, Palette.Ether);

        // A manager sees one of the two buttons, the price or the maximum; for others both stay
        // hidden.
        var isManager = GuildStores.IsManager();
        m_MaxButtonObject.SetActive(isManager && m_IsMaxLevel);
        m_CostButtonObject.SetActive(isManager && !m_IsMaxLevel);
        m_NameText.Text = skill.Name;
        m_LevelText.Text = Numbers.ToText(level);
        // A research not yet begun borrows the text of level 1, with the second argument true to
        // mark it: level 0 asks for (1, true), level 3 for (3, false).
        m_DescText.Text = skill.DescByLevel(level == 0 ? 1 : level, level == 0);
        // The checks are off here, so a click opens the popup even when the guild cannot pay. The
        // popup's own cost button has them on.
        if (m_GBResearchCost is { } cost)
            m_CostButton.SetData(cost, false).SetOnClick(OnClickUpgradeButton);
    }

    public void OnClickUpgradeButton()
    {
        if (m_GBResearchSkill is not { } skill)
            return;

        // The popup gets the level, price and maximum flag as the last SetData left them, so the
        // row and the popup start from the same state.
        var popup = m_GuildLaboratoryUpgradePopup = GlobalPopupManager.Inst.ShowPopup(GuildLaboratoryUpgradePopup.Template,
            new GuildLaboratoryUpgradePopup.Args(m_CurrentLevel, m_IsMaxLevel, skill, m_GBResearchCost));
        popup.SetOnCompleteUpgrade(OnCompleteUpgrade).SetHidePopupAction(() => m_GuildLaboratoryUpgradePopup = null);
    }

    public void OnClickMaxLevel() => GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_LEVELUP_MAXLEVEL);

    /// <summary>The research's new level, here and in its open popup.</summary>
    public void OnCompleteUpgrade()
    {
        if (m_GBResearchSkill is not { } skill)
            return;

        // Has to come before the call to InitData, as it renews the level, the flag and the price
        // that are passed there. A research without an entry in the guild's data counts as level
        // 0.
        SetData(skill, Store.guildData.guildResearchSkill.GetValueOrDefault(skill.ID));
        m_GuildLaboratoryUpgradePopup?.InitData(m_CurrentLevel, m_IsMaxLevel, skill, m_GBResearchCost);
    }

    /// <summary>
    /// Clears the state along with the views, since a reused row would otherwise keep the level and
    /// price of the research it showed before. The medallion is painted as for level 0.
    /// </summary>
    private void ShowEmpty(_Datatable.GBResearchSkill skill)
    {
        (m_CurrentLevel, m_GBResearchCost, m_IsMaxLevel) = (0, null, true);
        m_NameText.Text = skill.Name;
        m_LevelText.Text = m_DescText.Text = "";
        m_LockObject.SetActive(true);
        m_UnlockObject.SetActive(false);
        m_Medallion.Colour(0, Palette.Ether);
        m_MaxButtonObject.SetActive(false);
        m_CostButtonObject.SetActive(false);
    }
}
