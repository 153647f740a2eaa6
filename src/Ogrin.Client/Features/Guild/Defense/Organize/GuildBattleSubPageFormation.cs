/*
 * Runs the page where a guild arranges its defence slots. On activation it fetches the guild data,
 * then InitUI builds a row per slot and UpdateUI redraws the rows, message and controls from the
 * shared guild battle data. Taps on rows come back through OnSelectSlot and OnRemoveSlot, whose
 * effect depends on whether edit mode is on. In edit mode they change only the local slot table,
 * which OnClickBtnModify sends when editing ends; the other actions send a request at once or
 * after a question, and reload on success.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The guild's defence for the season: a row for every slot that the tower can ever have. Each member posts one Ogrin in one slot; the
/// master and the sub-master reorder and clear slots in an edit mode, deploy the defence once enough slots hold an Ogrin, and regroup it
/// after it has fallen. Edits stay on a copy of who holds which slot until they are sent.
/// </summary>
public sealed partial class GuildBattleSubPageFormation : Component
{
    /// <summary>
    /// Rows by slot number, counted from 1. InitUI rebuilds it together with the scroll list, so
    /// the two hold the same rows.
    /// </summary>
    private readonly Dictionary<int, GuildBattleOgrinSlotListItem> m_OgrinSlotDic = [];
    /// <summary>
    /// The slot picked first in edit mode, waiting for a second tap, or -1 when none is picked. It
    /// has to be reset whenever the slots are reloaded, or the next tap would swap with a stale
    /// choice.
    /// </summary>
    private int m_SelectedSlotIndex = -1;
    private bool m_IsModifyMode;

    private static GuildBattleData Battle => Store.guildBattleData;

    /// <summary>A member whose own record is missing, as after leaving the guild meanwhile, counts as an ordinary member.</summary>
    private static bool IsLeader => (Store.guildData.GetGuildMyMemberData()?.authority ?? GuildAuthority.Normal) < GuildAuthority.Elder;

    /// <summary>The slots of the tower at its highest level.</summary>
    private static int RowCount => Tables.dtGuildBuilding.GetValueOrDefault((int)GUILD_BUILDING.BATTLE_TOWER) is { } tower
        ? Tables.dtGuildUpgrade.GetValueOrDefault(tower.GetMaxUpgradeLevel())?.BattleTowerSlot ?? 0
        : 0;

    /// <summary>
    /// Starts the page afresh: reloads the slots, leaves edit mode and rebuilds the rows. It needs
    /// the guild data to have arrived, and also serves as the callback after a removal and for
    /// request errors.
    /// </summary>
    public void InitUI()
    {
        Battle.LoadOgrinList();
        m_OgrinSlotDic.Clear();
        m_ScrollRect.Clear();
        m_IsModifyMode = false;
        m_SelectedSlotIndex = -1;
        // Slots count from 1 to match the keys of the slot table. A RowCount of 0, when the
        // building or its level is not in the tables, leaves the list empty.
        for (var index = 1; index <= RowCount; index++)
        {
            var row = m_ScrollRect.GetReuseItem(GuildBattleOgrinSlotListItem.Template);
            row.SetData(index, false, OnSelectSlot, OnRemoveSlot);
            m_OgrinSlotDic[index] = row;
        }

        UpdateUI();
    }

    public void UpdateUI()
    {
        UpdateStatusMessage();
        var alive = Battle.GetSlotStatusCount(OgrinSlotStatus.Alive);
        var enough = alive >= Settings.GBOgrinNumMin;
        // Everything is hidden first and the two methods below only switch controls on, so an
        // ordinary member sees none.
        HideControls();
        if (IsLeader)
        {
            ShowEditControls(alive);
            ShowSubmitControls(enough);
        }

        foreach (var row in m_OgrinSlotDic.Values)
            row.UpdateUI(m_IsModifyMode);
    }

    public void UpdateStatusMessage() => m_StatusMessageText.Text = StatusMessage(IsLeader);

    public void OnSelectSlot(int index)
    {
        // A slot with no entry is still locked, and a tap on it does nothing. The swap in edit
        // mode relies on this, since it reads both entries directly.
        if (!Battle.saveOgrinSlotDic.TryGetValue(index, out var owner))
            return;

        var slot = Battle.GetOgrinSlotByUidUser(owner);
        // Edit mode comes before all other cases. Outside it, a deployed defence ignores taps, a
        // held slot opens only for its holder, and a free one opens only if the player has no slot
        // yet.
        if (m_IsModifyMode)
            SelectInEditMode(index, owner == 0 ? OgrinSlotStatus.Empty : slot.GetSlotStatus());
        else if (Battle.placement != 0)
            return;
        else if (owner != 0 && slot.idOgrin != 0)
            OpenOwnSlot(index, slot);
        else if (Battle.CheckRegisterMySelf())
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_TOWER_CAN_NOT_REGISTER_MORE);
        else
            OpenSlot(index);
    }

    public void OnRemoveSlot(int index)
    {
        if (m_IsModifyMode)
        {
            // Writes 0, the mark of a free slot, into the local table only; the server learns of
            // it when editing ends. Outside edit mode the removal is sent directly, after the
            // player confirms.
            Battle.saveOgrinSlotDic[index] = 0;
            m_OgrinSlotDic.GetValueOrDefault(index)?.SetSelect(false, false);
            m_SelectedSlotIndex = -1;
            UpdateUI();
            return;
        }

        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.BATTLE_TOWER_REMOVE_OGRIN_NO_SLOT).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doRemoveOgrinInSlotSkill(index).SetSuccessAction(InitUI).SetFailureAction(OnRequestFailure));
    }

    public void OnClickBtnModify()
    {
        // The first press enters edit mode and sends nothing. The second sends the new order, and
        // edit mode ends only when the request succeeds.
        if (!m_IsModifyMode)
        {
            m_IsModifyMode = true;
            UpdateUI();
            return;
        }

        // A copy is sent, so later changes to the live table cannot alter the request.
        var changeOrder = Battle.saveOgrinSlotDic.ToDictionary(entry => entry.Key, entry => entry.Value);
        OgrinHandler.Inst.doModifyOgrinOrderInSlot(changeOrder).SetSuccessAction(() =>
        {
            Battle.LoadOgrinList();
            m_IsModifyMode = false;
            m_SelectedSlotIndex = -1;
            UpdateUI();
        }).SetFailureAction(OnRequestFailure);
    }

    public void OnClickBtnOrganizeComplete()
    {
        // Too few Ogrins makes the press do nothing, before any question is asked or request sent.
        if (Battle.GetOgrinCount() < Settings.GBOgrinNumMin)
            return;

        CheckEmptySlot(() => OgrinHandler.Inst.doCompleteOrganizeGuildBattle().SetSuccessAction(ReloadSlots).SetFailureAction(OnRequestFailure));
    }

    public void OnClickBtnReOrganizeComplete() =>
        OgrinHandler.Inst.doReOrganizeGuildBattle().SetSuccessAction(ReloadSlots).SetFailureAction(OnRequestFailure);

    /// <summary>Runs <paramref name="action"/>, after asking first when a slot has no Ogrin or a tower place stands empty.</summary>
    public void CheckEmptySlot(Action action)
    {
        // At most one question is asked. If a slot is free and a tower place is empty too, only
        // the question about the slot appears, and agreeing to it runs the action.
        if (Battle.GetSlotStatusCount(OgrinSlotStatus.Empty) > 0)
            SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.BATTLE_TOWER_HAVE_OGRIN_SLOT_THAT_IS_NOT_REGISTER).SetClickOKButtonAction(action);
        else if (Battle.HasEmptyTowerSlot())
            SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.BATTLE_TOWER_HAVE_TOWER_SLOT_THAT_IS_NOT_REGISTER).SetClickOKButtonAction(action);
        else
            action();
    }

    public void OnRequestFailure(string error) => GuildErrors.Show(error, InitUI);

    protected override void OnActivated()
    {
        base.OnActivated();
        // The content stays hidden until the reply, because the rows are built from the data it
        // brings. InitUI then runs on each activation, so an edit mode left open is closed.
        m_EmptyObject.SetActive(true);
        m_ActiveObject.SetActive(false);
        OgrinHandler.Inst.doGetGuildData().SetSuccessAction(() =>
        {
            m_EmptyObject.SetActive(false);
            m_ActiveObject.SetActive(true);
            InitUI();
        });
    }

    /// <summary>
    /// Handles the two taps of a swap. The first picks a held slot; the second swaps with another
    /// slot, or drops the choice if it is the same one.
    /// </summary>
    private void SelectInEditMode(int index, OgrinSlotStatus status)
    {
        if (m_SelectedSlotIndex < 0)
        {
            // The first pick must hold an Ogrin, but the second may be free, which is how an Ogrin
            // is moved to an empty slot.
            if (status == OgrinSlotStatus.Empty)
                return;

            m_SelectedSlotIndex = index;
            m_OgrinSlotDic.GetValueOrDefault(index)?.SetSelect(true, true);
            return;
        }

        m_OgrinSlotDic.GetValueOrDefault(m_SelectedSlotIndex)?.SetSelect(false, false);
        if (index != m_SelectedSlotIndex)
        {
            // This is the live table, so the swap shows at the next update. If slot 2 holds user
            // 20 and slot 5 holds 0, picking 2 and then 5 leaves 0 in slot 2 and 20 in slot 5.
            var slots = Battle.saveOgrinSlotDic;
            (slots[index], slots[m_SelectedSlotIndex]) = (slots[m_SelectedSlotIndex], slots[index]);
            var row = m_OgrinSlotDic.GetValueOrDefault(index);
            row?.SetSelect(false, false);
            m_SelectedSlotIndex = -1;
            UpdateUI();
            // Comes after UpdateUI, which first makes the held look visible in a slot that was
            // free; the shake moves that part of the row.
            row?.ShowChangeAnimation();
            return;
        }

        m_SelectedSlotIndex = -1;
    }

    private static void OpenOwnSlot(int index, OgrinSlot slot)
    {
        if (!slot.IsMySlot())
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BATTLE_TOWER_CAN_EDIT_ONLY_MY_SLOT);
        else
            OpenSlot(index);
    }

    private static void OpenSlot(int index) =>
        PanelManager.inst.PushPanel(PanelType.GuildBattleDefenseSetting, isClear: false, new GuildBattleDefenseSettingPanel.Args(index));

    /// <summary>
    /// Reads the slots again after deploying or regrouping but keeps the existing rows, unlike
    /// InitUI.
    /// </summary>
    private void ReloadSlots()
    {
        m_IsModifyMode = false;
        m_SelectedSlotIndex = -1;
        Battle.LoadOgrinList();
        UpdateUI();
    }

    private void HideControls()
    {
        m_ModifyBtnObj.SetActive(false);
        m_ModifyBtnEnableMarkObj.SetActive(false);
        m_ModifyModeObj.SetActive(false);
        m_FreeSubmitButton.GameObject.SetActive(false);
        m_SubmitCostLinkerBtn.GameObject.SetActive(false);
        m_CancelSummitButtonObj.SetActive(false);
    }

    private void ShowEditControls(int alive)
    {
        // Editing needs at least one living Ogrin to move and a defence that is not yet deployed.
        if (alive < 1 || Battle.placement != 0)
            return;

        m_ModifyBtnObj.SetActive(true);
        m_ModifyBtnEnableMarkObj.SetActive(m_IsModifyMode);
        m_ModifyModeObj.SetActive(m_IsModifyMode);
        m_ModifyText.Text = Tables.GetUIText(m_IsModifyMode ? UITextEnum.BATTLE_TOWER_END : UITextEnum.COMMON_EDIT);
    }

    private void ShowSubmitControls(bool enough)
    {
        // The broken state is tested first, because a defence that is still marked as deployed
        // would otherwise stop at the next test and offer no way to regroup.
        if (Battle.brokenState >= 1)
        {
            m_CancelSummitButtonObj.SetActive(true);
            m_ReOrganizeText.Text = Tables.GetUIText(UITextEnum.BATTLE_TOWER_REORGANIZE_START);
        }
        else if (Tables.GetCurrentGBSeason() < 1 || Battle.placement == 1)
        {
            return;
        }
        else if (Battle.retry < 1)
        {
            m_FreeSubmitButton.GameObject.SetActive(enough);
        }
        else
        {
            m_SubmitCostLinkerBtn.GameObject.SetActive(enough);
            m_SubmitCostLinkerBtn.SetEnoughCostType(PlayerDataFieldType.GuildCoin, Settings.GBOgrinSettingCost);
        }
    }

    /// <summary>
    /// Picks the message from the state of the season and the defence. Both switches have no
    /// default arm and cover every combination, so a new flag or changed arm must keep them
    /// complete or the call can throw.
    /// </summary>
    private static string StatusMessage(bool isLeader)
    {
        var count = Battle.GetOgrinCount();
        var min = Settings.GBOgrinNumMin;
        var isSeason = Tables.GetCurrentGBSeason() >= 1;
        var isPlaced = Battle.placement != 0;
        var isBroken = Battle.brokenState >= 1;
        if (isLeader)
        {
            // Before deployment the count decides: in season, with 3 Ogrins and a minimum of 5,
            // the leader is asked to register more and shown the 5. Once deployed, only the broken
            // state matters.
            return (isSeason, isPlaced, isBroken, count >= min) switch
            {
                (false, _, _, false) or (true, false, _, false) => Tables.GetUIText(UITextEnum.BATTLE_TOWER_REGISTER_MORE_OGRIN, min),
                (false, _, _, true) => Tables.GetUIText(UITextEnum.BATTLE_TOWER_CAN_ORGANIZE_AFTER_SEASON_START, min),
                (true, true, false, _) => Tables.GetUIText(UITextEnum.BATTLE_TOWER_OGRIN_ON_DEFENSE),
                (true, true, true, _) => Tables.GetUIText(UITextEnum.BATTLE_TOWER_NEED_TO_REORGANIZE),
                (true, false, _, true) => Tables.GetUIText(UITextEnum.BATTLE_TOWER_COMPLETE_REGISTER_1),
            };
        }

        var holdsSlot = Battle.CheckRegisterMySelf();
        var hasEmpty = Battle.GetSlotStatusCount(OgrinSlotStatus.Empty) > 0;
        // Counts only in season before deployment, where it changes the wording. A member without
        // a slot, while one is free, gets BATTLE_TOWER_AVAILABLE_RE_REGISTER on a retry and
        // BATTLE_TOWER_AVAILABLE_REGISTER_OGRIN otherwise.
        var isRetry = Battle.retry >= 1;
        return Tables.GetUIText((isSeason, isPlaced, isBroken, holdsSlot, hasEmpty, isRetry) switch
        {
            (false, _, _, true, _, _) => UITextEnum.BATTLE_TOWER_AVAILABLE_EDIT_SLOT,
            (false, _, _, false, false, _) => UITextEnum.BATTLE_TOWER_NOT_AVAILABLE_REGISTER_OGRIN,
            (false, _, _, false, true, _) => UITextEnum.BATTLE_TOWER_AVAILABLE_REGISTER_OGRIN,
            (true, true, false, _, _, _) => UITextEnum.BATTLE_TOWER_OGRIN_DEFENSE,
            (true, true, true, _, _, _) => UITextEnum.BATTLE_TOWER_OGRIN_MASTER_NEED_TO_REGOGANIZE,
            (true, false, _, true, _, false) => UITextEnum.BATTLE_TOWER_AVAILABLE_EDIT_SLOT,
            (true, false, _, true, _, true) => UITextEnum.BATTLE_TOWER_AVAILABLE_EDIT_BEFORE_REORGANIZE,
            (true, false, _, false, false, _) => UITextEnum.BATTLE_TOWER_NOT_AVAILABLE_REGISTER_OGRIN,
            (true, false, _, false, true, false) => UITextEnum.BATTLE_TOWER_AVAILABLE_REGISTER_OGRIN,
            (true, false, _, false, true, true) => UITextEnum.BATTLE_TOWER_AVAILABLE_RE_REGISTER,
        });
    }
}
