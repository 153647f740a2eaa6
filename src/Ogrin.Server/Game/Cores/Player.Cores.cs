namespace Ogrin.Server.State;

public sealed partial class Player
{
    /// <summary>
    /// The id of the newest core. Ids start above every item id, because the client groups rewards by id and reads 99 as the inventory.
    /// </summary>
    public int LastCoreId { get; set; } = 1_000_000;
}
