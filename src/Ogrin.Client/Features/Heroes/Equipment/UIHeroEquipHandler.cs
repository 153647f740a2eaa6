/*
 * Draws one hero's gear page and turns its buttons into server requests. Each request that changes
 * the hero raises m_isRunning, which holds back UpdateData, so the page keeps its old look until
 * the reply. On success, if the page is still active and the flag still up, a Play method lowers
 * the flag and redraws through StartPresentation, then shows its labels, effects or popup. A
 * failure lowers the flag too, and StopFX drops a pending presentation when the page is hidden or
 * another hero is picked meanwhile.
 */
using System.Collections;
using Ogrin.Client.Battle;
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The gear tab of the hero screen: the growth page with the hero's six pieces of gear, its stars and souls, and four operations that
/// each send one request: equip one piece, equip all (crafting what is missing first), rank up, and break a limit.
/// </summary>
public sealed partial class UIHeroEquipHandler : UICharacterGrowthHandler
{
    /// <summary>
    /// Seconds between two rising labels, so that they follow one another instead of overlapping.
    /// </summary>
    private const float LabelInterval = 0.25f;

    /// <summary>
    /// One effect per slot, null until that slot first plays; PlaySlotEffect creates it and later
    /// plays use it again.
    /// </summary>
    private readonly GameObject?[] m_EquipItemEffectObjs = new GameObject?[Constant.HeroItemMax];
    private OgrinHeroData? m_HeroData;
    /// <summary>
    /// True from the sending of a hero request until its presentation starts, it fails, or StopFX
    /// cancels it.
    /// </summary>
    private bool m_isRunning;
    /// <summary>
    /// This flag and the next are refreshed by UpdateControls and read by the equip-all button, to
    /// choose between acting and explaining why it can't.
    /// </summary>
    private bool m_isUnlockContentAllEquip;
    private bool m_isEnableAllEquip;
    /// <summary>
    /// The running countdown of the hero's work, or null; kept so that a redraw can stop it before
    /// starting another.
    /// </summary>
    private Routine? m_CheckAssignLeftTimeRoutine;

    /// <summary>
    /// The comparison must come before m_HeroData is replaced: it tells a new hero, whose arrival
    /// cancels the old one's presentation, from the same hero set again, whose pending reply must
    /// still play.
    /// </summary>
    public override void SetData(HeroListItem item)
    {
        if (m_isRunning && item.GetID() != m_HeroData?.idHero)
            StopFX();

        m_HeroData = item.GetHeroData();
        base.SetData(item);
        PlayWinAnimation();
        if (m_LevelUpBox.ActiveSelf)
            m_LevelUpPage.SetData(item);
    }

    public override void UpdateData()
    {
        // Records may change before the success action runs; drawing them now would give away the
        // result ahead of its effects. StartPresentation redraws once the flag is down.
        if (m_isRunning)
            return;

        base.UpdateData();
        if (m_LevelUpBox.ActiveSelf && m_HeroItem is { } item)
            m_LevelUpPage.SetData(item);
    }

    /// <summary>Opens the box in which several levels are bought at once. The back key closes it.</summary>
    public void OnClickBtn_LevelUpSeveral()
    {
        if (m_HeroItem is not { } item)
            return;

        m_LevelUpBox.SetActive(true);
        m_LevelUpPage.SetData(item);
        BackButtonManager.Inst?.SetBackButtonCB(CloseLevelUpSeveral);
    }

    public void CloseLevelUpSeveral()
    {
        // The guard lets UpdateControls and OnDeactivated call this freely: with the box already
        // closed, a back key callback set elsewhere is left alone.
        if (!m_LevelUpBox.ActiveSelf)
            return;

        m_LevelUpBox.SetActive(false);
        BackButtonManager.Inst?.SetBackButtonCB(null);
    }

    public override void ResetControls()
    {
        base.ResetControls();
        (m_SoulText.Text, m_AssignStateText.Text, m_AssignNameText.Text) = ("", "", "");
        m_AssignLeftTimeText.SetActive(false);
    }

    public void OnClickBtn_ItemSlot(int slotIndex)
    {
        if (m_HeroData is not { } hero)
            return;

        // The hero and slot are captured here, so the popup's equip action applies to the piece it
        // was opened for, even if the page has moved to another hero.
        GlobalPopupManager.Inst.ShowPopup(QuickItemInfoPopup.Template).SetData(hero, slotIndex).SetOnEquip(() => DoEquipItem(hero, slotIndex));
    }

