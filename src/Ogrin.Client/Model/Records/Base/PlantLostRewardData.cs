namespace Ogrin.Client.Model;

/// <summary>What raiders took of one base resource.</summary>
public sealed class PlantLostRewardData
{
    public int count;
    public bool lost;
}
