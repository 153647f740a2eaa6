/*
 * Holds the four kinds of row that chat entries are drawn with: another player's line, the
 * player's own, a channel notice and the server's news. Each is built from its Template and then
 * filled by SetData, which returns the row so that calls can be chained. The two rows for players'
 * lines also keep their entry in m_ChatData and let the caller show or hide the time.
 */
using System.Globalization;
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Another player's line: level, rank in the guild, name and time over a talk box.</summary>
public sealed class ChatComment : VXScrollRectItem
{
    /// <summary>
    /// With the margin below, this limits the talk box to 550, for ChatMyComment as well as here.
    /// </summary>
    public const float m_MaxWidth = 500;
    public const float m_TalkboxMarginX = 50;
    private const int LevelTextSize = 22;

    public static readonly Template<ChatComment> Template = Item<ChatComment>(p => Column(
        Row(p.m_TextLevel = Caption().Tint(Palette.PaleGold), p.m_TextUserGrade = Caption(), p.m_TextNickName = Caption().Plain(),
            p.m_TextRecvTime = Note()).Gap(Space.Small).Align(Alignment.Left),
        Stack(p.m_TextComment = Text().Plain().Wrapped()).On(Surface.Card).MaxWidth(m_MaxWidth + m_TalkboxMarginX).Align(Alignment.Left))
        .Gap(4).Pad(new Insets(Space.Small, Space.Small)));

    private VXText m_TextComment = null!;
    private VXText m_TextLevel = null!;
    private VXText m_TextUserGrade = null!;
    private VXText m_TextNickName = null!;
    private VXText m_TextRecvTime = null!;

    public ChatData? m_ChatData { get; private set; }

    public ChatComment SetData(ChatData entry)
    {
        m_ChatData = entry;
        var line = entry.receiveData;
        // A rank is looked up only for guild lines that carry data; the empty text otherwise is
        // what hides the field below.
        m_TextUserGrade.Text = entry.chatType == CHAT_TYPE.GUILD && line is not null ? GuildInfoPopup.GetGuildAuthorityString(line.GetAutority()) : "";

        // Outside the guild there is no rank, and no gap for one before the name.
        m_TextUserGrade.GameObject.SetActive(m_TextUserGrade.Text.Length > 0);
        m_TextComment.Text = line?.GetMessage() ?? "";
        // Without receiveData the level reads 0, while the name and message are left empty.
        m_TextLevel.Text = Datatable.Inst.GetUIText(UITextEnum.COMMON_LEVEL, line?.GetDoerLv() ?? 0, LevelTextSize);
        m_TextNickName.Text = line?.GetNickname() ?? "";
        m_TextRecvTime.Text = entry.GetChatTimeString();
        return this;
    }

    /// <summary>
    /// SetData changes the time's text but not its visibility, so a row whose time was hidden stays
    /// that way until this is called with true.
    /// </summary>
    public void ShowRecvTime(bool isShow) => m_TextRecvTime.GameObject.SetActive(isShow);
}

/// <summary>The player's own line, on the right.</summary>
public sealed class ChatMyComment : VXScrollRectItem
{
    /// <summary>
    /// The time comes before the talk box, so with the row aligned right the box stays at the outer
    /// edge.
    /// </summary>
    public static readonly Template<ChatMyComment> Template = Item<ChatMyComment>(p => Column(
        Row(p.m_TextRecvTime = Note(),
            Stack(p.m_TextComment = Text().Plain().Wrapped()).On(Surface.Go).MaxWidth(ChatComment.m_MaxWidth + ChatComment.m_TalkboxMarginX))
            .Gap(Space.Small).Align(Alignment.Right))
        .Pad(new Insets(Space.Small, Space.Small)));

    private VXText m_TextComment = null!;
    private VXText m_TextRecvTime = null!;

    public ChatData? m_ChatData { get; private set; }

    public ChatMyComment SetData(ChatData entry)
    {
        m_ChatData = entry;
        m_TextComment.Text = entry.receiveData?.GetMessage() ?? "";
        m_TextRecvTime.Text = entry.GetChatTimeString();
        return this;
    }

    /// <summary>
    /// Replaces the time that SetData wrote, and lasts until the next SetData.
    /// </summary>
    public void SetRecvTime(string text) => m_TextRecvTime.Text = text;

    public void ShowRecvTime(bool isShow) => m_TextRecvTime.GameObject.SetActive(isShow);
}

/// <summary>A line of the channel itself: the player's arrival, a block, an error.</summary>
public sealed class ChatNoticeMessage : VXScrollRectItem
{
    public static readonly Template<ChatNoticeMessage> Template = Item<ChatNoticeMessage>(p =>
        Column(p.m_Desc = Note().Wrapped().Centered()).Pad(new Insets(Space.Medium, Space.Small)));

    private VXText m_Desc = null!;

    public ChatNoticeMessage SetData(ChatData entry)
    {
        // A JOIN entry carries no finished sentence: its desId is put into the entry message,
        // together with the highlight colour. Other entries show their message as it came, or
        // nothing if they have no data.
        m_Desc.Text = entry.chatFunc == CHAT_FUNC.JOIN
            ? Datatable.Inst.GetUIText(UITextEnum.GUILD_CHANNEL_ENTER_MESSAGE, entry.receiveData?.desId ?? "",
                GlobalDataStore.Inst.GetGameColorString(ColorType.Highlight))
            : entry.receiveData?.GetMessage() ?? "";
        return this;
    }
}

/// <summary>The server's news to every channel, such as a hero's evolution, shown as the words that it holds, with the time after it.</summary>
public sealed class ChatListMessage : VXScrollRectItem
{
    public static readonly Template<ChatListMessage> Template = Item<ChatListMessage>(p =>
        Column(p.m_TextMessage = Text().Wrapped().Tint(Palette.PaleGold)).Pad(new Insets(Space.Medium, Space.Small)));

    private VXText m_TextMessage = null!;

    public ChatListMessage SetData(ChatData entry)
    {
        // The tags make the time smaller and tint it apart from the news. The invariant culture
        // keeps the formatting independent of the device's language.
        var time = string.Format(CultureInfo.InvariantCulture, "<size=24><color=#AAE6E6FF> {0}</color></size>", entry.GetChatTimeString());
        // Message and time share one text whose tags must take effect for the time, so only the
        // message goes through RichText.Literal. Passing the joined string through it would treat
        // the time's own tags as words too.
        m_TextMessage.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", RichText.Literal(entry.receiveData?.GetMessage()), time);
        return this;
    }
}
