using Ogrin.Client.Data;
using Ogrin.Client.Platform;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>A sign-in provider, and whether the account is linked to it.</summary>
public sealed class SNSConnectItem : Component
{
    public static readonly Template<SNSConnectItem> Template = Item<SNSConnectItem>(p =>
        Button(Surface.Secondary, p.OnClickBtn, p.m_SNSIcon = Icon(), p.m_TextLinkage = ButtonText()).MinWidth(280));

    private VXImage m_SNSIcon = null!;
    private VXText m_TextLinkage = null!;
    private SNSConnectType m_providerType;
    private Action<SNSConnectType>? m_clickBtnAction;

    public void SetData(SNSConnectType provider, Action<SNSConnectType> onClick)
    {
        (m_providerType, m_clickBtnAction) = (provider, onClick);
        // Its name joined by hand, since an interpolated enumeration is formatted by code made for its type at its first use.
        m_SNSIcon.Sprite = Art.Picture("ICON_" + provider.ToString());
    }

    public void UpdateUI()
    {
        var isLinked = PlatformManager.Inst.ConnectedProvider.Contains(m_providerType);
        m_TextLinkage.Text = Datatable.Inst.GetUIText(isLinked ? UITextEnum.SETTING_ON_LINK : UITextEnum.SETTING_NOT_ON_LINK);
        m_SNSIcon.SetGrayScale(!isLinked);
    }

    private void OnClickBtn() => m_clickBtnAction?.Invoke(m_providerType);
}
