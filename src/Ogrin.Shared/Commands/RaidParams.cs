using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>The raid on the keep that is avenged.</summary>
public sealed record RevengeRaidInfoParam(long uidBaseRaid) : ICommandParams;

/// <summary>The end of a raid on another keep: the share of its hit points taken, 0 to 1, and the deck if it changed.</summary>
public sealed record BaseRaidParam(int idSearch, int epNum, [Range(0.0, 1.0)] float hpPercent, SaveDeck? saveDeck = null) : ICommandParams;

/// <summary>The end of a revenge on a raider's keep: the share of its hit points taken, 0 to 1, and the deck if it changed.</summary>
public sealed record RevengeRaidParam([Range(0.0, 1.0)] float hpPercent, SaveDeck? saveDeck = null) : ICommandParams;
