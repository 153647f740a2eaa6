/*
 * Holds the base screen's state and its life from creation to destruction. OnCreated publishes the
 * instance and subscribes to the server's updates, Show refreshes the page through OpenPage, and
 * Hide closes what was opened over the map. Selection is kept twice, as m_IDBuilding for any
 * building and m_SelectedItem for a plant, and ChangeIDBuilding changes only the first. The shield
 * runs on its own timer, which UpdateShield replaces on each call.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The hub of the home base: its map of buildings, the action bar of the chosen one, the builders, the raid shield and the raid log. It
/// collects a plant's production, completes finished upgrades, and opens the base's other screens.
/// </summary>
public sealed partial class BasePanel : Panel, ITutorialPlantPanel
{
    /// <summary>
    /// Indexed by building id minus one, and filled while the template is built.
    /// </summary>
    internal readonly BaseBuildingItem[] m_BaseBuildingItems = new BaseBuildingItem[(int)BUILDING.GUILD_BASE];
    internal BaseWorkingIconLinker baseWorkingIconLinker = null!;
    internal BaseLaboratoryItem m_BaseLaboratoryItem = null!;
    private BaseNavigatior m_BaseNavigator = null!;
    private GameObject m_MapObject = null!;
    private VXText m_BuilderText = null!;
    private GameObject m_ShieldObject = null!;
    private TimeTextLinker m_ShieldTime = null!;
    private VXButton m_BattleLogButton = null!;
    private GameObject m_ResearchCompleteEffect = null!;
    private GameObject m_HallCompleteEffect = null!;
    /// <summary>
    /// Null until a plant is chosen and again each time the page opens; closing the bar does not
    /// clear it.
    /// </summary>
    private BasePlantItem? m_SelectedItem;
    private BUILDING m_IDBuilding;
    /// <summary>
    /// True from creation until the first InitBattleLog, so the raid alert comes up at most once
    /// per panel.
    /// </summary>
    private bool m_FirstOpen;
    /// <summary>
    /// The pending call that hides the shield at its end.
    /// </summary>
    private Tween? m_ShieldCall;

    public static BasePanel? instance { get; private set; }

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    /// <summary>A plant's picture of a kind: a row of sprites that runs by building.</summary>
    public static Sprite? GetSprite(PlantSpriteType type, BUILDING idBuilding)
    {
        SpriteType? first = type switch
        {
            PlantSpriteType.Production => SpriteType.Base_Production0_Building,
            PlantSpriteType.Storage => SpriteType.Base_Storage0_Building,
            PlantSpriteType.Resource01 => SpriteType.Base_ResourceIcon0_Building,
            PlantSpriteType.Resource02 => SpriteType.Base_ResourceIcon1_Building,
            PlantSpriteType.Resource03 => SpriteType.Base_ResourceIcon2_Building,
            _ => null,
        };
        // The id counts from 1, so building 1 gets the first sprite of the row and building 3 the
        // one two places on. A kind without a row gives null.
        return first is { } sprite ? Art.Sprite(sprite + (int)idBuilding - 1) : null;
    }

    public override void Show(params object?[] values) => OpenPage();

    /// <summary>
    /// The working icons are taken down here as well, since they are not among the popups that
    /// CloseBasePopups handles.
    /// </summary>
    public override void Hide(params object?[] values)
    {
        CloseBasePopups();
        baseWorkingIconLinker.AllHideWorkingIcon();
        CompleteHideAnimation();
    }

    /// <summary>The back key leaves the base for the lobby; the news of raids is forgotten on the way.</summary>
    public override bool OnCallByBackButtonManager()
    {
        Account.ClearLootingLogData();
        BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.Lobby, false, null, false);
        return true;
    }

    public BasePlantItem? GetSelectedItem() => m_SelectedItem;

    /// <summary>
    /// The old glow goes off before the new one comes on; in the other order, choosing the same
    /// building twice would leave it dark.
    /// </summary>
    public void ChangeIDBuilding(BUILDING id)
    {
        ShowSelectEffect((int)m_IDBuilding, false);
        m_IDBuilding = id;
        ShowSelectEffect((int)m_IDBuilding, true);
    }

    public void ShowSelectEffect(int idBuilding, bool isShow)
    {
        // The range check lets the initial id of 0, when nothing has been chosen yet, pass without
        // effect.
        if (idBuilding >= 1 && idBuilding <= m_BaseBuildingItems.Length)
            m_BaseBuildingItems[idBuilding - 1].ShowSelectEffect(isShow);
    }

    /// <summary>Reads the chosen plant again, and its popup if it is open; and the shield.</summary>
    public void RefreshData(bool ignoreStorageFullAlarm)
    {
        if (m_SelectedItem is { } plant)
        {
            plant.RefreshResource();
            // Set by the collecting path, where the player has just filled the storage and needs
            // no alarm about it.
            if (ignoreStorageFullAlarm && plant.GetPlantData().isStorageFull)
                plant.CloseAlarm(true);
            RefreshSubPlantPopup();
        }

        UpdateShield();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        instance = this;
        m_FirstOpen = true;
        // Both subscriptions last until the panel is destroyed, so updates also arrive while the
        // page is hidden.
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += OnUpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= OnUpdateUserData,
            BindingLife.UntilDestroyed);
        this.Watch(() => OgrinHandler.Inst.updateBaseDelegate += OnUpdateBaseData, () => OgrinHandler.Inst.updateBaseDelegate -= OnUpdateBaseData,
            BindingLife.UntilDestroyed);
    }

    protected override void OnDestroyed()
    {
        m_ShieldCall?.Kill();
        // Cleared only if it still points here, so that destroying an old panel does not wipe out
        // a newer one.
        if (instance == this)
            instance = null;
    }

    private void OpenPage()
    {
        // Cleared before RefreshData, which therefore only updates the shield on opening.
        m_SelectedItem = null;
        m_ResearchCompleteEffect.SetActive(false);
        UpdateUpgradeInfoText();
        RefreshData(false);
        InitBattleLog();
        CompleteShowAnimation();
        UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.IS_BASE_MAP);
    }

    private void OnUpdateUserData(UserDataFlag flags)
    {
        // The flag only announces a change, so the resources themselves are asked for in a queued
        // task, and only if the account has a base storage.
        if (flags.HasFlag(UserDataFlag.BaseStorage) && Account.IsExistBaseStorage())
            Global.Inst.PushFastTask(() => OgrinHandler.Inst.doGetBaseResource());
    }

    private void OnUpdateBaseData(BaseDataFlag flags)
    {
        // Either flag is enough, as the builder count covers work on the hall and on the plants.
        if ((flags & (BaseDataFlag.Hall | BaseDataFlag.Plant)) != 0)
            UpdateUpgradeInfoText();
    }

    private void UpdateUpgradeInfoText() =>
        m_BuilderText.Text = Datatable.Inst.GetUIText(UITextEnum.BASE_PLANT_UPGRADE_INFO, Account.baseData.upgradeNow, Account.baseData.upgradeMax);

    private void InitBattleLog()
    {
        if (m_FirstOpen)
        {
            ShowBattleAlertPopup();
            m_FirstOpen = false;
        }

        // The button depends on plantLogs, while the alert above depends on lootingLogs, so one
        // can appear without the other.
        m_BattleLogButton.SetActive(Account.plantLogs.Count > 0);
    }

    /// <summary>Shows the shield while it lasts, and hides it again at its end without waiting for any other news.</summary>
    private void UpdateShield()
    {
        // Dropping the pending call first keeps a single timer, however often the shield is
        // refreshed.
        m_ShieldCall?.Kill();
        var end = Account.baseData.raidShieldTime;
        var left = end - OgrinHandler.Inst.serverTime;
        var isShielded = end > 0 && left > 0;
        m_ShieldObject.SetActive(isShielded);
        if (!isShielded)
            return;

        m_ShieldTime.SetServerEndTime(end);
        // Times are in milliseconds and the delay in seconds: 90000 left gives a call after 90
        // seconds. That call checks the time again, so if it comes a little early it sets a new
        // delay for the rest.
        m_ShieldCall = Tweens.DelayedCall(left / 1000f, UpdateShield, unscaled: true).SetTarget(this);
    }

    private void ShowBattleAlertPopup()
    {
        if (Account.lootingLogs.Count > 0)
            GlobalPopupManager.Inst.ShowPopup(BaseBattleAlertPopup.Template);
    }

    private void ShowBattleLogPopup()
    {
        if (GlobalPopupManager.Inst.GetPopup(BaseBattleLogPopup.Template) is null)
            GlobalPopupManager.Inst.ShowPopup(BaseBattleLogPopup.Template);
    }

    public void OnClickBtn_BattleLogIcon() => ShowBattleLogPopup();

    public void OnClickBackCancelButton() => CloseBasePopups();

    /// <summary>
    /// Hides the plant popup, the donation popup and the bar but keeps the selection, so callers
    /// can still read the chosen building afterwards.
    /// </summary>
    private void CloseBasePopups()
    {
        GlobalPopupManager.Inst.HidePopup(BaseSubPlantPopup.Template);
        GlobalPopupManager.Inst.HidePopup(GuildDonationPopup.Template);
        m_BaseNavigator.Hide();
    }
}
