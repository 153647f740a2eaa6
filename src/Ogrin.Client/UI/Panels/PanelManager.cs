namespace Ogrin.Client.UI;

/// <summary>A scene's stack of panels, and the layer for the popups that close when their panel does.</summary>
/// <param name="popupManager">The panels' own popup layer.</param>
/// <param name="panels">The panels that the scene can show.</param>
public sealed class PanelManager(PopupManager popupManager, params PanelManager.PanelData[] panels) : Component
{
    private static PanelManager? m_inst;

    /// <summary>
    /// The panels by the number of their type: a map keyed by the enumeration itself would ask the library for its default comparer,
    /// which has no precompiled code and was compiled in the lobby's first frame.
    /// </summary>
    private readonly Dictionary<int, PanelData> m_PanelDataDictinary = [];
    private readonly Stack<PanelData> m_PanelStack = new();
    private readonly List<GameObject> m_PlayAnimationList = [];
    private PanelData? m_ShowingPanelData;
    private PanelData? m_HidingPanelData;

    public event Action<PanelData>? willShowPanelAction;

    public event Action<PanelData>? didShowPanelAction;

    public event Action<PanelData>? willHidePanelAction;

    public event Action<PanelData>? didHidePanelAction;

    /// <summary>The scene's manager. In a scene without panels it is null: see <see cref="Exists"/>.</summary>
    public static PanelManager inst => m_inst!;

    public static bool Exists => m_inst is not null;

    public PanelData? currentPanelData => m_PanelStack.TryPeek(out var top) ? top : null;

    public bool canPop => m_PanelStack.Count > 1;

    public bool isShowingPanel => m_ShowingPanelData is not null;

    public bool isHidingPanel => m_HidingPanelData is not null;

    /// <summary>Whether some screen has announced a running animation, for which the tutorial waits.</summary>
    public bool isRunAnimation => m_PlayAnimationList.Count > 0;

    public static bool IsShowCurrentPanel(PanelType type) => m_inst?.currentPanelData?.type == type;

    /// <summary>Hides the top panel and shows one that takes nothing. With <paramref name="isClear"/> there is no way back.</summary>
    public void PushPanel(PanelType type, bool isClear = false) => Push(type, isClear, []);

    /// <summary>
    /// Hides the top panel and shows another with its own record. With <paramref name="isClear"/> there is no way back. A panel is named
    /// by its type, not its class, so the panel checks the record as it reads it (<see cref="Panel.ReadArgs{TArgs}"/>).
    /// </summary>
    public void PushPanel<TArgs>(PanelType type, bool isClear, TArgs args)
        where TArgs : class, IScreenArgs<TArgs> => Push(type, isClear, [args]);

    private void Push(PanelType type, bool isClear, object?[] values)
    {
        if (currentPanelData?.type == type || MakePanel(type) is not { } panelData)
            return;

        // Decoded while the covered panel hides and this one fills.
        Graphic.ReadyPictures(panelData.panel!.GameObject);
        panelData.panelValues = values;
        if (currentPanelData is not { } covered)
        {
            ShowPanel(panelData, Panel.Direction.Forward);
            return;
        }

        HidePanel(covered, Panel.Direction.Forward, () =>
        {
            if (isClear)
                m_PanelStack.Clear();
            ShowPanel(panelData, Panel.Direction.Forward);
        });
    }

    /// <summary>Goes back a number of panels, but never past the bottom one.</summary>
    public void PopPanel(int count = 1)
    {
        if (!canPop)
            return;

        TooltipManager.Inst.OrNull()?.HideAllToolTip();
        HidePanel(m_PanelStack.Peek(), Panel.Direction.Backward, () =>
        {
            for (var popped = 0; popped < count && canPop; popped++)
                m_PanelStack.Pop();
            ShowPanel(m_PanelStack.Pop(), Panel.Direction.Backward);
        });
    }

    /// <summary>How long the screen stands settled before the young generations are collected: a third of a second at 60 frames a second.</summary>
    private const int QuietFrames = 20;

    /// <summary>The frame in which a screen was last filled to be drawn from the next (<see cref="ReadyToDraw"/>).</summary>
    private static int s_FilledFrame = int.MinValue / 2;

    public void ClearPanel() => PopPanel(m_PanelStack.Count);

