namespace Ogrin.Client.Core;

/// <summary>The form with which a player recovers a guest account on a new device. It is a part of the title, not a popup of a layer.</summary>
public sealed partial class CSCodePopup : Component
{
    private InputField m_CsCode = null!;
    private InputField m_PassCode = null!;
    private Action? m_OnClickOK;

    /// <summary>The platform uid that the typed support code stands for.</summary>
    public long uidVexo => OgrinHandler.PrivateData.ConvertUIDUser(Numbers.ParseLong(m_CsCode.Text));

    public string passCode => m_PassCode.Text;

    /// <summary>A device that already has an account can only ask for that one's pass code.</summary>
    public void Show(Action onClickOK)
    {
        var saved = OgrinHandler.Inst.privateData;
        m_OnClickOK = onClickOK;
        this.SetActive(true);
        m_CsCode.Interactable = saved.uidVexo <= 0;
        if (!m_CsCode.Interactable)
            m_CsCode.Text = Numbers.ToText(saved.GetCSCode());
        m_PassCode.Text = "";
    }

    private void OnClickOK()
    {
        if (!Numbers.TryParseLong(m_CsCode.Text, out _) || passCode.Length == 0)
            return;

        this.SetActive(false);
        m_OnClickOK?.Invoke();
    }

    private void OnClickCancel() => this.SetActive(false);
}
