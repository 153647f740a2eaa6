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
