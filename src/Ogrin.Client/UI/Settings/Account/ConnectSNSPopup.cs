using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>Offers to link the account. Shown with [true] it also reminds a guest of what is at stake.</summary>
public sealed class ConnectSNSPopup : SimplePopup, IShownWith<ConnectSNSPopup.Args>
{
    /// <summary>What the popup is shown with: whether it warns a guest before it offers the accounts.</summary>
    public sealed record Args(bool isGuestAlert = false) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values switch { [] => new(), [bool isGuestAlert, ..] => new(isGuestAlert), _ => null };
    }

    public static readonly Template<ConnectSNSPopup> Template = Popup<ConnectSNSPopup>(p => Window(
        UITextEnum.POPUP_CONNECT_SNS_ICON_TITLE, Width.Small, p.OnClickDefaultHideAction,
        Message(UITextEnum.POPUP_CONNECT_SNS_SELECT_ACCOUNT).Ref(out p.m_SelectAccountObject),
        Message(UITextEnum.POPUP_GUEST_ALERT_MESSAGE_DESC).Ref(out p.m_GuestAlertObject),
        p.m_ConnectList = Embed(SNSConnectList.Template),
        Actions(Button(UITextEnum.POPUP_GUEST_ALERT_MESSAGE_BUTTON, p.OnClickDefaultHideAction))));

    private SNSConnectList m_ConnectList = null!;
    private GameObject m_SelectAccountObject = null!;
    private GameObject m_GuestAlertObject = null!;
    private bool m_GuestAlert;

    protected override void Fill(object?[] values)
    {
        if (ReadArgs<Args>(values) is { } args)
            m_GuestAlert = args.isGuestAlert;
        m_ConnectList.Rebuild();
        m_SelectAccountObject.SetActive(!m_GuestAlert);
        m_GuestAlertObject.SetActive(m_GuestAlert);
    }
}
