namespace Ogrin.Server.Game;

/// <summary>What a new player starts with.</summary>
/// <param name="Names">A player is called by one of these and a number, until it is renamed.</param>
/// <param name="Heroes">Hero ids.</param>
/// <param name="Goods">Amounts by item id.</param>
/// <param name="FirstSearch">The search area that is open from the start.</param>
/// <param name="MainQuest">The first quest of normal difficulty.</param>
/// <param name="MainQuestHard">The first quest of hard difficulty.</param>
/// <param name="SubQuestSlots">How many hero quests can run at once.</param>
internal sealed record NewPlayerRules(
    string[] Names, int[] Heroes, Map<int> Goods, int FirstSearch, int MainQuest, int MainQuestHard, int SubQuestSlots) : IRulesFile
{
    public static string FileName => "new-player.json";
}
