namespace Ogrin.Client.Model;

/// <summary>The PvP logs for which revenge has been taken, oldest first.</summary>
public sealed class PvpRevengeNotiData
{
    public List<long> pvpNotiList = [];
}
