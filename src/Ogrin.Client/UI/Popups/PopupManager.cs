namespace Ogrin.Client.UI;

/// <summary>A layer of popups. It makes each popup once, keeps those that are shown in order, and dims the screen behind them.</summary>
public class PopupManager(PopupDepth depth) : Component
{
    /// <summary>
    /// One layer for each depth, in ascending depth. A plain list of the layers, since the library's sorted list keyed by the enumeration
    /// has no precompiled code and was compiled at every start; there are only a few layers.
    /// </summary>
    private static readonly List<PopupManager> Managers = [];
    private static readonly Color BackgroundColor = new(0.02f, 0.03f, 0.08f, 0.72f);

    /// <summary>
    /// How much larger, on each side, a window under a dimmed one may be and still be put out of sight while the one over it shows:
    /// within this its edges would stand around the upper one as a dim second frame, as a dialog's under the refusal of its request.
    /// </summary>
    private const float CoveredMargin = Metrics.Target;

    /// <summary>The shown popups of every layer from the bottom up, gathered anew as one shows or hides.</summary>
    private static readonly List<PopupUI> s_Drawn = [];

    /// <summary>The fades of their own that put covered windows out of sight, apart from any that a popup fades itself with.</summary>
    private static readonly Dictionary<PopupUI, CanvasGroup> s_Veils = [];

    private readonly PopupDepth m_Depth = depth;

    private readonly List<Image> m_BackgroundImages = [];
    private readonly Dictionary<ITemplate<PopupUI>, PopupUI> m_AllPopups = [];
    private readonly List<PopupUI> m_CurrentPopupList = [];
    private readonly Dictionary<PopupUI, Image> m_CurrentBackgroundImages = [];

    public static int count => Managers.Count;

    /// <summary>Whether a popup is shown for which the tutorial waits.</summary>
    public static bool isPauseEventAction => Managers.Exists(layer => layer.m_CurrentPopupList.Exists(popup => popup.isPauseEventAction));

    /// <summary>The screens that are showing a run of such popups, once for each run.</summary>
    private static readonly List<Component> s_PausingRuns = [];

    /// <summary>
    /// Whether a screen is showing a run of popups for which the tutorial waits, one after another: between two of them, while the next
    /// is asked for or made ready, a lesson that starts would stand over the next one as it opens.
    /// </summary>
    public static bool isPauseEventRun => s_PausingRuns.Exists(static owner => owner.IsAlive && owner.GameObject.ActiveInHierarchy);

    /// <summary>Tells that a screen begins a run of popups for which the tutorial waits; each begun is ended by <see cref="EndPauseEventRun"/>.</summary>
    public static void BeginPauseEventRun(Component owner) => s_PausingRuns.Add(owner);

    public static void EndPauseEventRun(Component owner) => s_PausingRuns.Remove(owner);

    /// <summary>Whether a shown popup dims the screen behind it, under which news among the toasts would read greyed.</summary>
    public static bool isDimmed => Managers.Exists(layer => layer.m_CurrentPopupList.Exists(popup => popup.isUseDefaultBackground));

    public RectTransform rectTransformRef => RectTransform;

    /// <summary>The layers in ascending depth, which is from the top down.</summary>
    public static PopupManager? ManagerAt(int index)
    {
        if (index >= 0 && index < count)
            return Managers[index];

        Debug.LogError(QF.Util.LogFormat("Out of bounds", index));
        return null;
    }

    /// <summary>The shown popups of every layer, in a list of the caller's when one is given.</summary>
    public static List<PopupUI> GetShowPopupsByAll(List<PopupUI>? popups = null)
    {
        (popups ??= []).Clear();
        for (var i = 0; i < count; i++)
            popups.AddRange(Managers[i].m_CurrentPopupList);
        return popups;
    }

    public static PopupUI? GetPopupByAll(string alias) => GetShowPopupsByAll().Find(popup => popup.alias == alias);

    /// <summary>Shows a popup that takes nothing above the others of this layer. One that is shown already is refilled and raised.</summary>
    public T ShowPopup<T>(ITemplate<T> template)
        where T : PopupUI => Show(template, []);