    /// <summary>Builds a panel that is sure to be wanted soon, so that its first opening only fills it.</summary>
    public void Prepare(PanelType type)
    {
        var wasMade = m_PanelDataDictinary.TryGetValue((int)type, out var panelData) && panelData.panel is not null;
        if (!wasMade && MakePanel(type)?.panel is { } panel)
            panel.OnPrepared();
    }

    /// <summary>
    /// Builds such panels once the screen has settled (nothing opening or closing, and the input gate free), one a frame from the
    /// frame after, and then runs each of the other preparations given, one a frame too. The scene so shows before the panels' building
    /// holds up its first frame, and no frame builds two. Each waits for a settled frame of its own, so that a popup that opens
    /// meanwhile is filled and first painted in frames that build nothing else.
    /// </summary>
    public void PrepareWhenSettled(PanelType[] types, params Action[] others) => StartRoutine(PrepareWhenSettledRoutine(types, others));

    private IEnumerator PrepareWhenSettledRoutine(PanelType[] types, Action[] others)
    {
        var settled = Wait.Until(IsSettled);
        yield return settled;
        foreach (var type in types)
        {
            yield return null;
            if (!IsSettled())
                yield return settled;
            Prepare(type);
        }

        foreach (var other in others)
        {
            yield return null;
            if (!IsSettled())
                yield return settled;
            other();
        }

        Screen.ReadyDrawingAtRest();
        yield return CollectWhenSettledRoutine();
    }

    /// <summary>
    /// Each time that the screen has stood settled for <see cref="QuietFrames"/> frames after a change, collects the young generations
    /// if they hold much (<see cref="Memory.CollectYoungIfFull"/>): the panels just prepared, or what the last screens built. Their
    /// pause so falls in a still frame, and the next opening starts with the young generation nearly empty, so that the runtime
    /// seldom collects in its frames.
    /// </summary>
    private IEnumerator CollectWhenSettledRoutine()
    {
        var (settled, unsettled) = (Wait.Until(IsSettled), Wait.Until(() => !IsSettled()));
        while (true)
        {
            yield return settled;
            var frames = 0;
            while (frames < QuietFrames && IsSettled())
            {
                frames++;
                yield return null;
            }

            if (frames < QuietFrames)
                continue;
            Memory.CollectYoungIfFull();
            yield return unsettled;
        }
    }

    /// <summary>Nothing opening or closing, no screen filled in this frame or the one before, and the input gate free.</summary>
    private bool IsSettled() => !isShowingPanel && !isHidingPanel && Time.FrameCount - s_FilledFrame is < 0 or > 1
        && InputBlocker.inst.OrNull() is not { isBlock: true };

    public void SavePanelData() => currentPanelData?.panelValues = [];

    public void SavePanelData<TArgs>(TArgs args)
        where TArgs : class, IScreenArgs<TArgs> => currentPanelData?.panelValues = [args];

    public void SetPlayAnimationObject(GameObject animated) => m_PlayAnimationList.Add(animated);

    public void ResetPlayAnimationObject(GameObject animated) => m_PlayAnimationList.Remove(animated);

    public bool OnCallByBackButtonManager()
    {
        if (currentPanelData?.panel is not { } top)
            return false;

        if (!top.OnCallByBackButtonManager())
            PopPanel();
        return true;
    }

    /// <summary>Shows a popup that takes nothing on the panels' own layer, which closes it when its panel goes.</summary>
    public T ShowPopup<T>(ITemplate<T> template)
        where T : PopupUI
    {
        popupManager.Transform.SetAsLastSibling();
        return popupManager.ShowPopup(template);
    }

    /// <summary>Shows a popup with its own record on the panels' own layer, which closes it when its panel goes.</summary>
    public TPopup ShowPopup<TPopup, TArgs>(ITemplate<TPopup> template, TArgs args)
        where TPopup : PopupUI, IShownWith<TArgs>
        where TArgs : class, IScreenArgs<TArgs>
    {
        popupManager.Transform.SetAsLastSibling();
        return popupManager.ShowPopup(template, args);
    }

    public T? GetPopup<T>(ITemplate<T> template)
        where T : PopupUI => popupManager.GetPopup(template);

    public T ReadyPopup<T>(ITemplate<T> template)
        where T : PopupUI => popupManager.ReadyPopup(template);

    public void HidePopup(ITemplate<PopupUI> template, params object?[] values) => popupManager.HidePopup(template, values);

