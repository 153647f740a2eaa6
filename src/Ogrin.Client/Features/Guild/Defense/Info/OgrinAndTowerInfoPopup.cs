using Ogrin.Client.UI;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// An Ogrin unit or tower of the player's, seen from the defence slot's panel: the one picked from the list, with the button that posts it and
/// arrows through the list, or the one already posted, on its own.
/// </summary>
public sealed class OgrinAndTowerInfoPopup : PopupUI, IShownWith<OgrinAndTowerInfoPopup.Args>
{
    public static readonly Template<OgrinAndTowerInfoPopup> Template = Layout(isLeft: true, nameof(Template));

    /// <summary>The unit or tower already in the slot: no button and no arrows.</summary>
    public static readonly Template<OgrinAndTowerInfoPopup> PlacedTemplate = Layout(isLeft: false, nameof(PlacedTemplate));

    private VXPrefabGenerator m_OgrinAndTowerInfoItemPrefabGenerator = null!;
    private GameObject m_MoveButtonObject = null!;
    private bool m_IsLeft;
    private OgrinAndTowerInfoItem m_OgrinAndTowerInfoItem = null!;
    private bool m_IsOgrin;
    private Action<bool>? m_OnClickMove;

    /// <summary>What the popup is shown with: a unit or a tower, the one in the slot that a choice would fill, and what the arrows do.</summary>
    public sealed record Args(bool isOgrin, int id, int idTargetSlotItem, Action<bool>? onClickMove) : IScreenArgs<Args>
    {
        public static Args? From(object?[] values) => values is [bool isOgrin, int id, int idTarget, var move]
            && (move is null || move is Action<bool>)
            ? new(isOgrin, id, idTarget, move as Action<bool>)
            : null;
    }

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<Args>(values) is { } args)
            ShowPopup(args.isOgrin, args.id, args.idTargetSlotItem, args.onClickMove);
        CompleteShowAnimation();
    }

    public override void Hide(params object?[] values)
    {
        base.Hide();
        CompleteHideAnimation();
    }

    public OgrinAndTowerInfoPopup SetOnClickSelectButton(Action<bool, int>? action)
    {
        m_OgrinAndTowerInfoItem.SetOnClickSelectButton(action);
        return this;
    }

    public void UpdatePopupData(int id, int idTargetSlotItem)
    {
        if (m_IsOgrin)
            m_OgrinAndTowerInfoItem.SetOgrin(id, idTargetSlotItem, m_OnClickMove);
        else
            m_OgrinAndTowerInfoItem.SetTower(id, idTargetSlotItem, m_OnClickMove);
    }

    public void OnClickHideButton() => Hide();

    public void OnClickLeftArrow() => m_OnClickMove?.Invoke(true);

    public void OnClickRightArrow() => m_OnClickMove?.Invoke(false);

    protected override void OnCreated()
    {
        base.OnCreated();
        m_OgrinAndTowerInfoItem = m_OgrinAndTowerInfoItemPrefabGenerator.Get<OgrinAndTowerInfoItem>();
    }

    private static Template<OgrinAndTowerInfoPopup> Layout(bool isLeft, string name) => Popup<OgrinAndTowerInfoPopup>(p =>
    {
        p.m_IsLeft = isLeft;

        // The block's title heads the window; the arrows stand in its top corners, the right one beside the close button, level with it.
        const float ArrowInset = Space.Medium + Metrics.Target + Space.Small;
        return Dialog(
            Width.Medium,
            p.m_OgrinAndTowerInfoItemPrefabGenerator = Generator(OgrinAndTowerInfoItem.Template, makesAtOnce: true),
            Area(
                IconButton(Shapes.ArrowLeft, p.OnClickLeftArrow).Named("PreviousUnit").At(Alignment.TopLeft, Space.Medium),
                IconButton(Shapes.ArrowRight, p.OnClickRightArrow).Named("NextUnit").At(Alignment.TopRight, -ArrowInset, -Space.Medium))
                .Fill().Ref(out p.m_MoveButtonObject),
            CloseButton(p.OnClickHideButton).At(Alignment.TopRight, Space.Medium)).Pad(WindowPadding);
    }, isLeft ? Entrance.FromLeft : Entrance.FromRight, name);

    private void ShowPopup(bool isOgrin, int id, int idTargetSlotItem, Action<bool>? onClickMove)
    {
        (m_OnClickMove, m_IsOgrin) = (onClickMove, isOgrin);
        m_MoveButtonObject.SetActive(onClickMove is not null);
        UpdatePopupData(id, idTargetSlotItem);
        m_OgrinAndTowerInfoItem.SetSelectedButton(m_IsLeft);
    }
}
