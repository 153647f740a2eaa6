using System.Globalization;
using Ogrin.Client.Data;
using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// A short list of answers at a point of the screen, by which a tutorial branches. The answer is reported before the popup goes, so
/// that the branch is queued before the tutorial goes on. The point is taken in the room that the guide's question leaves, so that the
/// question stays in sight beside its answers.
/// </summary>
public sealed class UITutorialEventAnswerPopupItem : UITutorialEventItem
{
    private const float Spacing = Space.Small;
    private const float RowDelay = 0.15f;
    private const float ListWidth = 560;

    public static readonly Template<UITutorialEventAnswerPopupItem> Template = Item<UITutorialEventAnswerPopupItem>(p => Area(
        Veil(0.25f),
        Area(Column().Gap(Spacing).Width(ListWidth).At(Alignment.Center).Unfitted().Ref(out p.m_AnswerItemParentRectTransform)).Fill().Ref(out p.m_Room),
        SkipButton(p.OnClickSkip)).Fill());

    /// <summary>How far the answers keep from the guide's question.</summary>
    private const float QuestionMargin = Space.Medium;

    private readonly List<UITutorialEventAnswerItem> m_AnswerItemList = [];
    private readonly List<string> m_TextList = [];
    private readonly List<int> m_IDEventTriggerList = [];
    private RectTransform m_AnswerItemParentRectTransform = null!;

    /// <summary>The area in which the answers take their point: the whole screen, or the part of it beside the guide's question.</summary>
    private RectTransform m_Room = null!;
    private Action<int>? m_ClickAction;

    public IEnumerable<UITutorialEventAnswerItem> answers => m_AnswerItemList.Where(item => item.GameObject.ActiveSelf);

    /// <summary>[answer handler, x, y, parameters]: the first parameter names the event whose dialog holds the answers, the rest their events.</summary>
    public override void Show(params object?[]? values)
    {
        if (values is [Action<int> clickAction, string xDirection, string yDirection, string[] datas, ..])
            ShowItem(clickAction, xDirection, yDirection, datas);
    }

    public void ShowItem(Action<int> clickAction, string xDirection, string yDirection, string[] datas)
    {
        m_ClickAction = clickAction;
        GameObject.SetActive(true);
        SetAnchorAndPivot(xDirection, yDirection);
        MakeData(datas);
        ShowAnswer(m_TextList, m_IDEventTriggerList);
        KeepClearOf(UITutorialEventItemManager.Inst?.speechPlace);
    }

    /// <summary>Reports, then goes.</summary>
    public override void Hide(params object?[]? values) => HideItem();

    public void HideItem()
    {
        CallNextAction();
        GameObject.SetActive(false);
    }

    /// <summary>Reports and goes like any answer, and starts a skip without going on itself: the report does that.</summary>
    public override void OnClickSkip()
    {
        Hide();
        if (UITutorialEventManager.instance is { IsSkip: false } tutorial)
            tutorial.IsSkip = true;
    }

    public void OnClickAnswerItem(UITutorialEventAnswerItem item)
    {
        m_ClickAction?.Invoke(item.idEventTrigger);
        Hide();
    }

    private static float ParseFloat(string? text) => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static int ParseInt(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void SetAnchorAndPivot(string xDirection, string yDirection)
    {
        var point = new Vector2(ParseFloat(xDirection), ParseFloat(yDirection));
        var list = m_AnswerItemParentRectTransform;
        list.Place(point, point, point, Vector2.Zero, list.SizeDelta);
    }

    /// <summary>
    /// Where the list at its point of the whole screen would stand over the guide's question, the point is taken in the band of the
    /// screen beside the question, above it or under it that holds the list and moves it least.
    /// </summary>
    private void KeepClearOf(Rect? question)
    {
        m_Room.Stretch();
        if (question is not { } place)
            return;

        var screen = RectTransform.Rect;
        var min = RectTransform.InverseTransformPoint(place.Min.WithZ()).XY;
        var max = RectTransform.InverseTransformPoint(place.Max.WithZ()).XY;
        var speech = Rect.FromMinMax(Vector2.Min(min, max) - new Vector2(QuestionMargin), Vector2.Max(min, max) + new Vector2(QuestionMargin));
        var point = m_AnswerItemParentRectTransform.Pivot;
        var size = m_AnswerItemParentRectTransform.SizeDelta;
        Rect ListIn(Rect room) => new(room.Min + (point * (room.Size - size)), size);
        var whole = ListIn(screen);
        if (!whole.Overlaps(speech))
            return;

        Rect[] bands =
        [
            Rect.FromMinMax(screen.Min, new Vector2(speech.X, screen.YMax)),
            Rect.FromMinMax(new Vector2(speech.XMax, screen.Y), screen.Max),
            Rect.FromMinMax(screen.Min, new Vector2(screen.XMax, speech.Y)),
            Rect.FromMinMax(new Vector2(screen.X, speech.YMax), screen.Max),
        ];
        var room = bands.Where(band => band.Width >= size.X && band.Height >= size.Y)
            .OrderBy(band => Vector2.Distance(ListIn(band).Center, whole.Center)).Cast<Rect?>().FirstOrDefault();
        if (room is { } band)
            m_Room.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, band.Min - screen.Min, band.Size);
    }

    private void MakeData(string[] datas)
    {
        m_TextList.Clear();
        m_IDEventTriggerList.Clear();
        if (datas is not [var idDialog, .. var idEvents])
            return;

        m_TextList.AddRange(Datatable.Inst.GetEventActionDialogTexts(ParseInt(idDialog)));
        m_IDEventTriggerList.AddRange(idEvents.Select(ParseInt));
    }

    private void ShowAnswer(List<string> textList, List<int> idEventTriggerList)
    {
        m_AnswerItemList.ForEach(item => item.GameObject.SetActive(false));
        var count = Math.Min(textList.Count, idEventTriggerList.Count);
        if (count == 0)
            return;

        for (var i = 0; i < count; i++)
        {
            var item = MakeAnswerItem(textList[i], idEventTriggerList[i]);
            item.Transform.SetAsLastSibling();
            item.PlayShowAnimation().SetDelay(i * RowDelay);
        }

        // The list is sized here rather than by the layout, so that its place is right before the next frame is laid out.
        var height = Spacing * (count - 1) + UITutorialEventAnswerItem.RowHeight * count;
        m_AnswerItemParentRectTransform.SizeDelta = new Vector2(ListWidth, height);
    }

    private UITutorialEventAnswerItem MakeAnswerItem(string text, int idEventTrigger)
    {
        var item = m_AnswerItemList.Find(row => !row.GameObject.ActiveSelf);
        if (item is null)
        {
            item = UITutorialEventAnswerItem.Template.Instantiate(m_AnswerItemParentRectTransform);
            item.SetClickAction(OnClickAnswerItem);
            m_AnswerItemList.Add(item);
        }

        item.GameObject.SetActive(true);
        item.SetData(text, idEventTrigger);
        return item;
    }
}
