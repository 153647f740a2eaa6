/*
 * Sends a player's application to a guild with a short message. Show puts the default text back in
 * the field and takes the target guild from its arguments. The join button checks the text for
 * prohibited words, sends it with the guild's id and hides the popup without waiting for the
 * answer. What runs on success comes from SetJoinAction, apart from Show's arguments, and is kept
 * from one showing to the next until it is set again.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>An application to a guild, with a short message to its officers. It closes as it sends; the guild's answer comes later.</summary>
public sealed class GuildJoinPopup : PopupUI, IShownWith<GuildJoinPopup.Args>
{
    /// <summary>What the popup is shown with: the guild applied to.</summary>
    public sealed record Args(GuildData? guild) : IScreenArgs<Args>
    {
        /// <summary>
        /// A null first value still gives Args, with no guild in it; an empty list or a first value
        /// of another type gives null. Show ends with a null target in both cases.
        /// </summary>
        public static Args? From(object?[] values) => values is [GuildData guild, ..] ? new(guild) : values is [null, ..] ? new((GuildData?)null) : null;
    }

    public const string DefaultMessage = "I Want to Join Guild";

    public static readonly Template<GuildJoinPopup> Template = Popup<GuildJoinPopup>(p => Window(
        UITextEnum.GUILD_JOIN, Width.Small, p.OnClickBtn_Hide,
        Caption(UITextEnum.GUILD_JOIN_MESSAGE),
        p.m_InputFieldJoinMsg = Field(UITextEnum.GUILD_JOIN_MESSAGE, limit: 60, lines: 2).Named("JoinMessage"),
        Notice(out p.m_Notice, lines: 1),
        Actions(Button(UITextEnum.COMMON_CANCEL, p.OnClickBtn_Hide), PrimaryButton(UITextEnum.GUILD_SIGN_UP, p.OnClickBtn_Join).Named("SendApplication"))));

    private VXInputField m_InputFieldJoinMsg = null!;
    private DialogNotice m_Notice = null!;
    private Action? m_JoinAction;
    private GuildData? m_TargetGuildData;

    public void SetJoinAction(Action? action) => m_JoinAction = action;

    public override void Show(params object?[] values)
    {
        m_InputFieldJoinMsg.Text = DefaultMessage;
        m_Notice.Clear();
        base.Show(values);
        m_TargetGuildData = ReadArgs<Args>(values)?.guild;
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        CompleteHideAnimation();
    }

    public void OnClickBtn_Join()
    {
        // A prohibited word stops the sending and leaves the popup open with the player's text in
        // place, so he can amend it.
        if (Datatable.Inst.CheckProhibitedChat(m_InputFieldJoinMsg.Text))
        {
            m_Notice.Say(UITextEnum.COMMON_PROHIBITED_WORD_ALERT);
            return;
        }

        // The request takes the success action held at the click; a later SetJoinAction does not
        // change it.
        OgrinHandler.Inst.doSignUpGuild(m_TargetGuildData?._id, m_InputFieldJoinMsg.Text).SetSuccessAction(m_JoinAction);
        Hide();
    }

    public void OnClickBtn_Hide() => Hide();
}
