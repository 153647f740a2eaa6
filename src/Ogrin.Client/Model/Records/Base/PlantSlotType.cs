namespace Ogrin.Client.Model;

/// <summary>The two kinds of slot that a plant has.</summary>
public enum PlantSlotType
{
    Production,
    Storage,
}
