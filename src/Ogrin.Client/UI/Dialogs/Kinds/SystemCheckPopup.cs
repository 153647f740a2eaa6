/*
 * Asks a question whose OK answer carries the state of a check box. Show fills the five texts,
 * drops the third button when its text is empty and unticks the box; a press then hides the dialog
 * and invokes the delegate held for that button. Nothing here clears the delegates or the grey
 * state on hiding, so they last until a setter replaces them, and callers chain the setters on the
 * dialog that was shown.
 */
namespace Ogrin.Client.UI;

/// <summary>
/// A question with a check box and an optional third button. Shown with [text, check text, OK, Cancel, third]. Its setters replace,
/// its actions run after it hides, and the back key runs none.
/// </summary>
public sealed partial class SystemCheckPopup : PopupUI
{
    private VXText m_ContentText = null!;
    private VXText m_CheckText = null!;
    private VXText m_OKButtonText = null!;
    private VXText m_CancelButtonText = null!;
    private VXText m_ETCButtonText = null!;
    private GameObject m_ETCButton = null!;
    private VXImage m_CheckIconImage = null!;
    private VXGrayScaleGroup m_ETCGrayScaleGroup = null!;

    private bool m_IsChecked;
    private Action<bool>? m_OnClickOKButton;
    private Action? m_OnClickETCButton;
    private Action? m_OnClickCancelButton;

    /// <summary>
    /// The action receives whether the box is ticked. With null, OK still hides the dialog and does
    /// nothing more.
    /// </summary>
    public SystemCheckPopup SetOnClickOKButton(Action<bool>? action)
    {
        m_OnClickOKButton = action;
        return this;
    }

    public SystemCheckPopup SetOnClickETCButton(Action? action)
    {
        m_OnClickETCButton = action;
        return this;
    }

    public SystemCheckPopup SetOnClickCancelButton(Action? action)
    {
        m_OnClickCancelButton = action;
        return this;
    }

    public SystemCheckPopup SetETCButtonGrayScale(bool isGray)
    {
        m_ETCGrayScaleGroup.SetActive(isGray);
        return this;
    }

    public override void Show(params object?[] values)
    {
        // The pattern takes exactly five strings, none null. Anything else is reported, and the
        // dialog still opens with the texts it had before.
        if (values is [string text, string checkText, string okText, string cancelText, string etcText])
        {
            (m_ContentText.Text, m_CheckText.Text) = (text, checkText);
            (m_OKButtonText.Text, m_CancelButtonText.Text, m_ETCButtonText.Text) = (okText, cancelText, etcText);
            m_ETCButton.SetActive(etcText.Length > 0);
            SetChecked(false);
        }
        else
        {
            ScreenArgs.Complain(this, values, "list of the text, the check box's text and three buttons' texts");
        }

        base.Show(values);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        GameObject.SetActive(false);
        CompleteHideAnimation();
    }

    private void SetChecked(bool isChecked)
    {
        m_IsChecked = isChecked;
        m_CheckIconImage.Sprite = SpriteSet.Common.GetSprite(isChecked ? SpriteType.Core_List_Check : SpriteType.Core_List_Uncheck);
    }

    private void OnClickCheck() => SetChecked(!m_IsChecked);

    private void OnClickOK()
    {
        // Hiding comes first, so an action that shows this same dialog again is not undone by it.
        // The tick survives Hide, since only Show and a tap on the box change it.
        Hide();
        m_OnClickOKButton?.Invoke(m_IsChecked);
    }

    private void OnClickCancel()
    {
        Hide();
        m_OnClickCancelButton?.Invoke();
    }

    private void OnClickETC()
    {
        // While grey, the third button ignores the press: the dialog stays open and no action
        // runs.
        if (m_ETCGrayScaleGroup.active)
            return;

        Hide();
        m_OnClickETCButton?.Invoke();
    }
}
