using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>A core put into a slot of a hero.</summary>
public sealed record CoreEquipParam(int idHero, int idCore, int idSlot) : ICommandParams;

/// <summary>A slot of a hero whose core comes off.</summary>
public sealed record CoreCancelEquipParam(int idHero, int idSlot) : ICommandParams;

/// <summary>A core raised by consuming another.</summary>
public sealed record CoreEvolutionParam(int baseCore, int materialCore) : ICommandParams;

/// <summary>Two cores made into one.</summary>
public sealed record SynthesizeCoreParam(int baseCore, int materialCore) : ICommandParams;

/// <summary>A unique core, smelted or broken down.</summary>
public sealed record UniqueCoreIDParam(int baseCore) : ICommandParams;

/// <summary>A core, for the commands that need nothing more.</summary>
public sealed record CoreIDParam(int idCore) : ICommandParams;

/// <summary>An option of a core to roll again.</summary>
public sealed record CoreStatChangeParam(int idCore, int optionIndex) : ICommandParams;

/// <summary>How many steps the core bag grows by.</summary>
public sealed record CoreInventoryExtendParam([Range(1, 100)] int count) : ICommandParams;

/// <summary>A hero's cores, by slot, all at once.</summary>
public sealed record SetHeroCoresParam(int idHero, IReadOnlyDictionary<int, int> core) : ICommandParams;

/// <summary>A core enchanted with others, which it consumes.</summary>
public sealed record CoreEnchantParam(int baseCore, [MinLength(1)] int[] materialCore) : ICommandParams;

/// <summary>Cores sold.</summary>
public sealed record CoreSaleParam([MinLength(1)] int[] saleCoreList) : ICommandParams;