    /// <summary>Shows a popup with its own record above the others of this layer. One that is shown already is refilled and raised.</summary>
    public TPopup ShowPopup<TPopup, TArgs>(ITemplate<TPopup> template, TArgs args)
        where TPopup : PopupUI, IShownWith<TArgs>
        where TArgs : class, IScreenArgs<TArgs> => Show(template, [args]);

    /// <summary>Shows a stock dialog, which its layer's methods fill with their texts in order; no other popup is shown by position.</summary>
    protected T ShowDialog<T>(ITemplate<T> template, params object?[] values)
        where T : PopupUI => Show(template, values);

    private T Show<T>(ITemplate<T> template, object?[] values)
        where T : PopupUI
    {
        var popup = MakePopup(template);
        Graphic.ReadyPictures(popup.GameObject);
        var opens = !popup.isShow;
        popup.FinishHiding();
        m_CurrentPopupList.Remove(popup);
        m_CurrentPopupList.Add(popup);
        if (popup.isUseDefaultBackground || popup.isAutoHideClickDefaultBackground)
            RaiseBackground(popup);
        popup.Transform.SetAsLastSibling();
        popup.ShowPopupByManager(OnHidePopup, values);
        if (opens)
            PanelManager.ReadyToDraw(popup.GameObject);

        // The toasts that are popups are news, as the slide message is, and leave it be.
        if (opens && m_Depth != PopupDepth.SystemOverlay)
            GlobalSystemRewardMsgHandler.OnDialogOpened();
        HideCoveredWindows();
        return popup;
    }

