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
