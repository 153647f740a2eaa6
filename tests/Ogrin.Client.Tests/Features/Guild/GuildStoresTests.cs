/*
 * Covers how GuildStores reads storage levels, prices and manager rights from the account's guild
 * data. Each test merges a fragment of server JSON into that data and then calls the static
 * queries, which combine it with the upgrade rows set in the constructor. Missing buildings, rows
 * and members must lead to plain defaults instead of exceptions.
 */
using Ogrin.Client.Features;
using Ogrin.Client.Net;
using Ogrin.Client.Tests.Model;
using Ogrin.Shared.Game;

namespace Ogrin.Client.Tests.Features.Guild;

/// <summary>What the guild's pages make of a guild that the server described only in part, and of levels that the tables do not list.</summary>
public sealed class GuildStoresTests : ModelTest
{
    public GuildStoresTests()
    {
        // The key is the storage level itself, so the rows are set directly; Add would begin at
        // key 1 and leave out level 0.
        Tables.dtGuildUpgrade[0] = new() { StorageCapacity = 20 };
        Tables.dtGuildUpgrade[1] = new() { StorageCapacity = 80 };
    }

    [Theory]
    [InlineData("{}", 0, 0, 20, 0f)]
    [InlineData("{'building':{'3':{'level':1,'point':60}}}", 1, 60, 80, 0.75f)]
    [InlineData("{'building':{'3':{'level':7,'point':60}}}", 7, 60, 0, 0f)]
    public void A_storage_without_a_record_is_empty_at_level_0_and_a_level_without_a_row_holds_nothing(
        string guild, int level, int point, int capacity, float fill)
    {
        Merged(Account.guildData, guild);
        var storage = GUILD_BUILDING.STORAGE_LUMBER;
        // At level 1, 60 points of 80 fill 0.75. Level 7 has no row, so its capacity is 0 and the
        // fill is 0 without a division by zero.
        Assert.Equal((level, point, capacity, fill), (GuildStores.Level(storage), GuildStores.Point(storage), GuildStores.Capacity(storage),
            GuildStores.Fill(storage)));
    }

    [Theory]
    [InlineData(true, false, true, 10, false)]
    [InlineData(true, false, false, 10, true)]
    [InlineData(false, false, false, 10, true)]
    [InlineData(true, true, true, 0, true)]
    public void Only_the_charged_stores_must_hold_the_price_and_a_missing_one_holds_nothing(bool dark, bool lumber, bool cubic, int cost, bool covers)
    {
        // Dark holds 10, lumber 4, and cubic has no record. A store holding exactly the price
        // covers it, while charging cubic 10 fails; at cost 0 even the missing store passes.
        Merged(Account.guildData, "{'building':{'2':{'level':1,'point':10},'3':{'level':1,'point':4}}}");
        Assert.Equal(covers, GuildStores.Covers([dark, lumber, cubic], cost));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(GuildAuthority.Master, true)]
    [InlineData(GuildAuthority.SubMaster, true)]
    [InlineData(GuildAuthority.Elder, false)]
    [InlineData(GuildAuthority.Normal, false)]
    public void Only_the_master_and_the_deputies_manage_and_a_player_missing_from_the_members_is_a_plain_member(GuildAuthority? authority, bool isManager)
    {
        var uid = OgrinHandler.Inst.GetUidUser();
        // The neighbour uid + 1 is in the list in both forms, so the result must come from the
        // player's own entry, and null leaves that entry out.
        var members = authority is { } rank ? $"{{'{uid}':{{'authority':{(int)rank}}},'{uid + 1}':{{'authority':0}}}}" : $"{{'{uid + 1}':{{'authority':0}}}}";
        Merged(Account.guildData, $"{{'_id':'5','member':{members}}}");
        Assert.Equal(isManager, GuildStores.IsManager());
    }
}
