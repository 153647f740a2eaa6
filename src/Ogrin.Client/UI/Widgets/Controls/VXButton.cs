namespace Ogrin.Client.UI;

/// <summary>The game's button: it sounds, dips when pressed, obeys the tutorial's gate, and can be found by its markers.</summary>
public class VXButton : Button
{
    /// <summary>
    /// The exploration board, while it chains touches, takes a button's click and runs it once the chain ends, returning true; it sets
    /// this while it lives.
    /// </summary>
    public static Func<Action, bool>? ChainHolds { get; set; }

    /// <summary>Refuses a click, before its sound, by returning false.</summary>
    public Func<bool>? isCheckRunEnableFunc;

    internal readonly List<int> m_Markers = [];
    internal UIAnimationEffectorType m_NormalStateAnimatonEffectorType;
    internal UIAnimationEffectorType m_PressedStateAnimatonEffectorType;
    internal RectTransform? m_AnimationRectTransform;
    internal SoundEffect m_OnClickSEType = SoundEffect.ButtonB;

    /// <summary>The markers under which the graphic manager knows the button.</summary>
    private readonly HashSet<int> m_MarkerSet = [];

    private bool m_IsPressedState;
    private bool m_IsChainTouch;

    public RectTransform rectTransformRef => RectTransform;

    /// <summary>A chain-touch button is not made to wait for a pending chain of cards.</summary>
    public void SetIsChainTouch(bool isChainTouch) => m_IsChainTouch = isChainTouch;

    public bool IsEqualsMarker(int marker) => m_Markers.Contains(marker);

    public void SetMarker(int marker, params int[]? addMarkers)
    {
        m_Markers.Clear();
        m_Markers.AddRange([marker, .. addMarkers ?? []]);
        RegisterMarkers();
    }

    public void AddMarker(int marker)
    {
        if (IsEqualsMarker(marker))
            return;
        m_Markers.Add(marker);
        RegisterMarkers();
    }

    public void RemoveMarker(int marker)
    {
        if (m_Markers.RemoveAll(own => own == marker) > 0)
            RegisterMarkers();
    }

    public void RemoveAllMarker()
    {
        m_Markers.Clear();
        RegisterMarkers();
    }

    public override void OnPointerClick(PointerEvent eventData)
    {
        if (eventData.IsUsed || !AcceptClick())
            return;

        SoundManager.instance?.PlayEffect(m_OnClickSEType);
        if (m_IsChainTouch || ChainHolds?.Invoke(() => base.OnPointerClick(eventData)) != true)
            base.OnPointerClick(eventData);
    }

    public override void OnSubmit()
    {
        if (AcceptClick())
            base.OnSubmit();
    }

    protected override void OnCreated() => RegisterMarkers();

    protected override void OnDestroyed() => VXGraphicManager.inst?.RemoveButton(this, m_MarkerSet);

    protected override void DoStateTransition(ControlState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        var isPressed = state == ControlState.Pressed;
        if (isPressed || m_IsPressedState)
            Play(isPressed ? m_PressedStateAnimatonEffectorType : m_NormalStateAnimatonEffectorType, instant);
        m_IsPressedState = isPressed;
    }

    private bool AcceptClick()
    {
        if (VXGraphicManager.inst?.OnWillClickButton(this) == false || isCheckRunEnableFunc?.Invoke() == false)
            return false;

        // The manager hears of the click last, after whatever listeners the screen has added since.
        Clicked -= ReportClick;
        Clicked += ReportClick;
        return true;
    }

    private void ReportClick() => VXGraphicManager.inst?.OnClickButton(this);

    private void RegisterMarkers()
    {
        VXGraphicManager.inst?.RemoveButton(this, m_MarkerSet);
        m_MarkerSet.Clear();
        m_MarkerSet.UnionWith(m_Markers);
        VXGraphicManager.inst?.AddButton(this, m_MarkerSet);
    }

    private void Play(UIAnimationEffectorType type, bool instant)
    {
        if (type == UIAnimationEffectorType.None)
            return;

        var rect = m_AnimationRectTransform ?? RectTransform;
        Tweens.Kill(rect, complete: true);
        var tween = UIAnimationEffector.Invoke(type, rect).SetUnscaled();
        if (instant)
            tween.Kill(complete: true);
    }
}
