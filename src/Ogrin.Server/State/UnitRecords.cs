namespace Ogrin.Server.State;

/// <summary>One Ogrin of the base.</summary>
public sealed class OgrinState
{
    public int IdOgrin { get; set; }

    public int Level { get; set; } = 1;

    public int Exp { get; set; }
}

/// <summary>An Ogrin in the base's storage.</summary>
public sealed class StoredOgrin
{
    public int IdOgrin { get; set; }
}

/// <summary>One tower of the base.</summary>
public sealed class TowerState
{
    public int Level { get; set; } = 1;
}