    public void OnClickBtn_EquipItemAll()
    {
        if (m_HeroData is not { } hero)
            return;

        // The content lock is explained first, then the lack of anything to equip; only when
        // neither applies does crafting start, with equipping as its continuation.
        if (!m_isUnlockContentAllEquip)
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUnlockContentsLevelString(UNLOCK_CONTENTS.EQUIP_ALL) ?? "");
        else if (!m_isEnableAllEquip)
            GlobalSystemRewardMsgHandler.ShowMessage(Tables.GetUIText(UITextEnum.HERO_EQUIP_ALL_DISABLE_MSG));
        else
            DoCraftItemAll(Store.GetCraftItemListForEquipItemAll(hero), () => DoEquipItemAll(hero));
    }

    public void OnClickBtn_RankUp()
    {
        if (m_HeroData is not { } hero)
            return;

        // Raised before the request is sent, so that no update arriving with the reply can redraw
        // the page early.
        m_isRunning = true;
        OgrinHandler.Inst.doRankupHero(hero.idHero).SetSuccessAction(() =>
        {
            if (IsShowing)
            {
                PlayWinAnimation();
                PlayRankUpFX();
            }

            // Stands outside the IsShowing check, so the tutorial hears of the rank-up even when
            // the page is gone and no effect plays.
            Tutorial?.CheckTriggers(EVENT_TRIGGER.ANY_HERO_REACHED_RANK, EVENT_TRIGGER.HERO_RANK);
        }).SetFailureAction(CustomRequestFailure);
    }

    public void OnClickBtn_LimitBreak()
    {
        // The cost is in the row of the next step: a hero at limitBreak 2 needs row 3. Without
        // such a row there is nothing left to break, and the press does nothing.
        if (m_HeroData is not { } hero || !Tables.dtHeroLimitBreak.TryGetValue(hero.limitBreak + 1, out _Datatable.HeroLimitBreak? step))
            return;

        // Short of ether, the cost is handed to the store's check and no request goes out, so
        // m_isRunning must not be raised before this point.
        if (Store.user.ether < step.Ether)
        {
            Store.CheckEnoughCostType(SpecialItemID.Ether, step.Ether, true);
            return;
        }

        m_isRunning = true;
        OgrinHandler.Inst.doLimitBreakHero(hero.idHero).SetSuccessAction(() =>
        {
            if (IsShowing)
                PlayLimitBreakFX(hero);
            Tutorial?.CheckTriggers(EVENT_TRIGGER.HERO_EVO);
        }).SetFailureAction(CustomRequestFailure);
    }

    public void OnClickBtn_Soul()
    {
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        // Closing the box also releases the back key, which would otherwise still call into a
        // hidden page.
        CloseLevelUpSeveral();
        StopFX();
    }

    /// <summary>
    /// Redraws everything from m_HeroData and does not look at m_isRunning itself; UpdateData does
    /// the holding back. It may run many times for one hero, so each step sets a full state rather
    /// than adding to the last.
    /// </summary>
    protected override void UpdateControls()
    {
        base.UpdateControls();
        if (m_HeroData is not { } hero)
            return;

        // A hero at its cap has no more levels to choose from until it evolves or breaks a limit.
        m_LevelUpSeveralBtnObj.SetActive(hero.level < hero.maxLevel);
        if (hero.level >= hero.maxLevel)
            CloseLevelUpSeveral();
        m_RaceIconImage.Sprite = Emblems.Race(hero.race);
        m_EvoStarItem.SetEvo(hero.evo);
        UpdateSouls(hero);

        m_RankUpBtnObj.SetActive(hero.isPossibleRankUp);
        m_LimitBreakBtnObj.SetActive(!hero.isLocked && hero.isPossibleLimitBreak);
        m_EquipAllBtnObj.SetActive(!hero.isLocked);
        m_isUnlockContentAllEquip = Tables.IsUnlockContents(UNLOCK_CONTENTS.EQUIP_ALL);
        m_isEnableAllEquip = hero.isEquipNotification;
        // Grey covers both reasons, while the lock mark below shows only for content not yet
        // unlocked. A grey button can still be pressed, and OnClickBtn_EquipItemAll then explains
        // the reason.
        m_EquipAllGrayScaleGroup.SetActive(!(m_isUnlockContentAllEquip && m_isEnableAllEquip));
        m_EquipAllLockObj.SetActive(!m_isUnlockContentAllEquip);
        for (var slot = 0; slot < m_EquipItemLinkers.Length; slot++)
        {
            m_EquipItemLinkers[slot].SetData(hero, slot);

            // A slot is found by the lesson as a tile of items is: by the piece that it takes, and by its place.
            m_ItemSlotButtons[slot].SetMarker(Constant.Marker_ItemIDSlot + hero.GetEquipTreeItem(slot), Constant.Marker_ItemIndexSlot + slot);
        }

        UpdateAssign(hero);
        if (hero.isPossibleRankUp)
            Tutorial?.CheckTriggers(EVENT_TRIGGER.ANY_HERO_EQUIPED_6ITEMS);
    }

    private static UITutorialEventManager? Tutorial => UITutorialEventManager.instance;

    /// <summary>
    /// Checked by every success action before it plays. StopFX lowers the flag, so a reply that
    /// comes after the page was hidden finds this false.
    /// </summary>
    private bool IsShowing => GameObject.ActiveInHierarchy && m_isRunning;

    /// <summary>
    /// Below the highest evo the souls are measured against the next one's price: 30 souls with a
    /// price of 50 are not full, 50 are. At the highest there is no price, so the bare count shows
    /// and any soul counts as full.
    /// </summary>
    private void UpdateSouls(OgrinHeroData hero)
    {
        bool isFull;
        if (hero.evo < Settings.HeroMaxEvo)
        {
            // A missing table row gives a need of 0, which any count meets.
            var need = Tables.dtHeroEvo.GetValueOrDefault(hero.evo + 1)?.Soul ?? 0;
            m_SoulText.Text = QF.Util.StringFormat(StringFormat.COMMON_CURRENT_MAX, hero.soul, need);
            isFull = hero.soul >= need;
        }
        else
        {
            m_SoulText.Text = $"{hero.soul}";
            isFull = hero.soul > 0;
        }

        m_SoulFullObject.SetActive(isFull && !hero.isLocked);
        m_ButtonSoul.Enabled = isFull;
    }

    private void UpdateAssign(OgrinHeroData hero)
    {
        // Each redraw passes here, so the old countdown is stopped first; otherwise several would
        // write to the same text.
        StopRoutine(m_CheckAssignLeftTimeRoutine);
        m_CheckAssignLeftTimeRoutine = null;

        if (!hero.isGatherDispatch)
        {
            (m_AssignStateText.Text, m_AssignNameText.Text) = ("", "");
            m_AssignLeftTimeText.SetActive(false);
            return;
        }

        m_AssignStateText.Text = Tables.GetUIText(UITextEnum.GATHER_WORKING);
        m_AssignNameText.Text = hero.assign?.name ?? "";
        m_CheckAssignLeftTimeRoutine = StartRoutine(CheckAssignLeftTime(hero.gatherEndTime));
    }

    /// <summary>
    /// Counts down to a server time in milliseconds, so the device's clock plays no part. An end
    /// already past skips the loop and shows the work as complete.
    /// </summary>
    private IEnumerator CheckAssignLeftTime(long endMillis)
    {
        while (OgrinHandler.Inst.serverTime < endMillis)
        {
            m_AssignLeftTimeText.SetActive(true);
            // Milliseconds become whole seconds, cut down: 2500 left shows as 2. SetTime also
            // gives the wait until the next change, held to at least 0.1 seconds so that the loop
            // can't spin.
            m_AssignLeftTimeText.SetTime((int)((endMillis - OgrinHandler.Inst.serverTime) * 0.001), out var next);
            yield return Wait.RealSeconds(Math.Max(next, 0.1f));
        }

        m_AssignStateText.Text = Tables.GetUIText(UITextEnum.GATHER_COMPLETE);
        m_AssignLeftTimeText.SetActive(false);
        m_CheckAssignLeftTimeRoutine = null;
    }

    private void DoEquipItem(OgrinHeroData hero, int slot)
    {
        m_isRunning = true;
        var item = Tables.dtItemBase.GetValueOrDefault(hero.GetEquipTreeItem(slot));
        OgrinHandler.Inst.doEquipItem(hero.idHero, slot).SetSuccessAction(() =>
        {
            if (IsShowing && item is not null)
            {
                PlayWinAnimation();
                PlayEquipItem(slot, item);
            }

            Tutorial?.CheckTriggers(EVENT_TRIGGER.ITEM_EQUIP, EVENT_TRIGGER.ITEM_UNEQUIP);
        }).SetFailureAction(CustomRequestFailure);
    }

    /// <summary>Crafts what the plan lists, counts it for the quests and uploads them, then goes on. An empty plan goes on at once.</summary>
    private static void DoCraftItemAll(List<CraftItemData> plan, Action next)
    {
        if (plan.Count == 0)
        {
            next();
            return;
        }

        // m_isRunning is not raised for crafting, so the page goes on redrawing meanwhile;
        // DoEquipItemAll raises it when its turn comes.
        OgrinHandler.Inst.doCraftItem(plan, 0).SetSuccessAction(() =>
        {
            foreach (var step in plan)
                Store.UpdateSubQuestAction(QUEST_OBJECTIVE.PROMOTE_ITEM, step.idItem, step.count);
            Store.RunQuestClientDataUpdate(next);
        });
    }

    private void DoEquipItemAll(OgrinHeroData hero)
    {
        m_isRunning = true;
        // ToArray takes the worn pieces now. A lazy query would read them after the reply, and
        // PlayEquipItemAll would find nothing changed.
        var before = Enumerable.Range(0, Constant.HeroItemMax).Select(hero.GetEquipItemID).ToArray();
        OgrinHandler.Inst.doEquipItemAll(hero.idHero).SetSuccessAction(() =>
        {
            if (IsShowing)
            {
                PlayWinAnimation();
                PlayEquipItemAll(hero, before);
            }

            Tutorial?.CheckTriggers(EVENT_TRIGGER.ITEM_EQUIP, EVENT_TRIGGER.ITEM_UNEQUIP);
        }).SetFailureAction(CustomRequestFailure);
    }

    private void CustomRequestFailure(string error)
    {
        // Lowered before the error is reported, or UpdateData would stay blocked after a failed
        // request.
        m_isRunning = false;
        OgrinHandler.DefaultRequestFailure(error);
    }

    private void PlayEquipItem(int slot, _Datatable.ItemBase item)
    {
        StartPresentation();
        SoundManager.instance?.PlayEffect(SoundEffect.HeroEquipItem);
        List<string> labels = [];
        item.GetStatDescShowLabels(labels);
        StartRoutine(ShowLabels(labels));
        PlaySlotEffect(slot);
    }

    private void PlayEquipItemAll(OgrinHeroData hero, int[] before)
    {
        StartPresentation();
        SoundManager.instance?.PlayEffect(SoundEffect.HeroEquipItem);
        List<string> labels = [];
        foreach (var (slot, idItem) in hero.item)
        {
            // Skips empty slots, slots outside the snapshot and pieces worn before; as uint, a
            // negative slot becomes huge and fails the same test. With 11 worn in slot 0 before,
            // and 11 and 12 in slots 0 and 1 after, only slot 1 plays.
            if (idItem == 0 || (uint)slot >= before.Length || idItem == before[slot])
                continue;

            Tables.dtItemBase.GetValueOrDefault(hero.GetEquipTreeItem(slot))?.GetStatDescShowLabels(labels);
            PlaySlotEffect(slot);
        }

        // Started once, after the loop, so that the labels of all the new pieces rise in a single
        // sequence.
        StartRoutine(ShowLabels(labels));
    }

    private void PlayRankUpFX()
    {
        StartPresentation();
        SoundManager.instance?.PlayEffect(SoundEffect.HeroRankup);
        List<string> labels = [];
        // The gains come from the tree of the rank just left, as the hero has already moved on to
        // the next.
        m_HeroData?.prevEquipTree?.GetRankUpShowLabels(labels);
        StartRoutine(ShowLabels(labels));
        m_RankUpEffectGenerator.Play();
    }

    private void PlayLimitBreakFX(OgrinHeroData hero)
    {
        StartPresentation();
        GlobalPopupManager.Inst.ShowPopup(HeroLimitBreakPopup.Template, new HeroLimitBreakPopup.Args(hero));
    }

    /// <summary>
    /// Call this only after IsShowing has been checked, since it lowers the flag that IsShowing
    /// reads. The redraw brings in what UpdateData held back.
    /// </summary>
    private void StartPresentation()
    {
        m_isRunning = false;
        UpdateControls();
    }

    private void PlaySlotEffect(int slot)
    {
        var effect = m_EquipItemEffectObjs[slot] ??= SlotEffect.Instantiate(m_EquipItemLinkers[slot].Transform).GameObject;
        // Off and then on makes a fresh activation, even when the last play left the effect
        // active.
        effect.SetActive(false);
        effect.SetActive(true);
    }

    private IEnumerator ShowLabels(List<string> msgs)
    {
        foreach (var msg in msgs)
        {
            // Skipped before the wait, so an empty text leaves no gap: three real labels start at
            // 0, 0.25 and 0.5 seconds.
            if (string.IsNullOrEmpty(msg))
                continue;

            GameObjectPool.Pop(ShowLabelLinker.Template, m_LabelParent).Show(msg);
            yield return Wait.Seconds(LabelInterval);
        }
    }

    private void StopFX()
    {
        // This ends the work countdown along with the labels, so its handle is dropped too; the
        // next UpdateAssign starts it again if the hero is still at work.
        StopAllRoutines();
        m_CheckAssignLeftTimeRoutine = null;
        m_RankUpEffectGenerator.Stop();
        foreach (var effect in m_EquipItemEffectObjs)
            effect?.SetActive(false);
        m_isRunning = false;
    }
}
