/*
 * Answers a click on a card according to the category of its encounter. Battles and gathering go
 * straight to the form panel, while the other kinds have handlers of their own. Where the server
 * must be asked first, the panel or advert opens only in the request's success action, so a
 * refused request opens nothing here. Panels are pushed with isClear set to false.
 */
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

public sealed partial class ExplorationMainPanel
{
    public void OnClickExplorationCard(ExplorationCardItem item)
    {
        // A category without a case does nothing when clicked.
        switch (item.epData.category)
        {
            case EP_CATEGORY.STAGE_MONSTER or EP_CATEGORY.STAGE_BOSS or EP_CATEGORY.STAGE_EXTRABOSS or EP_CATEGORY.STAGE_DUNGEON_TARGET
                or EP_CATEGORY.STAGE_WORLDBOSS or EP_CATEGORY.RACE_BATTLE
                or EP_CATEGORY.GATHER_HERB or EP_CATEGORY.GATHER_VEIN or EP_CATEGORY.GATHER_TREE:
                ShowGameFormEdit(item);
                break;
            case EP_CATEGORY.GOLD or EP_CATEGORY.TREASURE_SINGLE or EP_CATEGORY.TREASURE_NORMAL:
                ChainTouchManager.inst?.CheckChainTouch(item);
                break;
            case EP_CATEGORY.FEVER:
                // No follow-up is passed, so closing the fever popup just ends the release.
                ClickExplorationFeverCard(item, null);
                break;
            case EP_CATEGORY.PVP_BASE_BATTLE:
                ClickExplorationBaseRaidCard(item);
                break;
            case EP_CATEGORY.PVP_HERO_BATTLE:
                ClickExplorationPvpCard(item);
                break;
            case EP_CATEGORY.GUILD_TARGET:
                ClickExplorationGuildTagetCard(item.epData);
                break;
            case EP_CATEGORY.NPC:
                ClickExplorationNPCCard(item.epData);
                break;
            case EP_CATEGORY.ADVERTISING:
                ClickExplorationAdvertiseCard(item.epData);
                break;
        }
    }

    private void ShowGameFormEdit(ExplorationCardItem item) =>
        m_PanelManager.PushPanel(PanelType.GameFormEdit, isClear: false, new GameFormEditPanel.Args(item.epData, item.Transform.Position));

    private void ClickExplorationBaseRaidCard(ExplorationCardItem item)
    {
        // A missing raid fails this pattern just as an unchecked one does, and both are requested
        // from the server first. A checked raid opens without another request.
        if (item.epData.baseRaid is { isCheck: true })
            ShowGameFormEdit(item);
        else
            OgrinHandler.Inst.doRequestBaseRaid(item.epData.idSearch, item.epData.epNum).SetSuccessAction(() => ShowGameFormEdit(item));
    }

    private void ClickExplorationPvpCard(ExplorationCardItem item)
    {
        // Without a defence deck there is no battle: the player gets a question instead, and OK
        // leads to the tab where the deck is set.
        if (Account.user.pvpDeck.Count > 0)
        {
            ShowGameFormEdit(item);
            return;
        }

        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.PVP_ALERT_NO_DEFENSE_SLOT)
            .SetClickOKButtonAction(() => m_PanelManager.PushPanel(PanelType.PvpInfo, isClear: false, new PvpDetailPanel.Args(PvpMainTabType.PvpDefenseDeck)));
    }

    private void ClickExplorationGuildTagetCard(OgrinEPData guild) => OgrinHandler.Inst.doGetTargetGuildDetailInfo(guild.gid ?? "")
        .SetSuccessAction(() => m_PanelManager.PushPanel(PanelType.GuildTarget, isClear: false, new GuildTargetPanel.Args(guild)));

    private void ClickExplorationNPCCard(OgrinEPData npc)
    {
        // With a tutorial present, Meet is handed to its trigger as a callback, together with the
        // NPC's value, and is not called directly from here.
        if (Tutorial is null)
            Meet();
        else
            Tutorial.CheckTrigger(EVENT_TRIGGER.NPC_CONTACT, Meet, npc.value);

        void Meet()
        {
            // An encounter already cleared is not reported to the server again, so its panel opens
            // at once on later clicks.
            if (npc.clear)
                ShowNPCPanel();
            else
                OgrinHandler.Inst.doSuccEp(m_IDSearch, npc.epNum).SetSuccessAction(ShowNPCPanel);
        }

        void ShowNPCPanel() => m_PanelManager.PushPanel(PanelType.NPC, isClear: false, new NPCPanel.Args(npc));
    }

    private void ClickExplorationAdvertiseCard(OgrinEPData advert)
    {
        var (adverts, server) = (RewardAdManager.Instance, OgrinHandler.Inst);
        QF.Logger.Info("Advert card", advert.idSearch, advert.epNum);
        // Checked before the server is asked, so that no advert is requested while there is none
        // to show. The click starts the loading instead, and the player has to click again later.
        if (!adverts.IsLoadedRewardAd())
        {
            QF.Logger.Error("No advert is loaded");
            adverts.LoadRewardAd(Numbers.ToText(server.GetUidUser()));
            SystemPopupManager.Inst.ShowOneButtonPopup(UITextEnum.RUSH_LOADING_AD);
            return;
        }

        server.doRequestAdvertising(advert.idSearch, advert.epNum).SetSuccessAction(() =>
        {
            // Read only after the reply has arrived, and kept in a local, so that showing the
            // advert and completing it name the same id even if the handler's value changes in
            // between.
            var uid = server.uidAdvertise;
            adverts.ShowRewardAd(uid, () => server.doCompleteAdvertising(uid));
            // Runs right after the advert has been started and does not wait for its completion
            // callback.
            m_ExplorationCardsItem.Refresh();
            CheckLureExplorationButton();
        });
    }
}
