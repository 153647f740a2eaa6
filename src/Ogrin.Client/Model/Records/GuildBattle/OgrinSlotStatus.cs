namespace Ogrin.Client.Model;

/// <summary>The state of a defence slot in a guild battle.</summary>
public enum OgrinSlotStatus
{
    Alive,
    Empty,
    Defeat,
    Lock,
}
