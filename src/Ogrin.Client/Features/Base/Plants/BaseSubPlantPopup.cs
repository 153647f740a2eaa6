using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A plant's popup: its six production and six storage slots, the base's stock against the plant's room, what has been made against
/// what the plant can hold, and the Collect button, whose look follows once a second whether there is anything to collect.
/// </summary>
public sealed class BaseSubPlantPopup : PopupUI, IShownWith<BaseSubPlantPopup.Args>
{
    /// <summary>What the popup is shown with: the base panel and its plant.</summary>
    public sealed record Args(BasePanel panel, BasePlantItem plant) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [BasePanel panel, BasePlantItem plant, ..] ? new(panel, plant) : null;
    }

    private const int TOTAL_SLOT_COUNT = 6;

    /// <summary>
    /// The two columns' headings are as tall, so that their gauges and tiles line up, and stand at the top of their room, so that the
    /// storage's heading reads level with the production's, over which the rate of production stands.
    /// </summary>
    private const float HeaderHeight = 64;

    public static readonly Template<BaseSubPlantPopup> Template = Popup<BaseSubPlantPopup>(p =>
        Window(p.m_NameText = Title().With(new TutorialSubject()), Width.Large, p.OnClickBtn_Close,
            Row(
                Column(
                    Row(p.m_ProductionIcon = Icon(IconSize.Medium), Column(Heading(UITextEnum.BASE_PLANT_PRODUCTION), p.m_PowerText = Note()).Gap(0).Grow())
                        .Height(HeaderHeight).Justify(Alignment.TopLeft),
                    p.m_ProductionGauge = Gauge(Palette.Go, p.m_ProductionText = Caption().Centered()).Height(36),
                    Grid(3, rowHeight: 150, [.. p.m_ProductList = Repeat(TOTAL_SLOT_COUNT, _ => Embed(PlantSlotItem.Template))]).With(GuidedSlots()))
                    .Gap(Space.Small).Share(),
                Column(
                    Row(p.m_StorageIcon = Icon(IconSize.Medium), Heading(UITextEnum.BASE_PLANT_STORAGE).Grow()).Height(HeaderHeight).Justify(Alignment.TopLeft),
                    p.m_StorageGauge = Gauge(Palette.Ether, p.m_StorageText = Caption().Centered()).Height(36),
                    Grid(3, rowHeight: 150, [.. p.m_StorageList = Repeat(TOTAL_SLOT_COUNT, _ => Embed(PlantSlotItem.Template))]).With(GuidedSlots()))
                    .Gap(Space.Small).Share()).Gap(Space.Large).Stretched(),
            Actions(
                (p.m_SaveButton = Button(Surface.Go, p.OnClickBtn_PlantSave, p.m_SaveIcon = Icon(IconSize.Small), ButtonText(UITextEnum.BASE_PLANT_SAVE))
                    .Greyable(out p.m_SaveGrayScaleGroup).Named("Collect").With(new TutorialScreenControl()))
                    .Wearing(Area(Effect(StockEffects.Aura(Palette.Go, 200))).Fill().Ref(out p.m_SaveEffectObject).Hidden().PassesPointer())))
            .Also(window => window.GetComponentsInChildren<VXButton>().Find(button => button.GameObject.Name == "Close")?.GameObject.AddComponent(new TutorialScreenControl())));

    /// <summary>
    /// The slots are controls that the guide keeps clear of, but for those that show only the faint lock of a slot that opens later: on
    /// a small window the popup leaves him no other room than over them, where he would hide its title or its Collect.
    /// </summary>
    private static TutorialScreenControl GuidedSlots() => new() { isBlank = part => part.GetComponentInParent<PlantSlotItem>() is { isLockedLater: true } };

    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private PlantSlotItem[] m_ProductList = [];
    private PlantSlotItem[] m_StorageList = [];
    private VXText m_NameText = null!;
    private VXImage m_ProductionIcon = null!;
    private VXText m_PowerText = null!;
    private VXGauge m_ProductionGauge = null!;
    private VXText m_ProductionText = null!;
    private VXImage m_StorageIcon = null!;
    private VXGauge m_StorageGauge = null!;
    private VXText m_StorageText = null!;
    private VXButton m_SaveButton = null!;
    private VXImage m_SaveIcon = null!;
    private VXGrayScaleGroup m_SaveGrayScaleGroup = null!;
    private GameObject m_SaveEffectObject = null!;
    private BasePanel? m_BasePanelHandler;
    private BasePlantItem? m_SlotItem;
    private Action? m_ClickBtnPlantSaveAction;
    private SaveBtnState m_SaveBtnState;
    private bool m_IsInitControls;

    private static int HallLevel => PlayerDataStore.PlayerData.HallLv;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
        {
            (m_BasePanelHandler, m_SlotItem) = (args.panel, args.plant);
            SetPopupAlias();
            InitControls();
            UpdateControls();
        }

        CompleteShowAnimation();
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.OPEN_PLANT_UI);
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    public void OnClickBtn_Close() => Hide();

    public BaseSubPlantPopup SetOnClickBtn_PlantSave(Action? action)
    {
        m_ClickBtnPlantSaveAction = action;
        return this;
    }

    public void OnClickBtn_PlantSave() => m_ClickBtnPlantSaveAction?.Invoke();

    public void RefreshData()
    {
        if (isShow)
            UpdateControls();
    }

    public void InitData(BasePlantItem item)
    {
        if (!isShow)
            return;

        m_SlotItem = item;
        UpdateControls();
    }

    public void UpdateControls()
    {
        if (m_SlotItem is not { } item)
            return;

        var plant = item.GetPlantData();
        var building = item.idBuilding;
        m_NameText.Text = plant.name;
        m_ProductionIcon.Sprite = BasePanel.GetSprite(PlantSpriteType.Production, building);
        m_PowerText.Text = Datatable.Inst.GetUIText(UITextEnum.BASE_PLANT_PRODUCT_POWER, plant.activeProductPower);
        PaintSlots(m_ProductList, item, isProduction: true, index => plant.productSlot.GetValueOrDefault(index) is { } slot && (slot.level >= 1 || slot.upgradeTime >= 1)
            ? tile => tile.SetData(item, slot)
            : null);

        var stock = plant.curResource;
        m_StorageIcon.Sprite = BasePanel.GetSprite(PlantSpriteType.Storage, building);
        m_StorageText.Text = StockOfMost(stock, plant.capacity);
        m_StorageGauge.fillAmount = plant.capacity > 0 ? (float)stock / plant.capacity : 0;
        PaintSlots(m_StorageList, item, isProduction: false, index => plant.storageSlot.GetValueOrDefault(index) is { } slot && (slot.level >= 1 || slot.upgradeTime >= 1)
            ? tile => tile.SetData(item, slot)
            : null);

        m_SaveIcon.Sprite = BasePanel.GetSprite(PlantSpriteType.Resource01, building);
        StopRoutine(CheckResource);
        StartRoutine(CheckResource);
    }

    public void SetSaveBtnState(SaveBtnState state)
    {
        if (state == m_SaveBtnState)
            return;

        m_SaveBtnState = state;
        m_SaveEffectObject.SetActive(state == SaveBtnState.Enable);
        m_SaveGrayScaleGroup.SetActive(state == SaveBtnState.Empty);
        m_SaveButton.Image!.Sprite = Art.Sprite(state == SaveBtnState.Full ? SpriteType.GlobalButton_4 : SpriteType.GlobalButton_1);
    }

    private void SetPopupAlias()
    {
        string? name = m_SlotItem?.idBuilding switch
        {
            BUILDING.REFINERY => "refinerysubplantpopup",
            BUILDING.LUMBERMILL => "lumbermillsubplantpopup",
            BUILDING.MINE => "minesubplantpopup",
            _ => null,
        };
        if (name is not null)
            SetAlias(name);
    }

    private void InitControls()
    {
        if (m_IsInitControls || m_BasePanelHandler is not { } panel)
            return;

        m_IsInitControls = true;
        for (var index = 0; index < TOTAL_SLOT_COUNT; index++)
        {
            m_ProductList[index].SetBasePanel(panel);
            m_ProductList[index].SetSlot(index, PlantSlotType.Production);
            m_StorageList[index].SetBasePanel(panel);
            m_StorageList[index].SetSlot(index, PlantSlotType.Storage);
        }
    }

    /// <summary>
    /// Only the first locked slot shows the hall level that it needs; those behind it show as plain empty tiles. Every missing slot whose
    /// level the hall has reached can be built.
    /// </summary>
    private static void PaintSlots(PlantSlotItem[] tiles, BasePlantItem item, bool isProduction, Func<int, Action<PlantSlotItem>?> built)
    {
        var isLockShown = false;
        for (var index = 0; index < tiles.Length; index++)
        {
            var tile = tiles[index];
            if (built(index) is { } paint)
            {
                paint(tile);
                continue;
            }

            if (isLockShown)
            {
                tile.SetEmptyData(false, index, item);
                continue;
            }

            var unlock = Datatable.Inst.GetPlantSlotUnlockLevel(item.idBuilding, isProduction, index);
            if (unlock < 1)
            {
                tile.SetEmptyData(false, index, item);
            }
            else if (HallLevel < unlock)
            {
                tile.SetLockData(item, unlock);
                isLockShown = true;
            }
            else
            {
                tile.SetEmptyData(true, index, item);
            }
        }
    }

    private IEnumerator CheckResource()
    {
        if (m_SlotItem is not { } item)
            yield break;

        var plant = item.GetPlantData();
        var isFull = plant.isStorageFull;
        var capacity = plant.productCapacity;
        if (plant.activeProductPower < 1)
        {
            m_ProductionText.Text = StockOfMost(0, capacity);
            m_ProductionGauge.fillAmount = 0;
            SetSaveBtnState(isFull ? SaveBtnState.Full : SaveBtnState.Empty);
            yield break;
        }

        if (isFull)
            SetSaveBtnState(SaveBtnState.Full);
        while (true)
        {
            var produced = plant.curProduction;
            m_ProductionText.Text = StockOfMost(produced, capacity);
            m_ProductionGauge.fillAmount = capacity > 0 ? (float)produced / capacity : 0;
            if (!isFull)
                SetSaveBtnState(produced < 1 ? SaveBtnState.Empty : SaveBtnState.Enable);
            if (produced >= capacity)
                yield break;

            yield return m_Wait.SetWaitTime(1);
        }
    }

    /// <summary>What a store holds of the most that it can, grouped in thousands as the purse is.</summary>
    private static string StockOfMost(long stock, long most) =>
        Numbers.Format(StringFormat.COMMON_CURRENT_MAX_COLOR, Numbers.ToText(stock, "N0"), Numbers.ToText(most, "N0"));
}
