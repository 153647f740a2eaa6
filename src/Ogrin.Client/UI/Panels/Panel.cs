namespace Ogrin.Client.UI;

/// <summary>A full-screen feature screen. It must report the end of each of its transitions; until then input stays blocked.</summary>
public abstract class Panel : Component
{
    protected PanelManager m_PanelManager = null!;

    private HudController? m_HudController;
    private Action<Panel>? m_CompleteShowAnimationDelegate;
    private Action<Panel>? m_CompleteHideAnimationDelegate;

    /// <summary>A push shows and hides forward, a pop backward.</summary>
    public enum Direction
    {
        None,
        Forward,
        Backward,
    }

    public bool isDestroyAtHide { get; set; }

    public Direction direction { get; private set; }

    /// <summary>Fills the panel, and calls <see cref="CompleteShowAnimation"/> at once or when its animation ends.</summary>
    public abstract void Show(params object?[] values);

    /// <summary>Must end in <see cref="CompleteHideAnimation"/>.</summary>
    public abstract void Hide(params object?[] values);

    /// <summary>True when the panel has answered the back key itself; otherwise it is popped.</summary>
    public virtual bool OnCallByBackButtonManager() => false;

    /// <summary>The record that the screen is shown with (<see cref="IScreenArgs{TSelf}"/>), or null, logged, when the values do not fit.</summary>
    protected TArgs? ReadArgs<TArgs>(object?[] values)
        where TArgs : class, IScreenArgs<TArgs> => ScreenArgs.Read<TArgs>(this, values);

    public void SetPanelManager(PanelManager panelManager) => m_PanelManager = panelManager;

    /// <summary>
    /// Called when the scene builds the panel ahead of its first opening, with the panel still inactive. A panel may build here what
    /// its opening would otherwise take from the pool for the first time.
    /// </summary>
    protected internal virtual void OnPrepared()
    {
    }

    public void SetDirection(Direction value) => direction = value;

    /// <summary>Replaces the arguments with which the panel is shown when a pop uncovers it.</summary>
    public void SavePanelData() => m_PanelManager.SavePanelData();

    /// <summary>Replaces the record with which the panel is shown when a pop uncovers it.</summary>
    public void SavePanelData<TArgs>(TArgs args)
        where TArgs : class, IScreenArgs<TArgs> => m_PanelManager.SavePanelData(args);

    public void CompleteShowAnimation() => Interlocked.Exchange(ref m_CompleteShowAnimationDelegate, null)?.Invoke(this);

    public void CompleteHideAnimation() => Interlocked.Exchange(ref m_CompleteHideAnimationDelegate, null)?.Invoke(this);

    internal void ShowPanelByManager(Action<Panel> onComplete, object?[] values)
    {
        m_CompleteShowAnimationDelegate = onComplete;
        m_HudController?.UpdateHud();
        Show(values);
    }

    internal void HidePanelByManager(Action<Panel> onComplete, object?[] values)
    {
        m_CompleteHideAnimationDelegate = onComplete;
        Hide(values);
    }

    protected override void OnCreated() => m_HudController = GetComponent<HudController>();
}
