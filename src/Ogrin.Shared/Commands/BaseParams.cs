namespace Ogrin.Shared.Commands;

/// <summary>A plant of the keep.</summary>
public sealed record PlantParam(int idPlant) : ICommandParams;

/// <summary>Whether the price is paid in cash: 1, or 0 for the plain cost.</summary>
public sealed record UseCashParam(int isCash) : ICommandParams;

/// <summary>A research of the keep, and whether its time is cut short for cash.</summary>
public sealed record ResearchParam(int idResearchSkill, int isCash) : ICommandParams;
