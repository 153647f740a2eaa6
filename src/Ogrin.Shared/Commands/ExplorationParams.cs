using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>An area to open.</summary>
public sealed record OpenAreaParam(int idSearch) : ICommandParams;

/// <summary>An area whose cards are searched.</summary>
public sealed record SearchAreaParam(int idSearch) : ICommandParams;

/// <summary>A dungeon whose cards are searched, from its first floor again when reset.</summary>
public sealed record SearchDungeonParam(int idSearch, bool reset = false) : ICommandParams;

/// <summary>The target of a dungeon floor that was beaten.</summary>
public sealed record ClearDungeonTargetParam(int idSearch, int idFloor) : ICommandParams;

/// <summary>An item that starts a search buff.</summary>
public sealed record ItemUseParam(int idItem) : ICommandParams;

/// <summary>A search buff to end.</summary>
public sealed record CancelSearchBuffParam(int buffType) : ICommandParams;

/// <summary>The points of a race battle on a card.</summary>
public sealed record ResultRaceBattleParam(int idSearch, int epNum, int point) : ICommandParams;

/// <summary>The advert that was watched to the end.</summary>
public sealed record CompleteAdvertisingParam(string? uid) : ICommandParams;

/// <summary>A card of an area.</summary>
public sealed record AreaEpParam(int idSearch, int epNum) : ICommandParams;

/// <summary>
/// A card that the player beat: a battle's with the stars won, the party and the deck if it changed, a gathering's with the hero who
/// gathered, any other with neither.
/// </summary>
public sealed record SuccEpParam(
    int idSearch, int epNum, [property: SentIfSet] int stageStar = 0, [property: SentIfSet] int[]? party = null,
    [property: SentIfSet] SaveDeck? saveDeck = null, [property: SentIfSet] int idHero = 0) : ICommandParams;

/// <summary>A card whose battle the player lost, or left, with the deck if it changed.</summary>
public sealed record FailEpParam(int idSearch, int epNum, SaveDeck? saveDeck = null) : ICommandParams;

/// <summary>The treasure cards of an area that open at once.</summary>
public sealed record SuccTreasuresParam(int idSearch, [MinLength(1)] int[] epNumList) : ICommandParams;
