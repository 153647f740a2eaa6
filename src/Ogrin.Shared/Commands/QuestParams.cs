using System.ComponentModel.DataAnnotations;

namespace Ogrin.Shared.Commands;

/// <summary>The difficulty of the main quest that was finished: 0 normal, 1 hard.</summary>
public sealed record CompleteMainQuestParam([Range(0, 1)] int difficulty) : ICommandParams;

/// <summary>A hero's quest.</summary>
public sealed record SubQuestParam(int idSubQuest) : ICommandParams;

/// <summary>A daily quest.</summary>
public sealed record DailyQuestIDParam(int idDailyQuest) : ICommandParams;

/// <summary>A dungeon mission, and the level of it reached.</summary>
public sealed record DungeonMissionParam(int idMission, [Range(1, 3)] int level) : ICommandParams;

/// <summary>A tutorial's event that was played.</summary>
public sealed record EventTriggerParam(int idEvent) : ICommandParams;

/// <summary>The step of an achievement whose reward is claimed, 0 to 2.</summary>
public sealed record AchievementParam(int idAchievement, [Range(0, 2)] int clearNum) : ICommandParams;
