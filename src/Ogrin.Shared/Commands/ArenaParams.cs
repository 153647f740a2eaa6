using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>The heroes who enter the arena's matching, and the deck if it changed.</summary>
public sealed record DoMatchingArenaParam(int[] idHeros, SaveDeck? saveDeck = null) : ICommandParams;

/// <summary>How a match against the arena's stand-in ended (<c>ArenaOutcome</c>: 0 lost, 1 drawn, 2 won).</summary>
public sealed record ResultArenaBotParam([Range(0, 2)] int result) : ICommandParams;
