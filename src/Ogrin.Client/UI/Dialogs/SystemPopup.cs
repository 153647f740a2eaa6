namespace Ogrin.Client.UI;

/// <summary>A dialog with a text and up to three buttons. Its actions last for one show: a press runs them, and then hides it.</summary>
public abstract partial class SystemPopup : PopupUI
{
    public const int OkButton = 0;
    public const int CancelButton = 1;
    public const int MoreButton = 2;

    protected VXText m_BodyTexts = null!;
    protected VXText[] m_ButtonTexts = new VXText[3];

    private readonly Action?[] m_ClickActions = new Action?[3];
    private Action<int>? m_ClickButtonWithIndexAction;
    private int m_ShowCount;

    /// <summary>The button that the back key presses.</summary>
    protected virtual int BackKeyButton => OkButton;

    /// <summary>Adds an action that is told the index of whichever button is pressed; null clears them.</summary>
    public T SetClickButtonAction<T>(Action<int>? action)
        where T : SystemPopup
    {
        m_ClickButtonWithIndexAction = m_ClickButtonWithIndexAction.AppendOrClear(action);
        return (T)this;
    }

    public override void Show(params object?[] values)
    {
        m_ShowCount++;
        base.Show(values);
        CompleteShowAnimation();
        Fill(values);
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        ResetAction();
        CompleteHideAnimation();
    }

    public override void HidePopupByBackButtonManager() => OnClickButton(BackKeyButton);

    /// <summary>An action may show this very dialog again. That show, and the actions set for it, are left alone.</summary>
    public void OnClickButton(int index)
    {
        var (action, indexedAction, show) = (ActionOf(index), m_ClickButtonWithIndexAction, m_ShowCount);
        ResetAction();
        action?.Invoke();
        indexedAction?.Invoke(index);
        if (show == m_ShowCount && IsAlive)
            Hide();
    }

    /// <summary>
    /// Puts texts into elements, in order, and empties the elements left over. The dialogs of the family are shown only through their
    /// layer's methods, which pass the texts in this order. With too few texts, or with what is not a text, it says so and shows nothing.
    /// </summary>
    protected void SetTexts(object?[] values, int atLeast, params ReadOnlySpan<VXText> elements)
    {
        if (values.Length < atLeast || Array.Exists(values, value => value is not (null or string)))
        {
            ScreenArgs.Complain(this, values, $"list of at least {atLeast} texts");
            values = [];
        }

        for (var i = 0; i < elements.Length; i++)
            elements[i].Text = values.ElementAtOrDefault(i) as string ?? "";
    }

    protected abstract void Fill(object?[] values);

    protected virtual Action? ActionOf(int index) => m_ClickActions.ElementAtOrDefault(index);

    protected void AddAction(int index, Action? action) => m_ClickActions[index] = m_ClickActions[index].AppendOrClear(action);

    private void ResetAction()
    {
        Array.Clear(m_ClickActions);
        m_ClickButtonWithIndexAction = null;
    }
}

/// <summary>A dialog with a single button.</summary>
public abstract class SystemNoticePopup<TSelf> : SystemPopup
    where TSelf : SystemNoticePopup<TSelf>
{
    public TSelf SetClickButtonAction(Action? action)
    {
        AddAction(OkButton, action);
        return (TSelf)this;
    }
}

/// <summary>A dialog with OK and Cancel. Each setter adds an action; null clears them.</summary>
public abstract class SystemChoicePopup<TSelf> : SystemPopup
    where TSelf : SystemChoicePopup<TSelf>
{
    protected override int BackKeyButton => CancelButton;

    public TSelf SetClickOKButtonAction(Action? action) => With(OkButton, action);

    public TSelf SetClickCancelButtonAction(Action? action) => With(CancelButton, action);

    protected TSelf With(int index, Action? action)
    {
        AddAction(index, action);
        return (TSelf)this;
    }
}
