namespace Ogrin.Shared.Commands;

/// <summary>A plant of the keep.</summary>
public sealed record PlantParam(int idPlant) : ICommandParams;

/// <summary>Whether the price is paid in cash: 1, or 0 for the plain cost.</summary>
public sealed record UseCashParam(int isCash) : ICommandParams;

/// <summary>A research of the keep, and whether its time is cut short for cash.</summary>
public sealed record ResearchParam(int idResearchSkill, int isCash) : ICommandParams;

/// <summary>The Ogrin that works a plant, and the towers beside it by position.</summary>
public sealed record MountPlantParam(int idPlant, int idOgrin, int[]? towerList = null) : ICommandParams;

/// <summary>A slot of a plant, and whether its upgrade is paid in cash, which the completion of an upgrade does not read.</summary>
public sealed record PlantSlotParam(int idPlant, int slotNum, int isCash = 0) : ICommandParams;

/// <summary>A slot of a plant whose upgrade ends at once, of its production ("p") or its storage ("s").</summary>
public sealed record PlantUpgradeParam(int idPlant, int slotNum, string slotType) : ICommandParams;
