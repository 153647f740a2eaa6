namespace Ogrin.Shared.Commands;

/// <summary>Levels bought for an ogrin, and whether in cash.</summary>
public sealed record EtherLevelOgrinParam(int idOgrin, int upLevel, int isCash = 0) : ICommandParams;

/// <summary>A tower, and whether its price is paid in cash.</summary>
public sealed record TowerParam(int idTower, int isCash) : ICommandParams;

/// <summary>One step of a craft: how many of an item to make.</summary>
public sealed record CraftStep(int idItem, int count);

/// <summary>The steps of a craft, in the order in which they are made; with <paramref name="isCash"/> the one step is bought outright.</summary>
public sealed record CraftItemParam(CraftStep[] itemList, int isCash = 0) : ICommandParams;

/// <summary>Items sold, each with how many of it.</summary>
public sealed record SaleItemParam(IReadOnlyDictionary<int, int> itemList) : ICommandParams;
