/*
 * Keeps the item last given for the shown character and redraws the page from it. The SetData
 * overloads store the item and its kind, then call UpdateControls, which goes through Describe:
 * that draws the name and model, loads the one shared calculator and hands back the level figures
 * on which the gauge, toast and level-up button depend. Purchases go out as requests, and
 * DoLevelUpResult only celebrates, since the new figures come through UpdateData. The stat panel
 * is separate: StatBoxFold moves the box, and the full list inside it is built at the first
 * opening and reads the same calculator.
 */
using System.Collections;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// A character's growth: its model, level, experience, combat point and headline stats, and the button that buys the next level. The
/// stats come from the same calculator that the battle gives the fighter, so what the page shows is what the hero fights with.
/// </summary>
public abstract class UICharacterGrowthHandler : UICharacterViewHandler
{
    /// <summary>
    /// One instance serves the page and the full stat list, which receives it once in Init.
    /// Describe loads it, CalculateStat works it out, and only then may its values be read.
    /// </summary>
    protected readonly StatCalculator m_StatCalculator = new();
    /// <summary>
    /// Decides which of the three items below counts. Setting one kind does not clear the others,
    /// so an item must be read together with this field.
    /// </summary>
    protected CHARACTER_TYPE m_CharType;
    protected HeroListItem? m_HeroItem;
    protected OgrinListItem? m_OgrinItem;
    protected TowerListItem? m_TowerItem;

    /// <summary>
    /// The nullable controls may be missing from a page and are guarded where they are used. Those
    /// set to null! are used without a check, so a derived page must assign them before
    /// UpdateControls first runs.
    /// </summary>
    protected VXGauge? m_ExpGauge;
    protected VXText? m_ExpPercentText;
    protected VXText? m_CombatPointText;
    protected VXText m_StatText = null!;
    protected GameObject m_MaxLevelObject = null!;
    protected GameObject m_LevelUpButtonObject = null!;
    protected UICostButtonLinker m_LevelUpCost = null!;
    protected VXEffectGenerator? m_LevelUpEffect;
    protected GameObject? m_MaxLevelToast;

    /// <summary>The toast's words, which a tower's page writes: the hall level that its next level needs. A hero's toast has its own.</summary>
    protected VXText? m_MaxLevelToastText;

    /// <summary>The stat panel, which unfolds over the page below it into the full stat list; none on a page without one.</summary>
    protected StatBoxFold? m_StatPanel;
    /// <summary>
    /// Holds the full list. Its active state also tells UpdateControls whether the list is showing.
    /// </summary>
    protected Transform? m_StatListParent;

    /// <summary>
    /// True once the toast has been decided for the shown hero or tower, so that a later refresh
    /// does not raise it again. SetData for those two kinds clears it.
    /// </summary>
    private bool m_IsShowMaxLevel;
    private UICharacterStatHandler? m_StatHandler;

    /// <summary>0 while the stat panel is folded, 1 while it is open.</summary>
    public int statPanelIndex => m_StatPanel?.index ?? 0;

    /// <summary>The calculator of the shown character, for a test that compares it with the fighter's.</summary>
    public StatCalculator statCalculator => m_StatCalculator;

    public override void SetData(HeroListItem item)
    {
        (m_HeroItem, m_CharType, m_IsShowMaxLevel) = (item, CHARACTER_TYPE.HERO, false);
        UpdateControls();
    }

    public override void SetData(OgrinListItem item)
    {
        (m_OgrinItem, m_CharType) = (item, CHARACTER_TYPE.OGRIN);
        UpdateControls();
    }

    public override void SetData(TowerListItem item)
    {
        (m_TowerItem, m_CharType, m_IsShowMaxLevel) = (item, CHARACTER_TYPE.TOWER, false);
        UpdateControls();
    }

    /// <summary>
    /// Redraws from the item already held, without clearing m_IsShowMaxLevel, so a refresh after a
    /// purchase or a discount change does not repeat the toast.
    /// </summary>
    public override void UpdateData() => UpdateControls();

