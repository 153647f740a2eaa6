using Ogrin.Client.Model;

namespace Ogrin.Client.Features;

/// <summary>A page of the deck viewer, which shows one hero of another player's deck.</summary>
public abstract class UITargetUserSubPageHandler : Component
{
    public virtual void SetData(DeckInfo targetDeckInfo, int index)
    {
    }
}
