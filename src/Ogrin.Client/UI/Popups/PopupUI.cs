namespace Ogrin.Client.UI;

/// <summary>
/// A window over the current screen. Input is blocked from the start of a show or hide until both the popup's tween and its own
/// work have ended: an override calls the base first, and then reports with <see cref="CompleteShowAnimation"/> or
/// <see cref="CompleteHideAnimation"/>.
/// </summary>
public abstract class PopupUI : Component
{
    /// <summary>An animation whose end stands for the popup's own <see cref="CompleteShowAnimation"/>.</summary>
    protected internal VXAnimationItem? m_ShowAnimationItem;

    private readonly FlagSynchronizer m_FlagSynchronizer = new();
    private bool m_IsInit;
    private bool m_IsHiding;
    private Tween? m_SetterTween;
    private Action? m_ShowPopupAction;
    private Action? m_HidePopupAction;
    private Action<PopupUI>? m_DefaultHidePopupAction;

    private enum TransitionPart
    {
        Setter,
        Content,
    }

    public bool isUseDefaultBackground { get; set; } = true;

    public bool isAutoHideClickDefaultBackground { get; set; }

    public bool isDestroyAtHide { get; set; }

    /// <summary>Whether the tutorial waits while the popup is shown.</summary>
    public bool isPauseEventAction { get; set; }

    public bool isIgnoreHidePopupByBackButtonManager { get; set; }

    public string? alias { get; private set; }

    public RectTransform rectTransformRef => RectTransform;

    public virtual bool isShow => IsAlive && GameObject.ActiveSelf;

    public PopupUI SetAlias(string? value)
    {
        alias = value;
        return this;
    }

    /// <summary>Runs an action only if this is the first such call in the popup's life.</summary>
    public PopupUI SetInitOnceAction(Action<PopupUI>? action)
    {
        if (!m_IsInit)
        {
            m_IsInit = true;
            action?.Invoke(this);
        }

        return this;
    }

    /// <summary>Adds an action for the end of the running show; null clears them.</summary>
    public PopupUI SetShowPopupAction(Action? action)
    {
        m_ShowPopupAction = m_ShowPopupAction.AppendOrClear(action);
        return this;
    }

    /// <summary>Adds an action for the end of the next hide; null clears them.</summary>
    public PopupUI SetHidePopupAction(Action? action)
    {
        m_HidePopupAction = m_HidePopupAction.AppendOrClear(action);
        return this;
    }

    /// <summary>A wait that ends when the popup is no longer shown; null when it is not shown now.</summary>
    public Wait? WaitForHide() => isShow ? Wait.While(() => isShow) : null;

    public virtual void Show(params object?[] values)
    {
        var wasShown = isShow;
        BeginTransition(OnCompleteShowAnimation);
        PlayAnimationSetter(FindAnimationSetter(UIAnimationEffectorType.PopupShowStart, UIAnimationEffectorType.PopupShowMax));
        GameObject.SetActive(true);
        if (m_ShowAnimationItem is null)
            return;

        if (wasShown)
            m_ShowAnimationItem.TakeSnapshot();
        m_ShowAnimationItem.SetOnCompleteAction(null).SetOnCompleteAction(OnCompleteShowAnimationItem);
    }

    public virtual void Hide(params object?[] values)
    {
        if (m_IsHiding)
            return;

        BeginTransition(OnCompleteHideAnimation);
        m_IsHiding = true;
        PlayAnimationSetter(isShow ? FindAnimationSetter(UIAnimationEffectorType.PopupHideStart, UIAnimationEffectorType.PopupHideMax) : null);
    }

    public void CompleteShowAnimation() => m_FlagSynchronizer.ResetFlag(TransitionPart.Content);

    public void CompleteHideAnimation() => m_FlagSynchronizer.ResetFlag(TransitionPart.Content);

    /// <summary>Whether the back key may close the popup. One that answers the key itself does so here, and returns false.</summary>
    public virtual bool WillHidePopupByBackButtonManager() => true;

    public virtual void HidePopupByBackButtonManager() => Hide();

    public virtual void OnClickDefaultBackgroundImage()
    {
        if (isAutoHideClickDefaultBackground)
            Hide();
    }

    /// <summary>The record that the screen is shown with (<see cref="IScreenArgs{TSelf}"/>), or null, logged, when the values do not fit.</summary>
    protected TArgs? ReadArgs<TArgs>(object?[] values)
        where TArgs : class, IScreenArgs<TArgs> => ScreenArgs.Read<TArgs>(this, values);

    /// <summary>For close buttons.</summary>
    public virtual void OnClickDefaultHideAction() => Hide();

    public void HidePopupByManager(params object?[] values) => Hide(values);

    internal void ShowPopupByManager(Action<PopupUI> onHidden, object?[] values)
    {
        m_DefaultHidePopupAction = onHidden;
        Show(values);
    }

    /// <summary>Ends a running hide at once, so that its completion cannot close the show that follows.</summary>
    internal void FinishHiding()
    {
        if (!m_IsHiding)
            return;

        FinishSetter();
        CompleteHideAnimation();
    }

    protected virtual void OnCompleteShowAnimation()
    {
        // Released first: an action may hide the popup, and that transition needs the hold for itself.
        if (!m_IsHiding)
            InputBlocker.inst.ResetBlockByPopup(this);
        Interlocked.Exchange(ref m_ShowPopupAction, null)?.Invoke();
    }

    protected virtual void OnCompleteHideAnimation()
    {
        m_IsHiding = false;
        GameObject.SetActive(false);
        m_DefaultHidePopupAction?.Invoke(this);
        InputBlocker.inst.ResetBlockByPopup(this);
        Interlocked.Exchange(ref m_HidePopupAction, null)?.Invoke();
    }

    protected virtual void OnCompleteShowAnimationItem(VXEffectItem item) => CompleteShowAnimation();

    private void BeginTransition(Action onComplete)
    {
        FinishSetter();
        InputBlocker.inst.SetBlockByPopup(this);
        m_FlagSynchronizer.Init(TransitionPart.Setter, TransitionPart.Content);
        m_FlagSynchronizer.AddWaitEvent(onComplete);
    }

    private void FinishSetter() => Interlocked.Exchange(ref m_SetterTween, null)?.Kill(complete: true);

    private UIAnimationSetter? FindAnimationSetter(UIAnimationEffectorType after, UIAnimationEffectorType before) =>
        GetComponents<UIAnimationSetter>().FindLast(setter => setter.animationEffectorType > after && setter.animationEffectorType < before);

    /// <summary>In real time, as popups also open over a paused battle.</summary>
    private void PlayAnimationSetter(UIAnimationSetter? setter)
    {
        if (setter is null)
            OnCompleteAnimationSetter();
        else
            m_SetterTween = setter.Invoke(RectTransform).SetUnscaled().OnComplete(OnCompleteAnimationSetter);
    }

    private void OnCompleteAnimationSetter()
    {
        m_SetterTween = null;
        m_FlagSynchronizer.ResetFlag(TransitionPart.Setter);
    }
}
