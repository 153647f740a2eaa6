namespace Ogrin.Server.State;

/// <summary>A plant that makes and stores one resource.</summary>
public sealed class PlantState
{
    public int IdPlant { get; set; }

    public int Capacity { get; set; }

    public int OgrinSocket { get; set; }

    public Map<int> TowerSocket { get; set; } = [];

    public Map<ProductionSlot> ProductSlot { get; set; } = [];

    public Map<StorageSlot> StorageSlot { get; set; } = [];
}

/// <summary>What the two kinds of slot of a plant have alike: a level, raised by a timed upgrade.</summary>
public interface IPlantSlot
{
    int Level { get; set; }

    /// <summary>When the running upgrade began; 0 while none runs.</summary>
    long UpgradeTime { get; set; }
}

/// <summary>One producer of a plant.</summary>
public sealed class ProductionSlot : IPlantSlot
{
    public int Level { get; set; }

    /// <summary>When the running upgrade began.</summary>
    public long UpgradeTime { get; set; }

    public long ProductTime { get; set; }
}

/// <summary>One store of a plant.</summary>
public sealed class StorageSlot : IPlantSlot
{
    public int Level { get; set; }

    /// <summary>When the running upgrade began.</summary>
    public long UpgradeTime { get; set; }
}
