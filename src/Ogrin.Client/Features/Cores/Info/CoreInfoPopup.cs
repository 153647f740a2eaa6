using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;
using static Ogrin.Client.UI.Vocabulary;

namespace Ogrin.Client.Features;

/// <summary>
/// The info block of one core beside a core page: on the left for a core of the list, whose neighbours its arrows step to, and on the
/// right for the core in a slot. Shown with the block's arguments; a host that has it open already redraws it with <see cref="MoveCoreUpdate"/>.
/// </summary>
public sealed class CoreInfoPopup : PopupUI, IShownWith<CoreInfoForPopupItem.Args>
{
    public static readonly Template<CoreInfoPopup> LeftTemplate = Make(Alignment.Left, Entrance.FromLeft, "CoreInfoPopupLeft");

    public static readonly Template<CoreInfoPopup> RightTemplate = Make(Alignment.Right, Entrance.FromRight, "CoreInfoPopupRight");

    private CoreInfoForPopupItem m_CoreInfoItem = null!;
    private GameObject m_MoveButtonObject = null!;
    private Action<bool>? m_OnClickMoveButton;

    /// <summary>The block, for the journeys.</summary>
    public CoreInfoForPopupItem block => m_CoreInfoItem;

    public override void Show(params object?[] values)
    {
        base.Show(values);
        if (ReadArgs<CoreInfoForPopupItem.Args>(values) is { } args)
            m_CoreInfoItem.SetData(args);
        m_CoreInfoItem.SetOnClickHideButton(() => Hide());
        m_OnClickMoveButton = null;
        m_MoveButtonObject.SetActive(false);
        CompleteShowAnimation();
    }

    /// <summary>Goes at once: the host may show it again in the same frame, for another core.</summary>
    public override void Hide(params object?[] values)
    {
        GameObject.SetActive(false);
        base.Hide(values);
        CompleteHideAnimation();
    }

    public CoreInfoPopup MoveCoreUpdate(CoreInfoForPopupItem.Args args)
    {
        m_CoreInfoItem.SetData(args);
        m_MoveButtonObject.SetActive(true);
        return this;
    }

    public CoreInfoPopup SetOnClickMoveButton(Action<bool>? callback)
    {
        m_MoveButtonObject.SetActive(true);
        m_OnClickMoveButton = callback;
        return this;
    }

    public void OnClickPreviousButton() => Move(isNext: false);

    public void OnClickNextButton() => Move(isNext: true);

    public CoreInfoPopup SetOnClickEquipOnButton(Action<CoreInfoForPopupItem>? callback)
    {
        m_CoreInfoItem.SetOnClickEquipOnButton(callback);
        return this;
    }

    public CoreInfoPopup SetOnChangeInfo(Action<int>? callback)
    {
        m_CoreInfoItem.SetOnChangeInfo(callback);
        return this;
    }

    public CoreInfoPopup UpdateIDSlotEquipCore(int idSlotEquipCore)
    {
        m_CoreInfoItem.UpdateIdEquipedCore(idSlotEquipCore);
        return this;
    }

    private static Template<CoreInfoPopup> Make(Alignment side, Entrance entrance, string name) => Popup<CoreInfoPopup>(
        p =>
        {
            p.isUseDefaultBackground = false;
            return Column(
                p.m_CoreInfoItem = Embed(CoreInfoForPopupItem.Template),
                Row(
                    IconButton(Shapes.ArrowLeft, p.OnClickPreviousButton).Named("PreviousCore"),
                    Spacer(),
                    IconButton(Shapes.ArrowRight, p.OnClickNextButton).Named("NextCore")).Ref(out p.m_MoveButtonObject))
                .Gap(Space.Small).At(side, Space.Huge, -Space.Large);
        },
        entrance,
        name);

    private void Move(bool isNext)
    {
        m_OnClickMoveButton?.Invoke(isNext);
        m_CoreInfoItem.PlayChangeAnimation();
    }
}
