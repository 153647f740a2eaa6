/*
 * Lays out the HUD's strip: a shade, a row with the back button, name bar, title and counters, two
 * toast places and whatever LobbyShell adds. Each switchable piece passes through Element, which
 * lists it in m_HudDatas under its type and hides it; SetHud later walks that list and turns on
 * what the panel asks for. LobbyShell is invoked while the template builds, so it has to be set
 * before then, and it enters its own pieces through the same Element.
 */
using Ogrin.Client.Model;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

public sealed partial class HudManager
{
    private const float CounterHeight = 52;

    /// <summary>As wide as the achievement report, which a page shows between its title and its purse, with its slide messages.</summary>
    internal const float ReportWidth = 560;

    /// <summary>
    /// The title is no element, so SetHud leaves it alone and only SetTitle changes it. It grows
    /// into the width that the row's visible neighbours leave, and StripRoom measures that to fit
    /// the toasts. Both toast places are entered as ReportPlace, so one request switches the two
    /// together. Gold and cash share one element but open the shop at different groups.
    /// </summary>
    public static readonly Template<HudManager> Template = Panel<HudManager>(hud => Area(
        Picture(Shapes.TopShade).Tint(Palette.Ink.WithAlpha(0.75f)).Height(Metrics.HudHeight + Space.Huge).Dock(Alignment.Top),
        Row(
            hud.Element(HudType.BackButton, IconButton("back", OnClickBackButton).Named("Back")),
            hud.Element(HudType.NickName, Embed(UserHUDItem.Template)),
            hud.m_TitleText = Title().Outlined().Grow(),
            hud.Counters(HudType.BaseResource,
                Counter(SpriteType.Icon_DarkEther, PlayerDataFieldType.DarkEther, RewardItemPivotType.DarkEther),
                Counter(SpriteType.Icon_Lumber, PlayerDataFieldType.Lumber, RewardItemPivotType.Lumber),
                Counter(SpriteType.Icon_Cubic, PlayerDataFieldType.Cubic, RewardItemPivotType.Cubic)),
            hud.Counters(HudType.GuildResource,
                Counter(SpriteType.Icon_DarkEther, PlayerDataFieldType.GuildDarkEther),
                Counter(SpriteType.Icon_Lumber, PlayerDataFieldType.GuildLumber),
                Counter(SpriteType.Icon_Cubic, PlayerDataFieldType.GuildCubic)),
            hud.Counters(HudType.GuildPoint, Counter(SpriteType.Icon_GuildPoint, PlayerDataFieldType.GuildPoint)),
            hud.Counters(HudType.GuildCoin, Counter(SpriteType.Icon_GuildCoin, PlayerDataFieldType.GuildCoin)),
            hud.Counters(HudType.ArenaCurrency, Counter(SpriteType.Icon_ArenaCurrency, PlayerDataFieldType.ArenaCurrency)),
            hud.Counters(HudType.RushToken, Counter(SpriteType.Icon_RushToken, PlayerDataFieldType.RushToken)),
            hud.Counters(HudType.Lua, Counter(SpriteType.Icon_Lua, PlayerDataFieldType.Lua, RewardItemPivotType.Lua)),
            hud.Counters(HudType.Ethereum, Counter(SpriteType.Icon_Ethereum, PlayerDataFieldType.Ethereum)),
            hud.Counters(HudType.Ether, Counter(SpriteType.Icon_Ether, PlayerDataFieldType.Ether, RewardItemPivotType.Ether)),
            hud.Counters(HudType.GoldAndCash,
                Tappable(() => GlobalPopups.ShowShop?.Invoke(PURCHASE_GROUP.GOLD), Counter(SpriteType.Icon_Gold, PlayerDataFieldType.Gold, RewardItemPivotType.Gold))
                    .Still().Named("GoldButton"),
                Tappable(() => GlobalPopups.ShowShop?.Invoke(PURCHASE_GROUP.CASH), Counter(SpriteType.Icon_Cash, PlayerDataFieldType.Cash, RewardItemPivotType.Cash))
                    .Still().Named("CashButton")),
            hud.Element(HudType.FoldGroupButton, Area().Size(Metrics.Target)))
            .Pad(new Insets(Space.Medium, 0)).Height(Metrics.HudHeight).Dock(Alignment.Top),
        hud.Element(HudType.ReportPlace,
            Make(new ToastPlace { Kind = ToastKind.AchievementReport, Room = hud.StripRoom }).Size(ReportWidth, Metrics.HudHeight).At(Alignment.Top)),
        hud.Element(HudType.ReportPlace,
            Make(new ToastPlace { Kind = ToastKind.SlideMessage, IsFallback = true, Room = hud.StripRoom }).Size(ReportWidth, Metrics.HudHeight)
                .At(Alignment.Top)),
        LobbyShell?.Invoke(hud) ?? Area()));

    /// <summary>
    /// The lobby's menus and buttons, which the HUD holds as its elements and shows as the lobby's panels ask: the frame of the game lends
    /// them as it starts, since they open the features' screens. Without it the HUD holds only its own.
    /// </summary>
    public static Func<HudManager, Component>? LobbyShell { get; set; }

    /// <summary>Enters something as an element, which is off until a panel asks for its type.</summary>
    public T Element<T>(HudType type, T element)
        where T : Component
    {
        // A type may be entered more than once, since SetHud goes through the whole list:
        // ReportPlace has two entries, and both follow it.
        m_HudDatas.Add(new HudData(type, element.GameObject));
        // Handing the element back lets the call stand inside the layout, where the element itself
        // would.
        return element.Hidden();
    }

    /// <summary>
    /// The guild's counters leave the pivot at None, while those of the player's own resources name
    /// one.
    /// </summary>
    private static LineLayout Counter(SpriteType icon, PlayerDataFieldType value, RewardItemPivotType pivot = RewardItemPivotType.None)
    {
        // The label is made first because it is used twice: placed in the pill, and given to the
        // linker that writes the value into it.
        var amount = Strong().Justify(Alignment.Right).Grow();
        // The name comes from the field, so PlayerDataFieldType.Lumber gives "LumberCounter" and
        // GuildLumber gives "GuildLumberCounter", though both show the same icon.
        return Pill(Icon(icon).With(new RewardItemPivotLinker(pivot)), amount)
            .Pad(new Insets(4, 0, Space.Medium, 0)).Height(CounterHeight).MinWidth(150).Hug()
            .With(new PlayerDataCallbackLinker(value, amount)).Named($"{value}Counter");
    }

    /// <summary>
    /// The row is entered as one element, so its counters appear and vanish together: BaseResource
    /// switches three with a single entry.
    /// </summary>
    private LineLayout Counters(HudType type, params Component[] counters) => Element(type, Row(counters).Hug());
}
