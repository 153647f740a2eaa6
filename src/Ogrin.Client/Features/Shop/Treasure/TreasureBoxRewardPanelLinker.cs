using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>Stacks the panels of the chests just opened at the left edge of the screen: the newest lowest, and two at most.</summary>
public sealed class TreasureBoxRewardPanelLinker : Component
{
    private const float StartPosition = -250;
    private const float StepHeight = 130;

    /// <summary>
    /// How far under the middle of the left edge the stack stands, whatever the window's height, since the board's buttons keep their
    /// distance from its top and its foot: a chest's strip lies under the events, clear of them, and a second one under it reaches only the
    /// upper edge of the shortcuts at the foot, which two strips cannot both keep clear of.
    /// </summary>
    private const float BelowMiddle = 18;

    public static readonly Template<TreasureBoxRewardPanelLinker> Template =
        Item<TreasureBoxRewardPanelLinker>(_ => Area().Size(0).At(Alignment.Left, 0, -BelowMiddle));

    // Newest first.
    private readonly List<TreasureBoxRewardLinker> linkerList = [];

    private static TreasureBoxRewardPanelLinker? s_Inst;
    private static TreasureBoxRewardPanelLinker? s_OfDialogs;

    public static TreasureBoxRewardPanelLinker inst => s_Inst.OrNull()!;

    /// <summary>
    /// Tells how many of the board's strips stand: the first over the place of the lobby's main event under the events, and a second, lower
    /// one over the place of the board's mail and chat, which give way to them while they show rather than lie half under them.
    /// </summary>
    public static event Action<int>? stripsShown;

    private int m_StripsTold;

    /// <summary>The band of a dialog that the strip stands on, and the furthest right that it may reach there.</summary>
    private RectTransform? m_Band;
    private Func<float>? m_BandRight;

    /// <summary>
    /// The furthest right that the board's strips may reach within a band of the screen, in world units, as the board's cards leave it:
    /// a strip wider than its room is drawn smaller, beside the cards rather than over them. Null while no board shows.
    /// </summary>
    public static Func<Rect, float?>? boardRoom;

    /// <summary>The strip of the chests that a dialog opens itself, which lies over the dialogs; null outside a scene of the game.</summary>
    public static TreasureBoxRewardPanelLinker? ofDialogs => s_OfDialogs.OrNull();

    /// <summary>The strip for a chest: a dialog's own, or the toasts' one for a chest of the board.</summary>
    public static TreasureBoxRewardPanelLinker For(Component chest) => chest.GetComponentInParent<PopupUI>() is not null ? ofDialogs ?? inst : inst;

    /// <summary>Makes this the strip of the dialogs' chests, and leaves the toasts' strip as it was.</summary>
    public void ServeDialogs(TreasureBoxRewardPanelLinker toasts) => (s_Inst, s_OfDialogs) = (toasts, this);

    /// <summary>
    /// Stands the strip on a band of the dialog that opens a chest, as the foot of the level-up, so that the loot lies on the dialog and
    /// not over the dimmed screen beneath it, reaching no further right than a place; given none, at the middle of the left edge again.
    /// </summary>
    public void StandOn(RectTransform? band, Func<float>? right) => (m_Band, m_BandRight) = (band, right);

    public void Show(TreasureBoxRewardData data)
    {
        if (linkerList.Count == 0)
            PlaceStack();
        MoveLinker();
        var y = linkerList.Count == 0 ? StartPosition + StepHeight : StartPosition;
        var panel = GameObjectPool.Pop(TreasureBoxRewardLinker.Template, new Vector3(0, y, 0), Quaternion.Identity, isLocal: true, Transform);
        linkerList.Insert(0, panel);
        panel.Show(data, EndAnimationCB);
        panel.FitWidth(this == s_Inst ? boardRoom?.Invoke(Band) : m_Band.OrNull() is not null ? m_BandRight?.Invoke() : null);
        TellHeight();
    }

    /// <summary>Stands the newest strip on the middle of the dialog's band where one is given, else at the left edge's middle.</summary>
    private void PlaceStack()
    {
        RectTransform.SetAnchoredPositionY(-BelowMiddle);
        if (m_Band.OrNull() is { } band)
            RectTransform.SetAnchoredPositionY(-BelowMiddle + band.WorldRect.Center.Y - (Transform.Position.Y + StartPosition + StepHeight));
    }

    /// <summary>The band of the screen that the stack's strips pass through, from the lowest place to the highest.</summary>
    private Rect Band
    {
        get
        {
            var y = Transform.Position.Y;
            return Rect.FromMinMax(new(Transform.Position.X, y + StartPosition - TreasureBoxRewardLinker.PanelHeight / 2),
                new(float.MaxValue, y + StartPosition + StepHeight + TreasureBoxRewardLinker.PanelHeight / 2));
        }
    }

    /// <summary>True while the rewards of a chest just opened are still on their way into its strip.</summary>
    public bool IsCatching => linkerList.Exists(static panel => panel.IsCatching);

    /// <summary>True from a strip's sliding in until the last one has slid out.</summary>
    public bool IsShowing => linkerList.Count > 0;

    public void AllHide() => linkerList.ForEach(panel => panel.TouchCloseButton());

    protected override void OnCreated() => s_Inst = this;

    /// <summary>A static that still named a destroyed strip would keep its whole scene in memory.</summary>
    protected override void OnDestroyed()
    {
        if (s_Inst == this)
            s_Inst = null;
        if (s_OfDialogs == this)
            s_OfDialogs = null;
    }

    protected override void OnFirstFrame()
    {
        if (!PanelManager.Exists)
            return;

        var panels = PanelManager.inst;
        this.Watch(() => panels.willHidePanelAction += OnHidePanelAnimation, () => panels.willHidePanelAction -= OnHidePanelAnimation,
            BindingLife.UntilDestroyed);
    }

    private void OnHidePanelAnimation(PanelManager.PanelData panel) => AllHide();

    private void EndAnimationCB(TreasureBoxRewardLinker panel)
    {
        RemoveLinker(panel);
        if (linkerList.Count == 1)
            MoveLinker();
    }

    private void RemoveLinker(TreasureBoxRewardLinker panel)
    {
        linkerList.Remove(panel);
        GameObjectPool.Push(panel);
        TellHeight();
    }

    /// <summary>The board's own strip tells of its height; a dialog's strip lies over the dialogs, away from the board's buttons.</summary>
    private void TellHeight()
    {
        var strips = this == s_Inst ? Math.Min(linkerList.Count, 2) : 0;
        if (strips == m_StripsTold)
            return;

        m_StripsTold = strips;
        stripsShown?.Invoke(strips);
    }

    /// <summary>Moves every panel a step up. All but the newest fade out on the way.</summary>
    private void MoveLinker()
    {
        foreach (var (position, panel) in linkerList.Index())
            panel.MoveLocalY(isDestroy: position > 0, StartPosition + (position + 1) * StepHeight, position > 0 ? RemoveLinker : null);
    }
}
