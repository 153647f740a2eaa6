namespace Ogrin.Shared.Commands;

/// <summary>Whether the last season's ranking is asked for: 1, or 0 for this one.</summary>
public sealed record WorldBossRankingParam(int reqBeforeSeason = 0) : ICommandParams;

/// <summary>A chest of the world boss to take.</summary>
public sealed record WorldBossBaseRewardParam(int idWorldBossChest) : ICommandParams;

/// <summary>The world boss card whose battle starts.</summary>
public sealed record StartWorldBossParam(int idSearch, int epNum) : ICommandParams;

/// <summary>
/// The end of a fight with the world boss: its damage, the heroes who fought, and the deck if it changed. The damage of each blow, which
/// the client reports beside it, is not read.
/// </summary>
public sealed record ResultWorldBossParam(
    int idSearch, int epNum, long damage, int[] idHeros, long[]? damageLog = null, SaveDeck? saveDeck = null) : ICommandParams;
