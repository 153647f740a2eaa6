/*
 * Turns clicks on the base map into server requests, popups and pushed panels. A plant's click
 * enters through OnClickBaseItem and another building's through OnClickTypeButton; both record the
 * building with ChangeIDBuilding, and the buttons of the bar they open in m_BaseNavigator come
 * back to OnClickNavigationButton. The plant paths also work on m_SelectedItem, which must be set
 * before ShowBaseNavigator, OnClickSlotComplete or SaveResourceEndCB runs, since each gives up
 * without it. Steps that need the server's answer travel as callbacks and run from the request's
 * success action.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

// What a click on a building and on its action bar does.
public sealed partial class BasePanel
{
    /// <summary>
    /// The bar of a plant for a player outside a guild; ShowBaseNavigator chooses between this list
    /// and the next each time it opens the bar.
    /// </summary>
    private static readonly BaseNavigationButtonType[] s_PlantButtons =
        [BaseNavigationButtonType.Info, BaseNavigationButtonType.Upgrade, BaseNavigationButtonType.Save, BaseNavigationButtonType.Defense];

    /// <summary>A member of a guild may also give the plant's resource to the guild.</summary>
    private static readonly BaseNavigationButtonType[] s_GuildPlantButtons =
    [
        BaseNavigationButtonType.Info, BaseNavigationButtonType.Upgrade, BaseNavigationButtonType.GuildDonation, BaseNavigationButtonType.Save,
        BaseNavigationButtonType.Defense,
    ];

    private static PanelManager Panels => PanelManager.inst;

    /// <summary>A plant with a finished slot upgrade completes it first, and one with enough made collects it first; then its bar opens.</summary>
    public void OnClickBaseItem(BasePlantItem item)
    {
        // The id and the item are both set before the branches below, because the bar reads its
        // building from m_IDBuilding while completing and collecting read m_SelectedItem.
        ChangeIDBuilding(item.idBuilding);
        m_SelectedItem = item;
        item.SetOnEnableGetProduct(OnEnableGetProduct);
        // Only one of the two jobs runs per click: a plant with both a finished upgrade and a
        // product to collect completes the upgrade now and leaves the product for a later click or
        // the Save button.
        if (item.GetPlantData().curCompleteUpgradeInfo is { } finished)
            OnClickSlotComplete(finished.plantSlotType, finished.slotIndex, ShowBaseNavigator);
        else if (item.IsEnableGetResource())
            SaveResourceEndCB(ShowBaseNavigator);
        else
            ShowBaseNavigator();
    }

    /// <summary>
    /// Handles the buildings that are not plants. It leaves m_SelectedItem alone, so a plant chosen
    /// earlier stays there and RefreshData still reads it again; m_IDBuilding is what tells the
    /// bar's buttons which building is meant.
    /// </summary>
    public void OnClickTypeButton(int type)
    {
        CloseBasePopups();
        ChangeIDBuilding((BUILDING)type);
        // An empty list means that the building has no bar. GUILD_BASE falls there, so its click
        // only enters the guild's island.
        BaseNavigationButtonType[] buttons = (BUILDING)type switch
        {
            BUILDING.HALL => [BaseNavigationButtonType.Info, BaseNavigationButtonType.Upgrade],
            BUILDING.OGRINBUILDING => [BaseNavigationButtonType.Info, BaseNavigationButtonType.OgrinTowerSetting],
            BUILDING.RESEARCH => [BaseNavigationButtonType.Info, BaseNavigationButtonType.Laboratory],
            BUILDING.WORKSHOP => [BaseNavigationButtonType.Info, BaseNavigationButtonType.Craft],
            _ => [],
        };
        // The hall and the laboratory only send their completion request here; the bar below opens
        // at once, without waiting for the reply.
        if ((BUILDING)type == BUILDING.GUILD_BASE)
            EnterGuildBase();
        else if ((BUILDING)type == BUILDING.HALL)
            CheckHallUpgradeComplete();
        else if ((BUILDING)type == BUILDING.RESEARCH)
            CheckLaboratoryComplete();
        // The null sprite, SaveBtnState.None and null item are the plant-only parts of the bar,
        // which ShowBaseNavigator fills in for a plant.
        if (buttons.Length > 0)
            m_BaseNavigator.Show(m_IDBuilding, buttons, null, SaveBtnState.None).SetSelectItem(null).SetOnClickButton(OnClickNavigationButton);
    }

    /// <summary>Opens the tile's upgrade popup for a slot of the chosen plant.</summary>
    public void OnSelectSlot(PlantSlotType slotType, int slotIndex) =>
        GlobalPopupManager.Inst.ShowPopup(BaseSubPlantSlotPopup.Template, new BaseSubPlantSlotPopup.Args(this, m_SelectedItem, slotType, slotIndex));

    /// <summary>Collects a finished slot upgrade of the chosen plant.</summary>
    public void OnClickSlotComplete(PlantSlotType slotType, int slotIndex, Action? onComplete)
    {
        // The plant is held in a local, so the reply acts on the plant that was asked about even
        // if another is chosen in the meantime.
        if (m_SelectedItem is not { } plant)
            return;

        var idPlant = (int)plant.idBuilding;
        // A slot type other than these two sends no request, and then onComplete does not run
        // either.
        var request = slotType switch
        {
            PlantSlotType.Storage => OgrinHandler.Inst.doCompleteUpgradeStorage(idPlant, slotIndex),
            PlantSlotType.Production => OgrinHandler.Inst.doCompleteUpgradeProduction(idPlant, slotIndex),
            _ => null,
        };
        request?.SetSuccessAction(() =>
        {
            // This reads the plant chosen at the time of the reply and the shield, which is why
            // the completed plant is refreshed by its own call further down.
            RefreshData(false);
            plant.HideWorkingIcon();
            plant.ShowUpgradeCompleteEffect();
            plant.RemoveMarker(61300);
            plant.RefreshData();
            // Runs after the refreshes, so a bar opened by onComplete takes its save button's
            // state from the plant as it is after the upgrade.
            onComplete?.Invoke();
            UITutorialEventManager.instance?.CheckTriggers(slotType == PlantSlotType.Production
                ? [EVENT_TRIGGER.PLANT_PRODUCTION_LV, EVENT_TRIGGER.ANY_PLANT_LV, EVENT_TRIGGER.BUILD_PLANT_FULLSET]
                : [EVENT_TRIGGER.PLANT_STORAGE_LV, EVENT_TRIGGER.ANY_PLANT_LV, EVENT_TRIGGER.BUILD_PLANT_FULLSET]);
        });
    }

    /// <summary>The tutorial opens a plant's popup directly, without its bar.</summary>
    public void ShowPlantPopupTutorial(int idBuilding)
    {
        // Leaves before touching the selection, so that an open popup and m_SelectedItem keep
        // naming the same plant.
        if (GlobalPopupManager.Inst.GetPopup(BaseSubPlantPopup.Template) is not null)
            return;
        // An id that matches no building, or one that is not a plant, ends here without changing
        // the selection.
        if (m_BaseBuildingItems.FirstOrDefault(item => (int)item.idBuilding == idBuilding) is not BasePlantItem plant)
            return;

        ChangeIDBuilding(plant.idBuilding);
        m_SelectedItem = plant;
        ShowSubPlantPopup();
    }

    /// <summary>
    /// Reopens the bar for the chosen plant. Whatever was open is closed first, even when no plant
    /// is chosen and nothing follows. Membership is read on each call, so joining or leaving a
    /// guild changes the buttons the next time.
    /// </summary>
    private void ShowBaseNavigator()
    {
        CloseBasePopups();
        if (m_SelectedItem is not { } plant)
            return;

        var buttons = AccountDataStore.s_Instance.IsOnGuildMembership() ? s_GuildPlantButtons : s_PlantButtons;
        m_BaseNavigator.Show(m_IDBuilding, buttons, GetSprite(PlantSpriteType.Resource01, m_IDBuilding), plant.GetSaveBtnState())
            .SetSelectItem(plant).SetOnClickButton(OnClickNavigationButton);
    }

    /// <summary>
    /// Given to a plant when it is clicked, and brings the bar's save button up to date. It asks
    /// the plant chosen now, whichever plant made the call.
    /// </summary>
    private void OnEnableGetProduct()
    {
        if (m_SelectedItem is { } plant)
            m_BaseNavigator.UpdateUI(plant.GetSaveBtnState());
    }

    /// <summary>
    /// Decides by building and button together, as Upgrade means the hall's popup for one building
    /// and the plant's popup for another. A pair with no case does nothing, so a button added to a
    /// bar also needs a case here.
    /// </summary>
    private void OnClickNavigationButton(BaseNavigationButtonType type)
    {
        switch (m_IDBuilding, type)
        {
            case (_, BaseNavigationButtonType.Info):
                GlobalPopupManager.Inst.ShowPopup(BaseBuildingInfoPopup.Template, new BaseBuildingInfoPopup.Args((int)m_IDBuilding));
                break;
            case (BUILDING.HALL, BaseNavigationButtonType.Upgrade):
                // A popup that already exists is left as it is, so a second press does not show
                // another.
                if (GlobalPopupManager.Inst.GetPopup(HallUpgradePopup.Template) is null)
                    GlobalPopupManager.Inst.ShowPopup(HallUpgradePopup.Template);
                break;
            case (BUILDING.REFINERY or BUILDING.LUMBERMILL or BUILDING.MINE, BaseNavigationButtonType.Upgrade):
                ShowSubPlantPopup();
                break;
            case (BUILDING.REFINERY or BUILDING.LUMBERMILL or BUILDING.MINE, BaseNavigationButtonType.Save):
                // Collecting from the button passes no follow-up: the bar stays open and needs no
                // reopening.
                SaveResourceEndCB(null);
                break;
            case (BUILDING.REFINERY or BUILDING.LUMBERMILL or BUILDING.MINE, BaseNavigationButtonType.Defense):
                var idPlant = (int)m_IDBuilding;
                // The popups and the bar are closed before the panel is pushed, as in the other
                // cases that leave the map for a panel.
                CloseBasePopups();
                Panels.PushPanel(PanelType.DetailPlant, isClear: false, new BasePlantPanel.Args(idPlant));
                break;
            case (BUILDING.REFINERY or BUILDING.LUMBERMILL or BUILDING.MINE, BaseNavigationButtonType.GuildDonation):
                ShowGuildDonation();
                break;
            case (BUILDING.OGRINBUILDING, BaseNavigationButtonType.OgrinTowerSetting):
                CloseBasePopups();
                Panels.PushPanel(PanelType.DetailOgrinAndTower, isClear: false, new BaseDetailPanel.Args(OgrinTowerTabType.Ogrin));
                break;
            case (BUILDING.RESEARCH, BaseNavigationButtonType.Laboratory):
                CloseBasePopups();
                Panels.PushPanel(PanelType.Laboratory);
                break;
            case (BUILDING.WORKSHOP, BaseNavigationButtonType.Craft):
                CloseBasePopups();
                Panels.PushPanel(PanelType.WorkRoom);
                break;
        }
    }

    /// <summary>A player without a guild finds one in the chat's guild tab; a member goes to the guild's island.</summary>
    private static void EnterGuildBase()
    {
        // The member's scene change waits for the guild's data to arrive, so the island is not
        // loaded before the request has succeeded.
        if (!AccountDataStore.s_Instance.IsOnGuildMembership())
            GlobalPopupManager.Inst.ShowPopup(CommunityPopup.Template);
        else
            OgrinHandler.Inst.doGetGuildData().SetSuccessAction(() => BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.GuildBase));
    }

    /// <summary>One gift each cool-down.</summary>
    private void ShowGuildDonation()
    {
        // Refusals come first, and then the popup. Without member data donateReset is null, and a
        // comparison with null is false, so the time limit does not apply and the popup opens. The
        // popup receives ShowBaseNavigator so that it can bring the plant's bar back.
        var store = AccountDataStore.s_Instance;
        if (!store.IsOnGuildMembership())
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_NON_SIGNUP_MESSAGE);
        else if (OgrinHandler.Inst.serverTime < store.guildData.GetGuildMyMemberData()?.donateReset)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.GUILD_DONATION_TIME_LIMIT);
        else if (GlobalPopupManager.Inst.GetPopup(GuildDonationPopup.Template) is not { isShow: true })
            GlobalPopupManager.Inst.ShowPopup(GuildDonationPopup.Template, new GuildDonationPopup.Args(m_IDBuilding, ShowBaseNavigator));
    }

    /// <summary>
    /// Needs a chosen plant and no existing popup. Both the bar's Upgrade button and the tutorial
    /// come through here.
    /// </summary>
    private void ShowSubPlantPopup()
    {
        if (m_SelectedItem is not { } plant || GlobalPopupManager.Inst.GetPopup(BaseSubPlantPopup.Template) is not null)
            return;

        GlobalPopupManager.Inst.ShowPopup(BaseSubPlantPopup.Template, new BaseSubPlantPopup.Args(this, plant)).SetInitOnceAction(InitSubPlantPopup);
    }

    /// <summary>
    /// Connects the popup's save button to the same collecting path as the bar's. The cast holds
    /// because the action is set only on a popup made from BaseSubPlantPopup.Template.
    /// </summary>
    private void InitSubPlantPopup(PopupUI popup) => ((BaseSubPlantPopup)popup).SetOnClickBtn_PlantSave(SaveResource);

    private void RefreshSubPlantPopup() => GlobalPopupManager.Inst.GetPopup(BaseSubPlantPopup.Template)?.UpdateControls();

    private void SaveResource() => SaveResourceEndCB(null);

    /// <summary>Collects the chosen plant, unless it has made nothing or its storage is full, and then runs what the caller wants.</summary>
    private void SaveResourceEndCB(Action? endCB)
    {
        if (m_SelectedItem is not { } plant)
            return;

        // Emptiness is tested before fullness, so a plant that has made nothing reports that even
        // when its storage is full too. Both refusals still run endCB, so a click on the plant
        // opens its bar after the message.
        if (plant.GetPlantData().curProduction < 1)
        {
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BASE_PLANT_PRODUCTION_EMPTY);
            endCB?.Invoke();
        }
        else if (plant.GetPlantData().isStorageFull)
        {
            plant.CloseAlarm(true);
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.BASE_PLANT_STORAGE_FULL_ALERT);
            endCB?.Invoke();
        }
        else
        {
            DoExtractResource(plant, () =>
            {
                // The refresh precedes endCB so that the bar opens with the figures left after
                // collecting. Passing true also closes the storage alarm if this collection has
                // just filled the storage.
                RefreshData(true);
                endCB?.Invoke();
            });
        }
    }

    /// <summary>
    /// Returns true when a request was sent and false when there was nothing to send. In the second
    /// case successCB runs at once, before the method returns, so the caller's follow-up is not
    /// lost.
    /// </summary>
    private static bool DoExtractResource(BasePlantItem item, Action successCB)
    {
        var data = item.GetPlantData();
        if (!Account.IsExistPlant((int)item.idBuilding) || data.curProduction < 1 || data.isStorageFull)
        {
            successCB();
            return false;
        }

        OgrinHandler.Inst.doExtractResource((int)item.idBuilding).SetSuccessAction(() =>
        {
            // Only the first reward is shown, flying from the plant's position; an empty list
            // matches nothing and the callback still runs.
            if (Account.GetRewardDataList() is [var reward, ..])
                RewardBoxManager.Inst?.OpenTreasureNormal(reward.id, reward.value, item.Transform.Position);
            successCB();
        });
        return true;
    }

    private void CheckHallUpgradeComplete()
    {
        if (Account.hall.IsComplete())
            OgrinHandler.Inst.doCompleteUpgradeHall().SetSuccessAction(OnCompleteHallUpgrade);
    }

    /// <summary>
    /// Plays the hall's fanfare after the server confirms the upgrade. The tutorial trigger waits
    /// for the effect's end.
    /// </summary>
    private void OnCompleteHallUpgrade()
    {
        var effect = m_HallCompleteEffect.GetComponentInChildren<VXEffectGenerator>();
        effect?.SetOnCompleteAction(null).SetOnCompleteAction(() =>
        {
            m_HallCompleteEffect.SetActive(false);
            UITutorialEventManager.instance?.CheckTrigger(EVENT_TRIGGER.UPGRADE_HALL);
        });
        // Activated last, so the completion action is already in place when the effect starts.
        m_HallCompleteEffect.SetActive(true);
    }

    private void CheckLaboratoryComplete()
    {
        if (!Account.baseData.isResearchComplete)
            return;

        OgrinHandler.Inst.doCompleteResearch().SetSuccessAction(() =>
        {
            // The icon was shown under the laboratory item's Transform, so the same Transform is
            // needed to hide it. This happens only on success; until then the countdown stays.
            baseWorkingIconLinker.HideWorkingIcon(m_BaseLaboratoryItem.Transform);
            var effect = m_ResearchCompleteEffect.GetComponentInChildren<VXEffectGenerator>();
            effect?.SetOnCompleteAction(null).SetOnCompleteAction(() => m_ResearchCompleteEffect.SetActive(false));
            m_ResearchCompleteEffect.SetActive(true);
        });
    }
}
