namespace Ogrin.Server.Game;

/// <summary>What the quest tables leave to the server.</summary>
/// <param name="DailyOffer">How many daily quests a day's offer holds, of those that the player's level allows.</param>
internal sealed record QuestRules(int DailyOffer) : IRulesFile
{
    public static string FileName => "quests.json";
}
