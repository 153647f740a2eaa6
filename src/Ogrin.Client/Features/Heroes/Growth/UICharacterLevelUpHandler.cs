using System.Collections;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Levels a hero or an Ogrin unit several levels at once: the player steps the level to reach, within what the table has and what the purse
/// covers, and one request buys them all. A hero's levels stop at the cap that its evolution and limit breaks allow.
/// </summary>
public sealed class UICharacterLevelUpHandler : UICharacterSubPageHandler
{
    public static readonly Template<UICharacterLevelUpHandler> Template = Item<UICharacterLevelUpHandler>(p => Column(
        Stepper(p.m_GoalLevelText = Title().Centered(), p.OnClickBtn_Minus, p.OnClickBtn_Plus).Named("GoalLevel"),
        (p.m_ExpGauge = Gauge(Palette.Ether, p.m_ExpPercentText = Caption())).Height(36),
        (p.m_Cost = CostButton(UITextEnum.COMMON_LEVELUP, p.OnClickBtn_LevelUp, Surface.Primary).Named("LevelUpTo")).Align(Alignment.Right))
        .Gap(Space.Medium));

    private VXText m_GoalLevelText = null!;
    private VXGauge m_ExpGauge = null!;
    private VXText m_ExpPercentText = null!;
    private UICostButtonLinker m_Cost = null!;

    private CHARACTER_TYPE m_CharType;
    private int m_CurLevel;
    private int m_CurExp;
    private int m_AddLevel;
    private int m_CostValue;
    private HeroListItem? m_HeroItem;
    private OgrinListItem? m_OgrinItem;

    /// <summary>How many levels the page would buy, 0 when none can be added.</summary>
    public int addLevel => m_AddLevel;

    public int costValue => m_CostValue;

    public override void SetData(HeroListItem item)
    {
        (m_HeroItem, m_OgrinItem) = (item, null);
        var hero = item.GetHeroData();
        InitValue(CHARACTER_TYPE.HERO, hero.level, hero.exp);
        InitControls(isHero: true);
        UpdateControls();
    }

    public override void SetData(OgrinListItem item)
    {
        (m_HeroItem, m_OgrinItem) = (null, item);
        var unit = item.GetOgrinData();
        InitValue(CHARACTER_TYPE.OGRIN, unit.level, unit.exp);
        InitControls(isHero: false);
        UpdateControls();
    }

    public void InitValue(CHARACTER_TYPE charType, int level, int exp)
    {
        (m_CharType, m_CurLevel, m_CurExp) = (charType, level, exp);
        (m_AddLevel, m_CostValue) = IsPossibleLevelUp(1, isCheckCost: false) ? (1, GetCostValue(1)) : (0, 0);
    }

    public void InitControls(bool isHero)
    {
        var rate = Tables.GetCharExpRate(m_CharType, m_CurExp, m_CurLevel);
        m_ExpPercentText.Text = QF.Util.StringFormat("<size=50>{0}</size>%", (int)(rate * 100));
        m_ExpGauge.fillAmount = rate;
        if (isHero)
            m_Cost.SetSpriteType(SpriteType.Icon_Ether);
        else
            m_Cost.SetLoadImgPath(Tables.GetItemIcon(Settings.CostItemLevelUpOgrin));
        m_Cost.SetEnableAndEnough(m_AddLevel > 0, CheckCost(m_AddLevel));
    }

    public void UpdateControls()
    {
        m_GoalLevelText.Text = m_AddLevel < 1
            ? Tables.GetUIText(UITextEnum.COMMON_MAXLEVEL, GoalTextSize)
            : Tables.GetUIText(UITextEnum.COMMON_LEVEL, m_CurLevel + m_AddLevel, GoalTextSize);
        m_Cost.SetText(m_CostValue, isPlus: true);
        m_Cost.SetEnableAndEnough(m_AddLevel > 0, CheckCost(m_AddLevel));
    }

    public void OnClickBtn_Plus()
    {
        if (m_AddLevel < 1 || !IsPossibleLevelUp(m_AddLevel + 1, isCheckCost: true))
            return;

        m_CostValue = GetCostValue(++m_AddLevel);
        UpdateControls();
    }

    public void OnClickBtn_Minus()
    {
        if (m_AddLevel <= 1)
            return;

        m_CostValue = GetCostValue(--m_AddLevel);
        UpdateControls();
    }

    /// <summary>
    /// Sends whatever the page holds: a level that the purse does not cover, or none at all, is the server's to refuse, and the request
    /// layer says why.
    /// </summary>
    public void OnClickBtn_LevelUp()
    {
        var request = m_CharType switch
        {
            CHARACTER_TYPE.HERO when m_HeroItem is { } hero => OgrinHandler.Inst.doEtherLevelUpHero(hero.GetID(), m_AddLevel),
            CHARACTER_TYPE.OGRIN when m_OgrinItem is { } unit => OgrinHandler.Inst.doLevelUpOgrin(unit.GetID(), m_AddLevel, 0),
            _ => null,
        };
        request?.SetSuccessAction(DoLevelUpResult);
    }

    public int GetCostValue() => GetCostValue(m_AddLevel);

    /// <summary>The experience still missing to reach the level <paramref name="addLevel"/> above the current one.</summary>
    public int GetCostValue(int addLevel) => Tables.GetRequireExp(m_CharType, m_CurLevel + addLevel) - m_CurExp;

    public bool IsPossibleLevelUp(int addLevel, bool isCheckCost) =>
        Tables.IsPossibleLevelUp(m_CharType, m_CurLevel + addLevel) && IsWithinCap(m_CurLevel + addLevel) && (!isCheckCost || CheckCost(addLevel));

    public bool CheckCost(int addLevel) => m_CharType switch
    {
        CHARACTER_TYPE.OGRIN => Store.CheckEnoughCostType(Settings.CostItemLevelUpOgrin, GetCostValue(addLevel), false),
        CHARACTER_TYPE.HERO => Store.user.ether >= GetCostValue(addLevel),
        _ => false,
    };

    public void DoLevelUpResult()
    {
        Store.CheckQuest();
        if (!GameObject.ActiveInHierarchy)
            return;

        StopRoutine(CheckTime);
        StartRoutine(CheckTime);
    }

    private const int GoalTextSize = 75;

    /// <summary>A level above the hero's cap is one that no purse buys: the server refuses it, so it is never offered.</summary>
    private bool IsWithinCap(int level) => m_CharType != CHARACTER_TYPE.HERO || m_HeroItem is not { } hero || level <= hero.GetHeroData().maxLevel;

    /// <summary>Reads the character again after a purchase, and celebrates it.</summary>
    private IEnumerator CheckTime()
    {
        if (m_HeroItem is { } hero)
            SetData(hero);
        else if (m_OgrinItem is { } unit)
            SetData(unit);

        SoundManager.instance?.PlayEffect(SoundEffect.HeroLevelup);
        UITutorialEventManager.instance?.CheckTriggers(EVENT_TRIGGER.ANY_HERO_REACHED_LV, EVENT_TRIGGER.HERO_LV);
        yield break;
    }
}
