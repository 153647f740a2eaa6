using Ogrin.Client.Features;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.App;

public sealed partial class MainUI
{
    /// <summary>The folder's entries stand in two columns, so that all of them fit below the HUD.</summary>
    private const float FolderEntryWidth = 280;

    private const float FolderRowHeight = 76;

    /// <summary>Below the board's card of its area and all of its strips: the extra boss, the fever's grade and the extra card's chance.</summary>
    private const float EventButtonsTop = 410;

    /// <summary>Builds the menu, and enters its buttons among the elements of the HUD that it is part of.</summary>
    internal static MainUI Create(HudManager hud)
    {
        var menu = new MainUI();
        var shortcuts = Row(
            hud.Element(HudType.WorldMapButton, Embed(WorldMapButtonItem.Template).Marker(Constant.Marker_Lobby_WorldMapButton)),
            hud.Element(HudType.HeroButton, Embed(HeroMainNotificationItem.Template).Marker(Constant.Marker_Lobby_HeroButton)),
            hud.Element(HudType.GameFormSettingButton,
                MenuButton("heroes", UITextEnum.GAMEFORMSETTING_TITLE, menu.OnClickBtnGameFormSetting).Greyable(out menu.m_GameFormSettingGrayScaleGroup)
                    .With(new RewardItemPivotLinker(RewardItemPivotType.Hero))),
            hud.Element(HudType.WorldBossButtonEx, menu.WithWorldBossMarks(MenuButton("skull", UITextEnum.WORLD_BOSS_TITLE, menu.OnClickBtnWorldBoss))
                .Wearing(Embed(MainUIWorldBossItem.Template).At(Alignment.Top, -Space.Large))),
            hud.Element(HudType.GuildButton, MainUIGuildBattleItem.Button()),
            hud.Element(HudType.ShopButton, ShopButton())).Gap(Space.Small).With(new TutorialScreenControl());

        // An entry that opens a screen of its own closes the menu first, so that the menu neither hangs over that screen nor takes its first Back.
        VXButton ClosingEntry(string glyph, UITextEnum caption, Action onClick) => Entry(glyph, caption, () =>
        {
            menu.HideFolderBtns();
            onClick();
        });

        var folderButton = Tappable(menu.OnClickBtnFolder, Layer(Surface.Secondary), menu.m_ImageMenu = Icon(), Badge().Ref(out menu.m_ObjectNoti))
            .Size(Metrics.Target).Named("Menu").Marker(Constant.Marker_Lobby_MenuButton).With(new Shown(menu.OnFolderButtonShown));
        menu.m_FolderButton = folderButton.GameObject;
        Component[] entries =
        [
            hud.Element(HudType.BaseButton, BaseButton()),
            hud.Element(HudType.GuildBaseButton, GuildButton(menu)),
            hud.Element(HudType.WorldBossButton, menu.WithWorldBossMarks(Entry("skull", UITextEnum.WORLD_BOSS_TITLE, menu.OnClickBtnWorldBoss))),
            hud.Element(HudType.ArenaButton, Entry("battle", UITextEnum.ARENA_TITLE, menu.OnClickBtnArena).Named("ArenaMenu")
                .Greyable(out menu.m_ArenaGrayScaleGroup)),
            hud.Element(HudType.DuelButton, Entry("crown", UITextEnum.DUEL_TITLE, menu.OnClickBtnDuel).Named("DuelMenu")
                .Greyable(out menu.m_DuelGrayScaleGroup)),
            hud.Element(HudType.RushButton, RushButtonLinker.Entry(Entry, menu.OnClickBtnRushUI)),
            hud.Element(HudType.PVPButton, Entry("flag", UITextEnum.PVP_TITLE, menu.OnClickBtnPvpUI).Named("PvpMenu")
                .Wearing(Badge().Ref(out menu.m_ObjectPvpNoti))),
            hud.Element(HudType.InventoryButton, Entry("bag", UITextEnum.INVENTORY_TITLE, menu.OnClickBtnInventory).Named("Inventory")),
            hud.Element(HudType.AssignButton, AssignButtonLinker.Create(ClosingEntry)),
            hud.Element(HudType.CoreButton, Entry("core", UITextEnum.CORE_LIST_PAGE_TITLE, menu.OnClickBtnCore).Named("Cores")),
            hud.Element(HudType.AchievementButton, AchievementLinker.Entry(ClosingEntry)),
            hud.Element(HudType.DailyQuest, DailyQuestLobbyButtonItem.Entry(ClosingEntry)),
            hud.Element(HudType.NoticeButton, Entry("bell", UITextEnum.LOBBY_MAIN_NOTICE, menu.OnClickBtnNotice)),
            hud.Element(HudType.GameSettingButton, Entry("settings", UITextEnum.SETTING_TITLE, menu.OnClickBtnGameSetting)),
        ];
        menu.m_ListButtons = [folderButton.GameObject, .. entries.Select(entry => entry.GameObject)];

        return Area(
            // Set close, so that all six, with the guild battle's, stand clear of the board's foot on the smallest window.
            shortcuts.At(Alignment.BottomLeft, Space.Large),
            // The mail box stands by the chat, so that the shortcuts and the board's foot both fit the smallest window.
            Row(
                hud.Element(HudType.MailBoxButton, IconButton("mail", menu.OnClickBtnMail)
                    .Wearing(Badge(menu.m_MailCountText = Caption()).Ref(out menu.m_ObjectMailNoti)).Named("Mail")),
                hud.Element(HudType.ChatButton, Row(
                    IconButton("chat", menu.OnClickBtnChat).Named("Chat").Wearing(Badge().Ref(out menu.m_ObjectChatNoti)),
                    Embed(ExternalMessageItem.Template)).Gap(Space.Small))).Gap(Space.Small)
                .At(Alignment.BottomLeft, Space.Large, 160).With(out menu.m_MailAndChat).Named("MailAndChat").With(new TutorialScreenControl()),
            EventButtons(hud, menu).At(Alignment.TopLeft, Space.Large, -EventButtonsTop).With(new TutorialScreenControl()),
            hud.Element(HudType.FoldGroupButton, folderButton).At(Alignment.TopRight, Space.Medium),
            Frame(Grid(2, rowHeight: FolderRowHeight, entries).Width(2 * FolderEntryWidth + Space.Small)).Pad(Space.Medium)
                .At(Alignment.TopRight, -Space.Medium, -Metrics.HudHeight).Hidden().Ref(out menu.m_ObjectFolderButtons).Named("Folder")
                .With(new FolderFocus(menu.OnFolderDeselect))).Fill().GameObject.AddComponent(menu);
    }

