using Ogrin.Client.Data;
using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>The lobby's main menu, with its folder and its notice dots. While it is active it also keeps the seasons and the PvP log fresh.</summary>
public sealed partial class MainUI : Component
{
    private static readonly HudType[] m_FolderNotiObjs = [HudType.AchievementButton, HudType.DailyQuest, HudType.WorldBossButton, HudType.PVPButton];

    private readonly List<GameObject> m_WorldBossBetaSeasonItemObjects = [];
    private readonly List<GameObject> m_ObjectWorldBossNotis = [];
    private VXGrayScaleGroup m_GameFormSettingGrayScaleGroup = null!;

    /// <summary>The mail and chat, which give way while two chests' strips stand over their place.</summary>
    private CanvasGroup m_MailAndChat = null!;

    /// <summary>The main event, which gives way while a chest's strip stands over its place.</summary>
    private CanvasGroup m_MainEvent = null!;
    private VXGrayScaleGroup m_ArenaGrayScaleGroup = null!;
    private VXGrayScaleGroup m_DuelGrayScaleGroup = null!;
    private GameObject m_ObjectNoti = null!;
    private GameObject m_ObjectPvpNoti = null!;
    private GameObject m_ObjectMailNoti = null!;
    private GameObject m_ObjectChatNoti = null!;
    private VXText m_MailCountText = null!;
    internal GameObject m_ObjectFolderButtons = null!;
    private GameObject m_FolderButton = null!;
    private VXImage m_ImageMenu = null!;
    private bool m_IsFolderOpen;
    private GameObject[] m_ListButtons = [];

    private static AccountDataStore Account => AccountDataStore.s_Instance;

    private static int DeckSlotEnableArea => Datatable.Inst.settingData.DeckSlotEnableArea;

    protected override void OnCreated()
    {
        this.Watch(() => OgrinHandler.Inst.updateUserDelegate += UpdateUserData, () => OgrinHandler.Inst.updateUserDelegate -= UpdateUserData);
        this.Watch(store => store.pvpLog.updateDelegate += UpdateMenuNoti, store => store.pvpLog.updateDelegate -= UpdateMenuNoti);
        this.Watch(() => ChatManager.Inst.guildNotiAction += ShowChatNoti, () => ChatManager.Inst.guildNotiAction -= ShowChatNoti);

        // The open menu stands over the place of the lobby's messages: a message, as that of a locked entry, folds it away to be read.
        this.Watch(() => GlobalSystemRewardMsgHandler.messageShown += HideFolderBtns, () => GlobalSystemRewardMsgHandler.messageShown -= HideFolderBtns);
        this.Watch(() => TreasureBoxRewardPanelLinker.stripsShown += GiveWayToChests, () => TreasureBoxRewardPanelLinker.stripsShown -= GiveWayToChests);
    }

    private void GiveWayToChests(int strips)
    {
        (m_MailAndChat.Alpha, m_MailAndChat.BlocksPointer) = (strips >= 2 ? 0 : 1, strips < 2);
        m_MainEvent.Alpha = strips >= 1 ? 0 : 1;
    }

    protected override void OnActivated()
    {
        m_ObjectChatNoti.SetActive(ChatManager.Inst.IsOnGuildChatNotice());
        m_WorldBossBetaSeasonItemObjects.ForEach(mark => mark.SetActive(Datatable.Inst.isWorldBossBetaSeason));
        RefreshSeasons();
    }

    protected override void OnFirstFrame()
    {
        HideFolderBtns();
        UpdateUserData(UserDataFlag.User | UserDataFlag.Area);
    }

    private static bool HasNotice(HudType type) => type switch
    {
        HudType.AchievementButton => Account.GetAchievementClearList().Any(),
        HudType.DailyQuest => Datatable.Inst.IsUnlockContents(UNLOCK_CONTENTS.DAILY_QUEST) && Account.IsNotiDailyQuest(),
        HudType.WorldBossButton => Account.user.WorldBossNotiCheck(),
        HudType.PVPButton => Account.pvpLog.CheckRevengeNoti(),
        _ => false,
    };

    private void UpdateUserData(UserDataFlag flag)
    {
        if (flag.HasFlag(UserDataFlag.User))
        {
            m_ObjectWorldBossNotis.ForEach(dot => dot.SetActive(HasNotice(HudType.WorldBossButton)));
            UpdateMenuNoti();
            UpdateMailNoti();
        }

        if (flag.HasFlag(UserDataFlag.Area))
        {
            m_GameFormSettingGrayScaleGroup.SetActive(!Account.IsExistArea(DeckSlotEnableArea));
            m_ArenaGrayScaleGroup.SetActive(!Account.clientData.isOpenArena);
            m_DuelGrayScaleGroup.SetActive(Datatable.Inst.settingData.ColosseumContentOn == 0 || !Account.IsPossibleUnlockArena());
        }
    }

    private void UpdateMenuNoti()
    {
        m_ObjectNoti.SetActive(m_FolderNotiObjs.Any(type => HudManager.inst?.IsActiveHudObject(type) == true && HasNotice(type)));
        m_ObjectPvpNoti.SetActive(HasNotice(HudType.PVPButton));
    }

    private void OnClickBtnGameSetting()
    {
        GlobalPopupManager.Inst.ShowPopup(GameSettingPopup.Template);
        HideFolderBtns();
    }

