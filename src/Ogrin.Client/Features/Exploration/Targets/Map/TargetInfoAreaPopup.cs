using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>
/// The road through the current area or dungeon, from target to target. Shown with true, it is only a glimpse of the progress just made:
/// it takes no input and closes by itself.
/// </summary>
public sealed partial class TargetInfoAreaPopup : SimplePopup, IShownWith<TargetInfoAreaPopup.Args>
{
    /// <summary>It opens on its own, between searches or on a day's first visit: a lesson waits until it is closed.</summary>
    public TargetInfoAreaPopup() => isPauseEventAction = true;

    /// <summary>What the popup is shown with: whether it is only a glimpse of the progress just made.</summary>
    public sealed record Args(bool isEffectPopup) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [bool isEffectPopup, ..] ? new(isEffectPopup) : null;
    }

    private const float EffectTime = 3.5f;

    private readonly List<TargetProgressSlotItem> m_TargetProgressList = [];
    private RectTransform m_SlotParent = null!;
    private VXImage m_StreetImage = null!;
    private VXText m_NameText = null!;
    private RectTransform m_MapRoot = null!;
    private VXImage m_MapMaskImage = null!;
    private GameObject m_DungeonMapObject = null!;
    private GameObject m_DungeonMoveButtonObject = null!;
    private GameObject m_InfoObject = null!;
    private DialogNotice m_Notice = null!;

    /// <summary>The room kept under the map for what a click on a stop says, which a glimpse, taking no clicks, leaves out.</summary>
    private GameObject m_NoticeRoom = null!;
    private bool m_IsEffectPopup;

    /// <summary>
    /// Makes the popup and the stops of the road being explored ahead of need, and fills them once: a target's clearing shows the popup
    /// in the step that closes the clearing's own, where making it and its stops took most of that frame. One that is showing, as the
    /// lobby may show it before its preparing comes to it, is left as it is.
    /// </summary>
    public static void Prepare()
    {
        if (GlobalPopupManager.Inst.GetPopup(Template) is not null)
            return;

        var popup = GlobalPopupManager.Inst.ReadyPopup(Template);
        popup.ShowPopup(Store.idSearchCurrent);
        popup.Clear();
    }

    public override void Hide(params object?[] values)
    {
        Clear();
        base.Hide(values);
    }

    public void HidePopup() => Hide();

    public void OnClickBtnClose() => Hide();

    public void OnClickBtnInfo()
    {
        Hide();
        PanelManager.inst.PushPanel(PanelType.ExplorationMonsterInfo, isClear: false, new ExplorationAreaMonsterInfoPanel.Args(Store.idSearchCurrent));
    }

    public void OnClickBtnMoveFloor()
    {
        Hide();
        LobbyMainPanel.OpenForDungeonReset();
    }

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is not { isEffectPopup: var isEffectPopup })
            return;

        Clear();
        m_IsEffectPopup = isEffectPopup;
        ShowPopup(Store.idSearchCurrent);
    }

    protected override void OnDestroyed() => InputBlocker.inst.OrNull()?.ResetBlock(this);

    private void ShowPopup(int idSearch)
    {
        if (!Tables.dtTargetGuide_Map.TryGetValue(idSearch, out var map))
            return;

        var isDungeon = Tables.GetIDDungeon(idSearch) >= 1;
        m_DungeonMapObject.SetActive(isDungeon);
        m_DungeonMoveButtonObject.SetActive(isDungeon);
        if (isDungeon)
            LayOutFloors(idSearch);
        else
            LayOutMainQuests(idSearch);

        m_MapRoot.AnchoredPosition = new Vector2(map.MapRootPositionX, map.MapRootPositionY);
        if (Color.TryParse(map.MapMaskColor, out var mask))
            m_MapMaskImage.Color = mask;
        m_StreetImage.Sprite = Emblems.Of(SpriteType.TargetInfo_Line01 + map.StreetImage);

        m_InfoObject.SetActive(!m_IsEffectPopup);
        m_NoticeRoom.SetActive(!m_IsEffectPopup);
        if (!m_IsEffectPopup)
            return;

        InputBlocker.inst.SetBlock(this);
        Defer(HidePopup, EffectTime);
    }

    private void LayOutMainQuests(int idSearch)
    {
        m_NameText.Text = Numbers.Format(StringFormat.GAME_AREA_NAME, Tables.GetIDArea(idSearch), Tables.GetAreaName(idSearch));
        foreach (var (index, stage) in (Tables.mainQuestStageIDGroup.GetValueOrDefault(idSearch) ?? []).Index())
        {
            if (Tables.dtTargetGuide_Target.TryGetValue(stage.idMainQuest, out var marker))
                AddSlot(stage.idStage, marker).SetData(stage, idSearch, index, marker.TargetSize);
        }
    }

    private void LayOutFloors(int idSearch)
    {
        Tables.GetDungeonStartAndEndFloor(idSearch, out var first, out var last);
        m_NameText.Text = Tables.GetUIText(UITextEnum.COMMON_DUNGEON_FLOOR_ALL, first, last);
        foreach (var (floor, target) in Store.GetAreaData(idSearch).target ?? [])
        {
            if (Tables.dtTargetGuide_Target.Values.FirstOrDefault(row => row.IsDungeon == 1 && row.Floor == floor) is { } marker)
                AddSlot(target.id, marker).SetData(target, idSearch, floor, marker.TargetSize);
        }
    }

    private TargetProgressSlotItem AddSlot(int idStage, _Datatable.TargetGuide_Target marker)
    {
        var slot = Tables.GetIsBossStage(idStage)
            ? GameObjectPool.Pop(TargetProgressBossSlotItem.BossTemplate, m_SlotParent)
            : GameObjectPool.Pop(TargetProgressSlotItem.Template, m_SlotParent);
        slot.SetPosition(new Vector2(marker.TargetPositionX, marker.TargetPositionY));
        slot.SetOnClickSlot(OnSelectStageSlot);
        m_TargetProgressList.Add(slot);
        return slot;
    }

    /// <summary>A stop shows what it pays; the boss's says too how it is met, since no click on the map leads to it.</summary>
    private void OnSelectStageSlot(int idStage)
    {
        if (Tables.GetIsBossStage(idStage))
            m_Notice.Hint(UITextEnum.LOBBY_MAIN_BOSS_FOUND_BY_SEARCH);
        else
            m_Notice.Clear();

        foreach (var slot in m_TargetProgressList)
        {
            if (slot.idStage == idStage)
                slot.SetSelect(true);
            else
                slot.UpdateStatus();
        }
    }

    private void Clear()
    {
        m_Notice.Clear();
        CancelDeferred(HidePopup);
        m_TargetProgressList.ForEach(GameObjectPool.Push);
        m_TargetProgressList.Clear();
        InputBlocker.inst.ResetBlock(this);
    }
}
