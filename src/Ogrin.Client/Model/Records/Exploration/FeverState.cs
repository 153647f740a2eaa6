namespace Ogrin.Client.Model;

/// <summary>Where an area's fever stands.</summary>
public enum FeverState
{
    Normal,
    Ready,
    Active,
}
