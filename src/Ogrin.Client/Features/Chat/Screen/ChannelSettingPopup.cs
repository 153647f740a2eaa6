using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Asks for the number of the chat channel to move to. A number outside the channels, or no number, is ignored.</summary>
public sealed class ChannelSettingPopup : SimplePopup, IShownWith<ChannelSettingPopup.Args>
{
    public static readonly Template<ChannelSettingPopup> Template = Popup<ChannelSettingPopup>(p => Dialog(Width.Small,
        p.m_TextTitle = Heading().Centered(),
        p.m_InputField = Field(UITextEnum.GUILD_INPUT_CHANNEL, limit: 3, kind: InputKind.Integer).Named("ChannelNumber"),
        Actions(Button(UITextEnum.COMMON_CANCEL, p.OnClickBtnCancel), PrimaryButton(UITextEnum.COMMON_OK, p.OnClickBtn))));

    private static int tempMinChannel;
    private static int tempMaxChannel;

    private VXText m_TextTitle = null!;
    private VXInputField m_InputField = null!;
    private Action<int>? m_Action;

    /// <summary>What the popup is shown with: what to do with the chosen channel.</summary>
    public sealed record Args(Action<int> action) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [Action<int> action, ..] ? new(action) : null;
    }

    protected override void OnCreated() => m_InputField.EditEnded = _ => OnClickBtn();

    /// <summary>The number is typed at once, and Enter chooses it.</summary>
    protected override void Fill(object?[] values)
    {
        m_Action = ReadArgs<Args>(values)?.action;
        InitUI();
        m_InputField.BeginEditing();
    }

    public void InitUI()
    {
        (tempMinChannel, tempMaxChannel) = (0, 100);
        m_TextTitle.Text = Datatable.Inst.GetUIText(UITextEnum.GUILD_CHANNEL_SELECT, tempMinChannel, tempMaxChannel);
        m_InputField.Text = "";
    }

    public void SetInitAction(Action<int> action) => m_Action = action;

    public void OnClickBtn()
    {
        if (!Numbers.TryParseInt(m_InputField.Text, out var channel) || channel < tempMinChannel || channel > tempMaxChannel)
            return;

        m_Action?.Invoke(channel);
        Hide();
    }

    public void OnClickBtnCancel() => Hide();
}
