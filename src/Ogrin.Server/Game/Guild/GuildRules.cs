using System.Globalization;

namespace Ogrin.Server.Game;

/// <summary>The guild's arithmetic that the tables give: its room for members, and what a name may be.</summary>
internal static class GuildRules
{
    public const int MinNameLength = 4;
    public const int MaxNameLength = 24;
    public const int LongestApplication = 200;

    /// <summary>The buildings that a guild has from its founding, each at level 1. The hall is the guild's own level.</summary>
    public static readonly GUILD_BUILDING[] Buildings =
    [
        GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC, GUILD_BUILDING.GUILD_SHOP,
        GUILD_BUILDING.GUILD_LABORATORY, GUILD_BUILDING.BATTLE_TOWER,
    ];

    public static int MaxHeadCount(_Datatable tables, GuildState guild) => tables.dtGuildUpgrade.GetValueOrDefault(guild.Level)?.MaxMember ?? 0;

    /// <summary>Letters and digits only, counted as the client counts them: a letter of a syllabic or ideographic script counts twice.</summary>
    public static bool IsValidName(string? name) =>
        name is not null && name.All(char.IsLetterOrDigit)
        && name.Sum(c => char.GetUnicodeCategory(c) == UnicodeCategory.OtherLetter ? 2 : 1) is >= MinNameLength and <= MaxNameLength;

    public static GuildState NewGuild(Turn turn, string name, string language)
    {
        var guild = new GuildState
        {
            Name = name,
            Language = language,
            CreateDate = turn.Now,
            ActionTime = turn.Now,
            JoinMethod = GuildJoinMehod.Approval,
            Building = new Map<GuildBuildingState>(Buildings.Select(building => ((int)building, new GuildBuildingState { Level = 1 }))),
        };
        guild.MaxHeadCount = MaxHeadCount(turn.Tables, guild);
        return guild;
    }
}
