namespace Ogrin.Client.UI;

/// <summary>The elements of the HUD that a panel can ask for.</summary>
public enum HudType
{
    BackButton,
    NickName,
    Ether,
    GoldAndCash,
    BaseResource,
    ChatButton,
    MailBoxButton,
    GameSettingButton,
    NoticeButton,
    WorldMapButton,
    InventoryButton,
    FoldGroupButton,
    PVPButton,
    Ethereum,
    HotTimeButton,
    ArenaCurrency,
    WebEvent,
    WebEventSpecial,
    DailyQuest,
    GuildPoint,
    GuildCoin,
    WorldBossButton,
    ArenaButton,
    GuildButton,
    GuildResource,
    AchievementButton,
    HeroButton,
    CoreButton,
    AssignButton,
    BaseButton,
    ShopButton,
    WorldBossButtonEx,
    GameFormSettingButton,
    DuelButton,
    Lua,
    RushButton,
    RushToken,

    /// <summary>Room in the middle of a page's strip for the achievement report, and for a slide message where the page keeps no place of its own.</summary>
    ReportPlace,

    /// <summary>The folder's way to the guild's island.</summary>
    GuildBaseButton,
}
