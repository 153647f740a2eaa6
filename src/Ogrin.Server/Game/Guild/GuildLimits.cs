using System.Globalization;

namespace Ogrin.Server.Game;

/// <summary>What the tables and the settings bound of a guild: its room for members, what a name may be, and its storages.</summary>
internal static class GuildLimits
{
    public const int MinNameLength = 4;
    public const int MaxNameLength = 24;
    public const int LongestApplication = 200;

    /// <summary>
    /// Refuses a text that members write for others to read, such as a guild's introduction or an application, when it holds a word
    /// that the chat does not allow.
    /// </summary>
    public static void RequireAllowedText(ContentPack pack, string? text) => Require(
        string.IsNullOrEmpty(text) || !NameRules.HoldsBannedWord(text, pack.BannedWords("chat.all"), pack.BannedWords("chat.ko")),
        ServerError.PROHIBITED_WORD);

    /// <summary>The buildings that a guild has from its founding, each at level 1. The hall is the guild's own level.</summary>
    public static readonly GUILD_BUILDING[] Buildings =
    [
        GUILD_BUILDING.STORAGE_DARK, GUILD_BUILDING.STORAGE_LUMBER, GUILD_BUILDING.STORAGE_CUBIC, GUILD_BUILDING.GUILD_SHOP,
        GUILD_BUILDING.GUILD_LABORATORY, GUILD_BUILDING.BATTLE_TOWER,
    ];

    /// <summary>The storage of each of the guild's resources, by its item id.</summary>
    public static readonly IReadOnlyDictionary<int, GUILD_BUILDING> Storages = new Dictionary<int, GUILD_BUILDING>
    {
        [SpecialItemID.DarkEther] = GUILD_BUILDING.STORAGE_DARK,
        [SpecialItemID.Lumber] = GUILD_BUILDING.STORAGE_LUMBER,
        [SpecialItemID.Cubic] = GUILD_BUILDING.STORAGE_CUBIC,
    };

    /// <summary>A building's level; one that the guild lacks is at level 0, and the hall is the guild's own level.</summary>
    public static int LevelOf(GuildState guild, GUILD_BUILDING building) =>
        building == GUILD_BUILDING.GUILD_HALL ? guild.Level : guild.Building.GetValueOrDefault((int)building)?.Level ?? 0;

    /// <summary>What a storage holds at most, in the resource's units; 0 without a row for its level.</summary>
    public static long Capacity(_Datatable tables, GuildState guild, GUILD_BUILDING storage) =>
        (tables.dtGuildUpgrade.GetValueOrDefault(LevelOf(guild, storage))?.StorageCapacity ?? 0L) * GuildBuildingState.UnitsPerPoint;

    /// <summary>The highest level of a building: its own limit, and no higher than the upgrade table goes.</summary>
    public static int MaxLevel(_Datatable tables, _Datatable.GuildBuilding row) =>
        Math.Min(row.MaxUpgradeLevel, tables.dtGuildUpgrade.Keys.DefaultIfEmpty(0).Max());

    /// <summary>Takes thousands of each flagged resource from the storages, or refuses the command when one holds too little.</summary>
    public static void PayFromStorages(GuildState guild, int points, bool dark, bool lumber, bool cubic)
    {
        (GUILD_BUILDING Storage, bool IsCharged)[] costs =
            [(GUILD_BUILDING.STORAGE_DARK, dark), (GUILD_BUILDING.STORAGE_LUMBER, lumber), (GUILD_BUILDING.STORAGE_CUBIC, cubic)];
        var charged = costs.Where(cost => cost.IsCharged && points > 0).Select(cost => guild.Building.GetValueOrDefault((int)cost.Storage)).ToList();
        Require(charged.TrueForAll(storage => storage is not null && storage.Stock >= (long)points * GuildBuildingState.UnitsPerPoint), ServerError.NOT_ENOUGH);
        foreach (var storage in charged)
            storage!.Stock -= (long)points * GuildBuildingState.UnitsPerPoint;
    }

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
