/*
 * Shows the defence of the rival guild selected in the attack screen, in one of three exclusive
 * views: a message when there is nothing to show, a cleared notice when the guild has fallen, or
 * the details of the slot to be attacked. SetData picks the view and, for a standing guild, fills
 * the slot strip, the Ogrin, its towers, its owner and its stats. The battle data comes from the
 * shared store and not from the id passed in, so the store must already hold that guild's data
 * when SetData is called.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A rival guild's defence: the strip of its slots, and the slot now under attack with its Ogrin, towers, owner and stats.</summary>
public sealed class GuildEnemyInfoSubPage : Component
{
    public static readonly Template<GuildEnemyInfoSubPage> Template = Item<GuildEnemyInfoSubPage>(p => Stack(
        p.m_EmptyText = EmptyText().Ref(out p.m_EmptyObject),
        Column(
            Title(UITextEnum.BATTLE_TOWER_DEFENSE_CLEAR).Centered().Tint(Palette.Warning),
            Glyph("flag", IconSize.Huge).Tint(Palette.Quiet).Align(Alignment.Center)).Centered().Ref(out p.m_ClearObject),
        Column(
            (p.m_ScrollRect = ScrollRow(IconSize.Large + Space.Small)).Height(IconSize.Large + Space.Medium),
            Row(p.m_OwnerGenerator = Generator(GuildEnemyUserItem.Template).Grow(), p.m_DefenseCountTotalText = Caption().Tint(Palette.Quiet)),
            p.m_OgrinGenerator = Generator(GuildFormEditOgrinListItem.Template),
            Row(
            [
                .. p.m_TowerGenerators = Repeat(TowerCount, _ => Generator(GameFormEditPlusListItem.Template).Size(IconSize.Large)),
                p.m_CombatValueText = Note().Wrapped().Grow(),
            ]).Gap(Space.Small),
            Button(Surface.Secondary, p.OnClickBtnHistory, Glyph("quest", IconSize.Small), ButtonText(UITextEnum.BATTLE_TOWER_LOG_TAB_DEFENSE))
                .Named("DefenceLog").Align(Alignment.Right)).Gap(Space.Small).Ref(out p.m_ActiveObject)));

    private const int TowerCount = 3;

    /// <summary>
    /// One calculator is reused for each slot: SetDesc loads it anew before reading a summary from
    /// it.
    /// </summary>
    private readonly StatCalculator m_StatCalculator = new();
    /// <summary>
    /// Tower tiles by position, from 1 to TowerCount. Each is generated once and then refilled.
    /// </summary>
    private readonly Dictionary<int, GameFormEditPlusListItem> m_GameFormEditPlusDic = [];
    private VXScrollRect m_ScrollRect = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_ActiveObject = null!;
    private GameObject m_ClearObject = null!;
    private VXText m_EmptyText = null!;
    private VXText m_CombatValueText = null!;
    private VXText m_DefenseCountTotalText = null!;
    private VXPrefabGenerator[] m_TowerGenerators = [];
    private VXPrefabGenerator m_OgrinGenerator = null!;
    private VXPrefabGenerator m_OwnerGenerator = null!;
    private GuildEnemyUserItem? m_GuildEnemyUserItem;
    private GuildFormEditOgrinListItem? m_OgrinItem;
    /// <summary>
    /// Kept for the history button, which asks for this guild's defence log.
    /// </summary>
    private string? m_IdSelectedGuild;

    /// <param name="defeat">Whether the guild is known to have fallen, so that its slots need not be shown.</param>
    public void SetData(string? idSelectedGuild, bool defeat)
    {
        // Cleared before the early returns, so that no view is left with the former guild's slots
        // in the strip.
        m_ScrollRect.Clear();
        m_IdSelectedGuild = idSelectedGuild;
        var data = Store.targetGuildBattleData;
        if (string.IsNullOrEmpty(idSelectedGuild))
        {
            Show(m_EmptyObject);
            m_EmptyText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_NO_OGRIN_SELECT);
            return;
        }

        // Either sign is enough: the caller's knowledge that the guild fell, or the broken state
        // in the stored data.
        if (defeat || data.brokenState > 0)
        {
            Show(m_ClearObject);
            return;
        }

        Show(m_ActiveObject);
        // Slot keys start at 1, so the loop runs up to and including Count. A key without a slot
        // gets no row.
        for (var index = 1; index <= data.ogrinSlot.Count; index++)
        {
            if (data.ogrinSlot.GetValueOrDefault(index) is { } each)
                m_ScrollRect.GetReuseItem(GuildBattleOgrinListItem.Template).SetData(each, index);
        }

        // The count of living slots serves as the key of the slot under attack, which means that
        // slots fall from the highest number down: with 5 alive, slot 5 is shown. The lower bound
        // of 1 keeps the key valid when none is counted alive, and a missing slot is replaced by
        // an empty one.
        var key = Math.Max(data.GetSlotStatusCount(OgrinSlotStatus.Alive), 1);
        var slot = data.ogrinSlot.GetValueOrDefault(key) ?? new OgrinSlot();
        m_OgrinItem ??= m_OgrinGenerator.Get<GuildFormEditOgrinListItem>();
        m_OgrinItem.SetData(slot, data.guildResearchSkill, GuildFormEditOgrinListItem.SlotUIMode.Defense).SetIndex(key);
        ShowTowers(slot);
        m_GuildEnemyUserItem ??= m_OwnerGenerator.Get<GuildEnemyUserItem>();
        m_GuildEnemyUserItem.SetData(slot.level, (int)slot.authority, slot.GetNickname());
        SetDesc(slot, data.guildResearchSkill);
        m_DefenseCountTotalText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_DEFENSE_TOTAL_COUNT, data.defense);
    }

    /// <summary>
    /// Shows the caller's message in place of a guild. The selected id is left as it was.
    /// </summary>
    public void SetEmptyMode(string msg)
    {
        m_ScrollRect.Clear();
        Show(m_EmptyObject);
        m_EmptyText.Text = msg;
    }

    public void SetDesc(OgrinSlot slot, OgrinDictionary<int, int>? guildResearchSkill)
    {
        // An id of 0 means that the slot has no Ogrin. The text is blanked so that the former
        // slot's stats don't remain.
        if (slot.idOgrin == 0)
        {
            m_CombatValueText.Text = "";
            return;
        }

        // Order matters here: the inputs are loaded, then the stats calculated, then the hit
        // points overridden, and only then is the summary read.
        m_StatCalculator.SetData(slot, slot.researchSkill, guildResearchSkill);
        m_StatCalculator.CalculateStat(true);
        // The slot's own hit points, as its row beside shows them.
        if (slot.maxHp > 0)
            m_StatCalculator.SetMaxHP(slot.maxHp);
        m_CombatValueText.Text = GuildFormEditOgrinListItem.GetSummary(m_StatCalculator);
    }

    public void OnClickBtnHistory()
    {
        // Copied before the request, so that the popup opens for the guild whose log was asked
        // for, even if the selection changes before the reply.
        var gid = m_IdSelectedGuild;
        OgrinHandler.Inst.doGetGuildBattleDefenseLog(gid)
            .SetSuccessAction(() => GlobalPopupManager.Inst.ShowPopup(GuildDefenseLogPopup.Template, new GuildDefenseLogPopup.Args(gid ?? "")));
    }

    /// <summary>
    /// Expects one of the three view objects and hides the other two, which keeps the views
    /// exclusive.
    /// </summary>
    private void Show(GameObject shown)
    {
        m_EmptyObject.SetActive(shown == m_EmptyObject);
        m_ActiveObject.SetActive(shown == m_ActiveObject);
        m_ClearObject.SetActive(shown == m_ClearObject);
    }

    private void ShowTowers(OgrinSlot slot)
    {
        foreach (var (i, generator) in m_TowerGenerators.Index())
        {
            var position = i + 1;
            if (!m_GameFormEditPlusDic.TryGetValue(position, out var tile))
                m_GameFormEditPlusDic[position] = tile = generator.Get<GameFormEditPlusListItem>().SetIndex(position);
            tile.GameObject.SetActive(true);
            // A position without a tower is filled with id 0 and not skipped, because its tile is
            // reused and would otherwise still show the former slot's tower.
            if (slot.tower.GetValueOrDefault(position) is { } tower)
                tile.SetData(tower.idTower, tower.level, isAddObject: false);
            else
                tile.SetData(0, isAddObject: false);
        }
    }
}
