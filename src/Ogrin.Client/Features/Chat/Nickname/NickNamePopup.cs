using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.Net;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// Where the player chooses the name that the chat and every other screen show, once. A name is tested against the rules and the lists
/// of banned names before it is asked for, and the server tests it again and refuses one that another player has.
/// </summary>
public sealed class NickNamePopup : SimplePopup, IShownWith<NickNamePopup.Args>
{
    public static readonly Template<NickNamePopup> Template = Popup<NickNamePopup>(p => Window(
        UITextEnum.POPUP_NICKNAME_INPUT, Width.Small, p.OnClickBtn_Close,
        Paragraph(UITextEnum.POPUP_NICKNAME_WARNING).Tint(Palette.Quiet).Centered(),
        p.m_Text_NickName = Field(UITextEnum.POPUP_NICKNAME_INPUT, limit: Constant.MaxNickNameLength).Named("Nickname"),
        // The notice speaks as Enter is pressed in the field, as well as after a click on the choice.
        Notice(out p.m_Notice, lines: 1),
        Actions(Button(UITextEnum.COMMON_CANCEL, p.OnClickBtn_Close), PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtn_ChangeNickname).Named("ChooseName"))));

    private VXInputField m_Text_NickName = null!;
    private DialogNotice m_Notice = null!;
    private Action? m_GuestAlertAction;
    private bool m_IsProhibitedNickLoaded;

    /// <summary>What the popup is shown with: what to do once the name has been taken.</summary>
    public sealed record Args(Action? guestAlertAction) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values switch
        {
            [] or [null, ..] => new((Action?)null),
            [Action action, ..] => new(action),
            _ => null,
        };
    }

    private static Datatable Tables => Datatable.Inst;

    protected override void OnCreated() => m_Text_NickName.EditEnded = _ => OnClickBtn_ChangeNickname();

    /// <summary>The name is typed at once, over the one that the player has, and Enter chooses it.</summary>
    protected override void Fill(object?[] values)
    {
        m_Text_NickName.Text = AccountDataStore.s_Instance.user.nickname ?? "";
        m_Text_NickName.Validator = PlayerNames.CheckValidateInput;
        m_GuestAlertAction = ReadArgs<Args>(values)?.guestAlertAction;
        m_Notice.Clear();
        m_Text_NickName.BeginEditing();
    }

    public override void Hide(params object?[] values)
    {
        Tables.UnloadProhibitedNick();
        m_IsProhibitedNickLoaded = false;
        base.Hide(values);
    }

    public void OnClickBtn_Close() => Hide();

    /// <summary>The lists of banned names are loaded at the first try of a showing, with the input held meanwhile.</summary>
    public void OnClickBtn_ChangeNickname()
    {
        if (m_IsProhibitedNickLoaded)
        {
            CheckName();
            return;
        }

        BannedNames.Load(this, () =>
        {
            m_IsProhibitedNickLoaded = true;
            CheckName();
        });
    }

    /// <summary>A refused name is said under the field; an accepted one is asked for once the player has confirmed that it is for good.</summary>
    private void CheckName()
    {
        if (PlayerNames.NameRefusal(m_Text_NickName.Text, TextLimitType.NickName) is { } refusal)
        {
            m_Notice.Say(refusal);
            return;
        }

        m_Notice.Clear();
        SystemPopupManager.Inst.ShowTwoButtonPopup(UITextEnum.POPUP_NICKNAME_ASSIGN_ONCE).SetClickOKButtonAction(() =>
            OgrinHandler.Inst.doChangeNickname(m_Text_NickName.Text).SetSuccessAction(() =>
            {
                m_GuestAlertAction?.Invoke();
                Hide();
            }));
    }
}
