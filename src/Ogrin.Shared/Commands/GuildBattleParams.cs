namespace Ogrin.Shared.Commands;

/// <summary>A slot of the guild's defence, the Ogrin posted in it, and the towers beside it by position (0 for none).</summary>
public sealed record SetOgrinInSlotParam(string? gid, int idSlot, int idOgrin, int[]? towerList = null) : ICommandParams;

/// <summary>A slot of the guild's defence that is emptied.</summary>
public sealed record RemoveOgrinInSlotParam(string? gid, int idSlot) : ICommandParams;

/// <summary>The defence laid out anew: each slot names the member whose Ogrin goes there, 0 for none.</summary>
public sealed record ModifyOgrinOrderInSlotParam(string? gid, IReadOnlyDictionary<int, long> changeOrder) : ICommandParams;

/// <summary>
/// Another guild whose defence is shown, as the board's guild cards show it: to any player, also to one who has left his guild since the
/// card was dealt, so it names no guild of the player's.
/// </summary>
public sealed record TargetGuildInfoParam(string targetGid) : ICommandParams;

/// <summary>Another guild, as the player's guild's target.</summary>
public sealed record TargetGuildParam(string? gid, string targetGid) : ICommandParams;

/// <summary>A target that the player shares with the guild, from the card of the board that names it.</summary>
public sealed record ShareTargetGuildParam(string? gid, string targetGid, int idSearch, int epNum) : ICommandParams;

/// <summary>An attack on the slot of a target that stands last, with the heroes who fight it.</summary>
public sealed record StartGuildBattleParam(string? gid, string targetGid, int idSlot, int[] heroList) : ICommandParams;

/// <summary>The end of an attack: the damage dealt, and the deck if it changed.</summary>
public sealed record ResultGuildBattleParam(string? gid, string targetGid, int idSlot, long damage, SaveDeck? saveDeck = null) : ICommandParams;
