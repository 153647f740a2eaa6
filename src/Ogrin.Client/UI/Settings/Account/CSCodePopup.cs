/*
 * Adds two fields to the account form and hands their values to the caller's action as a user ID
 * and a pass code. The base form calls Prepare on each show, and Submit only once Fault is null.
 */
using System.Globalization;
using Ogrin.Client.Net;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>Takes the support code and the pass code with which a guest's account is recovered on another device.</summary>
public sealed class CSCodePopup : AccountForm<Action<long, string>>
{
    public static readonly Template<CSCodePopup> Template = Popup<CSCodePopup>(p => p.Form(
        UITextEnum.SETTING_SUPPORT_CODE,
        UITextEnum.SETTING_SUPPORT_CODE_DESC,
        p.m_CsCode = Field(UITextEnum.SETTING_SUPPORT_CODE, kind: InputKind.Integer).Named("SupportCode"),
        p.m_PassCode = Field(UITextEnum.SETTING_PASS_CODE, kind: InputKind.Masked).Named("PassCode")));

    private VXInputField m_CsCode = null!;
    private VXInputField m_PassCode = null!;

    /// <summary>
    /// Without a readable code this converts 0, so check Fault first, as the form's OK does.
    /// </summary>
    public long uidVexo => OgrinHandler.PrivateData.ConvertUIDUser(SupportCode ?? 0);

    public string passCode => m_PassCode.Text;

    protected override UITextEnum? Fault => SupportCode is null ? UITextEnum.SETTING_SUPPORT_CODE_INVALID
        : passCode.Length == 0 ? UITextEnum.SETTING_PASS_CODE_MISSING
        : null;

    /// <summary>
    /// Null for empty text, for text that is not a whole number and for one beyond the range of
    /// long.
    /// </summary>
    private long? SupportCode => long.TryParse(m_CsCode.Text, CultureInfo.InvariantCulture, out var code) ? code : null;

    protected override void Prepare()
    {
        var login = OgrinHandler.Inst.privateData;
        // With an account on this machine the field shows its own code and is locked; otherwise
        // the player types one.
        m_CsCode.Interactable = login.uidVexo <= 0;
        if (login.uidVexo > 0)
            m_CsCode.Text = Numbers.ToText(login.GetCSCode());
        m_PassCode.Text = "";
    }

    protected override void Submit(Action<long, string> action) => action(uidVexo, passCode);
}
