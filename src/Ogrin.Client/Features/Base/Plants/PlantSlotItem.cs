/*
 * Shows one slot of a plant as addable, locked, locked for later or built, and passes taps on to
 * the base panel. The owner calls SetSlot and SetBasePanel, then one of the data setters, which
 * stores the kind of slot through SetKind and redraws through UpdateControls. A running upgrade
 * ends in OnUpgradeCompleteAction, called by the timer or directly when the time has already
 * passed. The resulting m_UpgradeStatus decides whether a tap collects the upgrade or selects the
 * slot.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The tile of one production or storage slot in a plant's popup: a slot that can be built, one still locked by the hall, one that
/// opens after it, or a built one with its level, an arrow when its next level could start now, and its running or finished upgrade.
/// </summary>
public sealed class PlantSlotItem : Component
{
    /// <summary>
    /// The four looks lie in the same button and start hidden; UpdateControls shows one of them
    /// after ResetControls has hidden them all.
    /// </summary>
    public static readonly Template<PlantSlotItem> Template = Item<PlantSlotItem>(p =>
        (p.m_Button = Tappable(p.OnClickBtn_Touch,
            Layer(Surface.Card),
            Stack(p.m_AddIcon = Icon(IconSize.Large), Icon(Shapes.Plus, 40).Tint(Palette.Go).Align(Alignment.BottomRight))
                .Ref(out p.m_AddObject).Hidden(),
            Column(Glyph("lock", 48).Tint(Palette.Quiet), p.m_LockLevelText = Caption().Centered()).Gap(0).Centered().Ref(out p.m_LockObject).Hidden(),
            // A slot behind the first locked one opens later still: a faint lock says so, and only the first names the hall's level.
            Column(Glyph("lock", 40).Tint(Palette.Quiet.WithAlpha(0.45f)).Named("LockedLater")).Centered().Ref(out p.m_EmptyObject).Hidden(),
            Stack(
                p.m_SlotIcon = Icon(IconSize.Large),
                p.m_LevelText = Strong().Outlined().Align(Alignment.TopLeft),
                Icon(Shapes.ArrowUp, 40).Tint(Palette.Go).Align(Alignment.TopRight).Ref(out p.m_ArrowObject).Hidden().Pulsing(),
                Column(
                    p.m_UpgradeGauge = Gauge(Palette.Ether).Height(14).Ref(out p.m_GaugeObject),
                    p.m_UpgradeTime = Countdown(Caption(), p.m_UpgradeGauge),
                    Caption(UITextEnum.COMMON_COMPLETE).Tint(Palette.Go).Centered().Ref(out p.m_CompleteTextObject).Pulsing()).Gap(2)
                    .Dock(Alignment.Bottom).Ref(out p.m_UpgradeObject).Hidden())
                .Pad(Space.Small).Ref(out p.m_ActiveObject).Hidden())).Size(140));

    private PlantSlotType m_SlotType;
    /// <summary>
    /// The slot's number from SetSlot, which is what the panel is given on a tap. m_SlotIndex comes
    /// from SetEmptyData and serves the check that slots are added in order.
    /// </summary>
    private int m_idSlot;
    private int m_SlotIndex;
    private int m_LockLevel;
    /// <summary>
    /// The three flags together give the kind of slot: none set for a built one, empty and add for
    /// one that can be built, empty and lock for the first locked one, empty alone for one that
    /// opens later.
    /// </summary>
    private bool m_isEmpty;
    private bool m_isEnableAdd;
    private bool m_isLock;
    private BasePlantItem? m_PlantItem;
    private BasePanel? m_BasePanelHandler;
    private VXButton m_Button = null!;
    private VXImage m_AddIcon = null!;
    private GameObject m_AddObject = null!;
    private GameObject m_LockObject = null!;
    private VXText m_LockLevelText = null!;
    private GameObject m_EmptyObject = null!;
    private GameObject m_ActiveObject = null!;
    private VXImage m_SlotIcon = null!;
    private VXText m_LevelText = null!;
    private GameObject m_ArrowObject = null!;
    private GameObject m_UpgradeObject = null!;
    private VXGauge m_UpgradeGauge = null!;
    private GameObject m_GaugeObject = null!;
    private TimeTextLinker m_UpgradeTime = null!;
    private GameObject m_CompleteTextObject = null!;

    public UpgradeStatus m_UpgradeStatus { get; private set; }

    /// <summary>Whether the slot opens only after the first locked one, and shows nothing but its faint lock.</summary>
    public bool isLockedLater => m_EmptyObject.ActiveSelf;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    public void SetBasePanel(BasePanel panel) => m_BasePanelHandler = panel;

    /// <summary>
    /// Slot number 2 of production is named ProductionSlot2 and gets marker 61101 + 2 = 61103. The
    /// two types count from different bases, so equal slot numbers get different markers as long as
    /// they stay below 100.
    /// </summary>
    public void SetSlot(int idSlot, PlantSlotType type)
    {
        (m_idSlot, m_SlotType) = (idSlot, type);
        m_Button.GameObject.Name = $"{type}Slot{idSlot}";
        m_Button.SetMarker((type == PlantSlotType.Production ? 61101 : 61201) + idSlot);
    }

    public void SetData(BasePlantItem plant, OgrinPlantProductionData slot)
    {
        SetKind(plant, isEmpty: false, isEnableAdd: false, isLock: false);
        UpdateControls(slot.level, slot.upgradeTime, slot.upgradeEndTime);
    }

    public void SetData(BasePlantItem plant, OgrinPlantStorageData slot)
    {
        SetKind(plant, isEmpty: false, isEnableAdd: false, isLock: false);
        UpdateControls(slot.level, slot.upgradeTime, slot.upgradeEndTime);
    }

    /// <summary>
    /// With isEnableAdd the tile offers to build the slot; without it, it shows the faint lock and
    /// ignores taps.
    /// </summary>
    public void SetEmptyData(bool isEnableAdd, int slotIndex, BasePlantItem plant)
    {
        m_SlotIndex = slotIndex;
        SetKind(plant, isEmpty: true, isEnableAdd, isLock: false);
        UpdateControls(0, 0, 0);
    }

    /// <summary>
    /// A locked slot is also marked empty, so code that treats the two differently has to test the
    /// lock first.
    /// </summary>
    public void SetLockData(BasePlantItem plant, int lockLevel)
    {
        m_LockLevel = lockLevel;
        SetKind(plant, isEmpty: true, isEnableAdd: false, isLock: true);
        UpdateControls(0, 0, 0);
    }

    /// <summary>Whether the next level could be started now: a free builder, no other upgrade of the plant, the hall, the price.</summary>
    public bool IsEnableUpgrade(int nextLevel)
    {
        // Another upgrade in the same plant rules this one out, whichever slot it belongs to.
        if (!Account.baseData.isEnablePlantUp || m_PlantItem is not { } plant || plant.GetPlantData().isUpgrade)
            return false;

        // A level without a table row gets an unreachable hall level, so a slot at the top level
        // gives false. The hall is compared first, so the price of such a level is not checked.
        var (hall, item, cost) = m_SlotType switch
        {
            PlantSlotType.Storage when plant.GetDtPlantStorage(nextLevel) is { } row => (row.EnableHallLevel, row.CostItemID, row.CostValue()),
            PlantSlotType.Production when plant.GetDtPlantProduction(nextLevel) is { } row => (row.EnableHallLevel, row.CostItemID, row.CostValue()),
            _ => (int.MaxValue, 0, 0),
        };
        return PlayerDataStore.PlayerData.HallLv >= hall && Account.CheckEnoughCostType(item, cost, false);
    }

    public void OnClickBtn_Touch()
    {
        // Comes before the test for empty, since a locked slot is both and would otherwise give no
        // message.
        if (m_isLock)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_HALL_LEVEL_LACK);
            return;
        }

        if (m_isEmpty)
        {
            if (!m_isEnableAdd)
                return;
            // An addable slot is refused with a message when the account's check says it is not
            // the next in line. One that passes goes on to the panel like a built slot.
            if (m_PlantItem is { } plant && !Account.CheckPlantLastSlot((int)plant.idBuilding, m_SlotType, m_SlotIndex))
            {
                GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BASE_PLANT_SLOT_NOT_LAST_SLOT_MESSAGE);
                return;
            }
        }

        // An addable slot has the status NORMAL after its reset, so it is selected just as an idle
        // or upgrading one is.
        if (m_UpgradeStatus == UpgradeStatus.COMPLETE)
            m_BasePanelHandler?.OnClickSlotComplete(m_SlotType, m_idSlot, null);
        else
            m_BasePanelHandler?.OnSelectSlot(m_SlotType, m_idSlot);
    }

    protected override void OnFirstFrame() => m_AddIcon.SetGrayScale(true);

    /// <summary>
    /// Paired with the removal in OnDeactivated, so that activating the tile again does not make
    /// the handler run twice for one timer.
    /// </summary>
    protected override void OnActivated() => m_UpgradeTime.timeEndAction += OnUpgradeCompleteAction;

    protected override void OnDeactivated() => m_UpgradeTime.timeEndAction -= OnUpgradeCompleteAction;

    private void SetKind(BasePlantItem plant, bool isEmpty, bool isEnableAdd, bool isLock) =>
        (m_PlantItem, m_isEmpty, m_isEnableAdd, m_isLock) = (plant, isEmpty, isEnableAdd, isLock);

    /// <summary>
    /// Brings the tile back to a blank state before each draw, so UpdateControls only has to switch
    /// on what the new state needs and nothing of the last slot remains.
    /// </summary>
    private void ResetControls()
    {
        foreach (var part in (GameObject[])[m_EmptyObject, m_AddObject, m_LockObject, m_ActiveObject, m_ArrowObject, m_UpgradeObject, m_CompleteTextObject])
            part.SetActive(false);
        m_UpgradeTime.SetActive(false);
        m_GaugeObject.SetActive(false);
        m_LevelText.Text = "";
        m_UpgradeStatus = UpgradeStatus.NORMAL;
    }

    /// <summary>
    /// Reads the flags, so SetKind has to run first. The order of the branches counts: addable and
    /// locked slots are also marked empty and would show the faint lock if that test came earlier.
    /// </summary>
    private void UpdateControls(int level, long upgradeStartTime, long upgradeEndTime)
    {
        ResetControls();
        if (m_PlantItem is not { } plant)
            return;

        var icon = BasePanel.GetSprite(m_SlotType == PlantSlotType.Production ? PlantSpriteType.Production : PlantSpriteType.Storage, plant.idBuilding);
        if (m_isEnableAdd)
        {
            m_AddIcon.Sprite = icon;
            m_AddObject.SetActive(true);
            return;
        }

        if (m_isLock)
        {
            WidgetFills.SetCommonLevel(m_LockLevelText, m_LockLevel, 35);
            m_LockObject.SetActive(true);
            return;
        }

        if (m_isEmpty)
        {
            m_EmptyObject.SetActive(true);
            return;
        }

        m_SlotIcon.Sprite = icon;
        m_ActiveObject.SetActive(true);
        // No start time means no upgrade: the level is shown, and the arrow if the next level can
        // start. The arrow is worked out at this moment and changes only with another draw.
        if (upgradeStartTime <= 0)
        {
            m_Button.RemoveMarker(61301);
            plant.RemoveMarker(61300);
            WidgetFills.SetCommonLevel(m_LevelText, level, 35);
            m_ArrowObject.SetActive(IsEnableUpgrade(level + 1));
            return;
        }

        m_Button.AddMarker(61301);
        plant.AddMarker(61300);
        // A slot being built for the first time is still at level 0 and is shown as level 1.
        WidgetFills.SetCommonLevel(m_LevelText, Math.Max(level, 1), 35);
        m_UpgradeObject.SetActive(true);
        // The server clock decides, so an upgrade that ended while the tile was not shown goes
        // straight to its finished look without starting a timer.
        if (OgrinHandler.Inst.serverTime < upgradeEndTime)
        {
            m_UpgradeTime.SetServerEndTime(upgradeStartTime, upgradeEndTime);
            m_UpgradeTime.SetActive(true);
            m_GaugeObject.SetActive(true);
            m_UpgradeStatus = UpgradeStatus.UPGRADING;
        }
        else
        {
            OnUpgradeCompleteAction();
        }
    }

    private void OnUpgradeCompleteAction()
    {
        // Ignores a timer that ends after the tile was reset for a slot without an upgrade. The
        // direct call from UpdateControls also arrives with the status NORMAL, but passes because
        // m_UpgradeObject has been switched on before it.
        if (m_UpgradeStatus == UpgradeStatus.NORMAL && !m_UpgradeObject.ActiveSelf)
            return;

        m_UpgradeStatus = UpgradeStatus.COMPLETE;
        m_CompleteTextObject.SetActive(true);
        m_UpgradeTime.SetActive(false);
        m_GaugeObject.SetActive(false);
    }
}
