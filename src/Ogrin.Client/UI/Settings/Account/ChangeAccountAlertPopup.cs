using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>Asks whether to switch to the account that a provider is linked to. Shown with [the handler of the answer].</summary>
public sealed class ChangeAccountAlertPopup : SimplePopup, IShownWith<ChangeAccountAlertPopup.Args>
{
    /// <summary>What the popup is shown with: what to do with the answer.</summary>
    public sealed record Args(Action<bool>? onAnswer) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values switch { [] => new(onAnswer: null), [Action<bool> onAnswer, ..] => new(onAnswer), _ => null };
    }

    public static readonly Template<ChangeAccountAlertPopup> Template = Popup<ChangeAccountAlertPopup>(p => Window(
        UITextEnum.POPUP_CONNECT_SNS_ICON_TITLE, Width.Medium, p.OnClickCancel,
        Message(UITextEnum.POPUP_CHANGE_ACCOUNT_ALERT_DESC_AOS),
        Actions(
            Button(UITextEnum.POPUP_CHANGE_ACCOUNT_ALERT_NO_MESSAGE, () => p.Answer(false)),
            PrimaryButton(UITextEnum.POPUP_CHANGE_ACCOUNT_ALERT_OK_MESSAGE, () => p.Answer(true)))));

    private Action<bool>? m_Action;
    private Action? m_CancelAction;

    public void SetCancelAction(Action? action) => m_CancelAction = action;

    public override void HidePopupByBackButtonManager() => OnClickCancel();

    protected override void Fill(object?[] values) => m_Action = ReadArgs<Args>(values)?.onAnswer ?? m_Action;

    private void Answer(bool isYes)
    {
        Hide();
        m_Action?.Invoke(isYes);
    }

    private void OnClickCancel()
    {
        m_CancelAction?.Invoke();
        Hide();
    }
}
