/*
 * Runs the panel of an opened chest from its slide in to its slide out. Show plans the row and
 * slides the panel in; Launch then sends the rewards off one after another, and
 * RewardItemAnimationEndCB swaps each one that lands for a slot. A touch or the end of ShowTime
 * slides the panel out and calls the end callback, which leaves the panel itself to its owner.
 * OnDeactivated stops what still runs and empties both lists into their pools, so the panel can be
 * shown again.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The panel of one opened chest: it slides in, catches the rewards in a row as they fly out of the chest, and slides out again.</summary>
public sealed class TreasureBoxRewardLinker : Component
{
    private const float TIME_DELAY = 0.1f;
    private const float SlideTime = 0.15f;
    private const float ShowTime = 3;
    private const float CellSpacing = 20;
    private const float BackgroundMargin = 220;
    public const float PanelHeight = 126;

    public static readonly Template<TreasureBoxRewardLinker> Template = Item<TreasureBoxRewardLinker>(p => Area(
        p.m_RootRectTransform = Area(
            Tappable(p.TouchCloseButton, Layer(Surface.Panel)).Still().Fill().Also(back => back.RectTransform.OffsetMin = new(-Space.Huge, 0)),
            Area(Glow(Palette.Gold, 240), p.m_BoxImage = Icon(130).At(Alignment.Center)).Size(0).At(Alignment.Left, 85, Space.Small),
            p.m_CellParentRectTransform = Area().Size(0).At(Alignment.Left, BackgroundMargin - Space.Huge, 0))
            .Height(PanelHeight).At(Alignment.Left).Unfitted().Hidden())
        .Size(0).With(out p.canvasGroup));

    /// <summary>
    /// The views still in flight; a view leaves this list when its slot joins m_ChildList, so
    /// OnDeactivated returns each object once.
    /// </summary>
    private readonly List<TreasureRewardBoxItem> m_RewardBoxItem = [];
    private readonly List<RewardItemSlotItem> m_ChildList = [];
    private RectTransform m_RootRectTransform = null!;
    private RectTransform m_CellParentRectTransform = null!;
    private VXImage m_BoxImage = null!;
    private CanvasGroup canvasGroup = null!;
    private Action<TreasureBoxRewardLinker>? m_EndCB;

    /// <summary>The rewards of the chest that have not reached the row yet, from the panel's showing.</summary>
    private int m_InFlight;

    /// <summary>A rich reward is shown larger.</summary>
    public static float ScaleOf(OgrinRewardData reward) => reward.GetIsBigTreasureBoxScale() ? 0.8f : 0.5f;

    /// <summary>True until every reward of the chest has flown into the row.</summary>
    public bool IsCatching => m_InFlight > 0;

    public void Show(TreasureBoxRewardData chest, Action<TreasureBoxRewardLinker>? endCB)
    {
        m_EndCB = endCB;
        var cells = new List<(OgrinRewardData Reward, float Center)>();
        var rowEnd = 0f;
        foreach (var reward in chest.rewards.Where(reward => !reward.isExceptable))
        {
            // A small reward is 0.5 * 164 = 82 wide and a large one 131.2. In that order their
            // centres lie at 41 and 82 + 20 + 65.6 = 167.6, and rowEnd finishes at 253.2.
            var side = ScaleOf(reward) * RewardItemSlotItem.LargeSide;
            cells.Add((reward, rowEnd + side / 2));
            rowEnd += side + CellSpacing;
        }

        m_InFlight = cells.Count;
        // Takes off the gap after the last cell: 253.2 - 20 + 220 = 453.2 for the example above.
        var width = rowEnd - CellSpacing + BackgroundMargin;
        canvasGroup.Alpha = 1;
        m_BoxImage.Sprite = SpriteSet.Common.GetSprite(SpriteType.IconTreasureBox_Open_0 + chest.boxGrade - 1);
        m_RootRectTransform.SetWidth(width);
        // Starts one full width to the left, from where the slide to 0 brings the panel in.
        m_RootRectTransform.SetAnchoredPositionX(-width);
        m_RootRectTransform.SetActive(true);
        // The rewards set off only when the panel has arrived, as the row they aim for moves with
        // it.
        Slide(0, () => Launch(cells, chest.boxPosition));
        // Must follow Slide, which cancels all deferred calls and would take this one with it. The
        // three seconds therefore include the slide in.
        Defer(TouchCloseButton, ShowTime);
    }

    /// <summary>Draws the strip smaller, from the screen's edge, when it would reach further right than a place; else at its size.</summary>
    public void FitWidth(float? right)
    {
        var width = m_RootRectTransform.GetWidth();
        // A panel 450 wide with 300 of room is drawn at 300 / 450, about 0.67. The clamp keeps it
        // from growing beyond 1 or flipping below 0; no edge or no width gives 1.
        var scale = right is { } edge && width > 0 ? Math.Clamp((edge - Transform.Position.X) / width, 0, 1) : 1;
        Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// The slide cancels the deferred close, so after a touch the timer does not start a second
    /// one.
    /// </summary>
    public void TouchCloseButton() => Slide(-m_RootRectTransform.GetWidth(), () => m_EndCB?.Invoke(this));

    /// <param name="isDestroy">Fades out on the way.</param>
    public void MoveLocalY(bool isDestroy, float y, Action<TreasureBoxRewardLinker>? callback)
    {
        Transform.DOKill();
        var move = Transform.TweenLocalMoveY(y, 0.3f);
        // When the panel is not leaving, each update sets the alpha back to 1, which also restores
        // one caught halfway through a fade.
        move.OnUpdate(() => canvasGroup.Alpha = isDestroy ? 1 - move.ElapsedFraction : 1).OnComplete(() => callback?.Invoke(this));
    }

    protected override void OnDeactivated()
    {
        CancelAllDeferred();
        m_InFlight = 0;
        // Two transforms are tweened: this one by MoveLocalY and the root by Slide, so both are
        // stopped.
        Transform.DOKill();
        m_RootRectTransform.DOKill();
        m_RewardBoxItem.ForEach(GameObjectPool.Push);
        m_RewardBoxItem.Clear();
        m_ChildList.ForEach(slot => slot.ReturnToPool());
        m_ChildList.Clear();
    }

    private void Slide(float x, Action then)
    {
        CancelAllDeferred();
        m_RootRectTransform.DOKill();
        m_RootRectTransform.TweenAnchoredX(x, SlideTime).OnComplete(then);
    }

    private void Launch(List<(OgrinRewardData Reward, float Center)> cells, Vector3 boxPosition)
    {
        foreach (var (index, (reward, center)) in cells.Index())
        {
            // The delays grow with the index, 0.1, 0.2, 0.3 seconds and so on, so the rewards
            // leave the chest in the order of the row.
            m_RewardBoxItem.Add(RewardBoxManager.Inst.ShowTreasureRewardItem(
                reward, boxPosition, RewardKinds.GetBoxRewardPosition(index), new Vector3(center, 0, 0), TIME_DELAY * (index + 1),
                m_CellParentRectTransform, RewardItemAnimationEndCB));
        }
    }

    private void RewardItemAnimationEndCB(TreasureRewardBoxItem view)
    {
        var reward = view.RewardData!;
        var slot = GameObjectPool.Pop(RewardItemSlotItem.LargeTemplate, m_CellParentRectTransform);
        // The slot takes over the exact place of the view that landed, and below it gets the same
        // scale that Show used to plan its cell.
        slot.Transform.SetPositionXY(view.Transform.Position);
        m_ChildList.Add(slot.SetReward(reward, systemResourceBG: false).ShowTreasureAnimation(new Vector3(ScaleOf(reward))));
        // Taken off the list before the push, or OnDeactivated would push the same view a second
        // time.
        m_RewardBoxItem.Remove(view);
        m_InFlight--;
        GameObjectPool.Push(view);
    }
}