    /// <summary>
    /// The happy hour, the events and the main event beside the board, under its area, each shown only while it has something to show. The
    /// main event stands under the other two, since three abreast run into the board's first card on the smallest window, where a chest's
    /// strip passes, which it gives way to.
    /// </summary>
    private static LineLayout EventButtons(HudManager hud, MainUI menu)
    {
        var (hotTime, events, special) = (new HotTimeButtonItem(), new WebEventIconItem(), new WebEventSpecialIconItem());
        var hotTimeButton = MenuButton("clock", UITextEnum.LOBBY_MAIN_HOTTIME, HotTimeButtonItem.OnClickBtn).Named("HotTime");
        hotTime.m_BtnObject = hotTimeButton.GameObject;
        var eventsButton = MenuButton("flag", UITextEnum.POPUP_WEB_EVENT_TITLE, WebEventIconItem.OnClickBtnIcon).Named("WebEvents");
        events.m_IconObject = eventsButton.GameObject;
        var mainEvent = Column(special.m_IconImage = Portrait(IconSize.Large), special.m_TextName = Caption().Outlined().Centered()).Gap(0).Hug()
            .Named("MainEvent");
        special.m_ContentObject = mainEvent.GameObject;
        return Column(
            Row(
                hud.Element(HudType.HotTimeButton, Stack(hotTimeButton).Hug().With(hotTime)),
                hud.Element(HudType.WebEvent, Stack(eventsButton).Hug().With(events))).Gap(Space.Small),
            hud.Element(HudType.WebEventSpecial, Stack(mainEvent).Hug().With(special).With(out menu.m_MainEvent)).Align(Alignment.Left))
            .Gap(Space.Small);
    }

    private static VXButton ShopButton()
    {
        var (shop, badge) = (new ShopButtonItem(), Badge());
        (shop.m_NotiObject, shop.m_NotiImages) = (badge.GameObject, [badge]);
        return MenuButton("shop", UITextEnum.LOBBY_MAIN_STORE, ShopButtonItem.OnClickShopButton).Wearing(badge).With(shop).Named("Shop");
    }

    private static VXButton BaseButton()
    {
        var (home, badge) = (new BaseButtonItem(), Badge());
        home.m_NotiObject = badge.GameObject;
        var button = Entry("castle", UITextEnum.LOBBY_MAIN_BASE, home.OnClickBaseButton).Wearing(badge).With(home).Named("Base")
            .Marker(Constant.Marker_Lobby_BaseButton);
        return button.With(new UIBaseLvUnlockContentsLinker(UNLOCK_CONTENTS.MOVE_TO_BASE, button, button.GetComponentsInChildren<VXText>()[0]));
    }

    private static VXButton GuildButton(MainUI menu)
    {
        var guild = new GuildButtonItem();
        return Entry("guild", UITextEnum.GUILD_BASE, () =>
        {
            menu.HideFolderBtns();
            guild.OnClickBtn();
        }).Greyable(out guild.m_GrayScaleGroup).With(guild).Named("GuildBase");
    }

    private static VXButton Entry(string glyph, UITextEnum caption, Action onClick) =>
        Button(Surface.Secondary, onClick, Glyph(glyph, IconSize.Small), ButtonText(caption).Justify(Alignment.Left).Grow()).MinWidth(FolderEntryWidth);

    private VXButton WithWorldBossMarks(VXButton button)
    {
        var (dot, beta) = (Badge(), Tag(UITextEnum.LOBBY_MAIN_BETA, Palette.Ether).At(Alignment.TopLeft, -Space.Small));
        m_ObjectWorldBossNotis.Add(dot.GameObject);
        m_WorldBossBetaSeasonItemObjects.Add(beta.GameObject);
        return button.Wearing(dot, beta);
    }

    /// <summary>Tells when its object is shown or hidden.</summary>
    private sealed class Shown(Action onChange) : Component
    {
        protected override void OnActivated() => onChange();

        protected override void OnDeactivated() => onChange();
    }

    private sealed class FolderFocus(Action onLost) : Component, ISelectHandler
    {
        public void OnSelect()
        {
        }

        public void OnDeselect() => onLost();
    }
}
