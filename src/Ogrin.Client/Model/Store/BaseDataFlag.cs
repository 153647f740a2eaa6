namespace Ogrin.Client.Model;

/// <summary>The parts of the home base that a base event changed.</summary>
[Flags]
public enum BaseDataFlag
{
    None = 0,
    Base = 1 << 0,
    Hall = 1 << 1,
    Plant = 1 << 2,
    Ogrin = 1 << 3,
    Tower = 1 << 4,
    LootingLog = 1 << 5,
    All = int.MaxValue,
}
