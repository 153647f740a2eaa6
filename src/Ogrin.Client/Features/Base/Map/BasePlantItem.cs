/*
 * Joins a plant's account data to its building on the map. OnCreated looks up the building's table
 * row and subscribes to the player data field of the resource that the plant makes. Activation, or
 * a change of that field, leads to RefreshData, which reads the plant data again through
 * RefreshResource and restarts the CheckResource routine. That routine decides about the bubble
 * and sets the flag behind IsEnableGetResource. The name, the alarm and the countdown read the
 * shared m_PlantData, so it has to be refreshed before they are.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A plant on the base map. Once a second it looks at what has been made: a bubble asks to be collected once a tenth of the plant's
/// room is full, and turns red when the storage is full. A slot upgrade that runs shows its countdown over the plant.
/// </summary>
public sealed class BasePlantItem : BaseBuildingItem
{
    /// <summary>
    /// The alarm kinds are indexes into s_AlarmColors, so the numbers and the order of the colours
    /// have to change together.
    /// </summary>
    private const int CollectAlarm = 0;
    private const int FullAlarm = 1;
    private static readonly Color[] s_AlarmColors = [Palette.Go, Palette.Warning];

    internal GameObject m_BuiltObject = null!;
    internal GameObject m_AlarmObject = null!;
    internal VXImage m_AlarmBackImage = null!;
    internal VXImage m_AlarmResourceImage = null!;
    internal GameObject m_UpgradeCompleteEffect = null!;

    private readonly VXWaitForSecondsRealtime m_Wait = new();
    private _Datatable.BaseBuilding? m_dtBaseBuilding;
    private OgrinPlantData m_PlantData = new();
    private PlayerDataFieldType m_DataFieldType = PlayerDataFieldType.None;
    private bool m_bIsUnlock;
    /// <summary>
    /// Silences only the red bubble of a full storage; the bubble that asks to collect still shows.
    /// </summary>
    private bool m_bIsIgnoreStorageFullAlarm;
    /// <summary>
    /// Becomes true only when CheckResource finds the production at its threshold. It stays false
    /// for a full storage, since the routine ends before that check.
    /// </summary>
    private bool m_bIsGetResourcePercent;
    /// <summary>
    /// Called once at most: CheckResource clears it before the call, and BaseNavigatior clears it
    /// when its bar folds away.
    /// </summary>
    private Action? m_OnEnableGetProduct;

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>A plant's face: the building's, with what it has made and the plot that shows it is built.</summary>
    internal static Component PlantFace(BasePlantItem item, BUILDING building, BasePanel panel) => Face(item, building, () => panel.OnClickBaseItem(item),
        Stack(item.m_AlarmBackImage = Icon(Shapes.Bead, 88), item.m_AlarmResourceImage = Icon(IconSize.Small))
            .Size(88).At(Alignment.TopRight, -Space.Small).Ref(out item.m_AlarmObject).Hidden().PassesPointer().Pulsing(),
        Area().Ref(out item.m_BuiltObject),
        Area(AutoEffect(StockEffects.Fanfare(Palette.Gold))).Fill().Ref(out item.m_UpgradeCompleteEffect).Hidden());

    public OgrinPlantData GetPlantData() => m_PlantData;

    public _Datatable.BaseBuilding? GetDtBaseBuilding() => m_dtBaseBuilding;

    public bool IsUnlock() => m_bIsUnlock;

    public bool IsEnableGetResource() => m_bIsGetResourcePercent;

    public bool IsOpenedAlarm() => m_AlarmObject.ActiveSelf;

    public int GetCurProduction() => m_PlantData.curProduction;

    public RESOURCE GetIDResource() => Datatable.Inst.ConvertIDBuildingToResource((int)m_IDBuilding);

    public _Datatable.PlantProduction? GetDtPlantProduction(int level) => Datatable.Inst.GetPlantProduction(m_IDBuilding, level);

    public _Datatable.PlantProduction? GetDtPlantProductionLast() => Datatable.Inst.GetPlantProductionLast(m_IDBuilding);

    public _Datatable.PlantStorage? GetDtPlantStorage(int level) => Datatable.Inst.GetPlantStorage(m_IDBuilding, level);

    public _Datatable.PlantStorage? GetDtPlantStorageLast() => Datatable.Inst.GetPlantStorageLast(m_IDBuilding);

    public Vector2 GetAnchoredPosition() => RectTransform.AnchoredPosition;

    /// <summary>
    /// Emptiness is tested first, so a plant with nothing made reports Empty even while its storage
    /// is full.
    /// </summary>
    public SaveBtnState GetSaveBtnState() =>
        m_PlantData.curProduction < 1 ? SaveBtnState.Empty : m_PlantData.isStorageFull ? SaveBtnState.Full : SaveBtnState.Enable;

    public void SetOnEnableGetProduct(Action? action) => m_OnEnableGetProduct = action;

    public void AddMarker(int marker) => m_Btn.AddMarker(marker);

    public void RemoveMarker(int marker) => m_Btn.RemoveMarker(marker);

    public void ShowUpgradeCompleteEffect()
    {
        // Switched off first, so that an effect still playing from an earlier upgrade is activated
        // afresh below.
        m_UpgradeCompleteEffect.SetActive(false);
        m_UpgradeCompleteEffect.GetComponentInChildren<VXEffectGenerator>()?.SetOnCompleteAction(null)
            .SetOnCompleteAction(() => m_UpgradeCompleteEffect.SetActive(false));
        m_UpgradeCompleteEffect.SetActive(true);
    }

    public void HideWorkingIcon() => BasePanel.instance?.baseWorkingIconLinker.HideWorkingIcon(Transform);

    /// <summary>The player has been told that the storage is full: the plant says so no more in this scene.</summary>
    public void CloseAlarm(bool isIgnoreStorageFullAlarm)
    {
        m_bIsIgnoreStorageFullAlarm = isIgnoreStorageFullAlarm;
        m_AlarmObject.SetActive(false);
    }

    public void RefreshData()
    {
        // The row is null for a building that the table lacks; its unlock state and its resource
        // are then left as they are.
        if (m_dtBaseBuilding is not null)
        {
            m_bIsUnlock = Account.IsExistPlant(m_dtBaseBuilding.ID);
            m_BuiltObject.SetActive(m_bIsUnlock);
            if (m_bIsUnlock)
                RefreshResource();
        }

        m_UpgradeCompleteEffect.SetActive(false);
        CheckUpgradeSetWorking();
        m_NameText.Text = NameText();
    }

    public void RefreshResource()
    {
        // The flag is cleared and the data replaced before the routine restarts, because the
        // routine reads m_PlantData at once and sets the flag again itself. Stopping the old run
        // keeps two loops from driving one bubble.
        m_bIsGetResourcePercent = false;
        m_PlantData = Account.GetPlantData((int)m_IDBuilding);
        StopRoutine(CheckResource);
        StartRoutine(CheckResource);
    }

    public override void UpdateData(PlayerDataFieldType type, string data)
    {
        // A change of another field only repaints. A change of the plant's own resource reloads
        // everything, but not while the object is inactive, since OnActivated reloads it then.
        if (type != m_DataFieldType)
            UpdateUI();
        else if (GameObject.ActiveInHierarchy)
            RefreshData();
    }

    protected override void OnCreated()
    {
        m_bIsUnlock = false;
        // Without a table row the object hides itself and leaves before the subscription.
        // m_DataFieldType is then still None, which tells OnDestroyed that there is nothing to
        // unsubscribe.
        if (!Datatable.Inst.dtBaseBuilding.TryGetValue((int)m_IDBuilding, out m_dtBaseBuilding))
        {
            GameObject.SetActive(false);
            return;
        }

        m_PlantData = Account.GetPlantData((int)m_IDBuilding);
        m_AlarmResourceImage.Sprite = BasePanel.GetSprite(PlantSpriteType.Resource01, m_IDBuilding);
        // The field number is the item's ID less 3, so the two enums have to keep that distance
        // for these three items. For another item the type stays None and no callback is
        // registered.
        m_DataFieldType = m_dtBaseBuilding.ResourceItemID is SpecialItemID.DarkEther or SpecialItemID.Lumber or SpecialItemID.Cubic
            ? (PlayerDataFieldType)(m_dtBaseBuilding.ResourceItemID - 3)
            : m_DataFieldType;
        if (m_DataFieldType != PlayerDataFieldType.None)
            PlayerDataStore.RegistCallback(m_DataFieldType, this);
    }

    protected override void OnActivated() => RefreshData();

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (m_DataFieldType != PlayerDataFieldType.None)
            PlayerDataStore.UnregistCallback(m_DataFieldType, this);
    }

    protected override string NameText()
    {
        var name = Datatable.Inst.GetBuildingName((int)m_IDBuilding);
        var slots = m_PlantData.Slots;
        // The name carries the highest slot level: levels 2, 5 and 3 give 5. Without slots the
        // level is 0, and the plain name is shown, as it is for a plant that is not unlocked.
        int level = slots.Length > 0 ? int.MinValue : 0;
        foreach (var slot in slots)
            level = Math.Max(level, slot.Level);
        return m_bIsUnlock && level > 0
            ? WithLevel(name, level)
            : name;
    }

    private IEnumerator CheckResource()
    {
        m_AlarmObject.SetActive(false);
        // A full storage settles the matter at once: the red bubble shows unless it was silenced,
        // and no polling follows until the next RefreshResource.
        if (m_PlantData.isStorageFull)
        {
            if (!m_bIsIgnoreStorageFullAlarm)
                ShowAlarm(FullAlarm);
            yield break;
        }

        // Without active production power there is nothing to wait for, so the loop is not
        // entered.
        if (m_PlantData.activeProductPower < 1)
            yield break;

        // The cast cuts off the fraction: a capacity of 255 gives a threshold of 25. A capacity
        // below 10 gives 0, which the first pass meets even with nothing made.
        var threshold = (int)(m_PlantData.productCapacity * 0.1f);
        while (true)
        {
            var produced = m_PlantData.curProduction;
            if (produced >= threshold)
            {
                ShowAlarm(CollectAlarm);
                m_bIsGetResourcePercent = true;
                yield break;
            }

            // Reached only below the threshold, so with a threshold of 25 the callback runs at 1
            // to 24 units made. The field is cleared before the call, so that the callback may set
            // a new one without losing it.
            if (produced > 0 && m_OnEnableGetProduct is { } onEnable)
            {
                m_OnEnableGetProduct = null;
                onEnable();
            }

            yield return m_Wait.SetWaitTime(1);
        }
    }

    private void ShowAlarm(int kind)
    {
        m_AlarmBackImage.Color = s_AlarmColors[kind];
        m_AlarmObject.SetActive(true);
    }

    private void CheckUpgradeSetWorking()
    {
        var end = m_PlantData.upgradeEndTime;
        // The greatest long stands for no running upgrade. Any other end time puts a countdown
        // over the plant; the linker keeps icons by Transform, so repeated refreshes reuse the
        // same one.
        if (end == long.MaxValue)
        {
            RemoveMarker(61300);
            return;
        }

        BasePanel.instance?.baseWorkingIconLinker.ShowWorkingIcon(Transform, end);
        AddMarker(61300);
    }
}
