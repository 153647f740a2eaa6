namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinCoreStatChangeInfo"/>.</summary>
public abstract class _OgrinCoreStatChangeInfo : OgrinNetElement
{
    /// <summary>The option chosen for re-rolling; -1 while there is none.</summary>
    public int idx = -1;

    public int cnt;
}

/// <summary>The state of a core's stat re-rolls.</summary>
public sealed class OgrinCoreStatChangeInfo : _OgrinCoreStatChangeInfo;
