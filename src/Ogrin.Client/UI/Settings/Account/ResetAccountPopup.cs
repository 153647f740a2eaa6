using Ogrin.Client.Data;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>The last guard before an account is erased: the player has to type a word.</summary>
public sealed class ResetAccountPopup : SimplePopup
{
    public static readonly Template<ResetAccountPopup> Template = Popup<ResetAccountPopup>(p => Window(
        UITextEnum.SETTING_ACCOUNT_RESET, Width.Small, p.OnClickDefaultHideAction,
        Message(UITextEnum.SETTING_ACCOUNT_RESET_DESC),
        p.m_InputField = Field().Named("ConfirmationWord"),
        Notice(out p.m_Notice, lines: 1),
        Actions(Button(UITextEnum.COMMON_CANCEL, p.OnClickDefaultHideAction), DangerButton(UITextEnum.SETTING_DELETE, p.OnClickBtnDelete).Named("EraseAccount"))));

    private VXInputField m_InputField = null!;
    private DialogNotice m_Notice = null!;
    private Action? m_DeleteAction;

    public ResetAccountPopup SetClickOkButton(Action action)
    {
        m_DeleteAction = action;
        return this;
    }

    protected override void Fill(object?[] values)
    {
        m_InputField.Text = "";
        m_Notice.Clear();
    }

    /// <summary>A wrong word is said inside the window, under the field, where no toast could stand over it.</summary>
    private void OnClickBtnDelete()
    {
        var word = Datatable.Inst.GetUIText(UITextEnum.SETTING_ACCOUNT_DELETE);
        if (string.Equals(m_InputField.Text, word, StringComparison.InvariantCulture))
            m_DeleteAction?.Invoke();
        else
            m_Notice.Say(UITextEnum.SETTING_INPUT_WRONG_CODE);
    }
}
