/*
 * Gives the tabs of a character page one common set of calls, whose bodies are empty so that a tab
 * overrides only what it needs. On each update the page calls SetData with its selected card and
 * then hands over the swap and empty slot callbacks. SetData picks the overload by the card's
 * class, and turns a missing card into ResetControls.
 */
namespace Ogrin.Client.Features;

/// <summary>One tab of a character page. It overrides whichever of the page's calls it has a use for.</summary>
public abstract class UICharacterSubPageHandler : Component
{
    /// <summary>Hands over the page's selected card. A card of any other class than the three is ignored.</summary>
    public void SetData(CharListItem? item)
    {
        // Each case passes a variable of the narrower class, which is what binds the call to that
        // class's overload. Passing the item itself would call this method again without end.
        switch (item)
        {
            case null:
                ResetControls();
                break;
            case HeroListItem hero:
                SetData(hero);
                break;
            case OgrinListItem unit:
                SetData(unit);
                break;
            case TowerListItem tower:
                SetData(tower);
                break;
        }
    }

    /// <summary>
    /// The page closes each sub page it has made, shown or not, so an override must cope with being
    /// closed while hidden.
    /// </summary>
    public virtual void Close()
    {
    }

    public virtual void SetData(HeroListItem item)
    {
    }

    public virtual void SetData(OgrinListItem item)
    {
    }

    public virtual void SetData(TowerListItem item)
    {
    }

    public virtual void SetCostumeData(int idCostume)
    {
    }

    public virtual void SetSwapTargetHeroData(HeroListItem item)
    {
    }

    public virtual void SetSubPageType(int type)
    {
    }

    public virtual void SetCoreList(CoreList coreList)
    {
    }

    public virtual void SetTargetIDCore(CoreList coreList, int idCore)
    {
    }

    /// <summary>
    /// Passed again on each update of the tab, so an override should replace the callback it holds,
    /// not add to it.
    /// </summary>
    public virtual void SetOnClearSwapTarget(Action callback)
    {
    }

    public virtual void SetOnClickEmptySlotItem(Action callback)
    {
    }

    public virtual void SetOnClickSwapTargetSlotItem(Action<int, int> callback)
    {
    }

    public virtual void SetTargetSelected(bool value)
    {
    }

    public virtual void OnClickCoreItem(CoreList list, CoreListItem item)
    {
    }

    public virtual void OnLongClickCoreItem(CoreList list, CoreListItem item)
    {
    }

    public virtual void UpdateData()
    {
    }

    public virtual void ResetControls()
    {
    }
}
