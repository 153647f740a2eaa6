/*
 * Carries one guild battle log entry as plain fields without logic: the user named in it, both
 * guilds, the unit and slot concerned, its hit points and the outcome.
 */
namespace Ogrin.Client.Model;

/// <summary>One attack or defence of a guild battle.</summary>
public sealed class GuildBattleLogData : OgrinNameElement
{
    public string? _id;
    public long uidUser;
    public int level;
    public string? gid;
    public string? guildName;
    public int guildLevel;
    public string? enemyGuildName;
    public int enemyGuildLevel;
    public int idOgrin;
    public int ogrinLevel;
    public int idSlot;
    public long maxHp;
    public long nowHp;
    public int broken;
    public int coin;
    public int damage;
    public long actionTime;
}
