namespace Ogrin.Server.State;

/// <summary>
/// All that is saved of one player. A feature adds its own properties in a partial class in its folder; those that are not
/// <see cref="SyncedAttribute"/> stay on the server. In all state, a property's name in camel case is its name on the wire.
/// </summary>
public sealed partial class Player
{
    [Synced("user", DeltaEvent = "modifyUser", ClientOwned = "clientData", Order = -2)]
    public UserState User { get; init; } = new();

    [Synced("base", DeltaEvent = "modifyBase", Order = -1)]
    public BaseState Base { get; init; } = new();

    /// <summary>The hero ids last used, by <see cref="DECK_TYPE"/>.</summary>
    public Map<int[]> Decks { get; init; } = [];

    /// <summary>The events of changes that the player did not ask for, which ride on the next reply.</summary>
    [JsonInclude]
    internal List<ServerEvent> Undelivered { get; set; } = [];
}
