namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinHallData"/>.</summary>
public abstract class _OgrinHallData : OgrinNetElement
{
    public int level;

    /// <summary>When the running upgrade ends; 0 or less without one.</summary>
    public long upgradeTime;
}

/// <summary>The hall of the home base.</summary>
public sealed class OgrinHallData : _OgrinHallData
{
    /// <summary>Called after every merge.</summary>
    public Action? m_UpdateDelegate;
}
