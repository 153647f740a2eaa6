using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="OgrinHallData"/>.</summary>
public abstract class _OgrinHallData : OgrinNetElement
{
    public int level;

    /// <summary>When the running upgrade ends; 0 or less without one.</summary>
    public long upgradeTime;
}

/// <summary>The hall of the home base.</summary>
public sealed class OgrinHallData : _OgrinHallData
{
    /// <summary>Called after every merge.</summary>
    public Action? m_UpdateDelegate;

    public long GetUpgradeTimeLeft() => upgradeTime > 0 ? upgradeTime - Now : 0;

    public bool IsComplete() => upgradeTime > 0 && GetUpgradeTimeLeft() <= 0;

    /// <summary>The seconds that the next level takes to build; 0 at the last level.</summary>
    public int GetUpgradeTime() => level == Tables.GetLastHallLevel() ? 0 : Tables.dtHall.GetValueOrDefault(level + 1)?.BuildTime ?? 0;

    public override bool UpdateValues(JsonMap value, bool isClear)
    {
        bool applied = base.UpdateValues(value, isClear);
        m_UpdateDelegate?.Invoke();
        return applied;
    }
}
