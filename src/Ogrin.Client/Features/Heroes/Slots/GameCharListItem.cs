/*
 * Fills a compact hero slot and marks whether the hero may be used. The SetHeroData overloads
 * unpack a hero into SetCharData, which also takes loose values for a hero that has no data
 * object, and which clears the marks and the select notice of the slot's last content. The
 * usability checks and the switches for single parts therefore belong after it.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>The compact, square slot of a hero: in formations, battle statistics and reward lists.</summary>
public sealed partial class GameCharListItem : HeroCardBase
{
    private int m_IDHero;
    private GameObject m_SelectNotiObject = null!;
    private VXGrayScaleGroup m_GrayScaleGroup = null!;

    public override int GetID() => m_IDHero;

    /// <summary>
    /// An ID of 0 means that no hero is attached, and the slot then reports ENDINDEX instead of
    /// HERO.
    /// </summary>
    public override CHARACTER_TYPE GetCharType() => m_IDHero != 0 ? CHARACTER_TYPE.HERO : CHARACTER_TYPE.ENDINDEX;

    public override void SetGrayScale(bool isActive) => m_GrayScaleGroup.SetActive(isActive);

    public GameCharListItem SetHeroData(OgrinHeroData hero) => SetHeroData(hero, hero.evo);

    /// <summary>
    /// The evo given here replaces the hero's own, so the stars can differ from the hero's data.
    /// </summary>
    public GameCharListItem SetHeroData(OgrinHeroData hero, int evo) =>
        SetCharData(hero.faceImage, hero.level, hero.rankFrame, hero.rankValue, evo, hero.role, hero.limitBreak, hero.idHero);

    /// <param name="idHero">The hero whose tooltip a long press shows, or 0 for none.</param>
    public GameCharListItem SetCharData(
        string? faceImage, int level, int rankFrame, int rankValue, int evo, int role, int limitBreak = 0, int idHero = 0)
    {
        m_IDHero = idHero;
        SetData(faceImage, level, rankFrame, isLocked: false, isEnableTouch: true);
        SetRankValue(rankFrame, rankValue);
        SetEvo(evo);
        SetRole(role);
        SetLimitBreak(limitBreak);
        ResetUsableData();
        ShowSelectNotiObject(false);
        return this;
    }

    public void SetEvo(int evo)
    {
        // Turns the stars back on, so SetEvoObjectActive(false) has to follow SetCharData or it is
        // undone.
        m_EvoStarItem.SetActive(true);
        m_EvoStarItem.SetEvo(evo);
    }

    public void ResetUsableData() => m_Usability.Clear();

    public void ShowSelectNotiObject(bool isShow) => m_SelectNotiObject.SetActive(isShow);

    /// <summary>
    /// The first matching case wins: a penalty hides the boss options, and with boss data the rank
    /// isn't tested. With minRank 5 a hero of rank 4 gets the ban icon and one of rank 5 doesn't; a
    /// minRank below 1 sets no limit.
    /// </summary>
    public void CheckUsableData(OgrinHeroData heroData, bool isPenalty, OgrinWorldBossData? worldBossData, int minRank)
    {
        m_Usability.ShowPenalty(isPenalty);
        m_Usability.HideIcons();
        if (isPenalty)
            m_Usability.ShowIcon(SpriteType.IconHero_Penalty);
        else if (worldBossData is not null)
            m_Usability.ShowBossOptions(worldBossData, heroData);
        else if (minRank >= 1 && heroData.rank < minRank)
            m_Usability.ShowIcon(SpriteType.IconHero_Ban_Rank);
    }

    public void CheckUsableDuelData(OgrinHeroData heroData, int raceBuff) => m_Usability.ShowDuelRules(heroData, raceBuff);

    public GameCharListItem SetRankObjectActive(bool isActive) => Switch(m_RankValueImage, isActive);

    public GameCharListItem SetRoleObjectActive(bool isActive) => Switch(m_RoleImage, isActive);

    public GameCharListItem SetLimitBreakObjectActive(bool isActive) => Switch(m_LimitBreakText, isActive);

    public GameCharListItem SetEvoObjectActive(bool isActive) => Switch(m_EvoStarItem, isActive);

    public GameCharListItem SetLevelStringEmpty()
    {
        m_LevelText?.Text = "";
        return this;
    }

    private GameCharListItem Switch(Component part, bool isActive)
    {
        part.SetActive(isActive);
        return this;
    }
}
