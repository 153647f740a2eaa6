using System.ComponentModel.DataAnnotations;
using Ogrin.Shared.Game;

namespace Ogrin.Shared.Commands;

/// <summary>Levels bought for a hero with ether.</summary>
public sealed record EtherLevelParam(int idHero, int upLevel) : ICommandParams;

/// <summary>A slot of a hero's gear.</summary>
public sealed record ItemEquipParam(int idHero, [Range(0, Constant.HeroItemMax - 1)] int equipNum) : ICommandParams;

/// <summary>A hero, for the commands that need nothing more.</summary>
public sealed record HeroParam(int idHero) : ICommandParams;

/// <summary>Two heroes of one role that exchange their ranks and gear.</summary>
public sealed record EquipSwapParam(int idSource, int idTarget) : ICommandParams;

/// <summary>A skill of a hero.</summary>
public sealed record SkillParam(int idHero, int idSkill) : ICommandParams;

/// <summary>A hero's evolution. The core is the one that the screen shows as a material, which an evolution does not consume.</summary>
public sealed record CoreEvoHeroParam(int idHero, int idCore = 0) : ICommandParams;

/// <summary>A costume for a hero; 0 is the hero's default.</summary>
public sealed record CostumeParam(int idHero, int idCostume) : ICommandParams;

/// <summary>A hero's skills, each with the levels that it rises.</summary>
public sealed record AllSkillParam(int idHero, IReadOnlyDictionary<int, int> upSkill) : ICommandParams;

/// <summary>
/// A slot of a hero's inscription. The card of a townsman's craft that the client names beside it, always none, is not read by the
/// server.
/// </summary>
public sealed record InscriptionParam(int idHero, int slotNum, int idSearch = 0, int epNum = 0, int craftType = 0) : ICommandParams;
