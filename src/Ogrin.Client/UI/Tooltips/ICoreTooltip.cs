using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>The box of a core's tooltip, fitted to the space beside what is held.</summary>
public interface ICoreTooltip
{
    /// <summary>One of the player's own cores.</summary>
    void SetData(OgrinCoreData coreData, float width, float height);

    /// <summary>A core of another player or of an enemy.</summary>
    void SetTargetData(OgrinCoreData coreData, float width, float height);
}
