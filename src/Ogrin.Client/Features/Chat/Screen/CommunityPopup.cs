using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.Features;

/// <summary>
/// The chat screen: the channel's talk mixed with the broadcasts to every channel, and the guild's talk with its news. Each tab has its
/// own input line, which is emptied only when the server's echo of the line arrives, so a line is never lost nor sent twice.
/// </summary>
public sealed partial class CommunityPopup : SimplePopup, IShownWith<CommunityPopup.Args>
{
    public const int TabChannel = 0;
    public const int TabGuild = 1;

    /// <summary>How far above an on-screen keyboard the screen rises, so that its input line shows.</summary>
    public const float INPUTBOX_HEIGHT = 170;

    private VXInputField m_ChatInputField = null!;
    private VXInputField m_GuildChatInputField = null!;
    private GameObject m_GuildChatInputGroup = null!;
    private VXText m_TextChannel = null!;
    private TabButtonGroup m_TabButtonGroup = null!;
    private GameObject m_ObjectChat = null!;
    private GameObject m_ObjectGuild = null!;
    private GameObject m_GuildName = null!;
    private GameObject m_GuildEmpty = null!;
    private VXText m_TextGuildName = null!;
    private VXChatScrollRect m_ChatScroll = null!;
    private VXChatScrollRect m_GuildChatScroll = null!;
    private GameObject m_ObjectFixedNotice = null!;
    private GameObject m_ObjectGuildNotice = null!;
    private VXText m_TextFixedNotice = null!;
    private VXText m_GuildNewsText = null!;
    private Action? m_HideGuildNotiAction;
    private float m_RectTransformOrgPosX;
    private float m_CurrentKeyboardHeight;

    private readonly List<ChatData> m_NormalChatList = [];
    private readonly List<ChatData> m_GuildChatList = [];

