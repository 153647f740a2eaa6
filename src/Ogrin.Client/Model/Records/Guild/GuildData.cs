using Ogrin.Client.Data;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Model;

/// <summary>What the server sends of <see cref="GuildData"/>.</summary>
public abstract class _GuildData : OgrinNetElement
{
    /// <summary>Empty while the player has no guild.</summary>
    public string? _id;

    public string? name;
    public int level;
    public int exp;
    public int maxHeadCount;
    public string? introduction;
    public string? rule;
    public int joinLevel;
    public long createDate;
    public GuildJoinMehod joinMethod;
    public string? language;
    public int coin;
    public long actionTime;
    public OgrinDictionary<long, GuildBuilding> building = [];
    public OgrinDictionary<long, GuildMemberData> member = [];
    public OgrinDictionary<long, GuildReqUser> reqUser = [];
    public OgrinDictionary<int, int> guildResearchSkill = [];
}

/// <summary>A guild with its buildings, members, join requests and research.</summary>
public sealed class GuildData : _GuildData
{
    public int memberCount => member.Count;

    public override void OnUpdate() => Store.UpdateGuildData();

    public int GetGuildBuildingLevel(int guildBuilding) => building.GetValueOrDefault(guildBuilding)?.level ?? 0;

    public int GetGuildBuildingPoint(int guildBuilding) => building.GetValueOrDefault(guildBuilding)?.point ?? 0;

    /// <summary>
    /// A storage's stock in the resource's own units as its screens show it, exactly or in whole thousands: a gift of 500 changes it where
    /// the thousands stay at 0.
    /// </summary>
    public int GetGuildBuildingShownStock(int guildBuilding) =>
        building.GetValueOrDefault(guildBuilding) is { } store ? (int)Math.Min(int.MaxValue, Math.Round(store.shownPoint * 1000)) : 0;

    /// <summary>A storage's stock as the guild's screens show it; nothing where the guild has no such storage.</summary>
    public string GetGuildBuildingStockText(int guildBuilding) => building.GetValueOrDefault(guildBuilding)?.guildPointUnit ?? DisplayRules.GetGuildResourceUnit(0);

    public int GetStorageCapacity(int guildBuilding) => building.GetValueOrDefault(guildBuilding)?.guildUpgrade?.StorageCapacity ?? 0;

    public GuildMemberData? GetGuildMemberData(long idMember) => member.GetValueOrDefault(idMember);

    public GuildMemberData? GetGuildMyMemberData() => GetGuildMemberData(ServerHooks.Uid);

    /// <summary>Becomes the record of a player without a guild.</summary>
    public void ClearData()
    {
        _id = name = introduction = rule = language = "";
        level = exp = maxHeadCount = coin = joinLevel = 0;
        actionTime = createDate = 0;
        joinMethod = GuildJoinMehod.Public;
        building.Clear();
        member.Clear();
        reqUser.Clear();
        guildResearchSkill.Clear();
        OnUpdate();
    }
}
