/*
 * Asks for the pass code in two masked fields and passes the first to the caller's action. The
 * base form does this only when Fault finds the entries present and equal.
 */
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>Takes a new pass code, twice.</summary>
public sealed class SetPassCodePopup : AccountForm<Action<string>>
{
    public static readonly Template<SetPassCodePopup> Template = Popup<SetPassCodePopup>(p => p.Form(
        UITextEnum.SETTING_SET_PASS_CODE,
        UITextEnum.SETTING_PASS_CODE_DESC,
        p.m_PassCode0 = Field(UITextEnum.SETTING_PASS_CODE, kind: InputKind.Masked).Named("PassCode"),
        p.m_PassCode1 = Field(UITextEnum.SETTING_PASS_CODE_AGAIN, kind: InputKind.Masked).Named("PassCodeAgain")));

    private VXInputField m_PassCode0 = null!;
    private VXInputField m_PassCode1 = null!;

    public string passCode => m_PassCode0.Text;

    /// <summary>
    /// Emptiness is tested first, so two empty fields count as missing although they match. The
    /// comparison is exact: "abc" and "Abc" are a mismatch.
    /// </summary>
    protected override UITextEnum? Fault => passCode.Length == 0 ? UITextEnum.SETTING_PASS_CODE_MISSING
        : passCode != m_PassCode1.Text ? UITextEnum.SETTING_PASS_CODE_MISMATCH
        : null;

    protected override void Prepare() => m_PassCode0.Text = m_PassCode1.Text = "";

    protected override void Submit(Action<string> action) => action(passCode);
}
