/*
 * Builds a small server folder for tests: game tables, word lists and server rules. Write fills
 * one in-memory map of tables through its local function Row, which it also hands to the other
 * writers of this class, so they all add to the same tables. Only then is each table set or word
 * list encoded and stored under an id taken from its bytes, and the id of the list that names them
 * goes into content/seed. A row added after that point would not reach the folder.
 */
using Ogrin.Shared.Tables;

namespace Ogrin.Server.Tests.Support;

/// <summary>A pack with just enough rows for round numbers that can be checked by hand.</summary>
internal static partial class TinyPack
{
    /// <summary>
    /// A hero's number serves as the row key, as HeroID and as CharID, so the HeroData and CharData
    /// rows join on one value.
    /// </summary>
    public const int Knight = 1;
    public const int Archer = 2;
    public const int Potion = 500;
    public const int ArcherBox = 501;
    public const int CoreBox = 502;
    public const int GearBox = 509;
    public const int HeroTicket = 503;

    /// <summary>
    /// The end of the arena's first season, 1 February 2025, like the duel's: its results are counted for 30 minutes, its rewards may be
    /// claimed from then until the next day's end, and the second season starts on 2 February.
    /// </summary>
    public const int ArenaSeasonEnd = 1738368000;

    /// <summary>
    /// Encodes each object below content/object. The seed 77 is repeated as qfeSeedConstant in the
    /// global.json that Write puts out, so change both together or the objects won't match the
    /// configuration.
    /// </summary>
    public static readonly Qfe Qfe = new(77);

    /// <summary>
    /// Written to SettingWorld before WriteShop adds its own keys to that table. A key present in
    /// both would end with the shop's value, since a later row replaces an earlier one.
    /// </summary>
    private static readonly Dictionary<string, int> s_settings = new()
    {
        ["MaxGold"] = 2000,
        ["MaxCash"] = 2000,
        ["LimitMoneyAndResource"] = 3000,
        ["LimitNumPerItem"] = 10,
        ["DungeonTokenAddTime"] = 60,
        ["DungeonTokenBuyCost"] = 10,
        ["DungeonTokenBuyVal"] = 5,
        ["HeroMaxLevel"] = 9,
        ["HeroMaxLevelPerEvo"] = 1,
        ["MaxEliteHeroNum"] = 5,
        ["BossGradeForSupportHero"] = 5,
        ["OneMoreLimit"] = 1,
        ["OpenedAreaNormal"] = 1,
        ["OpenedAreaHard"] = 1,
        ["FeverStarMaxFLv"] = 1,
        ["FeverCountPerLv"] = 2,
        ["SearchBuffLife"] = 2,
        ["WorldBossTime"] = 120,
        ["HeroMaxEvo"] = 2,
        ["HeroMaxRank"] = 2,
        ["HeroMaxLevelPerLimitBreak"] = 1,
        ["CostItemEquipSwap"] = SpecialItemID.Cash,
        ["HeroEquipSwapCost"] = 30,
        ["InscriptionEnchantMaxPerLv"] = 2,
        ["MaxCraftNumTimeFactor"] = 1,
        ["InscriptionMaxLv"] = 2,
        ["InstantCompleteCostOnAssign"] = 1,
        ["ChatCheckTime"] = 10,
        ["ChatCheckCount"] = 5,
        ["AllChatHeroEvo"] = 2,
    };

