/*
 * Shows and folds the row of action buttons for a selected building. Show fills the row from the
 * pool and starts the fade, and Hide runs it backwards, with m_CompleteCount gathering the ends of
 * the separate animations. When the last one has ended, the buttons return to the pool and the bar
 * may switch itself off. SetAlpha drives the shade, the name and the map's name plates from a
 * single value between 0 and 1.
 */
using Ogrin.Client.Data;
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The action bar of the chosen building: its name over a shade, and its buttons, which pop up one after the other. A click reports the
/// button to the base panel and folds the bar away.
/// </summary>
public sealed class BaseNavigatior : Component
{
    public static readonly Template<BaseNavigatior> Template = Item<BaseNavigatior>(p =>
        Area(
            p.m_ShadowImage = Picture(Shapes.Shade).Tint(Palette.Ink.WithAlpha(0)).Height(300).Dock(Alignment.Bottom).PassesPointer(),
            Column(
                p.m_NameText = Title().Outlined().Centered(),
                p.m_ButtonParent = Row().Gap(Space.Medium).Centered().Height(170)).Gap(Space.Small).Centered()
                .Dock(Alignment.Bottom, Space.Large)).Fill().PassesPointer());

    private const float ITEM_ANIMATION_DELAY_TIME = 0.02f;
    private const float SHADOW_IMAGE_ALPHA = 0.3f;
    private const float ALPHA_ANIMATION_DURATION_TIME = 0.4f;

    private readonly List<BaseNavigationButtonItem> m_Items = [];
    private VXImage m_ShadowImage = null!;
    private VXText m_NameText = null!;
    private LineLayout m_ButtonParent = null!;
    private Action<BaseNavigationButtonType>? m_OnClickButton;
    /// <summary>
    /// Kept only so that Hide can take the production callback off the plant again.
    /// </summary>
    private BasePlantItem? m_SelectItem;
    private Tween? m_Tweener;
    /// <summary>
    /// Counts the fold animations that have ended: one for each button and one for the shade.
    /// </summary>
    private int m_CompleteCount;
    private IReadOnlyList<CanvasGroup> m_Plates = [];

    /// <summary>Whether the bar's object stays on once the buttons have folded away.</summary>
    internal bool m_IsWaiting;

    public IReadOnlyList<BaseNavigationButtonItem> Items => m_Items;

    public BaseNavigatior Show(BUILDING idBuilding, BaseNavigationButtonType[] navigationButtonTypes, Sprite? sprite, SaveBtnState saveBtnState)
    {
        GameObject.SetActive(true);
        // Buttons left from an earlier building are stopped and returned first. With the fade
        // killed below as well, an interrupted Hide cannot finish later and clear the new row.
        ReturnButtons();
        m_Tweener?.Kill();
        m_Tweener = null;
        m_CompleteCount = 0;
        for (var i = 0; i < navigationButtonTypes.Length; i++)
        {
            var item = GameObjectPool.Pop(BaseNavigationButtonItem.Template, m_ButtonParent.Transform);
            item.SetItem(idBuilding, navigationButtonTypes[i], "", sprite, saveBtnState).SetOnClickButton(OnClickButtonItem);
            // Each button starts 0.02 s after the one before it, so the fourth waits 0.06 s.
            item.ShowItem(i * ITEM_ANIMATION_DELAY_TIME);
            m_Items.Add(item);
        }

        // Laid out now that the buttons are in place, before the fade begins to measure the row
        // against the plates.
        Layout.Rebuild(m_ButtonParent.RectTransform);
        m_NameText.Text = Datatable.Inst.GetBuildingName((int)idBuilding);
        m_Tweener = Tweens.Value(0, 1, ALPHA_ANIMATION_DURATION_TIME, SetAlpha).SetTarget(this);
        return this;
    }

    public BaseNavigatior UpdateUI(SaveBtnState saveBtnState)
    {
        foreach (var item in m_Items.Where(item => item.isSaveButtonItem))
            item.UpdateUI(saveBtnState);
        return this;
    }

    public BaseNavigatior SetSelectItem(BasePlantItem? item)
    {
        m_SelectItem = item;
        return this;
    }

    /// <summary>
    /// The words that the map's buildings wear. Those that the bar stands on fade as it comes, so that no name shows in pieces between its
    /// buttons, and come back as it goes.
    /// </summary>
    public BaseNavigatior SetPlates(IReadOnlyList<CanvasGroup> plates)
    {
        m_Plates = plates;
        return this;
    }

    public BaseNavigatior SetOnClickButton(Action<BaseNavigationButtonType>? action)
    {
        m_OnClickButton = action;
        return this;
    }

    public void OnClickHide() => Hide();

    public void Hide(params object?[] values)
    {
        if (!GameObject.ActiveInHierarchy)
            return;

        m_Tweener?.Kill();
        m_CompleteCount = 0;
        // Once the bar goes, the plant must no longer call back about its first product.
        if (m_SelectItem is not null)
        {
            m_SelectItem.SetOnEnableGetProduct(null);
            m_SelectItem = null;
        }

        // The shade reports its end to the same counter as the buttons, so a bar without buttons
        // still finishes.
        m_Tweener = Tweens.Value(1, 0, ALPHA_ANIMATION_DURATION_TIME, SetAlpha).SetTarget(this).OnComplete(CheckHideAnimationEnd);
        for (var i = 0; i < m_Items.Count; i++)
            m_Items[i].HideItem(i * ITEM_ANIMATION_DELAY_TIME).OnComplete(CheckHideAnimationEnd);
    }

    protected override void OnDestroyed() => m_Tweener?.Kill();

    private void OnClickButtonItem(BaseNavigationButtonType type)
    {
        // The callback runs before Hide, while the buttons and the selected plant are still set.
        m_OnClickButton?.Invoke(type);
        Hide();
    }

    private void CheckHideAnimationEnd()
    {
        // With four buttons the fifth call goes on. Clearing the row sooner would cut off buttons
        // that are still folding.
        if (++m_CompleteCount < m_Items.Count + 1)
            return;

        ReturnButtons();
        m_NameText.Text = "";
        SetAlpha(0);
        m_Tweener = null;
        if (!m_IsWaiting)
            GameObject.SetActive(false);
    }

    private void ReturnButtons()
    {
        foreach (var item in m_Items)
        {
            // Stopped before it goes to the pool, so that no tween keeps moving a button that is
            // waiting there or already in use again.
            item.KillAnimation();
            GameObjectPool.Push(item);
        }

        m_Items.Clear();
    }

    private void SetAlpha(float value)
    {
        m_ShadowImage.Color = m_ShadowImage.Color.WithAlpha(value * SHADOW_IMAGE_ALPHA);
        m_NameText.Color = m_NameText.Color.WithAlpha(value);
        // At a value of 0.25 the shade's alpha is 0.075, and a plate under the row stands at 0.75.
        // At 0 every plate is back at 1, wherever it lies, which is why the end of the fold calls
        // this with 0.
        var bar = m_ButtonParent.RectTransform.WorldRect;
        foreach (var plate in m_Plates)
            plate.Alpha = value > 0 && plate.RectTransform.WorldRect.Overlaps(bar) ? 1 - value : 1;
    }
}
