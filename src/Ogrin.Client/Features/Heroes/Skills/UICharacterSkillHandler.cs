/*
 * Fills the skills tab for a hero or a unit and works out how far one payment could raise the
 * hero's skills. Both SetData overloads go through UpdateControls, which rebuilds the rows and
 * then calls CalcSkillAllUp. That method starts from the levels in the rows and calls
 * AllEnableLevelUp until it returns false, leaving the target levels, the cost item and the total
 * price in fields. OnClickAllSkillUpButton takes its popup and its request from those fields. A
 * unit has no hero data, so nothing is planned for it.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The skills tab: a row for each skill, learnt ones first, each levelled on its own; and an upgrade of all of them that spreads the
/// levels evenly, lowest first, as far as the player can pay, and sends the whole plan at once.
/// </summary>
public sealed class UICharacterSkillHandler : UICharacterSubPageHandler
{
    /// <summary>The list and its button stand on the page's panel, as the other tabs' parts do.</summary>
    public static readonly Template<UICharacterSkillHandler> Template = Panel<UICharacterSkillHandler>(p => Frame(
        (p.m_ScrollRect = ScrollList()).Grow(),
        Row(PrimaryButton(UITextEnum.HERO_SKILL_ALL_UP, p.OnClickAllSkillUpButton).Named("UpgradeAllSkills").Greyable(out p.m_GrayScaleGroup)
            .Wearing(Icon(SpriteType.IconState_Lock, 36).At(Alignment.TopRight, -6).Ref(out p.m_LockObject)))
            .Justify(Alignment.Right).Ref(out p.m_AllSkillUpObject)).Gap(Space.Medium));

    private readonly List<HeroInfoSkillItem> m_ListItems = [];
    private readonly List<int> m_ActiveList = [];
    private readonly List<int> m_InactiveList = [];
    /// <summary>
    /// Target level by skill ID, not the gain: a skill that the plan doesn't raise stays here at
    /// its present level.
    /// </summary>
    private readonly Dictionary<int, int> m_SkillLevelUpDic = [];
    private readonly List<int> m_NotOpenIDSkill = [];
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_AllSkillUpObject = null!;
    private GameObject m_LockObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;
    private OgrinHeroData? m_HeroData;
    private int m_AllSkillUpCostItemID;
    private int m_AllSkillUpSumItemValue;
    private bool m_IsUnlockAllSkillUp;

    public bool m_IsEnableAllSkillUp => m_AllSkillUpSumItemValue > 0;

    /// <summary>The levels that the upgrade of all skills would reach, by skill.</summary>
    public IReadOnlyDictionary<int, int> plan => m_SkillLevelUpDic;

    public override void SetData(HeroListItem item)
    {
        m_HeroData = item.GetHeroData();
        // Read before UpdateControls, because CalcSkillAllUp uses it there to grey the button.
        m_IsUnlockAllSkillUp = Tables.IsUnlockContents(UNLOCK_CONTENTS.SKILL_UP_ALL);
        UpdateControls(m_HeroData.idCharData, 0, m_HeroData.skill);
        m_AllSkillUpObject.SetActive(!m_HeroData.isLocked);
        m_LockObject.SetActive(!m_IsUnlockAllSkillUp);
    }

    public override void SetData(OgrinListItem item)
    {
        m_HeroData = null;
        var unit = item.GetOgrinData();
        // With null for the skills, each one counts as learnt and takes the battle rank as its
        // level, or 1 where ogrinExp is null.
        UpdateControls(unit.idCharData, unit.ogrinExp?.BattleRank ?? 1, null);
        m_AllSkillUpObject.SetActive(false);
    }

    public override void UpdateData()
    {
        if (m_HeroData is not null)
        {
            m_HeroData = Store.GetHeroData(m_HeroData.idHero);
            // The rows go first, since CalcSkillAllUp takes its starting levels from them.
            m_ListItems.ForEach(row => row.UpdateData());
            CalcSkillAllUp();
        }
    }

    public void OnClickAllSkillUpButton()
    {
        if (m_HeroData is not { } hero)
            return;

        if (!m_IsUnlockAllSkillUp)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUnlockContentsLevelString(UNLOCK_CONTENTS.SKILL_UP_ALL) ?? "");
            return;
        }

        if (!m_IsEnableAllSkillUp)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.HERO_SKILL_ALL_DISABLE_UP_MSG));
            return;
        }

        // The request carries gains, not targets: a skill at level 3 with a planned level of 5 is
        // sent as 2, and one that the plan leaves alone isn't sent.
        Dictionary<int, int> levels = [];
        foreach (var row in m_ListItems)
        {
            if (row.skillSet is { } set && m_SkillLevelUpDic.GetValueOrDefault(set.SkillID) > row.skillLv)
                levels[set.SkillID] = m_SkillLevelUpDic[set.SkillID] - row.skillLv;
        }

        SystemPopupManager.Inst.ShowTwoButtonCostPopup(UITextEnum.HERO_SKILL_ALL_POPUP_TITLE, m_AllSkillUpCostItemID, m_AllSkillUpSumItemValue)
            .SetClickOKButtonAction(() => OgrinHandler.Inst.doAllSkillUpHero(hero.idHero, levels).SetSuccessAction(() =>
            {
                m_HeroData = Store.GetHeroData(hero.idHero);
                UpdateControls(m_HeroData.idCharData, 0, m_HeroData.skill);
                ShowAllSkillUpEffect(levels.Keys);
            }));
    }

    public void CalcSkillAllUp()
    {
        if (m_HeroData is null)
            return;

        m_AllSkillUpSumItemValue = 0;
        m_SkillLevelUpDic.Clear();
        foreach (var row in m_ListItems)
        {
            if (row.skillSet is { } set)
                m_SkillLevelUpDic[set.SkillID] = row.skillLv;
        }

        // Each pass that returns true has either added one level or ruled one skill out. Levels 3,
        // 1, 2 become 3, 2, 2, then 3, 3, 2, then 3, 3, 3, as long as money and limits allow.
        while (AllEnableLevelUp())
        {
        }

        // Grey covers the same two cases that a click answers with a message: no level could be
        // planned, or the feature is still locked.
        m_GrayScaleGroup.SetActive(m_AllSkillUpSumItemValue < 1 || !m_IsUnlockAllSkillUp);
    }

    public void ShowAllSkillUpEffect(IEnumerable<int> idSkills)
    {
        var ids = idSkills.ToHashSet();
        foreach (var row in m_ListItems)
        {
            if (row.skillSet is { } set && ids.Contains(set.SkillID))
                row.PlayLevelUpEffect();
        }
    }

    private void UpdateControls(int idCharData, int defaultSkillLv, IReadOnlyDictionary<int, int>? skills)
    {
        if (Tables.dtCharSkillSets.GetValueOrDefault(idCharData) is not { } sets)
        {
            m_ScrollRect.Clear();
            m_ListItems.Clear();
            return;
        }

        m_ActiveList.Clear();
        m_InactiveList.Clear();
        // Entry 0 is passed over and null entries are skipped. Indexes are collected, not skills,
        // so each group keeps the order of the table.
        for (var index = 1; index < sets.Length; index++)
        {
            if (sets[index] is not { } set)
                continue;

            var isLearnt = skills is null || skills.GetValueOrDefault(set.SkillID) > 0;
            (isLearnt ? m_ActiveList : m_InactiveList).Add(index);
        }

        m_ListItems.Clear();
        m_ScrollRect.Clear();
        m_NotOpenIDSkill.Clear();
        foreach (var index in m_ActiveList.Concat(m_InactiveList))
        {
            var set = sets[index]!;
            var level = skills?.TryGetValue(set.SkillID, out var given) == true ? given : defaultSkillLv;
            var row = m_ScrollRect.GetReuseItem(HeroInfoSkillItem.Template).SetData(set, level, m_HeroData, enableUpgradeGroup: true)
                .SetOnLevelUp(CalcSkillAllUp);
            row.GameObject.Name = $"Skill{set.SkillID}";
            m_ListItems.Add(row);
        }

        CalcSkillAllUp();
    }

    /// <summary>Plans one more level for the lowest skill that can still rise, and says whether planning goes on.</summary>
    private bool AllEnableLevelUp()
    {
        // On a tie MinBy takes the earlier row. With no row left it gives null, which ends the
        // planning. Fatal skills are filtered out and so keep their level.
        var candidate = m_ListItems
            .Where(row => row.skillSet is { } set && (SKILL_TYPE)set.Type != SKILL_TYPE.FATAL_SKILL && !m_NotOpenIDSkill.Contains(set.SkillID))
            .MinBy(row => m_SkillLevelUpDic[row.skillSet!.SkillID]);
        if (candidate?.skillSet is not { } skill || m_HeroData is not { } hero)
            return false;

        var next = m_SkillLevelUpDic[skill.SkillID] + 1;
        Tables.GetSkillLevelUpCost(next, skill.CharSkillIndex, out var needEvo, out var needRank, out var idItem, out var cost);
        // Nothing is paid before the request, so the price is tested on top of the total: with 300
        // planned and a next level at 200, the player needs 500.
        if (!hero.isLocked && needEvo > 0 && hero.evo >= needEvo && hero.rank >= needRank
            && Store.CheckEnoughCostType(idItem, cost + m_AllSkillUpSumItemValue, false))
        {
            m_SkillLevelUpDic[skill.SkillID] = next;
            m_AllSkillUpCostItemID = idItem;
            m_AllSkillUpSumItemValue += cost;
            return true;
        }

        // Too little evo bars just this skill, and planning goes on with the others. A refusal for
        // rank or money ends the whole plan.
        if (needEvo <= 0 || hero.evo >= needEvo)
            return false;

        m_NotOpenIDSkill.Add(skill.SkillID);
        return true;
    }
}