    /// <summary>
    /// Fills the given folder, which need not exist yet because Place creates each directory on the
    /// way. Existing files of the same names are overwritten.
    /// </summary>
    public static void Write(string folder)
    {
        // Each table of the schema starts as an empty map, so one that gets no rows is still
        // written, as an empty object.
        var tables = TableSchema.All.ToDictionary(schema => schema.Name, _ => new JsonMap());
        foreach (var (key, value) in s_settings)
            Row("SettingWorld", key, new { Key = key, Value = value });
        // Heroes and players share these experience totals for levels 1 to 4: 250 points, for
        // instance, lie between level 2 at 100 and level 3 at 300.
        foreach (var (level, exp) in new[] { (1, 0), (2, 100), (3, 300), (4, 600) })
        {
            // Each level opens one content of its own, and the last arm serves level 4 alone. The
            // cast matters because Row turns cells into text, where an enum would appear by its
            // name rather than its number.
            var unlocks = (int)(level switch
            {
                1 => UNLOCK_CONTENTS.ONE_MORE,
                2 => UNLOCK_CONTENTS.FREE_TREASURE,
                3 => UNLOCK_CONTENTS.LV_UP_BY_ETHER,
                _ => UNLOCK_CONTENTS.SKILL_UP,
            });
            Row("LevelData", level, new
            {
                Level = level, Exp = exp, MaxEther = 500, MaxDungeonToken = 10 * level, UnlockContents = unlocks, RefillGold = 100,
            });
            Row("HeroExp", level, new { Level = level, AccumExp = exp });
        }

        // Level 5 stands outside the loop because it belongs to the player only: HeroExp gets no
        // fifth row. Its 50 dungeon tokens continue the loop's 10 for each level.
        Row("LevelData", 5, new { Level = 5, Exp = 1000, MaxEther = 500, MaxDungeonToken = 50, UnlockContents = (int)UNLOCK_CONTENTS.SKILL_UP_ALL, RefillGold = 100 });

        Row("HeroData", Knight, new { HeroID = Knight, CharID = Knight, InitEvoGrade = 1, ListState = 1 });
        Row("HeroData", Archer, new { HeroID = Archer, CharID = Archer, InitEvoGrade = 1, ListState = 1 });
        // The range type is given as lower-case text because Row would format a C# bool as "False"
        // or "True".
        Row("CharData", Knight, new { ID = Knight, Race = 1, Role = 1, Attack_RangeType = "false" });
        Row("CharData", Archer, new { ID = Archer, Race = 1, Role = 3, Attack_RangeType = "true" });
        Row("SkillSet", 1, new { CharID = Archer, CharSkillIndex = 1, SkillID = 21 });
        Row("SkillSet", 2, new { CharID = Archer, CharSkillIndex = 2, SkillID = 22 });
        Row("SkillInitLevel", 2, new { AcquireEvo = 3 });
        Row("Core", 7, new { ID = 7, IsCoreStat = 1, InitEvo = 1, InitRank = 1 });
        Row("CoreEvo", 2, new { StatCount = 2 });
        Row("CoreStat", 31, new { ID = 31 });
        Row("CoreStat", 32, new { ID = 32 });
        Row("NewbieAttend", 0, new { Day = 0, ItemID = SpecialItemID.Cash, ItemVal = 1 });
        Row("NewbieAttend", 1, new { Day = 1, ItemID = SpecialItemID.Cash, ItemVal = 2 });
        // The season ends at midnight UTC on 1 February, and its board timestamp is 86,340 seconds
        // later, at 23:59. That is one minute before the second season's start, which leaves a
        // full day between the seasons.
        Row("ArenaDuelSeason", 1, new
        {
            ArenaDuelType = (int)ARENADUEL_TYPE.ARENA, Season = 1, StartTimestamp = 1, EndTimestamp = ArenaSeasonEnd, BoardPostTimestamp = 1738454340,
            ResetDurationMinute = 30,
        });
        // The row key 4 differs from the season number 2, so a lookup that takes the key for the
        // season fails here. ResetDurationMinute isn't named and therefore becomes "0", and the
        // end at int.MaxValue keeps the season open until 2038.
        Row("ArenaDuelSeason", 4, new
        {
            ArenaDuelType = (int)ARENADUEL_TYPE.ARENA, Season = 2, StartTimestamp = 1738454400, EndTimestamp = int.MaxValue, BoardPostTimestamp = int.MaxValue,
        });
        Row("DummyArena", 1, new { Key = 1, Data = "{}" });
        Row("WorldBoss", 1, new { ID = 1, MinDamage = 100 });
        Row("WorldBossSeason", 5, new { Season = 5, WorldBossID = 1 });
        Row("WorldBossSeason", 6, new { Season = 6, WorldBossID = 1 });
        Row("ItemBase", Potion, new { ID = Potion, Type = (int)ITEM_TYPE.MATERIAL });
        Row("ItemBase", ArcherBox, new { ID = ArcherBox, Type = (int)ITEM_TYPE.HERO_SUMMON, Val1 = 100000220 });
        Row("ItemBase", CoreBox, new { ID = CoreBox, Type = (int)ITEM_TYPE.CORE_SUMMON, Val1 = 400000723 });
        Row("ItemBase", GearBox, new { ID = GearBox, Type = (int)ITEM_TYPE.ITEM_SUMMON, Tier = 9 });
        Row("ItemBase", HeroTicket, new { ID = HeroTicket, Type = (int)ITEM_TYPE.HERO_SELECT, Val0 = 1 });
        // The writers run after the rows above, so one that reuses a table and key replaces the
        // whole earlier row, not just the cells it names.
        WriteExploration(Row);
        WriteShop(Row);
        WriteHeroes(Row);
        WriteCores(Row);
        WriteNpcs(Row);
        WriteQuests(Row);
        WriteBase(Row);
        WritePvp(Row);
        WriteGuild(Row);

        // The inner AddObject calls run first, so each object is on disk before its id enters the
        // list, and the seed is written last. A change to any table alters its id, then the list's
        // id and so the seed. The first entry is typed to let new[] infer object[] for the
        // collection expressions after it.
        WriteFile("content/seed", AddObject(new[]
        {
            new object[] { AddObject(tables), "dt/ogrindatas.json", 0 },
            [AddObject(Words("bastard")), "dt/pw.nick.all.json", 0],
            [AddObject(Words("bullshit", "gamemaster")), "dt/pw.nick.ko.json", 0],
            [AddObject(Words(" ", "!")), "dt/pw.nick.special.json", 0],
            [AddObject(Words("arse")), "dt/pw.chat.all.json", 0],
            [AddObject(Words("bullshit")), "dt/pw.chat.ko.json", 0],
        }));
        WriteFile("app/config/global.json", """{"qfeSeedConstant":77,"projectCode":"p","game":"g","gameCode":"c","vexologin":"v"}""");
        WriteRules();

        // Gives a table of one column, "Word", with a row for each word: Words("bullshit",
        // "gamemaster") has the datas [["bullshit"],["gamemaster"]].
        static JsonMap Words(params string[] words) =>
            new() { ["keyIndex"] = 0, ["names"] = new List<object?> { "Word" }, ["datas"] = words.Select(object? (word) => new List<object?> { word }).ToList() };

        // Adds one row, taking the cells from the properties of an anonymous object. Columns that
        // the caller leaves out hold "0", so a row only has to name what differs from that.
        void Row(string table, object key, object cells)
        {
            // Single throws for a table name that the schema doesn't hold, so a misspelt table
            // stops the test at once.
            var columns = TableSchema.All.Single(schema => schema.Name == table).Columns;
            var row = new JsonMap(columns.ToDictionary(column => column.Name, object? (_) => "0"));
            // All cells become text: 10 is stored as "10" and null as an empty string.
            foreach (var cell in cells.GetType().GetProperties())
                row[cell.Name] = $"{cell.GetValue(cells)}";
            tables[table][$"{key}"] = row;
        }

        // Features' own files come along, so that their hooks can run; the two whose numbers the tests count on are replaced.
        void WriteRules()
        {
            // The copies must come first, because the five files written below replace any copy of
            // the same name.
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "rules")))
                WriteFile("server/" + Path.GetFileName(file), File.ReadAllText(file));
            WriteFile("server/new-player.json", """
                {"names":["Ann"],"heroes":[1],"goods":{"11":1000,"12":100},"firstSearch":1,"mainQuest":1,"mainQuestHard":2,"subQuestSlots":1}
                """);
            WriteFile("server/rewards.json", """
                {"levelUpChests":[{"fromLevel":2,"grade":1,"loot":[{"item":12,"min":7}]},{"fromLevel":3,"grade":2,"loot":[{"item":12,"min":20}]}],
                 "itemChests":{"1":[{"item":13,"min":8}]},"mailDays":1}
                """);
            WriteFile("server/guild.json", """
                {"donationPoints":[10,30,60],"shopSeasonDays":7,"shopSeasons":4,
                 "battle":{"damagePerStatSecond":20,"attackCoin":10,"breakSlotCoin":30,"brokenGuildCoin":100,
                           "defenseCoin":5,"joinCoin":50,"rejoinCoin":20,"keptLogs":50}}
                """);
            WriteFile("server/hot-time.json", """{"schedule":[]}""");
            WriteFile("server/cores.json", """{"optionLevelsPerEnchant":1,"rankUpChance":{"1":1},"decomposeStonesPerEvo":2}""");
        }

        // Stores a value under the Git blob id of its encoded bytes, not of its JSON text, and
        // returns that id so calls can be nested. Equal content lands in the same file.
        string AddObject(object json)
        {
            var bytes = Qfe.EncodeJson(json);
            var id = GitBlob.Id(bytes);
            File.WriteAllBytes(Place("content/object/" + id), bytes);
            return id;
        }

        void WriteFile(string name, string text) => File.WriteAllText(Place(name), text);

        // Turns a name relative to the folder into a full path and makes its directories first,
        // since writing a file doesn't create them. Create does nothing when the directory is
        // already there.
        string Place(string name)
        {
            var file = new FileInfo(Path.Combine(folder, name));
            file.Directory!.Create();
            return file.FullName;
        }
    }
}
