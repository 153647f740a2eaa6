using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>A hero's card in a list. It draws the record; the list decides which of its marks are checked.</summary>
public sealed partial class HeroListItem : HeroCardBase
{
    private OgrinHeroData m_HeroData = null!;
    private bool m_EquipSwapMode;
    private VXImage[] m_SelectTypeImages = null!;
    private GameObject m_EvolutionNotiObject = null!;
    private GameObject m_CostumeNotiObject = null!;
    private GameObject m_NotiGroupObject = null!;
    private VXImage m_EquipNotiImage = null!;
    private VXImage m_LevelUpNotiImage = null!;
    private VXImage m_SkillNotiImage = null!;

    public OgrinHeroData GetHeroData() => m_HeroData;

    public int GetLevel() => m_HeroData.level;

    public string GetName() => Tables.GetHeroName(GetID());

    public int CompareTo(HeroListItem other) => m_HeroData.CompareTo(other.m_HeroData);

    public override int GetID() => m_HeroData?.idHero ?? 0;

    public override CHARACTER_TYPE GetCharType() => CHARACTER_TYPE.HERO;

    public override bool IsAutoTouch() => !m_HeroData.isLocked;

    /// <param name="equipSwapMode">Leaves out the stars, the level and the limit break.</param>
    public void SetHeroData(OgrinHeroData hero, bool equipSwapMode = false)
    {
        (m_HeroData, m_EquipSwapMode) = (hero, equipSwapMode);
        UpdateControl();
    }

    public void UpdateControl()
    {
        if (m_HeroData is not { } hero)
            return;

        SetData(hero.faceImage, m_EquipSwapMode ? 0 : hero.level, hero.rankFrame, hero.isLocked, isEnableTouch: true);
        SetGrayScale(hero.isLocked);
        SetRole(hero.role);
        SetRankValue(hero.rankFrame, hero.rankValue);
        m_AssignObject.SetActive(false);
        m_EvoStarItem.SetEvo(m_EquipSwapMode ? 0 : hero.evo);
        SetLimitBreak(m_EquipSwapMode ? 0 : hero.limitBreak);
        m_LockObject.SetActive(hero.isLocked);
    }

    public override void UpdateData()
    {
        if (Store.IsExistHero(GetID()))
            m_HeroData = Store.GetHeroData(GetID());
        UpdateControl();
    }

    public void RefreshData() => UpdateData();

    /// <summary>Shows another rank than the record's.</summary>
    public void SetRank(int rank)
    {
        SetRankBackgroundImage(DisplayRules.GetRankFrame(rank));
        SetRankValue(DisplayRules.GetRankFrame(rank), DisplayRules.GetRankValue(rank));
    }

    public override void SetGrayScale(bool isActive)
    {
        base.SetGrayScale(isActive);
        m_RoleImage.SetGrayScale(isActive);
    }

    public void SetSelectType(HeroSelectType type)
    {
        Selected(true);
        m_SelectTypeImages[0].Sprite = Emblems.Of(SpriteType.IconSelect_Elite + (type - HeroSelectType.Elite));
        m_SelectTypeImages[0].SetActive(true);
    }

    public void SetPvpSelectType(bool isShow, int deckIdx) => m_SelectTypeImages[deckIdx].SetActive(isShow);

    public override void Release()
    {
        base.Release();
        Array.ForEach(m_SelectTypeImages, badge => badge.SetActive(false));
    }

    public override void ResetControl() => ResetNotification();

    public void CheckNotification()
    {
        var hero = m_HeroData;
        ResetNotification();
        m_CostumeNotiObject.SetActive(Settings.CostumeNotificationEnable == 1 && Tables.IsExistHeroCostumeData(hero.idHero));
        if (hero.isLocked)
            return;

        m_EvolutionNotiObject.SetActive(hero.isPossibleRankUp || hero.isEvolutionNotification);
        m_NotiGroupObject.SetActive(true);
        m_EquipNotiImage.Sprite = Emblems.Of(hero.isEquipNotification ? SpriteType.IconNoti_Equip : SpriteType.IconNoti_Empty);
        m_LevelUpNotiImage.Sprite = Emblems.Of(hero.isLevelUpNotification ? SpriteType.IconNoti_LevelUp : SpriteType.IconNoti_Empty);
        m_SkillNotiImage.Sprite = Emblems.Of(hero.isSkillNotification ? SpriteType.IconNoti_Skill : SpriteType.IconNoti_Empty);
    }

    public void ResetNotification()
    {
        m_EvolutionNotiObject.SetActive(false);
        m_CostumeNotiObject.SetActive(false);
        m_NotiGroupObject.SetActive(false);
    }
}
