namespace Ogrin.Client.Features;

/// <summary>The player's attacks and defences in asynchronous PvP.</summary>
public sealed class PvpLog : OgrinNetElement
{
    public OgrinList<PvpUserLog> battleLog = [];
    public OgrinList<PvpUserLog> defenseLog = [];

    /// <summary>Called after every merge.</summary>
    public Action? updateDelegate;
}
