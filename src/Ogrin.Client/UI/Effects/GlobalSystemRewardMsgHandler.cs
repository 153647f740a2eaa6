using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.UI;

/// <summary>The scene's one-line notice, for refusals and small news. There is no queue: a new message replaces the one that is sliding.</summary>
public sealed class GlobalSystemRewardMsgHandler : Component
{
    public static readonly Template<GlobalSystemRewardMsgHandler> Template = Item<GlobalSystemRewardMsgHandler>(p =>
        Area(p.m_SlideMessageObject = Embed(SlideMessageItem.Template).At(Alignment.Center, 0, 2 * Metrics.HudHeight).Hidden()).Size(0));

    /// <summary>A strip that leaves less room than this between a page's title and its purse would wrap a message over too many lines.</summary>
    private const float NarrowestStrip = 400;

    private static GlobalSystemRewardMsgHandler? s_Instance;

    private SlideMessageItem m_SlideMessageObject = null!;

    /// <summary>The place of the shown screen where the message stands, if it stands in one.</summary>
    private ToastPlace? m_Place;

    /// <summary>The room of that place when the message was stood there.</summary>
    private Rect m_PlaceArea;

    /// <summary>Whether the message stands where the shown screen wants it, rather than at a place that its caller gave.</summary>
    private bool m_IsPlaced;

    /// <summary>The frame in which the message was shown.</summary>
    private int m_ShownFrame;

    /// <summary>Raised as a message is shown, so that what would stand over it, as the lobby's open menu, can make way.</summary>
    public static event Action? messageShown;

    /// <summary>Shows a message at a place of the handler's own, or, when none is given, at the place that the shown screen keeps for it.</summary>
    public static void ShowMessage(string? msg, Vector3 pos = default)
    {
        if (string.IsNullOrEmpty(msg) || s_Instance.OrNull() is not { } handler)
            return;

        messageShown?.Invoke();
        handler.m_ShownFrame = Time.FrameCount;
        handler.m_IsPlaced = pos == default;
        handler.Transform.LocalPosition = pos;
        handler.m_SlideMessageObject.Play();
        handler.m_SlideMessageObject.SetDescText(msg);
        if (handler.m_IsPlaced)
            handler.Place();
        else
            handler.m_Place = null;

        ToastPlace.MakeRoom(handler.m_SlideMessageObject.RectTransform);
    }

    /// <summary>Takes the sliding message away, as when the player has just done what it asked for.</summary>
    public static void HideMessage()
    {
        if (s_Instance.OrNull() is { } handler)
            handler.m_SlideMessageObject.Stop();
    }

    /// <summary>
    /// Takes away a message that stands in the place of the screen under a dialog that opens now: it spoke of that screen, and would read
    /// as the dialog's own. One shown with the dialog, in the same frame, stays, and so does news in the handler's own place, or in a
    /// place that went with the screen that the dialog follows, such as why a fight was won, which moves to the handler's own place.
    /// </summary>
    public static void OnDialogOpened()
    {
        if (s_Instance.OrNull() is { m_Place: { } place } handler && handler.m_ShownFrame != Time.FrameCount && place.IsAlive
            && place.GameObject.ActiveInHierarchy)
            handler.m_SlideMessageObject.Stop();
    }

    public static void ShowMessage(UITextEnum textEnum, params object?[] textParams) => ShowMessage(Datatable.Inst.GetUIText(textEnum, textParams));

    public static void ShowMessage(OgrinRewardData reward, Vector3 position = default)
    {
        var format = reward.isSystemResource ? StringFormat.COMMON_NAME_NUMBER_PLUS : StringFormat.COMMON_NAME_NUMBER_MULTIPLY;
        ShowMessage(Numbers.Format(format, reward.name, reward.value), position);
    }

    public static void ShowNotEnoughItemMessage(int idItem) => ShowMessage(UITextEnum.COMMON_RESOURCE_LACK, Datatable.Inst.GetItemName(idItem));

    protected override void OnCreated() => s_Instance = this;

    /// <summary>
    /// A message that is still sliding when the player moves to another screen, as from a page back to the guild's island, moves to the
    /// place that the new screen keeps for it, and fits that room, so that it never stands over the new screen's purse.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (m_IsPlaced && m_SlideMessageObject.GameObject.ActiveSelf && (FindPlace() != m_Place || (m_Place is not null && m_Place.Area != m_PlaceArea)))
            Place();
    }

    /// <summary>The place that the shown screen keeps for the message, unless it is a strip too narrow to hold it.</summary>
    private static ToastPlace? FindPlace() =>
        ToastPlace.Of(ToastKind.SlideMessage) is { } place && !(place.IsFallback && place.Area.Width < NarrowestStrip) ? place : null;

    /// <summary>Stands the message in the place of the shown screen, or in the handler's own where it keeps none.</summary>
    private void Place()
    {
        var message = m_SlideMessageObject;
        var place = FindPlace();
        if (m_Place != place)
            m_Place?.Release();
        m_Place = place;
        m_PlaceArea = place?.Area ?? default;
        Transform.LocalPosition = Vector3.Zero;
        message.SetMaxWidth(place?.Area.Width);
        Layout.Rebuild(message.RectTransform);
        if (place is null)
            return;

        var area = place.Area;
        message.FitHeight(place.HoldsWhole ? MathF.Min(area.Height, WindowTop - area.Min.Y) : WindowTop - area.Min.Y);
        Transform.Position += place.OffsetOf(message.RectTransform);
        KeepInsideWindow();
        place.Hold(message.RectTransform, () =>
        {
            if (m_Place == place)
                message.Stop();
        });
    }

    /// <summary>The highest that a message may reach, a little under the window's top.</summary>
    private float WindowTop => Canvas.Of(Transform) is { } canvas ? canvas.RectTransform.WorldRect.Max.Y - Space.Small : float.MaxValue;

    /// <summary>Moves down a message that a place's middle would stand partly above the window, so that it shows whole.</summary>
    private void KeepInsideWindow()
    {
        var over = m_SlideMessageObject.RectTransform.WorldRect.Max.Y - WindowTop;
        if (over > 0)
            Transform.Position -= new Vector3(0, over, 0);
    }

    /// <summary>A static that still named the destroyed handler would keep its whole scene in memory.</summary>
    protected override void OnDestroyed()
    {
        if (s_Instance == this)
            s_Instance = null;
    }
}
