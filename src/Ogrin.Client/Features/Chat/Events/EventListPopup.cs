using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A list of timed events, the happy hours or the events of the calendar, whose rows come in one after another: each grows from its
/// middle a little after the one above it. The list is as tall as its rows, up to the most that the window leaves room for, and scrolls
/// beyond that. It is built afresh at each showing and forgotten at each hiding.
/// </summary>
public abstract class EventListPopup<TRow> : SimplePopup
    where TRow : VXScrollRectItem
{
    private const float RowGrowTime = 0.15f;
    private const float RowStagger = 0.08f;

    /// <summary>The list's height without rows, which leaves room to say why it is empty.</summary>
    private const float EmptyListHeight = 160;

    /// <summary>The tallest list, beyond which it scrolls: the window's title and its OK take the rest of the tallest window.</summary>
    private const float MaxListHeight = 560;

    private readonly List<TRow> m_Rows = [];
    private VXScrollRect m_ScrollRect = null!;

    protected VXScrollRect ScrollRect => m_ScrollRect;

    /// <summary>The window of such a list: its title, the list, which says why when it is empty, and the OK that closes it.</summary>
    protected static Template<TPopup> ListTemplate<TPopup>(UITextEnum title, UITextEnum empty, Func<TPopup, Action> close)
        where TPopup : EventListPopup<TRow>, new() => Popup<TPopup>(p => Window(
            title, Width.Medium, close(p),
            (p.m_ScrollRect = ScrollList(empty)).Height(EmptyListHeight),
            Actions(PrimaryButton(UITextEnum.COMMON_OK, close(p)))));

    public override void Hide(params object?[] values)
    {
        Clear();
        base.Hide(values);
    }

    /// <summary>Lists the rows that <paramref name="makeRows"/> takes from the list, in its order, and lets them come in.</summary>
    protected void ShowRows(Func<VXScrollRect, IEnumerable<TRow>> makeRows)
    {
        Clear();
        m_Rows.AddRange(makeRows(m_ScrollRect));
        m_ScrollRect.FitRows(EmptyListHeight, MaxListHeight);
        foreach (var (index, row) in m_Rows.Index())
        {
            row.Transform.LocalScale = new Vector3(0, 1, 1);
            Tweens.Value(0, 1, RowGrowTime, grown => row.Transform.LocalScale = new Vector3(grown, 1, 1))
                .SetDelay(index * RowStagger).SetTarget(row.Transform);
        }
    }

    /// <summary>Ends the rows' entrance at once, forgets them and empties the list.</summary>
    public void Clear()
    {
        foreach (var row in m_Rows)
            Tweens.Kill(row.Transform, complete: true);
        m_Rows.Clear();
        m_ScrollRect.Clear();
    }
}
