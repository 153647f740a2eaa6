namespace Ogrin.Client.UI;

/// <summary>The sets of HUD elements that panels ask for through their <see cref="HudController"/>.</summary>
public static class HudSets
{
    /// <summary>The back button, the title and the purse: for a screen that the player has opened.</summary>
    public static readonly HudType[] Page = [HudType.BackButton, HudType.Ether, HudType.GoldAndCash, HudType.ReportPlace];

    /// <summary>The player, the purse and the folder along the top, and the shortcuts in the bottom left corner.</summary>
    public static readonly HudType[] Lobby =
    [
        HudType.NickName, HudType.Ether, HudType.Ethereum, HudType.GoldAndCash,
        HudType.FoldGroupButton, HudType.NoticeButton, HudType.GameSettingButton, HudType.WorldBossButton, HudType.ChatButton,
        HudType.GameFormSettingButton, HudType.WorldBossButtonEx, HudType.ShopButton, HudType.MailBoxButton, HudType.HeroButton,
        HudType.InventoryButton, HudType.CoreButton, HudType.BaseButton, HudType.AssignButton, HudType.DailyQuest, HudType.AchievementButton,
        HudType.ArenaButton, HudType.DuelButton, HudType.RushButton, HudType.GuildButton, HudType.GuildBaseButton, HudType.PVPButton,
    ];

    /// <summary>A page of the colosseum: the page's, with the arena currency that its matches earn and its shop takes.</summary>
    public static readonly HudType[] Colosseum = [HudType.BackButton, HudType.ArenaCurrency, HudType.Ether, HudType.GoldAndCash, HudType.ReportPlace];

    /// <summary>The rush's page: the page's, with the tokens that its attacks cost.</summary>
    public static readonly HudType[] Rush = [HudType.BackButton, HudType.RushToken, HudType.Ether, HudType.GoldAndCash, HudType.ReportPlace];

    /// <summary>The home base: the way back to the lobby, the base's three resources and the purse.</summary>
    public static readonly HudType[] Base = [HudType.BackButton, HudType.BaseResource, HudType.GoldAndCash, HudType.ReportPlace];

    /// <summary>The lobby's, with the world map's button and the happy hour's and the events' beside the board.</summary>
    public static readonly HudType[] Exploration = [.. Lobby, HudType.WorldMapButton, HudType.HotTimeButton, HudType.WebEvent, HudType.WebEventSpecial];

    /// <summary>The lobby's, with the way back to the board that the map was opened from.</summary>
    public static readonly HudType[] WorldMap = [HudType.BackButton, .. Lobby];
}