    /// <summary>Makes a popup without showing it, so that a screen can prepare it.</summary>
    public T ReadyPopup<T>(ITemplate<T> template)
        where T : PopupUI
    {
        var popup = MakePopup(template);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The popup of a template while it is shown.</summary>
    public T? GetPopup<T>(ITemplate<T> template)
        where T : PopupUI => m_AllPopups.GetValueOrDefault(template) is T { isShow: true } popup ? popup : null;

    public PopupUI? GetPopup(string alias) => m_CurrentPopupList.Find(popup => popup.alias == alias);

    public bool IsShowPopupByAliasName(string alias) => GetPopup(alias) is { isShow: true };

    public List<PopupUI> GetShowPopups(List<PopupUI>? popups = null)
    {
        (popups ??= []).Clear();
        popups.AddRange(m_CurrentPopupList);
        return popups;
    }

    public void HidePopup(ITemplate<PopupUI> template, params object?[] values) => GetPopup(template)?.HidePopupByManager(values);

    public void HidePopup(string alias, params object?[] values) => GetPopup(alias)?.Hide(values);

    public void HideAllPopup()
    {
        for (var i = m_CurrentPopupList.Count - 1; i >= 0; i--)
        {
            if (i < m_CurrentPopupList.Count)
                m_CurrentPopupList[i].Hide();
        }
    }

    /// <summary>Offers the back key to the top popup that takes it. True when there is one, whether or not it closes.</summary>
    public bool HideLastPopupByBackButtonManager()
    {
        if (m_CurrentPopupList.FindLast(popup => !popup.isIgnoreHidePopupByBackButtonManager) is not { } top)
            return false;

        if (top.WillHidePopupByBackButtonManager())
            top.HidePopupByBackButtonManager();
        return true;
    }

    protected override void OnCreated()
    {
        int at = IndexOfDepth(m_Depth, out bool found);
        if (found && Managers[at].GameObject.ActiveInHierarchy)
            Debug.LogError(QF.Util.LogFormat("Already exist depth", (int)m_Depth, GameObject.Name));
        if (found)
            Managers[at] = this;
        else
            Managers.Insert(at, this);
    }

    protected override void OnDestroyed()
    {
        int at = IndexOfDepth(m_Depth, out bool found);
        if (found && Managers[at] == this)
            Managers.RemoveAt(at);
        foreach (var popup in m_AllPopups.Values)
            s_Veils.Remove(popup);
    }

    /// <summary>Where the layer of a depth is, or where it would go.</summary>
    private static int IndexOfDepth(PopupDepth depth, out bool found)
    {
        int at = 0;
        while (at < Managers.Count && (int)Managers[at].m_Depth < (int)depth)
            at++;
        found = at < Managers.Count && Managers[at].m_Depth == depth;
        return at;
    }

    /// <summary>A new popup is created at once, so that it can be prepared, and then waits switched off for its show.</summary>
    private T MakePopup<T>(ITemplate<T> template)
        where T : PopupUI
    {
        if (m_AllPopups.TryGetValue(template, out var cached))
            return (T)cached;

        var popup = template.Instantiate(Transform);
        popup.SetActive(false);
        if (!popup.isDestroyAtHide)
            m_AllPopups[template] = popup;
        return popup;
    }

    private void OnHidePopup(PopupUI popup)
    {
        m_CurrentPopupList.Remove(popup);
        if (m_CurrentBackgroundImages.Remove(popup, out var background))
            background.SetActive(false);
        if (popup.isDestroyAtHide)
        {
            s_Veils.Remove(popup);
            popup.GameObject.Destroy();
        }

        HideCoveredWindows();
    }

    /// <summary>
    /// Puts out of sight each shown window that a dimmed window above it covers but for a narrow rim, and brings it back once nothing
    /// covers it: one dialog reads at a time over the dimmed screen, rather than over the dim frame of another. A larger window, such as
    /// a list that a confirmation asks about, stays in sight under the dim.
    /// </summary>
    private static void HideCoveredWindows()
    {
        s_Drawn.Clear();
        for (var i = count - 1; i >= 0; i--)
            s_Drawn.AddRange(Managers[i].m_CurrentPopupList);

        for (var i = 0; i < s_Drawn.Count; i++)
        {
            var popup = s_Drawn[i];
            var isCovered = false;
            for (var j = i + 1; j < s_Drawn.Count && !isCovered; j++)
                isCovered = s_Drawn[j].isUseDefaultBackground && s_Drawn[j] != popup && Covers(s_Drawn[j].RectTransform, popup.RectTransform);

            if (isCovered && !s_Veils.ContainsKey(popup))
                s_Veils[popup] = popup.GameObject.AddComponent<CanvasGroup>();
            if (s_Veils.TryGetValue(popup, out var veil))
                veil.Alpha = isCovered ? 0 : 1;
        }

        s_Drawn.Clear();
    }

    /// <summary>Whether a window lies within another but for the margin, by their laid-out sizes, whatever their entrances' scales.</summary>
    private static bool Covers(RectTransform upper, RectTransform lower)
    {
        var (top, under) = (upper.Rect.Size, lower.Rect.Size);
        var toWorld = upper.WorldRect.Width / MathF.Max(1, top.X * MathF.Abs(upper.LocalScale.X));
        var offset = (upper.WorldRect.Center - lower.WorldRect.Center) / MathF.Max(toWorld, 1e-3f);
        return under.X <= top.X + 2 * CoveredMargin && under.Y <= top.Y + 2 * CoveredMargin
            && MathF.Abs(offset.X) <= CoveredMargin && MathF.Abs(offset.Y) <= CoveredMargin;
    }

    private void RaiseBackground(PopupUI popup)
    {
        if (!m_CurrentBackgroundImages.TryGetValue(popup, out var background))
            m_CurrentBackgroundImages[popup] = background = m_BackgroundImages.Find(image => !image.GameObject.ActiveSelf) ?? MakeBackgroundImage();

        background.SetActive(true);
        // Each popup that dims has its own dim, so that a dialog over a dialog darkens the screen once more; one that only closes on a
        // click outside it has a clear backing that still takes the click.
        background.Color = popup.isUseDefaultBackground ? BackgroundColor : Color.Clear;
        background.Transform.SetAsLastSibling();
    }

    private Image MakeBackgroundImage()
    {
        var image = GameObject.CreateRect("Background", Transform).AddComponent<Image>();
        image.RectTransform.Stretch();
        image.GameObject.AddComponent<PointerTrigger>().Clicked += _ => OnClickDefaultBackground(image);
        m_BackgroundImages.Add(image);
        return image;
    }

    private void OnClickDefaultBackground(Image image) =>
        m_CurrentBackgroundImages.FirstOrDefault(pair => pair.Value == image).Key?.OnClickDefaultBackgroundImage();
}
