/*
 * Switches between a reward page, picked by battle type, and a second side with the enemy's skills
 * or the race rules. The owner calls the Set method for its battle; that goes through Open, which
 * activates the item and turns it to the reward side, and then fills the page and, where there is
 * an enemy, the battle information. ChangeMode derives what is visible from m_TabType and
 * m_IsShowReward. Pooled rows go back in OnDeactivated, so the item should be deactivated before
 * it is filled for another card.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A page for each kind of battle, and a button that turns it between what can be won and how the enemy fights.</summary>
public sealed class GameFormEditTabInfoItem : Component
{
    /// <summary>The side of each page that is shown first. Their other side is the same battle information.</summary>
    private GameObject[] m_RewardObjs = [];
    private VXButton m_ChangeModeButton = null!;
    private VXImage m_ModeImage = null!;
    private VXText m_ModeText = null!;
    private GameFormEditBattleInfoItem m_BattleInfoItem = null!;
    private GameFormEditBaseRaidInfoItem m_BaseRaidInfoItem = null!;
    private RaceRewardsPreviewItem m_RaceRewardsItem = null!;
    private GameObject m_RaceRulesObject = null!;
    private WorldBossInfoItem m_WorldBossInfoItem = null!;
    private GameFormEditGuildBattleInfoItem m_GuildBattleInfoItem = null!;
    /// <summary>
    /// Max matches no page, so it stands for no battle until Open sets a type.
    /// </summary>
    private TabType m_TabType = TabType.Max;
    private bool m_IsShowReward;

    /// <summary>
    /// The values are indices into m_RewardObjs, so their order must follow the order in which
    /// Create lists the pages.
    /// </summary>
    public enum TabType
    {
        StageBattle,
        RaidBattle,
        RaceBattle,
        WorldBossBattle,
        GuildBattle,
        Max,
    }

    /// <param name="stageRewards">Lies outside the item, because a gathering shows it too.</param>
    public static GameFormEditTabInfoItem Create(Component stageRewards)
    {
        // The instance exists before its tree, because the button's handler and the field
        // assignments need it. It is attached to the finished column at the end.
        var p = new GameFormEditTabInfoItem();
        Component[] pages =
        [
            p.m_BaseRaidInfoItem = Embed(GameFormEditBaseRaidInfoItem.Template).Hidden(),
            p.m_RaceRewardsItem = Embed(RaceRewardsPreviewItem.Template).Hidden(),
            p.m_WorldBossInfoItem = Embed(WorldBossInfoItem.Template).Hidden(),
            p.m_GuildBattleInfoItem = Embed(GameFormEditGuildBattleInfoItem.Template).Hidden(),
        ];
        // The stage rewards come first to sit at index 0, StageBattle; the embedded pages follow
        // as 1 to 4.
        p.m_RewardObjs = [stageRewards.GameObject, .. pages.Select(page => page.GameObject)];
        p.m_ChangeModeButton = Button(
            Surface.Secondary, p.OnClickBtn_ChangeMode, p.m_ModeImage = Icon(IconSize.Small), p.m_ModeText = ButtonText().Justify(Alignment.Left).Grow(),
            Glyph("swap", IconSize.Small)).Still().Named("EnemyInfo");
        return Column(
        [
            p.m_ChangeModeButton,
            .. pages,
            p.m_BattleInfoItem = Embed(GameFormEditBattleInfoItem.Template).Hidden(),
            Well(Note(UITextEnum.GAMEFORMEDIT_RACEBATTLE_RULES).Wrapped()).Hidden().Ref(out p.m_RaceRulesObject),
        ]).Gap(Space.Small).GameObject.AddComponent(p);
    }

    public void SetStageEPData(OgrinEPData card)
    {
        Open(TabType.StageBattle);
        ShowLeader(card);
    }

    public void SetRaidEPData(OgrinEPData card)
    {
        var guard = card.baseRaid?.mainOgrin;
        // Without a guard there are no skills to show, so the button is greyed and locked and the
        // reward side stays up.
        Open(TabType.RaidBattle, isEmptyEnemy: guard is null);
        m_BaseRaidInfoItem.SetData(card);
        if (guard is not null)
            m_BattleInfoItem.SetData(guard.idCharData, guard.skillLevel);
    }

    public void SetRaceEPData(OgrinEPData card)
    {
        // The battle information isn't filled here, since a race battle shows its rules on the
        // second side.
        Open(TabType.RaceBattle);
        m_RaceRewardsItem.SetData();
    }

    public void SetWorldBossEPData(OgrinEPData card)
    {
        Open(TabType.WorldBossBattle);
        // The card must carry world boss data, as the null-forgiving operator checks nothing at
        // run time.
        m_WorldBossInfoItem.SetData(card.worldBossData!);
        ShowLeader(card);
    }

    public void SetGuildBattleEPData(OgrinEPData card)
    {
        Open(TabType.GuildBattle);
        m_GuildBattleInfoItem.SetData(card);
        if (card.ogrinSlot is { } slot)
            m_BattleInfoItem.SetData(slot.idCharData, slot.skillLevel);
    }

    /// <summary>
    /// Hides the whole item, not just the button. The stage rewards lie outside it and aren't
    /// switched here.
    /// </summary>
    public void HideChangeMode() => GameObject.SetActive(false);

    protected override void OnDeactivated()
    {
        m_BattleInfoItem.Release();
        m_RaceRewardsItem.Release();
    }

    private void ShowLeader(OgrinEPData card)
    {
        // Stage and world boss cards name a monster, whose row leads to the character id that the
        // skills are listed under. An unknown monster fills nothing.
        if (Tables.dtMonsterData.GetValueOrDefault(card.idEnemy) is { } monster)
            m_BattleInfoItem.SetData(monster.CharID, card.enemySkillLv);
    }

    private void Open(TabType type, bool isEmptyEnemy = false)
    {
        // Must be set before ChangeMode, which picks the label and the page from it.
        m_TabType = type;
        GameObject.SetActive(true);
        m_ChangeModeButton.Interactable = !isEmptyEnemy;
        m_ChangeModeButton.Image?.SetGreyed(isEmptyEnemy);
        ChangeMode(isShowReward: true);
    }

    private void OnClickBtn_ChangeMode() => ChangeMode(!m_IsShowReward);

    private void ChangeMode(bool isShowReward)
    {
        m_IsShowReward = isShowReward;
        m_ModeImage.Sprite = SpriteSet.Common.GetSprite(isShowReward ? SpriteType.GameFormEditButton_Reward : SpriteType.GameFormEditButton_Battle);
        // The first arm has to precede the general reward arm, which would otherwise take world
        // boss and guild battles as well.
        m_ModeText.Text = Tables.GetUIText((isShowReward, m_TabType) switch
        {
            (true, TabType.WorldBossBattle or TabType.GuildBattle) => UITextEnum.GAMEFORMEDIT_OVERVIEW,
            (true, _) => UITextEnum.COMMON_REWARD,
            (false, TabType.RaceBattle) => UITextEnum.GAMEFORMEDIT_RACEBATTLE_MODE_INFO,
            _ => UITextEnum.GAMEFORMEDIT_SKILLINFO,
        });

        // For RaceBattle, which is 2, the reward side shows the object at index 2 and hides the
        // others; the second side hides them all.
        foreach (var (page, rewards) in m_RewardObjs.Index())
            rewards.SetActive(isShowReward && page == (int)m_TabType);
        m_BattleInfoItem.SetActive(!isShowReward && m_TabType != TabType.RaceBattle);
        m_RaceRulesObject.SetActive(!isShowReward && m_TabType == TabType.RaceBattle);
    }
}