    /// <summary>The guild is asked for first, so that a player taken in since he last looked finds himself in its chat.</summary>
    private void OnClickBtnChat()
    {
        HideFolderBtns();
        var wasMember = Account.IsOnGuildMembership();
        OgrinHandler.Inst.doGetGuildData().SetSuccessAction(() =>
        {
            if (!wasMember && Account.IsOnGuildMembership())
                ChatManager.Inst.JoinChat(CHAT_TYPE.GUILD, Account.guildData._id);
            GlobalPopupManager.Inst.ShowPopup(CommunityPopup.Template, new CommunityPopup.Args(() => m_ObjectChatNoti.SetActive(false)));
        });
    }

    private void ShowChatNoti() => m_ObjectChatNoti.SetActive(true);

    private void OnClickBtnNotice()
    {
        GlobalPopupManager.Inst.ShowPopup(NoticeMainPopup.Template);
        HideFolderBtns();
    }

    private void OnClickBtnWorldBoss() => Open(PanelType.WorldBoss);

    /// <summary>The arena opens from the menu once the world map has opened the colosseum.</summary>
    private void OnClickBtnArena()
    {
        if (Account.clientData.isOpenArena)
            Open(PanelType.Arena);
        else
            ShowColosseumLocked();
    }

    private void OnClickBtnPvpUI() => Open(PanelType.PvpInfo);

    /// <summary>The rush opens with the folder left open, as its shortcut is one of several.</summary>
    private void OnClickBtnRushUI() => PanelManager.inst.PushPanel(PanelType.Rush);

    private void OnClickBtnDuel()
    {
        if (Datatable.Inst.settingData.ColosseumContentOn == 0)
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.COMMON_COMING_SOON);
        else if (Account.IsPossibleUnlockArena())
            Open(PanelType.Duel);
        else
            ShowColosseumLocked();
    }

    private static void ShowColosseumLocked() => GlobalSystemRewardMsgHandler.ShowMessage(
        UITextEnum.LOBBY_MAIN_AREA_DISABLE_MODE, Datatable.Inst.GetAreaName(Datatable.Inst.settingData.ArenaSearchIDForUnlock));

    /// <summary>The mail box opens once the list has come, so that it shows what the server holds now.</summary>
    private void OnClickBtnMail()
    {
        HideFolderBtns();
        OgrinHandler.Inst.doRequestPostList().SetSuccessAction(() => GlobalPopupManager.Inst.ShowPopup(PostListPopup.Template));
    }

    private void UpdateMailNoti()
    {
        var count = Account.user.postCount;
        m_ObjectMailNoti.SetActive(count > 0);
        m_MailCountText.Text = count > PostListPopup.MaxPostShowCount ? $"{PostListPopup.MaxPostShowCount}+" : Numbers.ToText(count);
    }

    private void OnClickBtnInventory() => Open(PanelType.Inventory);

    private void OnClickBtnCore() => Open(PanelType.Core);

    private void OnClickBtnGameFormSetting()
    {
        if (Account.IsExistArea(DeckSlotEnableArea))
            Open(PanelType.GameFormSetting);
        else
            GlobalSystemRewardMsgHandler.ShowMessage(UITextEnum.PVP_OPEN_CONDITION, Datatable.Inst.GetAreaName(DeckSlotEnableArea));
    }

    private void Open(PanelType panel)
    {
        HideFolderBtns();
        PanelManager.inst.PushPanel(panel);
    }

    private void OnClickBtnFolder()
    {
        if (m_ObjectFolderButtons.ActiveSelf)
            HideFolderBtns();
        else
            ShowFolderBtns();
    }

    private void OnFolderDeselect() => SceneObjects.Deselect(EventSystem.Current.Selected, m_ListButtons, HideFolderBtns);

    /// <summary>The folder becomes the selected object, so that a press anywhere else closes it.</summary>
    private void ShowFolderBtns()
    {
        SetFolderOpen(true);
        EventSystem.Current.Select(m_ObjectFolderButtons);
    }

    private void HideFolderBtns() => SetFolderOpen(false);

    private void SetFolderOpen(bool isOpen)
    {
        m_IsFolderOpen = isOpen;
        m_ImageMenu.Sprite = SpriteSet.Common.GetSprite(isOpen ? SpriteType.IconState_MenuFolder_On : SpriteType.IconState_MenuFolder_Off);
        BackButtonManager.Inst.SetBackButtonCB(ShowFolder() ? HideFolderBtns : null);
    }

    /// <summary>
    /// A screen that hides the folder's button, as the rush's does when its entry leaves the folder open, hides the folder too and has
    /// the first Back for itself; the folder is open again when the button is back.
    /// </summary>
    private void OnFolderButtonShown()
    {
        if (m_IsFolderOpen)
            BackButtonManager.Inst.OrNull()?.SetBackButtonCB(ShowFolder() ? HideFolderBtns : null);
    }

    /// <returns>Whether the folder shows: it is open, beside its button.</returns>
    private bool ShowFolder()
    {
        var isShown = m_IsFolderOpen && m_FolderButton.ActiveInHierarchy;
        m_ObjectFolderButtons.SetActive(isShown);
        return isShown;
    }
}
