namespace Ogrin.Server.Game;

/// <summary>This server founds no guilds, so every player is without one.</summary>
internal static class GuildCommands
{
    [Command("getGuildData")]
    private static void GetGuildData(Turn turn) => turn.Send("guildInfo", null);
}
