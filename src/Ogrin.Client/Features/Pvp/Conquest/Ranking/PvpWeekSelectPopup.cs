/*
 * Drops a two-row week chooser from an anchor and reports the choice through callbacks. Show
 * stores the callbacks, ticks the current week, moves the column to the anchor and starts the
 * opening tween. A tap on a week runs its callback and then Hide, while a tap beside the column
 * only hides. Both directions go through Drop, which scales the column's height and calls the base
 * class's completion method at the end.
 */
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>A small drop-down under the ranking's week: this week or last week. A click beside it closes it.</summary>
public sealed class PvpWeekSelectPopup : PopupUI, IShownWith<PvpWeekSelectPopup.Args>
{
    /// <summary>What the chooser is shown with: where it drops from, what each choice does, and which week is shown now.</summary>
    public sealed record Args(Transform anchor, Action lastWeekAction, Action thisWeekAction, Select_Week_Type selected) : IScreenArgs<Args>
    {
        /// <summary>
        /// Gives null unless the values begin with these four types in this order. A null among the
        /// four fails the match, and further values are ignored.
        /// </summary>
        public static Args? From(object?[] values) => values is [Transform anchor, Action lastWeek, Action thisWeek, Select_Week_Type selected, ..]
            ? new(anchor, lastWeek, thisWeek, selected)
            : null;
    }

    public static readonly Template<PvpWeekSelectPopup> Template = Popup<PvpWeekSelectPopup>(p => Stack(
        Tappable(p.OnClickBtnOuside, Block(Palette.Ink.WithAlpha(0.01f))).Still().Fill(),
        Column(
            Choice(p, UITextEnum.PVP_LAST_WEEK, p.OnClickBtnLastWeek, "LastWeek", 0),
            Choice(p, UITextEnum.PVP_THIS_WEEK, p.OnClickBtnThisWeek, "ThisWeek", 1))
            .Gap(Space.Small).On(Surface.Window).Width(280).At(Alignment.Center).Unfitted().Ref(out p.m_SelectRectTransform)).Fill(), Entrance.None);

    private const float DropSeconds = 0.1f;

    /// <summary>
    /// Indexed by the number of a Select_Week_Type, which Choice receives as its last argument and
    /// uses to store the check mark.
    /// </summary>
    private readonly GameObject[] m_SelectedImage = new GameObject[2];
    private RectTransform m_SelectRectTransform = null!;
    private Action? m_SelectThisWeekAction;
    private Action? m_SelectLastWeekAction;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        var args = ReadArgs<Args>(values);
        (m_SelectLastWeekAction, m_SelectThisWeekAction) = (args?.lastWeekAction, args?.thisWeekAction);
        // With ThisWeek, which is 1, mark 1 goes on and mark 0 off. Without arguments both go off,
        // so no tick is left from an earlier showing.
        foreach (var (week, mark) in m_SelectedImage.Index())
            mark.SetActive(args is not null && (int)args.selected == week);
        if (args is not null)
            m_SelectRectTransform.Position = args.anchor.Position;
        Drop(0, 1, CompleteShowAnimation);
    }

    public override void Hide(params object?[] values)
    {
        base.Hide(values);
        Drop(1, 0, CompleteHideAnimation);
    }

    public void OnClickBtnThisWeek()
    {
        m_SelectThisWeekAction?.Invoke();
        Hide();
    }

    public void OnClickBtnLastWeek()
    {
        m_SelectLastWeekAction?.Invoke();
        Hide();
    }

    public void OnClickBtnOuside() => Hide();

    /// <summary>
    /// Ends a tween still running, so that it does not go on scaling a column that is no longer
    /// active.
    /// </summary>
    protected override void OnDeactivated() => Tweens.Kill(m_SelectRectTransform, complete: true);

    private static VXButton Choice(PvpWeekSelectPopup p, UITextEnum caption, Action onClick, string name, int week) =>
        Button(Surface.Secondary, onClick, ButtonText(caption).Grow(), Glyph("check", IconSize.Small).Ref(out p.m_SelectedImage[week])).Named(name);

    private void Drop(float from, float to, Action onEnd)
    {
        // Opening and closing write the same scale, so the earlier tween has to end before the new
        // one starts. The start scale is then set at once, without waiting for the tween's first
        // step.
        Tweens.Kill(m_SelectRectTransform, complete: true);
        m_SelectRectTransform.LocalScale = new Vector3(1, from, 1);
        Tweens.Value(from, to, DropSeconds, scale => m_SelectRectTransform.LocalScale = new Vector3(1, scale, 1))
            .SetTarget(m_SelectRectTransform).OnComplete(onEnd);
    }
}

/// <summary>The weeks that the ranking shows.</summary>
public enum Select_Week_Type
{
    /// <summary>
    /// The order matters: the popup compares these numbers, 0 and 1, with the places of its check
    /// marks.
    /// </summary>
    LastWeek,
    ThisWeek,
}
