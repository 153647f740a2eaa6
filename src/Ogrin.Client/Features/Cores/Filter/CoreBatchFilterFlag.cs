namespace Ogrin.Client.Features;

/// <summary>The conditions by which many cores are picked at once. They are saved on the device as JSON.</summary>
public struct CoreBatchFilterFlag
{
    public int evoBatchFlag;
    public int rankBatchFlag;
    public int enchantBatchFlag;
    public int enchantPigEvoBatchFlag;

    public CoreBatchFilterFlag ResetBatch() => this = new CoreBatchFilterFlag { evoBatchFlag = 1, rankBatchFlag = 1 };
}
