/*
 * Shows one skill of a hero and buys its next level. SetData stores the skill, level and hero;
 * UpdateHeroData then looks up the next level's needs and passes them to UpdateControls_Common for
 * the icon, name and level, and to UpdateControls_LevelUp for the button or the maximum tag. A
 * click on the button repeats the checks against the state stored by that last update. After a
 * successful purchase the row reads the hero again before it tells its listener.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>One skill of a hero: its icon, kind, name and level, what its next level needs, and the button that buys that level.</summary>
public sealed class HeroInfoSkillItem : VXScrollRectItem
{
    /// <summary>Room for a price of four digits and its icon.</summary>
    private const float CostWidth = 190;

    /// <summary>
    /// Building the row also fills the widget fields through p, so they are set before SetData can
    /// use them. The maximum tag and the price button share one stack, as at most one of them is
    /// shown for a hero.
    /// </summary>
    public static readonly Template<HeroInfoSkillItem> Template = Item<HeroInfoSkillItem>(p => Row(
        Stack(
            Tappable(p.OnClickImg_Icon, p.m_SkillIcon = Portrait().Fill(6), p.m_SkillFrame = Picture(SpriteType.IconFrame_0 + 3).Fill())
                .Greyable(out p.m_IconGrayScaleGroup).Named("SkillIcon"),
            p.m_EffectGenerator = Effect(StockEffects.Flash(Palette.Go, 220))).Size(IconSize.Large),
        Column(
            Row(p.m_NameText = Strong().Named("SkillName").Grow(), p.m_KindText = Caption().Named("SkillKind")),
            Row(p.m_LevelText = Text(), p.m_RequirementText = Caption().Grow())).Gap(0).Grow(),
        Stack(
            Tag(UITextEnum.COMMON_MAX, Palette.Gold).Ref(out p.m_MaxLevelObject),
            Row(
                p.m_StateImage = Icon(SpriteType.IconState_Plus, 40),
                // As wide on every row, whatever the digits of its price, so that the list's buttons stand in one column.
                p.m_CostButton = CostButton(default, p.OnClickBtn_Plus).MinWidth(CostWidth).Named("SkillUp")).Gap(Space.Small).Ref(out p.m_PlusObject))
            .Ref(out p.m_UpgradeGroup)).Gap(Space.Medium).Pad(Space.Small).On(Surface.Card));

    private VXRawImage m_SkillIcon = null!;
    private VXImage m_SkillFrame = null!;
    private VXGrayScaleGroup m_IconGrayScaleGroup = null!;
    private VXEffectGenerator m_EffectGenerator = null!;
    private VXText m_NameText = null!;
    private VXText m_KindText = null!;
    private VXText m_LevelText = null!;
    private VXText m_RequirementText = null!;
    private GameObject m_MaxLevelObject = null!;
    private GameObject m_PlusObject = null!;
    private GameObject m_UpgradeGroup = null!;
    private VXImage m_StateImage = null!;
    private UICostButtonLinker m_CostButton = null!;
    private Action? m_OnLevelUp;
    private OgrinHeroData? m_HeroData;
    /// <summary>
    /// The last answer given to UpdateControls_LevelUp, kept so that a click is judged by the same
    /// answer that the row displays.
    /// </summary>
    private bool m_IsEvoOk;

    /// <summary>The row is the player's own hero's, which he can level up: another player's says what a level waits for, not how to reach it.</summary>
    private bool m_IsUpgradable;

    public _Datatable.SkillSet? skillSet { get; private set; }

    /// <summary>
    /// Zero means that the skill is not learnt yet.
    /// </summary>
    public int skillLv { get; private set; }

    /// <summary>
    /// Below 1 when there is no further level to buy, which is how the maximum is recognised.
    /// </summary>
    public int upEvo { get; private set; }

    public int upRank { get; private set; }

    public int costItemID { get; private set; }

    public int costItemValue { get; private set; }

    /// <summary>
    /// Falls back to type 0 while no skill is set.
    /// </summary>
    private SKILL_TYPE Kind => (SKILL_TYPE)(skillSet?.Type ?? 0);

    /// <summary>
    /// The fields are stored first because the updates below read them, m_IsUpgradable for the
    /// wording of the requirement among them.
    /// </summary>
    public HeroInfoSkillItem SetData(_Datatable.SkillSet set, int level, OgrinHeroData? heroData, bool enableUpgradeGroup)
    {
        (skillSet, skillLv, m_HeroData, m_IsUpgradable) = (set, level, heroData, enableUpgradeGroup);
        if (heroData is not null)
        {
            UpdateHeroData(heroData.evo, heroData.rank, heroData.isLocked);
        }
        else
        {
            (costItemID, costItemValue, upEvo) = (0, 0, 0);
            // Without a hero there is nothing to compare with, so the row shows the skill at the
            // given level with neither button nor maximum tag.
            UpdateControls_Common();
            UpdateControls_LevelUp(false, false, false);
        }

        // The group holds the maximum tag as well as the button, so turning it off hides both,
        // whatever UpdateControls_LevelUp has shown.
        m_UpgradeGroup.SetActive(enableUpgradeGroup);
        return this;
    }

    public HeroInfoSkillItem SetOnLevelUp(Action action)
    {
        m_OnLevelUp = action;
        return this;
    }

    public HeroInfoSkillItem PlayLevelUpEffect()
    {
        m_EffectGenerator.Play();
        return this;
    }

    /// <summary>Reads the hero again from the account.</summary>
    public void UpdateData()
    {
        if (m_HeroData is null || skillSet is null)
            return;

        m_HeroData = Store.GetHeroData(m_HeroData.idHero);
        // A skill missing from the hero's record counts as level 0, not learnt.
        skillLv = m_HeroData.skill.GetValueOrDefault(skillSet.SkillID);
        UpdateHeroData(m_HeroData.evo, m_HeroData.rank, m_HeroData.isLocked);
    }

    public void UpdateHeroData(int evo, int rank, bool isLocked)
    {
        if (skillSet is not { } set)
            return;

        // Asks about the level after the present one: at level 3 it looks up level 4.
        Tables.GetSkillLevelUpCost(skillLv + 1, set.CharSkillIndex, out var needEvo, out var needRank, out var idItem, out var cost);
        (upEvo, upRank, costItemID, costItemValue) = (needEvo, needRank, idItem, cost);
        // A price in Ethereum hides the button while the dungeon is closed. The maximum tag does
        // not depend on it, so such a row shows neither.
        var isUsable = costItemID != SpecialItemID.Ethereum || Tables.IsDungeonOpen();
        UpdateControls_Common();
        // The button needs upEvo above 0 and the tag needs it below 1, so they never show
        // together. For example, if level 4 needs evo 2 and rank 5, a hero at level 3 with evo 2
        // and rank 4 gets the button, but the last argument is false and the row states the rank
        // it waits for.
        UpdateControls_LevelUp(isUsable && upEvo > 0, upEvo < 1 && skillLv > 0, upEvo >= 1 && evo >= upEvo && rank >= upRank && !isLocked);
    }

    public void UpdateControls_Common()
    {
        // The type decides which table is read, active or passive. Passive skills carry the same
        // label and colour as the automatic active ones.
        var (textEnum, colour, icon, name) = Kind switch
        {
            SKILL_TYPE.FATAL_SKILL => (UITextEnum.HERO_SKILL_FATAL, ColorType.SkillFatal, Active?.Icon, Active?.SkillName()),
            SKILL_TYPE.TOUCH_SKILL => (UITextEnum.HERO_SKILL_TOUCH, ColorType.SkillTouch, Active?.Icon, Active?.SkillName()),
            >= SKILL_TYPE.ACTIVE_SKILL1 and <= SKILL_TYPE.ACTIVE_SKILL4 => (UITextEnum.HERO_SKILL_AUTO, ColorType.SkillAuto, Active?.Icon, Active?.SkillName()),
            >= SKILL_TYPE.PASSIVE_SKILL1 and <= SKILL_TYPE.PASSIVE_SKILL3 => (UITextEnum.HERO_SKILL_AUTO, ColorType.SkillAuto, Passive?.Icon, Passive?.Name),
            _ => (default, default, null, null),
        };
        // The name is null for a type outside these ranges or a skill without a row in its table,
        // and the row is then blanked.
        if (name is null)
        {
            ResetControls();
            return;
        }

        UpdateControls_Common(icon, name, textEnum, colour);
    }

    public void UpdateControls_Common(string? icon, string name, UITextEnum textEnum, ColorType colorType)
    {
        m_KindText.Text = Tables.GetUIText(textEnum);
        if (icon is not null)
            m_SkillIcon.AsyncLoadTexture(icon, null);
        m_NameText.Text = name;
        // An unlearnt skill has its name and kind in the disabled colour, no level text and a grey
        // icon; the colour passed in counts only from level 1.
        var isLearnt = skillLv >= 1;
        var colour = GameColors.Or(isLearnt ? colorType : ColorType.Disable, Palette.Text);
        m_NameText.Color = m_KindText.Color = colour;
        if (isLearnt)
            WidgetFills.SetCommonLevel(m_LevelText, skillLv, 35);
        else
            m_LevelText.Text = "";
        m_IconGrayScaleGroup.SetActive(!isLearnt);
    }

    public void UpdateControls_LevelUp(bool isShowPlusButton, bool isShowLvMax, bool isEvoOk)
    {
        m_PlusObject.SetActive(isShowPlusButton);
        m_MaxLevelObject.SetActive(isShowLvMax);
        // Cleared before the early return, so that a reused row does not keep the requirement of
        // the skill it showed before.
        m_RequirementText.Text = "";
        m_IsEvoOk = isEvoOk;
        // The price button lies inside m_PlusObject, so while that is hidden there is no price to
        // set.
        if (!isShowPlusButton)
            return;

        // isEvoOk is a single answer for evo, rank and lock together. An unlearnt skill names the
        // evo it waits for, a learnt one the rank.
        if (skillLv < 1)
        {
            m_StateImage.Sprite = Emblems.Of(isEvoOk ? SpriteType.IconState_LockAdd : SpriteType.IconState_Lock);
            if (!isEvoOk)
                ShowRequirement(Tables.GetUIText(UITextEnum.HERO_SKILL_OPEN_HERO_EVO, upEvo), ColorType.Disable);
        }
        else
        {
            m_StateImage.Sprite = Emblems.Of(SpriteType.IconState_Plus);
            // The player's own hero gets the text that also says how to reach the rank.
            if (!isEvoOk)
                ShowRequirement(Tables.GetUIText(m_IsUpgradable ? UITextEnum.HERO_SKILL_NEXT_HERO_RANK_WAY : UITextEnum.HERO_SKILL_NEXT_HERO_RANK, upRank), ColorType.Caution);
        }

        // The button is enabled only when the requirements are met. Only a price in Ether is tied
        // to the HERO_SKILL_COST event.
        m_CostButton.SetEnableAndEnoughCostType(costItemID, isEvoOk, costItemValue, costItemID == SpecialItemID.Ether ? BUFF_EVENT.HERO_SKILL_COST : BUFF_EVENT.NONE);
    }

    public void ResetControls()
    {
        m_SkillIcon.Texture = null;
        (m_NameText.Text, m_LevelText.Text, m_RequirementText.Text) = ("", "", "");
        m_MaxLevelObject.SetActive(false);
        m_PlusObject.SetActive(false);
    }

    /// <summary>
    /// The requirement is checked before the price, so a player who lacks both is told of the
    /// requirement and not sent to get more of the currency.
    /// </summary>
    public void OnClickBtn_Plus()
    {
        if (!m_CostButton.IsCheckBuffEvent)
            return;

        if (!m_IsEvoOk)
        {
            // Always uses the wording that explains how to reach the rank, since the button is
            // visible only on rows that can be upgraded.
            GlobalSystemRewardMsgHandler.ShowMessage(skillLv < 1
                ? Tables.GetUIText(UITextEnum.HERO_SKILL_OPEN_HERO_EVO, upEvo)
                : Tables.GetUIText(UITextEnum.HERO_SKILL_NEXT_HERO_RANK_WAY, upRank));
            return;
        }

        if (!m_CostButton.IsEnoughCost)
        {
            m_CostButton.DefaultNotEnoughAction();
            return;
        }

        if (m_HeroData is not { } hero || skillSet is not { } set)
            return;

        // Nothing on the row changes until the request succeeds.
        OgrinHandler.Inst.doSkillUpHero(hero.idHero, set.SkillID).SetSuccessAction(() =>
        {
            // Comes first so that the listener, called next, finds the new level and the next
            // price already in place.
            UpdateData();
            m_OnLevelUp?.Invoke();
            PlayLevelUpEffect();
            SoundManager.instance?.PlayEffect(SoundEffect.HeroSkillup);
        });
    }

    public void OnClickImg_Icon()
    {
        // The level is passed even when it is 0, so an unlearnt skill has a tooltip too.
        if (skillSet is { } set)
            TooltipManager.Inst.ShowTooltip(TooltipType.Skill, m_SkillFrame.RectTransform, (int)Kind, set.SkillID, skillLv);
    }

    /// <summary>
    /// Null when no skill is set or the active table has no such id; UpdateControls_Common turns
    /// that into an empty row.
    /// </summary>
    private _Datatable.ActiveSkill? Active => skillSet is { } set ? Tables.dtActiveSkill.GetValueOrDefault(set.SkillID) : null;

    private _Datatable.PassiveSkill? Passive => skillSet is { } set ? Tables.dtPassiveSkill.GetValueOrDefault(set.SkillID) : null;

    private void ShowRequirement(string text, ColorType colour) => (m_RequirementText.Text, m_RequirementText.Color) = (text, GameColors.Or(colour, Palette.Quiet));
}