    public void OnClickBtn_MaxLevel() => GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.COMMON_LEVELUP_MAXLEVEL));

    /// <summary>
    /// Checks run from the general to the particular: a disabled button explains itself before cost
    /// is looked at, so a capped hero without enough ether is told of the cap and not of the price.
    /// </summary>
    public virtual void OnClickBtn_LevelUp()
    {
        if (!m_LevelUpCost.IsCheckBuffEvent)
            return;

        if (!m_LevelUpCost.IsEnable)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.HERO_LEVELUP_MAXLEVEL_MSG));
            return;
        }

        if (!m_LevelUpCost.IsEnoughCost)
        {
            if (m_CharType == CHARACTER_TYPE.OGRIN && m_OgrinItem is { } unit)
            {
                // Offers to pay for what is missing. The request sent from the popup passes 1 as
                // its last argument, where the plain purchase below passes 0.
                SystemPopupManager.Inst.ShowTwobuttonCostRewardPopup(UITextEnum.PURCHASE_NEEDED_RESOURCE, [new(m_LevelUpCost.GetCostType, m_LevelUpCost.GetCostValue)])
                    .SetClickOKButtonAction(() => OgrinHandler.Inst.doLevelUpOgrin(unit.GetID(), 1, 1).SetSuccessAction(DoLevelUpResult));
            }
            else
            {
                m_LevelUpCost.DefaultNotEnoughAction();
            }

            return;
        }

        var request = m_CharType switch
        {
            CHARACTER_TYPE.HERO when m_HeroItem is { } hero => OgrinHandler.Inst.doEtherLevelUpHero(hero.GetID(), 1),
            CHARACTER_TYPE.OGRIN when m_OgrinItem is { } unit => OgrinHandler.Inst.doLevelUpOgrin(unit.GetID(), 1, 0),
            _ => null,
        };
        // The request is null for a tower, or when the item of the current kind is missing, and
        // then nothing is sent.
        request?.SetSuccessAction(DoLevelUpResult);
    }

    /// <summary>Unfolds the stat panel into the full stat list, or folds it back. While it is open, the back key folds it.</summary>
    public void OnClickBtn_Stat()
    {
        HideMaxLevelToast();
        if (m_StatPanel is not { } panel || CurrentItem is null)
            return;

        // The list disappears before the box starts to fold, and on the way up it appears only
        // when the unfold has ended, so it is not drawn in a half-open box.
        if (panel.isOpen)
            m_StatListParent?.GameObject.SetActive(false);
        panel.Toggle(OnClickBtn_Stat, isOpen =>
        {
            if (!isOpen)
                return;

            // Built once, at the first opening, and kept. Later openings only refresh it.
            if (m_StatHandler is null && m_StatListParent is not null)
            {
                m_StatHandler = UICharacterStatHandler.Template.Instantiate(m_StatListParent);
                m_StatHandler.Init(m_StatCalculator);
                m_StatHandler.UpdateData();
            }

            m_StatListParent?.GameObject.SetActive(true);
            m_StatHandler?.UpdateData();
        });
    }

    /// <summary>Puts the stat panel back as it was designed, folded, at once.</summary>
    public void RestoreStatPopupInfo()
    {
        // Unlike Toggle, this does not animate, and it hands the back key to another open box if
        // there is one.
        m_StatPanel?.Restore();
        m_StatListParent?.GameObject.SetActive(false);
    }

    public void HideMaxLevelToast()
    {
        if (m_MaxLevelToast is null)
            return;

        // Stops the pending wait first, or it would later hide a toast that had been shown anew.
        StopRoutine(WaitHideMaxLevelToast);
        m_MaxLevelToast.SetActive(false);
    }

    /// <summary>Follows every level bought here; the new level itself reaches the page through the model.</summary>
    public void DoLevelUpResult()
    {
        PlayWinAnimation();
        SoundManager.instance?.PlayEffect(SoundEffect.HeroLevelup);
        m_LevelUpEffect?.Play();
        // The quest check and tutorial triggers here concern heroes only; other kinds get just the
        // animation, sound and effect.
        if (m_CharType != CHARACTER_TYPE.HERO)
            return;

        Store.CheckQuest();
        UITutorialEventManager.instance?.CheckTriggers(EVENT_TRIGGER.ANY_HERO_REACHED_LV, EVENT_TRIGGER.HERO_LV);
    }

    /// <summary>Prices follow a hot-time discount that starts or ends while the page shows.</summary>
    protected override void OnCreated() => this.Watch(store => store.updateBuffEventDelegate += UpdateData, store => store.updateBuffEventDelegate -= UpdateData);

    protected override void OnDeactivated()
    {
        m_LevelUpEffect?.Stop();
        RestoreStatPopupInfo();
    }

    /// <summary>Draws the page from the record of the shown character.</summary>
    protected virtual void UpdateControls()
    {
        // With no record for the current kind the page stays as it was. Describe also loads the
        // calculator, so it must come before CalculateStat.
        if (!Describe(out var exp, out var level, out var isLocked, out var isOpen, out var isCapped, out var hasToast))
            return;

        m_StatCalculator.CalculateStat(true);
        m_CombatPointText?.Text = Tables.GetCombatPointString((long)m_StatCalculator.GetCombatPoint(false), false);
        m_StatText.Text = GetStatString();

        var rate = Tables.GetCharExpRate(m_CharType, exp, level);
        // The cast cuts the fraction off, so a rate of 0.999 reads 99% and 100% appears only at a
        // full gauge.
        m_ExpPercentText?.Text = QF.Util.StringFormat("{0}%", (int)(rate * 100));
        m_ExpGauge?.fillAmount = rate;

        var isStatListShown = m_StatListParent?.GameObject.ActiveSelf == true;
        if (isStatListShown)
            m_StatHandler?.UpdateData();

        // While the list is open the toast is not decided and the flag stays false, so the
        // decision waits for a refresh with the list closed.
        if (m_MaxLevelToast is not null && !m_IsShowMaxLevel && !isStatListShown)
        {
            StopRoutine(WaitHideMaxLevelToast);
            m_IsShowMaxLevel = true;
            m_MaxLevelToast.SetActive(hasToast);
            if (hasToast)
                StartRoutine(WaitHideMaxLevelToast);
        }

        // A locked character, or a hero whose ether levelling is not yet unlocked, shows neither
        // the button nor the maximum label. The label needs a usable page and no further level in
        // the table.
        var hasNext = isOpen && !isLocked && Tables.IsPossibleLevelUp(m_CharType, level + 1);
        m_MaxLevelObject.SetActive(isOpen && !isLocked && !hasNext);
        m_LevelUpButtonObject.SetActive(hasNext);
        if (!hasNext)
            return;

        // An Ogrin unit pays the experience it still lacks: if the next level requires 500 and it
        // has 320, the cost is 180. A hero pays its record's levelUpCost, and the button is
        // disabled at the cap. For a tower no cost is set here.
        if (m_CharType == CHARACTER_TYPE.OGRIN)
            m_LevelUpCost.SetEnoughCostType(Settings.CostItemLevelUpOgrin, Tables.GetRequireExp(CHARACTER_TYPE.OGRIN, level + 1) - exp);
        else if (m_CharType == CHARACTER_TYPE.HERO && m_HeroItem is { } hero)
            m_LevelUpCost.SetEnableAndEnoughCostType(PlayerDataFieldType.Ether, !isCapped, hero.GetHeroData().levelUpCost, BUFF_EVENT.HERO_LEVEL_COST);
    }

    /// <summary>
    /// The role matters only for heroes. Headline chooses by kind for the other two, so 0 is enough
    /// for them.
    /// </summary>
    protected string GetStatString()
    {
        var role = m_CharType == CHARACTER_TYPE.HERO ? m_HeroItem?.GetHeroData().role ?? 0 : 0;
        return StatLines.Write(m_StatCalculator, StatLines.Headline(m_CharType, role));
    }

    private CharListItem? CurrentItem => m_CharType switch
    {
        CHARACTER_TYPE.HERO => m_HeroItem,
        CHARACTER_TYPE.OGRIN => m_OgrinItem,
        CHARACTER_TYPE.TOWER => m_TowerItem,
        _ => null,
    };

    private IEnumerator WaitHideMaxLevelToast()
    {
        // Falls back to 3 seconds when there is no TooltipManager.
        yield return Wait.RealSeconds(TooltipManager.Inst?.HideWaitTime ?? 3);
        m_MaxLevelToast?.SetActive(false);
    }

    /// <summary>
    /// Returns false when the current kind has no record. Otherwise it draws the header through the
    /// base class's five-argument UpdateControls and loads the calculator, so it is more than a
    /// query. Values that a kind does not set keep the defaults below: open, unlocked, uncapped and
    /// without a toast.
    /// </summary>
    private bool Describe(out int exp, out int level, out bool isLocked, out bool isOpen, out bool isCapped, out bool hasToast)
    {
        (exp, level, isLocked, isOpen, isCapped, hasToast) = (0, 0, false, true, false, false);
        switch (m_CharType)
        {
            case CHARACTER_TYPE.HERO when m_HeroItem?.GetHeroData() is { } hero:
                UpdateControls(hero.idCostumeCharData, hero.level, hero.limitBreak, hero.name, (ColorType)(Tables.GetHeroInitEvoGrade(hero.idHero) - 1));
                (exp, level, isLocked) = (hero.exp, hero.level, hero.isLocked);
                isOpen = Tables.IsUnlockContents(UNLOCK_CONTENTS.LV_UP_BY_ETHER);
                // Capped means held back by the hero's own maxLevel, not by the game's. With a
                // maxLevel of 40 and a HeroMaxLevel of 60, level 40 is capped, but level 60 is
                // not.
                isCapped = hero.level < Settings.HeroMaxLevel && hero.level >= hero.maxLevel;
                // The toast appears only if the cap can still be raised, by evolving or by a limit
                // break, of which the hero can have as many as its evo.
                hasToast = isCapped && (hero.evo < Settings.HeroMaxEvo || hero.limitBreak < hero.evo);
                m_StatCalculator.SetData(hero, null, Store.core.inventory, Store.researchSkill, hero.GetEquipCostumeID());
                return true;
            case CHARACTER_TYPE.OGRIN when m_OgrinItem?.GetOgrinData() is { } unit:
                UpdateControls(unit.idCharData, unit.level, 0, unit.name, ColorType.Rank1);
                (exp, level) = (unit.exp, unit.level);
                m_StatCalculator.SetData(unit, Store.researchSkill, null);
                return true;
            case CHARACTER_TYPE.TOWER when m_TowerItem?.GetTowerData() is { } tower:
                UpdateControls(tower.idCharData, tower.level, 0, tower.name, ColorType.Rank1);
                (level, isLocked) = (tower.level, tower.isLocked);
                // A tower's toast needs a next level whose cost row exists and whose hall level is
                // not met. A missing row means no toast.
                if (!isLocked && Tables.IsPossibleLevelUp(CHARACTER_TYPE.TOWER, level + 1)
                    && Tables.dtTowerUpCost.GetValueOrDefault(level + 1) is { } next && !next.CheckEnableHallLevel())
                {
                    m_MaxLevelToastText?.Text = Tables.GetUIText(UITextEnum.COMMON_NEXT_ENABLE_HALL_LEVEL_TEXT, next.EnableHallLevel);
                    hasToast = true;
                }

                m_StatCalculator.SetData(tower);
                return true;
            default:
                return false;
        }
    }
}
