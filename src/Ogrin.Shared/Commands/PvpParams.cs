using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>Whether last week's ranking comes too.</summary>
public sealed record PvpHeroRankingParam([Range(0, 1)] int reqBeforeSeason = 0) : ICommandParams;

/// <summary>Another player, whose deck is shown.</summary>
public sealed record DeckInfoParam(long uidUser) : ICommandParams;

/// <summary>The conquest card whose battle starts.</summary>
public sealed record StartPvpHeroParam(int idSearch, int epNum) : ICommandParams;

/// <summary>The defence log whose attacker is taken on.</summary>
public sealed record RevengePvpHeroParam(long uidLog) : ICommandParams;

/// <summary>The deck that defends the player's conquest.</summary>
public sealed record SetPvpDeckParam(int[] pvpDeckList) : ICommandParams;

/// <summary>
/// The end of a conquest battle: its result (1 for a win), its damage, the hit points left to each side's heroes, and the deck if it
/// changed.
/// </summary>
public sealed record ResultPvpHeroParam(
    int idSearch, int epNum, [Range(0, 1)] int battleResult, long damage, long damagePure, IReadOnlyDictionary<int, int> userPvpHeroList,
    IReadOnlyDictionary<int, int> enemyPvpHeroList, SaveDeck? saveDeck = null) : ICommandParams;

/// <summary>The end of a revenge: its result (1 for a win), its damage, the heroes who fought, and the deck if it changed.</summary>
public sealed record ResultRevengePvpHeroParam(
    long uidLog, [Range(0, 1)] int battleResult, long damage, long damagePure, int[] userPvpHeroList, SaveDeck? saveDeck = null) : ICommandParams;
