namespace Ogrin.Client.Features;

/// <summary>How a core's tile is marked as chosen.</summary>
public enum CoreListItemSelectType
{
    NotSelect = 1,
    InfoSelect,
    BaseSelect,
    MaterialSelect,
}
