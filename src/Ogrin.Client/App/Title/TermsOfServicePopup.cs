using Ogrin.Client.Data;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>Asks for the terms of service and the privacy policy to be accepted, whenever their version has changed.</summary>
public sealed partial class TermsOfServicePopup : SimplePopup
{
    private UICheckBox m_TermsCheckBox = null!;
    private UICheckBox m_PrivacyCheckBox = null!;
    private VXButton m_StartButton = null!;
    private VXGrayScaleGroup m_StartButtonGrayScaleGroup = null!;
    private DialogNotice m_Notice = null!;
    private bool m_isTermsAgree;
    private bool m_isPrivacyAgree;

    protected override void Fill(object?[] values) => UpdateUI();

    private void UpdateUI()
    {
        var isAllAgreed = m_isTermsAgree && m_isPrivacyAgree;
        m_TermsCheckBox.SetCheckBoxOn(m_isTermsAgree);
        m_PrivacyCheckBox.SetCheckBoxOn(m_isPrivacyAgree);
        m_StartButton.Interactable = isAllAgreed;
        m_StartButtonGrayScaleGroup.SetActive(!isAllAgreed);
    }

    /// <summary>
    /// The page opens in the browser, which can take a while: the dialog says so at once, and says in place of that if it fails. A machine
    /// without a browser is no fault of the player's, and the terms can be agreed to without the page, so that is said as a hint, with the
    /// page's address.
    /// </summary>
    private void Read(Action<Action<string>> open)
    {
        m_Notice.Hint(UITextEnum.TITLE_TERMS_OPENING);
        open(failure =>
        {
            if (IsAlive && isShow)
                m_Notice.Hint(failure);
        });
    }

    private void OnClickTermsCheckBtn()
    {
        m_isTermsAgree = !m_isTermsAgree;
        UpdateUI();
    }

    private void OnClickPrivacyCheckBtn()
    {
        m_isPrivacyAgree = !m_isPrivacyAgree;
        UpdateUI();
    }

    private void OnClickStartBtn()
    {
        DeviceSaveManager.Inst.SaveTermsVersion(Datatable.Inst.settingData.TermsOfServiceVersion);
        Hide();
    }
}
