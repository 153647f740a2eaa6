namespace Ogrin.Server.Game;

/// <summary>What chests hold, and how long mail keeps.</summary>
/// <param name="LevelUpChests">In rising order; a level gets the last chest that it has reached.</param>
/// <param name="ItemChests">The loot of a chest that is given as an item, from the chest id that each key names upwards.</param>
/// <param name="MailDays">How many days a mail waits to be taken.</param>
internal sealed record RewardRules(RewardRules.LevelUpChest[] LevelUpChests, Map<Drop[]> ItemChests, int MailDays) : IRulesFile
{
    public static string FileName => "rewards.json";

    public LevelUpChest ChestOfLevel(int level) => LevelUpChests.LastOrDefault(chest => chest.FromLevel <= level, LevelUpChests[0]);

    public Drop[] ChestOf(int idChest) => ItemChests.LastOrDefault(chest => chest.Key <= idChest, ItemChests.First()).Value;

    internal sealed record LevelUpChest(int FromLevel, int Grade, Drop[] Loot);
}
