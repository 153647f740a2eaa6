/*
 * Builds the chat popup's window and binds its parts to the fields that the class's other half
 * works with. The channel's column and the guild's column share one stack, and UpdateUI shows one
 * and hides the other by the selected tab. Parts that start hidden wait for their own trigger,
 * such as ShowFixedNotice for the pinned notice and SayGuildNews for the guild's news.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

public sealed partial class CommunityPopup
{
    /// <summary>
    /// Covers the whole stack, headings and input lines included, so the lists get what those
    /// leave, and the area keeps its height when the tab changes.
    /// </summary>
    private const float ListHeight = 560;

    /// <summary>
    /// The tabs must keep this order, because their positions are compared with TabChannel, 0, and
    /// TabGuild, 1. The guild column holds both the invitation to find or found a guild and the
    /// chat itself; UpdateGuild shows the invitation while the member count is below 1.
    /// </summary>
    public static readonly Template<CommunityPopup> Template = Popup<CommunityPopup>(p => Window(
        UITextEnum.LOBBY_MAIN_CHATTING, Width.Medium, p.OnClickBtn_Hide,
        Pill(Glyph("bell", IconSize.Small).Tint(Palette.PaleGold), p.m_TextFixedNotice = Caption().Grow()).Ref(out p.m_ObjectFixedNotice).Hidden(),
        p.m_TabButtonGroup = Tabs(
            Tab(UITextEnum.POPUP_CHAT_TYPE_NORMAL).Named("ChannelTab"),
            Tab(UITextEnum.POPUP_CHAT_TYPE_GUILD, Badge().Named("GuildNews").Ref(out p.m_ObjectGuildNotice)).Named("GuildTab")),
        Stack(
            Column(
                Row(p.m_TextChannel = Heading().Grow(), Button(UITextEnum.POPUP_CHAT_CHANGE_CHANNEL, p.OnClickBtn_SendChangeChannel).Named("ChangeChannel")),
                (p.m_ChatScroll = ChatList()).Grow(),
                p.m_ChatInputField = Field(UITextEnum.POPUP_CHAT_INPUT).Named("ChatInput"))
                .Gap(Space.Small).Ref(out p.m_ObjectChat),
            Column(
                Row(
                    Tappable(p.OnClickBtnGuildName, Row(Glyph("guild", IconSize.Small).Tint(Palette.PaleGold), p.m_TextGuildName = Heading().Plain().Grow()).Gap(Space.Small))
                        .Still().Named("GuildName").Grow(),
                    Button(UITextEnum.GUILD_BASE, p.OnClickBtnMoveGuildBase).Named("GuildBase")).Ref(out p.m_GuildName),
                p.m_GuildNewsText = Paragraph().Tint(Palette.Go).Centered().Named("GuildWord").Hidden(),
                Column(
                    EmptyText(UITextEnum.GUILD_NON_SIGNUP_MESSAGE).Grow(),
                    Actions(
                        Button(UITextEnum.GUILD_FIND_1, p.OnOpenGuildFinderPopup).Named("FindGuild"),
                        PrimaryButton(UITextEnum.GUILD_CREATE_1, p.OnOpenGuildCreatorPopup).Named("CreateGuild")))
                    .Ref(out p.m_GuildEmpty).Grow(),
                (p.m_GuildChatScroll = ChatList()).Grow(),
                Column(p.m_GuildChatInputField = Field(UITextEnum.POPUP_CHAT_INPUT).Named("GuildChatInput")).Ref(out p.m_GuildChatInputGroup))
                .Gap(Space.Small).Ref(out p.m_ObjectGuild).Hidden())
            .Height(ListHeight)));

    /// <summary>The newest line stands at the foot, and a short talk sits down there too.</summary>
    private static VXChatScrollRect ChatList() => Scroller(new VXChatScrollRect(), Column().Justify(Alignment.Bottom).Stretched());
}
