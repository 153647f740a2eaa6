namespace Ogrin.Server.Tests.Support;

internal static partial class TinyPack
{
    public const int GuildFee = 500;

    /// <summary>A guild of level n holds n + 1 members. Founding one costs 500 gold.</summary>
    private static void WriteGuild(Action<string, object, object> row)
    {
        foreach (var level in Enumerable.Range(0, 5))
            row("GuildUpgrade", level, new { Level = level, MaxMember = level + 1, StorageCapacity = 10 * (level + 1), BattleTowerSlot = level + 2 });
        row("SettingWorld", "GuildCreationGold", new { Key = "GuildCreationGold", Value = GuildFee });
    }
}
