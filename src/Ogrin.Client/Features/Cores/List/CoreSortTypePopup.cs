/*
 * Unfolds a drop-down with one entry for each sort type at the point it is given, and reports a
 * pick through a callback. Show marks the current type and unfolds the list; a pick goes through
 * OnClickSelectItem, which calls back only for a changed type and then hides, while a tap outside
 * just hides. Both directions run through Fold, which animates the vertical scale and finishes the
 * show or the hide when it ends.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>The drop-down of sort types. It takes the current type, and the place that it hangs from.</summary>
public sealed class CoreSortTypePopup : PopupUI, IShownWith<CoreSortTypePopup.Args>
{
    /// <summary>What the drop-down is shown with: the order in force, and where it hangs from.</summary>
    public sealed record Args(CoreListSortType sortType, Vector3 position) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) =>
            values is [CoreListSortType sortType, Vector3 position, ..] ? new(sortType, position) : null;
    }

    private const float UnfoldTime = 0.1f;

    /// <summary>How wide the orders drop, their frame included.</summary>
    public const float Width = CoreSortTypeSelectItem.ButtonWidth;

    public static readonly Template<CoreSortTypePopup> Template = Popup<CoreSortTypePopup>(
        p =>
        {
            p.isUseDefaultBackground = false;
            return Area(
                Tappable(p.OnClickNotItem).Fill().Named("Outside"),
                Column(p.m_SelectItems = Repeat(Enum.GetValues<CoreListSortType>().Length, _ => Embed(CoreSortTypeSelectItem.Template)))
                    .Gap(Space.Small).On(Surface.Panel).Pad(Space.Small).Width(Width).At(Alignment.Top)
                    .Ref(out p.m_DropDown)).Fill();
        },
        Entrance.None);

    /// <summary>
    /// Entry i stands for the sort type of value i, so the enum has to stay numbered from 0 without
    /// gaps.
    /// </summary>
    private CoreSortTypeSelectItem[] m_SelectItems = null!;
    private RectTransform m_DropDown = null!;
    private CoreListSortType m_CoreListSortType;
    private Action<CoreListSortType>? m_OnChangeSortType;
    private Tween? m_Folding;

    public CoreSortTypePopup SetOnChangeSortType(Action<CoreListSortType>? callback)
    {
        m_OnChangeSortType = callback;
        return this;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is var (sortType, position))
        {
            MarkSelected(sortType);
            m_DropDown.Position = position;
        }

        Fold(from: 0, to: 1, CompleteShowAnimation);
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        // Starts from the height reached so far, so closing halfway through the unfolding goes
        // from 0.5 to 0, without a jump to full height.
        Fold(m_DropDown.LocalScale.Y, to: 0, CompleteHideAnimation);
    }

    public void OnClickSelectItem(CoreListSortType type)
    {
        if (type != m_CoreListSortType)
        {
            MarkSelected(type);
            m_OnChangeSortType?.Invoke(type);
        }

        Hide();
    }

    public void OnClickNotItem() => Hide();

    protected override void OnDestroyed() => m_Folding?.Kill();

    private void MarkSelected(CoreListSortType type)
    {
        m_CoreListSortType = type;
        // SetData comes first in the chain, since SetSelectObjectActive compares against the type
        // that it stores.
        foreach (var (index, item) in m_SelectItems.Index())
            item.SetData((CoreListSortType)index).SetOnClick(OnClickSelectItem).SetSelectObjectActive(type);
    }

    private void Fold(float from, float to, Action onEnd)
    {
        // An unfolding still under way would go on writing the same scale against the new tween.
        m_Folding?.Kill();
        SetHeight(from);
        m_Folding = Tweens.Value(from, to, UnfoldTime, SetHeight).SetUnscaled().OnComplete(onEnd);

        void SetHeight(float scale) => m_DropDown.LocalScale = new Vector3(1, scale, 1);
    }
}
