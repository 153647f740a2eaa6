/*
 * Draws one guild event as a row of the chat list, or a membership application that can be
 * answered. The static template builds the row once and binds its parts to the fields; after that
 * SetData stores an entry and UpdateUI redraws everything from it. UpdateUI first resets the row,
 * then lets Write choose the words by the entry's sub-type through One or Two, and last applies
 * the background colour that Write returned, the message box and the size. That order matters,
 * because the helpers only hide or show parts relative to the reset state. The buttons send the
 * request's id to the server handler and leave the row itself alone.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// What happened in the guild, between its members' lines: one or two lines that name who did it and to whom, and a box with what was
/// written. An application carries the buttons that accept or turn it away, for the master and the sub-master.
/// </summary>
public sealed class ChatSystemMessage : VXScrollRectItem
{
    /// <summary>
    /// Handed to the level text as its second argument, after the level itself, so it reaches only
    /// the level captions.
    /// </summary>
    private const int LevelTextSize = 22;

    /// <summary>
    /// The assignments and the Ref calls inside this expression fill the row's fields while it is
    /// built, so a part that UpdateUI or Write touches must be bound here.
    /// </summary>
    public static readonly Template<ChatSystemMessage> Template = Item<ChatSystemMessage>(p => Stack(
        p.m_ImageBG = Layer(Surface.Card),
        Column(
            Row(p.m_TextFirstLevel = Caption().Tint(Palette.PaleGold), p.m_TextFirstMessage = Text().Wrapped().Grow())
                .Gap(Space.Small).Ref(out p.m_UserMessage01),
            Row(p.m_TextSecondLevel = Caption().Tint(Palette.PaleGold), p.m_TextSecondMessage = Text().Wrapped().Grow())
                .Gap(Space.Small).Ref(out p.m_UserMessage02),
            Stack(p.m_TextMessage = Note().Plain().Wrapped()).On(Surface.Well).Ref(out p.m_MessageBox),
            Row(
                Button(Surface.Go, p.OnClickBtn_JoinAcception, ButtonText(UITextEnum.COMMON_ACCEPT)).Named("AcceptJoin").Ref(out p.m_ObjAcceptionBtn),
                Button(Surface.Danger, p.OnClickBtn_JoinRejection, ButtonText(UITextEnum.COMMON_DENY)).Named("RejectJoin").Ref(out p.m_ObjRejectionBtn))
                .Gap(Space.Small).Align(Alignment.Right).Ref(out p.m_Buttons))
            .Gap(Space.Small).Pad(new Insets(Space.Medium, Space.Small)))
        .Pad(new Insets(Space.Medium, 4)));

    /// <summary>
    /// These fields hold null until the template has run; null! only quiets the compiler, so
    /// nothing may draw the row before then.
    /// </summary>
    private GameObject m_UserMessage01 = null!;
    private GameObject m_UserMessage02 = null!;
    private GameObject m_MessageBox = null!;
    private GameObject m_Buttons = null!;
    private VXImage m_ImageBG = null!;
    private GameObject m_ObjAcceptionBtn = null!;
    private GameObject m_ObjRejectionBtn = null!;
    private VXText m_TextFirstLevel = null!;
    private VXText m_TextFirstMessage = null!;
    private VXText m_TextSecondLevel = null!;
    private VXText m_TextSecondMessage = null!;
    private VXText m_TextMessage = null!;

    /// <summary>
    /// CommunityPopup reads this to find the rows of an answered application by request id, so it
    /// must stay the entry that the row shows.
    /// </summary>
    public ChatData? ChatData { get; private set; }

    private static Datatable Tables => Datatable.Inst;

    /// <summary>
    /// Returns the row itself so that the list's maker can take a reused row, fill it and hand it
    /// on in one expression.
    /// </summary>
    public ChatSystemMessage SetData(ChatData entry)
    {
        ChatData = entry;
        UpdateUI();
        return this;
    }

    /// <summary>Writes the row for its kind. Every text is emptied first, so a pooled row keeps nothing of the line that it showed before.</summary>
    public void UpdateUI()
    {
        foreach (var text in (VXText[])[m_TextFirstLevel, m_TextFirstMessage, m_TextSecondLevel, m_TextSecondMessage, m_TextMessage])
            text.Text = "";
        // These are the parts that One, Two or the end of this method may hide. The second level
        // caption is not among them, since it is only hidden along with its whole line.
        foreach (var part in (GameObject[])[m_UserMessage01, m_UserMessage02, m_MessageBox, m_TextFirstLevel.GameObject])
            part.SetActive(true);
        // Off before Write runs, because only an application turns the buttons on again; later,
        // they would vanish from that too.
        m_Buttons.SetActive(false);
        // Stays in force for an entry without received data, which leaves a row with empty texts
        // and no box.
        var background = ColorType.Rank1;
        if (ChatData?.receiveData is { } record)
            background = Write(ChatData, record);

        m_ImageBG.Color = GlobalDataStore.Inst.GetGameColor(background);
        // Only an application's words stand in quotation marks. A missing message would give a
        // bare pair of them, which is why the check below looks at the message and not at this
        // text.
        m_TextMessage.Text = ChatData?.chatSubType == CHAT_SUB_TYPE.REQUEST_SIGNUP ? $"\u201C{ChatData.receiveData?.GetMessage()}\u201D" : ChatData?.receiveData?.GetMessage() ?? "";

        // An answer that came without words shows no empty box.
        if (ChatData?.receiveData?.GetMessage() is not { Length: > 0 })
            m_MessageBox.SetActive(false);
        // Comes last, since the size depends on the final texts and on which parts are still
        // shown.
        UpdateSize();
    }

    /// <summary>
    /// Nothing is removed here. The open guild tab drops the row when the entry that tells of the
    /// acceptance or denial arrives with the same request id.
    /// </summary>
    public void OnClickBtn_JoinAcception() => OgrinHandler.Inst.doAcceptMember(ChatData?.receiveData?.GetReqID());

    public void OnClickBtn_JoinRejection() => OgrinHandler.Inst.doDenyMemberReq(ChatData?.receiveData?.GetReqID());

    /// <summary>
    /// Serves twice: as the colour argument of the texts, and, through its counterpart Warn, as
    /// what Two compares to choose the background.
    /// </summary>
    private static string Hl => GlobalDataStore.Inst.GetGameColorString(ColorType.Highlight);

    private static string Warn => GlobalDataStore.Inst.GetGameColorString(ColorType.Warning);

    private static string Level(int level) => Tables.GetUIText(UITextEnum.COMMON_LEVEL, level, LevelTextSize);

    private static string Or(string name) => string.IsNullOrEmpty(name) ? PlayerNames.CheckNicknameEmpty(name) : name;

    private static string Amount(int amount) => GameFormulas.ConvertToPriceMark(Numbers.ToText(amount));

    /// <summary>Fills the blocks of a kind, hides what it does not use, and gives the colour of its background.</summary>
    private ColorType Write(ChatData entry, ChatRecvData record)
    {
        // Names that players chose go into the game's coloured words as they stand.
        var (doer, target) = (RichText.Literal(Or(record.GetDoer())), RichText.Literal(Or(record.GetTarget())));
        var (doerLv, targetLv) = (Level(record.GetDoerLv()), Level(record.GetTargetLv()));
        // Whose rank this is depends on the kind: the texts take it beside the target when a rank
        // changes, but beside the doer for donations, upgrades and shares.
        var authority = GuildInfoPopup.GetGuildAuthorityString(record.GetAutority());
        switch (entry.chatSubType)
        {
            case CHAT_SUB_TYPE.CHANGE_SETTING:
                return One(doerLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_9, doer, Hl));
            // The applicant is the record's target, not its doer, so both level and name come from
            // the target here.
            case CHAT_SUB_TYPE.SIGNUP:
                return One(targetLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_2, target, Hl));
            case CHAT_SUB_TYPE.DENY_SIGNUP:
                return Two(doerLv, doer, Warn, targetLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_4, target, Warn), isBox: true);
            case CHAT_SUB_TYPE.ACCEPT_SIGNUP:
                return Two(doerLv, doer, Hl, targetLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_3, target, Hl), isBox: true);
            case CHAT_SUB_TYPE.CHANGE_AUTH when record.GetRating() == "up":
                return Two(doerLv, doer, Hl, targetLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_5, target, authority, Hl), isBox: false);
            // Reached for each rating other than "up", a missing one included, so such a record
            // reads as a warning.
            case CHAT_SUB_TYPE.CHANGE_AUTH:
                return Two(doerLv, doer, Warn, targetLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_6, target, authority, Warn), isBox: false);
            case CHAT_SUB_TYPE.EXILE_SIGNUP:
                return Two(doerLv, doer, Warn, targetLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_8, target, Warn), isBox: false);
            case CHAT_SUB_TYPE.SECEDE_SIGNUP:
                // One always answers Rank1, so its result is dropped and the warning background is
                // returned instead.
                One(doerLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_7, doer, Warn));
                return ColorType.Attack;
            // Does not go through One, which would hide the box that holds the applicant's words.
            case CHAT_SUB_TYPE.REQUEST_SIGNUP:
                (m_TextFirstLevel.Text, m_TextFirstMessage.Text) = (targetLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_1, target, Hl));
                m_UserMessage02.SetActive(false);
                // The rank is read at drawing time, so a player whose rank changes sees the
                // buttons come or go only when the row is drawn again.
                m_Buttons.SetActive(CanAnswer());
                return ColorType.Rank1;
            case CHAT_SUB_TYPE.DONATE_STOCK:
                // An item id that the tables do not know gives a blank line instead of a name
                // lookup; the row still takes its place in the list.
                return Tables.dtItemBase.ContainsKey(record.GetIdItem())
                    ? One(doerLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_10, authority, doer, Tables.GetItemName(record.GetIdItem()), Amount(record.GetAmount())))
                    : One("", "");
            case CHAT_SUB_TYPE.FULL_STOCK_NOTI:
                return One("", Tables.dtItemBase.ContainsKey(record.GetIdItem())
                    ? Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_11, Tables.GetItemName(record.GetIdItem())) : "");
            case CHAT_SUB_TYPE.UPGRADE_BUILDING:
                // The key is checked before the indexer below reads the building's name, so an
                // unknown building also ends as a blank line.
                return Tables.dtGuildBuilding.ContainsKey(record.GetIdBuilding())
                    ? One(doerLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_12, authority, doer,
                        Tables.dtGuildBuilding[record.GetIdBuilding()].Name, Numbers.ToText(record.GetBuildingLv())))
                    : One("", "");
            case CHAT_SUB_TYPE.TARGET_GUILD_SHARE:
                return One("", Tables.GetUIText(UITextEnum.GUILD_SHARE_TARGET_MESSAGE, authority, doer, target));
            case CHAT_SUB_TYPE.JOIN_GUILD_BATTLE_REWARD:
                return One("", Tables.GetUIText(UITextEnum.GUILD_GET_COIN_MESSAGE, Amount(record.GetAmount())));
            case CHAT_SUB_TYPE.REJOIN_GUILD_BATTLE:
                return One("", Tables.GetUIText(UITextEnum.GUILD_GET_COIN_MESSAGE_REORGANIZE, Amount(record.GetAmount())));
            case CHAT_SUB_TYPE.GET_COIN_DEFENSE_BONUS:
                return One("", Tables.GetUIText(UITextEnum.GUILD_GET_COIN_MESSAGE_DEFENSE, Amount(record.GetAmount())));
            case CHAT_SUB_TYPE.GET_COIN_BROKEN_GUILD:
                return One("", Tables.GetUIText(UITextEnum.GUILD_GET_COIN_MESSAGE_DEFEAT, Amount(record.GetAmount())));
            default:
                // The message becomes the line itself here. UpdateUI writes it into the box too,
                // but One has hidden the box, so it is not seen twice.
                return One("", entry.chatFunc == CHAT_FUNC.JOIN
                    ? Tables.GetUIText(UITextEnum.GUILD_CHANNEL_ENTER_MESSAGE, record.desId ?? "", Hl)
                    : record.GetMessage());
        }
    }

    /// <summary>A kind of one line, without the box.</summary>
    private ColorType One(string level, string text)
    {
        (m_TextFirstLevel.Text, m_TextFirstMessage.Text) = (level, text);
        // An empty level means that the line has no player to show a level for, as with coin
        // rewards; the reset in UpdateUI brings the caption back for the next entry.
        m_TextFirstLevel.GameObject.SetActive(level.Length > 0);
        m_UserMessage02.SetActive(false);
        m_MessageBox.SetActive(false);
        return ColorType.Rank1;
    }

    /// <summary>A kind of two lines: who decided, in the colour given, and what came of it for whom.</summary>
    private ColorType Two(string doerLv, string doer, string colour, string targetLv, string outcome, bool isBox)
    {
        (m_TextFirstLevel.Text, m_TextFirstMessage.Text) = (doerLv, Tables.GetUIText(UITextEnum.GUILD_SYSTEM_MESSAGE_FIRST, doer, colour));
        (m_TextSecondLevel.Text, m_TextSecondMessage.Text) = (targetLv, outcome);
        // True only permits the box: a denial without a message still loses it at the end of
        // UpdateUI.
        m_MessageBox.SetActive(isBox);
        // The colour given for the words also decides the background, by comparing text. A denial
        // passes Warn and gets Attack, while an acceptance passes Hl and gets Rank1, provided that
        // the two colours differ.
        return colour == Warn ? ColorType.Attack : ColorType.Rank1;
    }

    /// <summary>Only the master and the sub-master answer applications; a player whose own record is missing counts as a member.</summary>
    private static bool CanAnswer() =>
        (AccountDataStore.s_Instance.guildData.GetGuildMyMemberData()?.authority ?? GuildAuthority.Normal) is GuildAuthority.Master or GuildAuthority.SubMaster;
}
