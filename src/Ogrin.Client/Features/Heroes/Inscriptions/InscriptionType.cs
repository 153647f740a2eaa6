namespace Ogrin.Client.Features;

/// <summary>The state of a hero's inscription slot.</summary>
public enum InscriptionType
{
    Lock,
    Empty,
    Active,
}
