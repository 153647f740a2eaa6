namespace Ogrin.Server.State;

public sealed partial class Player
{
    /// <summary>The levels whose loot lies in the waiting chest.</summary>
    public TrackedList<int> UnopenedLevels { get; init; } = [];
}
