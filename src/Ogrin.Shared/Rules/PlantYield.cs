using Ogrin.Shared.Game;
using Ogrin.Shared.Tables;

namespace Ogrin.Shared.Rules;

/// <summary>What a plant gives its owner, and what it gives a raider.</summary>
public static class PlantYield
{
    public static int Produced(int powerPerHour, int capacity, long elapsedMillis) =>
        Math.Min((int)((float)powerPerHour * Math.Max(elapsedMillis, 0) / Constant.HourMilliseconds), capacity);

    /// <summary>The raider's share of the stock that the hall does not protect.</summary>
    public static int Lootable(_Datatable.Hall hall, int stock, int capacity) =>
        (int)(hall.StorageRaidRate * Math.Max(0, stock - (hall.SafeResourceRate * capacity)));
}
