/*
 * Decides what a tap or a long press on the tile does. Both go to Answer, where a callback set by
 * the owner comes first, then the tooltip of m_IdItem, then that of the core; letting go of a long
 * press hides the tooltips. CheckEnableClick reads the reasons that SetData stored.
 */
using Ogrin.Client.Model;
using Ogrin.Client.UI;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

public sealed partial class CoreListItem
{
    /// <summary>
    /// While this is null, a tap shows a tooltip instead.
    /// </summary>
    private Action<CoreListItem>? m_OnClickItem;
    private Action<CoreListItem>? m_OnLongClickItem;

    public VXButton thisButton { get; private set; } = null!;

    /// <summary>A tile that is part of a larger button leaves the explaining to that button.</summary>
    private bool IsInsideButton => EventSystem.FindHandler<IClickHandler>(Transform.Parent?.GameObject) is not null;

    public CoreListItem SetOnClickItem(Action<CoreListItem>? callback)
    {
        m_OnClickItem = callback;
        return this;
    }

    public CoreListItem SetOnLongClickItem(Action<CoreListItem>? callback)
    {
        m_OnLongClickItem = callback;
        return this;
    }

    public CoreListItem SetButtonMarker(int marker, params int[]? addMarkers)
    {
        thisButton.SetMarker(marker, addMarkers);
        return this;
    }

    /// <summary>Whether the core suits the tile's purpose. If it does not, the player is told why.</summary>
    public bool CheckEnableClick()
    {
        // Answer does not ask this, so a callback that must respect a refusal has to call
        // CheckEnableClick itself.
        if (m_EnableFlage != 0)
            CoreSelection.CheckNotSelectEnum(m_EnableFlage);
        return m_EnableFlage == 0;
    }

    public void OnClickItem() => Answer(m_OnClickItem, isOnClick: true);

    public void OnLongClickDownItem() => Answer(m_OnLongClickItem, isOnClick: false);

    public void OnLongClickUpItem() => TooltipManager.Inst?.HideAllToolTip();

    private void Answer(Action<CoreListItem>? callback, bool isOnClick)
    {
        if (callback is not null)
            callback(this);
        else if (m_IdItem != 0)
            ShowItemTooltip(isOnClick);
        else
            ShowCoreTooltip(isOnClick);
    }

    private void ShowItemTooltip(bool isOnClick)
    {
        // A tap explains the item unless a larger button holds the tile; a long press does so
        // anywhere, except while a tutorial plays.
        if (isOnClick ? !IsInsideButton : UITutorialEventManager.instance?.IsPlaying() != true)
            TooltipManager.Inst.ShowTooltip(TooltipType.Item, RectTransform, m_IdItem);
    }

    private void ShowCoreTooltip(bool isOnClick)
    {
        // A preview has no core and shows nothing here. A long press explains whatever core the
        // tile holds, but a tap needs one that is in the store and a tile outside a larger button.
        if (coreData is not null && (!isOnClick || (!IsInsideButton && Store.GetCoreData(coreData.idCore) is not null)))
            TooltipManager.Inst.ShowTooltip(TooltipType.Core, RectTransform, coreData);
    }
}