    /// <summary>What the screen is shown with: the opener's action for when the guild's news has been seen.</summary>
    public sealed record Args(Action? hideGuildNotiAction, bool opensGuildTab = false) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [Action action, ..] ? new(action) : new((Action?)null);
    }

    private static ChatManager Chat => ChatManager.Inst;

    private static AccountDataStore Store => AccountDataStore.s_Instance;

    public int SelectedTab => m_TabButtonGroup.SelectedIndex;

    protected override void OnCreated()
    {
        this.Watch(() => Chat.responseMsgAction += OnResponseMsgAction, () => Chat.responseMsgAction -= OnResponseMsgAction);
        this.Watch(() => Chat.guildNotiAction += OnReceiveGuildNoti, () => Chat.guildNotiAction -= OnReceiveGuildNoti);
        this.Watch(() => GuildRefresh.refreshedAction += OnGuildRefreshed, () => GuildRefresh.refreshedAction -= OnGuildRefreshed);
    }

    /// <summary>The guild tab shows the guild as the other members have left it: a player sent away meanwhile finds the way to another.</summary>
    private void OnGuildRefreshed()
    {
        if (SelectedTab == TabGuild)
            UpdateUI(refreshScroll: true, isInitInputField: false);
        if (!Store.IsOnGuildMembership())
            m_GuildNewsText.SetActive(false);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        foreach (var field in (VXInputField[])[m_ChatInputField, m_GuildChatInputField])
        {
            field.CharacterLimit = Datatable.Inst.settingData.ChatInputLimit;
            field.Validator = CheckValidateInput;
        }

        m_ChatInputField.EditEnded = _ => OnClickBtn_SendChat();
        m_GuildChatInputField.EditEnded = _ => OnClickBtn_SendGuildChat();
        m_ObjectGuildNotice.SetActive(Chat.IsOnGuildChatNotice());
    }

    protected override void OnFirstFrame()
    {
        m_CurrentKeyboardHeight = 0;
        m_RectTransformOrgPosX = RectTransform.AnchoredPosition.X;
    }

    /// <summary>While a line is being written over an on-screen keyboard, the screen stands above it.</summary>
    protected override void OnLateFrame()
    {
        var isEditing = m_ChatInputField.IsEditing || m_GuildChatInputField.IsEditing;
        var keyboard = isEditing ? GetKeyboardHeight() : 0;
        var raise = keyboard > 0 ? keyboard + INPUTBOX_HEIGHT : 0;
        if (raise == m_CurrentKeyboardHeight)
            return;

        m_CurrentKeyboardHeight = raise;
        RectTransform.AnchoredPosition = new Vector2(m_RectTransformOrgPosX, raise);
    }

    /// <summary>The height of the on-screen keyboard in canvas units; 0 without one.</summary>
    public float GetKeyboardHeight() => GameApp.Devices.KeyboardCover * (GetComponentInParent<Canvas>()?.RectTransform.Rect.Height ?? 0);

    protected override void OnDeactivated()
    {
        m_ChatInputField.EditEnded = null;
        m_GuildChatInputField.EditEnded = null;
        base.OnDeactivated();
    }

    protected override void Fill(object?[] values)
    {
        var args = ReadArgs<Args>(values);
        m_HideGuildNotiAction = args?.hideGuildNotiAction;
        m_GuildNewsText.SetActive(false);
        m_TabButtonGroup.Init(OnTabButtonCallBack).OnTouchTabButton(Store.IsOnGuildMembership() || args?.opensGuildTab == true ? TabGuild : TabChannel);
        Chat.ConnectWS();
        ShowFixedNotice();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        if (!Chat.IsOnGuildChatNotice())
            m_HideGuildNotiAction?.Invoke();
    }

    public void OnClickBtn_Hide() => Hide();

    /// <summary>Refuses characters beyond the basic plane, such as emoji, which the chat's font cannot draw.</summary>
    public static char CheckValidateInput(string text, int index, char addedChar) => char.IsSurrogate(addedChar) ? '\0' : addedChar;

    public void OnTabButtonCallBack(int tab)
    {
        UpdateUI(refreshScroll: true, isInitInputField: false);
        if (tab != TabGuild)
            return;

        m_ObjectGuildNotice.SetActive(false);
        m_HideGuildNotiAction?.Invoke();
    }

    public void UpdateUI(bool refreshScroll, bool isInitInputField)
    {
        if (SelectedTab == TabGuild)
            UpdateGuild(refreshScroll, isInitInputField);
        else
            UpdateChannel(refreshScroll, isInitInputField);
    }

    private void UpdateGuild(bool refreshScroll, bool isInitInputField)
    {
        m_ObjectChat.SetActive(false);
        m_ObjectGuild.SetActive(true);
        if (Store.guildData.memberCount < 1)
        {
            if (m_GuildChatScroll.GameObject.ActiveSelf)
                m_GuildChatScroll.Clear();
            m_GuildEmpty.SetActive(true);
            m_GuildName.SetActive(false);
            m_GuildChatScroll.GameObject.SetActive(false);
            m_GuildChatInputGroup.SetActive(false);
            return;
        }

        m_GuildEmpty.SetActive(false);
        m_GuildName.SetActive(true);
        m_TextGuildName.Text = Store.guildData.name ?? "";
        m_GuildChatScroll.GameObject.SetActive(true);
        m_GuildChatInputGroup.SetActive(true);
        if (refreshScroll)
        {
            Refill(m_GuildChatScroll, m_GuildChatList, Chat.guildChatDataList, ChatManager.MaxGuildChatCount);
            DeviceSaveManager.Inst.SaveLastGuildChatTimeStamp(Chat.GetLatestGuildChatTimeStamp());

            // What the tab now shows has been seen, news that lit the tab before it could show the guild included.
            m_ObjectGuildNotice.SetActive(false);
        }

        if (isInitInputField)
            InitGuildInputField();
        else
            m_GuildChatScroll.ScrollToLast();
    }

    private void UpdateChannel(bool refreshScroll, bool isInitInputField)
    {
        m_ObjectGuild.SetActive(false);
        m_ObjectChat.SetActive(true);
        m_TextChannel.Text = Datatable.Inst.GetUIText(UITextEnum.GUILD_CHANNEL_NAME, Chat.CurrentChannel ?? "");
        if (refreshScroll)
            Refill(m_ChatScroll, m_NormalChatList, Chat.chatDataList, ChatManager.MaxChatCount);

        if (isInitInputField)
            InitChatInputField();
        else
            m_ChatScroll.ScrollToLast();
    }

    /// <summary>Draws the newest entries that the tab shows, at most <paramref name="most"/> of them.</summary>
    private void Refill(VXChatScrollRect scroll, List<ChatData> drawn, List<ChatData> entries, int most)
    {
        drawn.Clear();
        drawn.AddRange(entries.Where(CheckShowData));
        var (count, skipped) = (Math.Min(drawn.Count, most), Math.Max(0, drawn.Count - most));
        scroll.InitChatList(count, index => MakeChatItem(scroll, drawn[index + skipped]));
    }

    public static bool CheckShowData(ChatData entry) => (entry.chatType, entry.chatFunc) switch
    {
        (CHAT_TYPE.NORMAL, CHAT_FUNC.MESSAGE or CHAT_FUNC.SYSTEM_MSG or CHAT_FUNC.ERROR) => true,
        (CHAT_TYPE.NORMAL, CHAT_FUNC.JOIN) => entry.IsMyMessage(),
        (CHAT_TYPE.GUILD, CHAT_FUNC.MESSAGE or CHAT_FUNC.SYSTEM_MSG or CHAT_FUNC.REQ_JOIN) => true,
        (CHAT_TYPE.ALL, CHAT_FUNC.MESSAGE) => true,
        _ => false,
    };

    private static VXScrollRectItem? MakeChatItem(VXChatScrollRect scroll, ChatData entry)
    {
        if (!scroll.GameObject.ActiveInHierarchy)
            return null;

        switch (entry.chatType, entry.chatFunc)
        {
            case (CHAT_TYPE.NORMAL or CHAT_TYPE.ALL, CHAT_FUNC.MESSAGE):
                return InsertChannelMessage(scroll, entry);
            case (CHAT_TYPE.NORMAL, CHAT_FUNC.SYSTEM_MSG or CHAT_FUNC.JOIN or CHAT_FUNC.ERROR):
                return scroll.GetReuseItem(ChatNoticeMessage.Template).SetData(entry);
            case (CHAT_TYPE.GUILD, CHAT_FUNC.MESSAGE):
                return InsertComment(scroll, entry);
            case (CHAT_TYPE.GUILD, CHAT_FUNC.SYSTEM_MSG or CHAT_FUNC.REQ_JOIN):
                return scroll.GetReuseItem(ChatSystemMessage.Template).SetData(entry);
            default:
                Debug.LogWarning("chatData.chatFunc Error : " + entry.chatFunc);
                return null;
        }
    }

    private static VXScrollRectItem InsertChannelMessage(VXChatScrollRect scroll, ChatData entry) =>
        entry.receiveData?.GetMsgType() == ChatMsgType.Normal ? InsertComment(scroll, entry) : scroll.GetReuseItem(ChatListMessage.Template).SetData(entry);

    private static VXScrollRectItem InsertComment(VXChatScrollRect scroll, ChatData entry) => entry.IsMyMessage()
        ? scroll.GetReuseItem(ChatMyComment.Template).SetData(entry)
        : scroll.GetReuseItem(ChatComment.Template).SetData(entry);

    public void OnResponseMsgAction(ChatData entry)
    {
        if (SelectedTab == TabGuild && entry is { chatType: CHAT_TYPE.GUILD, chatSubType: CHAT_SUB_TYPE.DENY_SIGNUP or CHAT_SUB_TYPE.ACCEPT_SIGNUP })
            RemoveReqJoinMessage(entry.receiveData?.GetReqID());

        bool? isInit = SelectedTab == TabGuild ? GuildRedraw(entry) : ChannelRedraw(entry);
        if (isInit is { } init)
            UpdateUI(refreshScroll: true, init);
    }

    /// <summary>Whether the guild tab redraws for an entry, and with its input emptied; null when it is none of its business.</summary>
    private static bool? GuildRedraw(ChatData entry) => entry.chatType != CHAT_TYPE.GUILD ? null : entry.chatFunc switch
    {
        CHAT_FUNC.MESSAGE => entry.IsMyMessage(),
        CHAT_FUNC.SYSTEM_MSG or CHAT_FUNC.LEAVE or CHAT_FUNC.HISTORY => false,
        _ => null,
    };

    private static bool? ChannelRedraw(ChatData entry) => (entry.chatType, entry.chatFunc) switch
    {
        (CHAT_TYPE.ALL, _) => false,
        (CHAT_TYPE.NORMAL, CHAT_FUNC.MESSAGE) => entry.IsMyMessage(),
        (CHAT_TYPE.NORMAL, CHAT_FUNC.SYSTEM_MSG or CHAT_FUNC.LEAVE or CHAT_FUNC.ERROR) => false,
        (CHAT_TYPE.NORMAL, CHAT_FUNC.JOIN) when entry.IsMyMessage() => false,
        _ => null,
    };

    /// <summary>Takes every row of an answered application out of the guild's list at once, however often it was listed.</summary>
    public void RemoveReqJoinMessage(string? idReq)
    {
        if (!m_GuildChatScroll.GameObject.ActiveInHierarchy)
            return;

        for (var i = m_GuildChatScroll.count - 1; i >= 0; i--)
        {
            if (m_GuildChatScroll[i] is ChatSystemMessage { ChatData: { } shown } row && shown.receiveData?.GetReqID() == idReq)
                m_GuildChatScroll.Remove(row);
        }
    }

    public void OnReceiveGuildNoti()
    {
        if (!m_GuildChatScroll.GameObject.ActiveInHierarchy)
            m_ObjectGuildNotice.SetActive(true);
    }

    public void ShowFixedNotice()
    {
        m_ObjectFixedNotice.SetActive(false);
        var now = OgrinHandler.Inst.serverTime;
        foreach (var notice in Chat.noticeDataList.Where(notice =>
            notice.noticeType is (int)NOTICE_TYPE.FIXED or (int)NOTICE_TYPE.ALL && notice.stopActivation == 0
            && notice.startDate < now && notice.endDate > now))
        {
            m_ObjectFixedNotice.SetActive(true);
            m_TextFixedNotice.Text = notice.GetMessage() ?? "";
        }
    }

    public void OnClickBtn_SendChat() => Send(CHAT_TYPE.NORMAL, m_ChatInputField, m_ChatScroll);

    public void OnClickBtn_SendGuildChat() => Send(CHAT_TYPE.GUILD, m_GuildChatInputField, scroll: null);

    public void SubmitChatCallBack() => OnClickBtn_SendChat();

    public void SubmitGuildChatCallBack() => OnClickBtn_SendGuildChat();

    /// <summary>
    /// Sends a line. The field empties only on the server's echo, so a line is never lost: without a connection the chat connects again
    /// and sends it then, and a second try of a line that is still on its way sends nothing.
    /// </summary>
    private void Send(CHAT_TYPE type, VXInputField field, VXChatScrollRect? scroll)
    {
        var text = field.Text;
        if (text.Length == 0 || Chat.IsPending(type, text))
        {
            if (!Chat.IsConnected())
                Chat.ConnectWS();
            return;
        }

        if (Datatable.Inst.CheckProhibitedChat(text))
            InputProhibitedChat(type);
        else
            Chat.SendMessageChat(type, text);
        scroll?.ScrollToLast();
    }

    /// <summary>A line with a banned word stays with the player: it shows as his own line, saying why it was not sent.</summary>
    public void InputProhibitedChat(CHAT_TYPE type)
    {
        var entry = new ChatData(type, CHAT_FUNC.MESSAGE);
        entry.SetReceiveData(new ChatRecvDataMessage
        {
            timestamp = OgrinHandler.Inst.serverTime,
            uidUser = Numbers.ToText(OgrinHandler.Inst.GetUidUser()),
            nick = Store.user.nickname,
            msg = Datatable.Inst.GetUIText(UITextEnum.COMMON_PROHIBITED_WORD_ALERT),
        });
        (type == CHAT_TYPE.GUILD ? Chat.guildChatDataList : Chat.chatDataList).Add(entry);
        OnResponseMsgAction(entry);
    }

    public void InitChatInputField()
    {
        m_ChatInputField.Text = "";
        m_ChatScroll.ScrollToLast();
    }

    public void InitGuildInputField()
    {
        m_GuildChatInputField.Text = "";
        m_GuildChatScroll.ScrollToLast();
    }

    /// <summary>Loads the guild base, unless the player is there already.</summary>
    public void OnClickBtnMoveGuildBase()
    {
        if (BaseOperatorUnit.instance.sceneType != PlaySceneType.GuildBase)
            BaseOperatorUnit.instance.LoadLevel_Async(PlaySceneType.GuildBase, false, null, false);
    }

    public void OnOpenGuildFinderPopup() => GuildFinderPopup.Open(OnUpdateCallBack);

    public void OnOpenGuildCreatorPopup() => GuildCreatorPopup.Open(hideCommunity =>
    {
        OnUpdateCallBack(hideCommunity);
        SayGuildNews(UITextEnum.GUILD_FOUNDED);
    });

    /// <summary>What has just happened to the player's guild, said over its chat until the popup closes.</summary>
    public void SayGuildNews(UITextEnum news)
    {
        m_GuildNewsText.Text = Datatable.Inst.GetUIText(news, Store.guildData.name ?? "");
        m_GuildNewsText.SetActive(Store.IsOnGuildMembership());
    }

    public void OnClickBtnGuildName() => GuildInfoPopup.Open(Store.guildData, OnUpdateCallBack);

    /// <summary>A guild popup has closed: the screen goes when the player has left his guild, and else shows what changed.</summary>
    public void OnUpdateCallBack(bool hideCommunity)
    {
        if (hideCommunity)
            Hide();
        else
            UpdateUI(refreshScroll: true, isInitInputField: false);
    }

    public void OnClickBtn_SendChangeChannel() =>
        GlobalPopupManager.Inst.ShowPopup(ChannelSettingPopup.Template, new ChannelSettingPopup.Args(channel => Chat.JoinChat(CHAT_TYPE.NORMAL, Numbers.ToText(channel))));
}