    protected override void OnCreated()
    {
        m_inst = this;
        foreach (var panelData in panels)
        {
            if (panelData.template is null && panelData.panel is null)
                LogError("Panel Data is NULL", panelData.type);
            else
                m_PanelDataDictinary[(int)panelData.type] = panelData;
        }
    }

    protected override void OnDestroyed()
    {
        if (m_inst == this)
            m_inst = null;

        // The gate outlives the scene, and a transition that the scene's end cut short would hold it for ever.
        if (isShowingPanel || isHidingPanel)
            InputBlocker.inst.OrNull()?.ResetBlockByPanel();
    }

    private static void LogError(params object?[] parts) => Debug.LogError(QF.Util.LogFormat(parts));

    /// <summary>
    /// Has a screen that has just been filled drawn from the next frame, and the pictures that its filling chose decoded meanwhile.
    /// </summary>
    internal static void ReadyToDraw(GameObject screen)
    {
        s_FilledFrame = Time.FrameCount;
        UISystem.Current.HoldPicture();
        Graphic.ReadyPictures(screen);
    }

    private static void ReleaseInput(PanelData running, Panel completed)
    {
        InputBlocker.inst.ResetBlockByPanel();
        if (completed != running.panel)
            LogError("Diffrent Panel", running, completed);
    }

    private static void DestroyPanel(PanelData panelData)
    {
        panelData.panel?.GameObject.Destroy();
        panelData.panel = null;
    }

    private PanelData? MakePanel(PanelType type)
    {
        if (!m_PanelDataDictinary.TryGetValue((int)type, out var panelData))
        {
            LogError("Not Found Panel Data", type);
            return null;
        }

        panelData.panel ??= panelData.template?.Instantiate(Transform, active: false);
        panelData.panel?.SetPanelManager(this);
        return panelData.panel is null ? null : panelData;
    }

    private void ShowPanel(PanelData panelData, Panel.Direction direction)
    {
        m_PanelStack.Push(panelData);
        if (m_ShowingPanelData is not null)
        {
            LogError("Already Showing Panel", m_ShowingPanelData);
            return;
        }

        // A panel that is destroyed at its hide has to be made again when a pop uncovers it.
        if (MakePanel(panelData.type)?.panel is not { } panel)
            return;

        m_ShowingPanelData = panelData;
        InputBlocker.inst.SetBlockByPanel();
        panel.SetActive(true);
        panel.SetDirection(direction);
        willShowPanelAction?.Invoke(panelData);
        panel.ShowPanelByManager(OnComplete, panelData.panelValues);
        ReadyToDraw(panel.GameObject);

        void OnComplete(Panel completed)
        {
            // A panel shows as soon as it is asked to, so the second press of a double click on the button that opened it would land on
            // whatever of the new panel lies where that button was: "Start" where "Attack Party" stood.
            InputBlocker.inst.HoldThroughDoubleClick();
            ReleaseInput(panelData, completed);
            didShowPanelAction?.Invoke(panelData);
            m_ShowingPanelData = null;
        }
    }

    private void HidePanel(PanelData panelData, Panel.Direction direction, Action next)
    {
        if (m_HidingPanelData is not null)
        {
            LogError("Already Hiding Panel", m_HidingPanelData);
            return;
        }

        var panel = panelData.panel!;
        m_HidingPanelData = panelData;
        InputBlocker.inst.SetBlockByPanel();
        panel.SetDirection(direction);
        willHidePanelAction?.Invoke(panelData);
        popupManager.HideAllPopup();
        panel.HidePanelByManager(OnComplete, panelData.panelValues);

        void OnComplete(Panel completed)
        {
            ReleaseInput(panelData, completed);
            didHidePanelAction?.Invoke(panelData);
            if (panel.isDestroyAtHide)
                DestroyPanel(panelData);
            else
                panel.SetActive(false);
            m_HidingPanelData = null;
            next();
        }
    }

    /// <summary>A panel type's entry. The same record stands in the stack each time its type does, with the latest arguments.</summary>
    public sealed class PanelData(PanelType type, ITemplate<Panel>? template)
    {
        public PanelType type { get; } = type;

        public ITemplate<Panel>? template { get; } = template;

        public Panel? panel { get; set; }

        public object?[] panelValues { get; set; } = [];

        public override string ToString() => $"{type} ({template?.Name}, {panel})";
    }
}
