namespace Ogrin.Server.Storage;

/// <summary>
/// What one player's raid does to another's keep. Each player's state is saved by their own turns alone, so a raid leaves its
/// marks here: the keeps that are under attack, whose owners may not touch them meanwhile, and the news of each settled raid, which
/// the raided player's next turn takes in. These marks of a keep are written only by work that holds the keep's lock
/// (<see cref="SharedRecord.Keep"/>), as its owner's turns and the raids on it do, so that a raid is admitted, and its loot reckoned,
/// in one step that no other raid or owner's turn comes into.
/// </summary>
internal sealed class KeepRaids(Database database, PlayerStates states)
{
    /// <summary>Whether someone, other than the raider given, is raiding the player's keep at this moment.</summary>
    public bool IsUnderRaid(long target, long now, long except = 0) => database.Query(
        "SELECT 1 FROM keep_raids WHERE target = ?1 AND ends > ?2 AND raider != ?3 LIMIT 1", row => true, target, now, except).Count > 0;

    /// <summary>A raider attacks one keep at a time; a new attack ends the last.</summary>
    public void Begin(RecordLocks.HeldRecords held, long raider, long target, long ends)
    {
        held.Require(SharedRecord.Keep(target));
        database.Execute("REPLACE INTO keep_raids (raider, target, ends) VALUES (?1, ?2, ?3)", raider, target, ends);
    }

    /// <summary>Lets go of the keep that the raider holds.</summary>
    public void End(RecordLocks.HeldRecords held, long raider, long target)
    {
        held.Require(SharedRecord.Keep(target));
        database.Execute("DELETE FROM keep_raids WHERE raider = ?1 AND target = ?2", raider, target);
    }

    public void Tell(RecordLocks.HeldRecords held, long target, RaidNews news)
    {
        held.Require(SharedRecord.Keep(target));
        database.Execute("INSERT INTO raid_news (target, news) VALUES (?1, ?2)", target, WireJson.Save(news));
    }

    /// <summary>The settled raids that the player has not taken in, oldest first.</summary>
    public List<(long Id, RaidNews News)> NewsFor(long target) => database.Query(
        "SELECT id, news FROM raid_news WHERE target = ?1 ORDER BY id",
        row => (row.GetInt64(0), WireJson.Load<RaidNews>(row.GetFieldValue<byte[]>(1))), target);

    public void Forget(RecordLocks.HeldRecords held, long target, long id)
    {
        held.Require(SharedRecord.Keep(target));
        database.Execute("DELETE FROM raid_news WHERE id = ?1 AND target = ?2", id, target);
    }

    /// <summary>How many players there are besides one.</summary>
    public int CountOthers(long uid) => database.Query("SELECT COUNT(*) FROM players WHERE uid != ?1", row => row.GetInt32(0), uid)[0];

    /// <summary>Another player, by place in the order of their ids, and their keep as last saved: none if it cannot be read.</summary>
    public (long Uid, KeepOwner State)? Other(long uid, int index) => database
        .Query("SELECT uid FROM players WHERE uid != ?1 ORDER BY uid LIMIT 1 OFFSET ?2", row => (long?)row.GetInt64(0), uid, index)
        .SingleOrDefault() is { } other && Read(other) is { } state ? (other, state) : null;

    /// <summary>A player's keep as it was last saved: none when there is no such player, or when the state cannot be read.</summary>
    public KeepOwner? Read(long uid) => states.ReadKeep(uid);
}

/// <summary>
/// What a raid reads of another player's state: the keep, and the owner as the raid's card names them. A state is read into this alone,
/// so that the heroes, cores and areas that make the most of it are passed over and not made.
/// </summary>
internal sealed class KeepOwner
{
    public OwnerName User { get; init; } = new();

    public BaseState Base { get; init; } = new();

    /// <summary>The owner's name, level and laboratory, as the player's own record holds them.</summary>
    internal sealed class OwnerName
    {
        public string Nickname { get; init; } = "";

        public int Level { get; init; } = 1;

        [JsonPropertyName("researchSkill")]
        public Map<int> ResearchSkills { get; init; } = [];
    }
}

/// <summary>One settled raid, as the raided player's keep is to hear of it.</summary>
/// <param name="Loot">What the raider took from the plant's stock.</param>
/// <param name="Produced">What the raider carried off of what the plant had made and not yet given up.</param>
/// <param name="BattleResult">0 when the defence held.</param>
/// <param name="RevengeType">Not 0 when the raid was the raider's revenge.</param>
internal sealed record RaidNews(
    long Raider, string Nickname, int Level, int IdPlant, int Loot, int Produced, int BattleResult, long RaidStartTime, int RevengeType);
