using Ogrin.Client.Model;

namespace Ogrin.Client.Net;

/// <summary>Some of a fighter's stats, by which the server can check what a device claims. A stat that is missing is 0.</summary>
public sealed class OgrinCheckStat
{
    public Dictionary<int, double> child = [];
    public Dictionary<int, double> independent = [];

    public void AddChild(int key, double value) => AddElement(key, value, child);

    public void AddIndependent(int key, double value) => AddElement(key, value, independent);

    /// <summary>Notes independent stats. For a physical one it notes the twin that goes with the type of damage.</summary>
    public void Note(StatCalculator stats, DAMAGE_TYPE type, params ReadOnlySpan<INDEPENDENT_STAT> noted)
    {
        foreach (INDEPENDENT_STAT stat in noted)
        {
            bool hasTwin = stats.statIndex(stat, DAMAGE_TYPE.PHYSICAL_DAMAGE) >= 0;
            int key = hasTwin ? stats.statIndex(stat, type) : (int)stat;
            AddIndependent(key, stats.GetStatValue(STAT_TYPE.INDEPENDENT_STAT, key));
        }
    }

    public void Fill(StatCalculator stats)
    {
        Clear();
        for (int key = 1; key < stats.childStats.Length; key++)
            AddChild(key, stats.childStats[key]);
        for (int key = 1; key < stats.independentStats.Length; key++)
            AddIndependent(key, stats.independentStats[key]);
    }

    public void Clear()
    {
        child.Clear();
        independent.Clear();
    }

    private static void AddElement(int key, double value, Dictionary<int, double> map)
    {
        if (key > 0 && value != 0)
            map[key] = value;
    }
}
