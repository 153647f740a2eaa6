namespace Ogrin.Shared.Commands;

/// <summary>Levels bought for an ogrin, and whether in cash.</summary>
public sealed record EtherLevelOgrinParam(int idOgrin, int upLevel, int isCash = 0) : ICommandParams;

/// <summary>A tower, and whether its price is paid in cash.</summary>
public sealed record TowerParam(int idTower, int isCash) : ICommandParams;
