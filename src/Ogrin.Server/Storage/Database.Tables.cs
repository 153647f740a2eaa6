using Microsoft.Data.Sqlite;

namespace Ogrin.Server.Storage;

/// <summary>What the file must hold when it opens: a file that has lost a table, or is no database at all, is refused as it is.</summary>
internal sealed partial class Database
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const string Recovery = "Put back a copy of the file, or move it away to start again with no players.";

    /// <summary>The version of the schema's tables, which the file keeps: a file of a version has had the tables of it and of those before.</summary>
    private const int TablesVersion = 3;

    /// <summary>
    /// The tables that each version added, from version 1 on. One that the schema makes and a file's version lacks is made in a file that
    /// lacks it: the pieces of the players' states came with version 2, and a file of version 1 has its whole states cut into them; the
    /// guilds' applications and season results with version 3. A test fails on a table that the schema makes and no version lists.
    /// </summary>
    private static readonly string[][] s_tablesByVersion =
    [
        [
            "accounts", "players", "replies", "boss_scores", "standings", "guilds", "guild_members", "guild_chat", "nicknames", "keep_raids",
            "raid_news", "conquest_logs",
        ],
        ["player_pieces"],
        ["guild_applications", "guild_results"],
    ];

    /// <summary>The tables that every file has had, from before files kept the version of their tables.</summary>
    private static readonly string[] s_firstTables = ["accounts", "players", "replies"];

    /// <summary>
    /// Refuses a file that has lost a table that it had: made again empty, the table would lose what it held, every player with the
    /// players', without a word. A file with no table at all is new.
    /// </summary>
    private void RequireTables(string path)
    {
        var present = Query("SELECT name FROM sqlite_schema WHERE type = 'table'", row => row.GetString(0));
        var version = Query("PRAGMA user_version", row => row.GetInt32(0))[0];
        var had = version >= 1 ? s_tablesByVersion.Take(version).SelectMany(tables => tables).ToArray() : present.Count > 0 ? s_firstTables : [];
        if (had.Except(present).ToArray() is [_, ..] missing)
        {
            var tables = missing.Length > 1 ? "tables" : "table";
            throw new InvalidDataException($"{path} has lost its {string.Join(", ", missing)} {tables}. {Recovery}");
        }
    }

    /// <summary>Whether a failure of SQLite says that the file itself is damaged.</summary>
    private static bool IsDamage(Exception failure) => failure is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };
}
