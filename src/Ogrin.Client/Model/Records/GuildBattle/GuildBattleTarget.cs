using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildBattleTarget"/>.</summary>
public abstract class _GuildBattleTarget : OgrinNetElement
{
    public string? name;
    public int level;
    public int totalSlotCount;
    public int liveSlotCount;
    public int destroySlotCount;
    public long actionTime;
}

/// <summary>A guild that can be attacked.</summary>
public sealed class GuildBattleTarget : _GuildBattleTarget
{
    /// <summary>The guilds that can be attacked, by id, the one that acted longest ago first.</summary>
    public static List<KeyValuePair<string, GuildBattleTarget>> GetTargetGuildListOrderBy() =>
        [.. Store.guildBattleTargetDic.OrderBy(target => target.Value.actionTime)];

    public int GetOgrinCount() => liveSlotCount + destroySlotCount;
}
