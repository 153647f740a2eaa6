using Ogrin.Client.Model;

namespace Ogrin.Client.Battle;

/// <summary>A fighter's continuous buff elements by their id, which its stats add up.</summary>
public sealed class BuffElementMap(int capacity) : Dictionary<int, List<BuffElementData>>(capacity), IBuffElementSums
{
    /// <summary>The amounts are added up before they join the stat, without LINQ: buffs do this in the middle of a fight.</summary>
    public bool TryGetSum(int idElement, out double sum)
    {
        sum = 0;
        if (!TryGetValue(idElement, out List<BuffElementData>? elements))
        {
            return false;
        }

        foreach (BuffElementData element in elements)
        {
            sum += element.param;
        }

        return true;
    }
}
