using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>A duel asked for with these heroes, with cash once the day's free duels are spent.</summary>
public sealed record DuelRequestParam(int isCash, int[] idHeros) : ICommandParams;

/// <summary>
/// How a duel ended (<c>GAME_RESULT</c>), and the deck if it changed. The battle's damage, which the client reports beside it, scores
/// nothing.
/// </summary>
public sealed record DuelResultParam([Range(0, 2)] int result, long damage = 0, long damagePure = 0, SaveDeck? saveDeck = null) : ICommandParams;
