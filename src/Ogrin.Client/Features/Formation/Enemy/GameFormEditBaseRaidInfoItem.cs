/*
 * Fills a card from the data of a base raid and runs a countdown to the end of the attack time.
 * SetData stores the end time and activation reads it again, so both go through the same restart
 * of the countdown.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The base about to be raided: its owner, its loot, its towers and the time left to attack.</summary>
public sealed class GameFormEditBaseRaidInfoItem : Component
{
    public static readonly Template<GameFormEditBaseRaidInfoItem> Template = Item<GameFormEditBaseRaidInfoItem>(p => Well(
        Row(p.m_UserLevelText = Caption(), p.m_UserNameText = Strong().Plain().Grow()),
        Row(p.m_ResourceImage = Icon(), p.m_ResourceText = Strong().Grow(), p.m_CombatPointText = Caption()),
        Grid(new Vector2(TowerSide), p.m_TowerListItems = Repeat(TowerSpots, _ => Embed(GameFormEditPlusListItem.Template))).Gap(Space.Small / 2),
        Row(Glyph("hourglass", IconSize.Small), p.m_RemainTimeText = Strong()).Gap(Space.Small).Ref(out p.m_RemainTimeObject)));

    private const int TowerSpots = 6;
    private const float TowerSide = 66;

    private VXImage m_ResourceImage = null!;
    private VXText m_ResourceText = null!;
    private GameObject m_RemainTimeObject = null!;
    private VXText m_RemainTimeText = null!;
    private VXText m_CombatPointText = null!;
    private VXText m_UserLevelText = null!;
    private VXText m_UserNameText = null!;
    private GameFormEditPlusListItem[] m_TowerListItems = [];
    private long m_RaidJoinEndTime;

    public void SetData(OgrinEPData card)
    {
        // Without a raid that has a main plant, nothing is changed and the card keeps what it
        // showed before.
        if (card.baseRaid is not { mainPlant: { } plant } raid)
            return;

        m_CombatPointText.Text = Datatable.Inst.GetCombatPointString(card.combatPoint, false);
        // Resource ids count from 1: id 1 gives Icon_DarkEther itself, id 2 the sprite after it.
        m_ResourceImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.Icon_DarkEther + ((int)plant.idResource - 1));
        m_ResourceText.Text = Numbers.Format("+ {0:N0}", raid.totalResource);
        foreach (var (socket, tile) in m_TowerListItems.Index())
        {
            // The socket, 0 to 5, leads to a tower's key and the key to the tower. Where none is
            // found, the tile is given id 0 and level 0.
            var tower = raid.tower.GetValueOrDefault(plant.towerSocket.GetValueOrDefault(socket));
            tile.SetData(tower?.idTower ?? 0, tower?.level ?? 0, isAddObject: false);
        }

        WidgetFills.SetCommonLevel(m_UserLevelText, raid.level);
        m_UserNameText.Text = raid.GetNickname();
        // Zero stands for no time limit, so a revenge raid shows no countdown.
        m_RaidJoinEndTime = card.category == EP_CATEGORY.PVP_BASE_REVENGE ? 0 : raid.raidJoinEndTime;
        StartCheckTime();
    }

    protected override void OnActivated() => StartCheckTime();

    private void StartCheckTime()
    {
        // An earlier countdown must stop first, or two would write to the same text. Before any
        // data has come the end time is 0, and the row stays hidden.
        StopAllRoutines();
        m_RemainTimeObject.SetActive(m_RaidJoinEndTime > 0);
        if (m_RaidJoinEndTime > 0)
            StartRoutine(GameTime.CheckRemainTime(m_RemainTimeText, m_RaidJoinEndTime));
    }
}
