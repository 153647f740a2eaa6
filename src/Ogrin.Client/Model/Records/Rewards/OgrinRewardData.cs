namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinRewardData"/>.</summary>
public abstract class _OgrinRewardData : OgrinNetElement
{
    public string? type;
    public int id;

    /// <summary>The amount; for an inscription, the hero's inscription slot.</summary>
    public int value;
}

/// <summary>Anything that the player gets or may get: a type name, what it is and how much of it.</summary>
public sealed class OgrinRewardData : _OgrinRewardData;
