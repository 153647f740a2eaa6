/*
 * Drives the nickname command through test players and checks its reply, the stored user and the
 * guild's record of the member. Newcomers are given Ann1, Ann2 and so on as they sign up, so the
 * order of the NewPlayerAsync calls decides which given name a test runs into. Names are compared
 * without regard to case.
 */
namespace Ogrin.Server.Tests.Game;

public sealed class NicknameTests : ServerTest
{
    [Theory]
    [InlineData("Ash", ServerError.NICKNAME_REFUSED)]
    [InlineData("Seventeenletters1", ServerError.NICKNAME_REFUSED)]
    [InlineData("Sky Ward", ServerError.NICKNAME_REFUSED)]
    [InlineData("Bastard", ServerError.NICKNAME_REFUSED)]
    [InlineData("TheBullshitKing", ServerError.NICKNAME_REFUSED)]
    [InlineData("GameMaster7", ServerError.NICKNAME_REFUSED)]
    [InlineData("ANN1", ServerError.NICKNAME_TAKEN)]
    public async Task A_name_against_the_rules_or_that_another_player_has_is_refused_and_the_choice_stays_open(string name, string error)
    {
        // This player is given Ann1, which the ANN1 case then meets in another case; the peer that
        // asks is therefore Ann2.
        await NewPlayerAsync();
        var peer = await NewPlayerAsync();
        Assert.Equal(error, (await peer.CommandAsync("userNickname", new { nickname = name })).Error);
        // A refusal must leave both the given name and the unused choice as they were.
        Assert.Equal((false, "Ann2"), (Server.Players.Read(peer.Uid).User.NicknameChosen, Server.Players.Read(peer.Uid).User.Nickname));
    }

    [Fact]
    public async Task A_name_is_chosen_once_and_is_then_nobody_elses()
    {
        var (first, second) = (await NewPlayerAsync(), await NewPlayerAsync());
        var reply = await first.CommandAsync("userNickname", new { nickname = "Emberwing" });
        Assert.Equal("{'nickname':'Emberwing','nicknameChosen':true}", reply.Text("modifyUser"));

        // Ashwing is free, so the refusal comes from the choice already spent and not from the
        // name.
        Assert.Equal(ServerError.ALREADY_DONE, (await first.CommandAsync("userNickname", new { nickname = "Ashwing" })).Error);
        Assert.Equal(ServerError.NICKNAME_TAKEN, (await second.CommandAsync("userNickname", new { nickname = "emberWING" })).Error);

        // The name that the first was given at the start is his no longer.
        Assert.Null((await second.CommandAsync("userNickname", new { nickname = "Ann1" })).Error);
        Assert.Equal("Ann1", Server.Players.Read(second.Uid).User.Nickname);
    }

    [Fact]
    public async Task A_newcomer_whose_first_name_another_player_took_already_signs_up_under_another()
    {
        var first = await NewPlayerAsync();
        // The first player is Ann1 and takes the name that the second sign-up would be given.
        Assert.Null((await first.CommandAsync("userNickname", new { nickname = "Ann2" })).Error);

        // Before, the newcomer's first name met the taken one in the saving, and every sign-up after it failed.
        var (second, third) = (await NewPlayerAsync(), await NewPlayerAsync());
        var names = new[] { first, second, third }.Select(peer => Server.Players.Read(peer.Uid).User.Nickname).ToArray();
        Assert.Equal(3, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        // The second player's name is left open and need only differ from the others; the third
        // still gets Ann3.
        Assert.Equal(("Ann2", "Ann3"), (names[0], names[2]));
        Assert.Null((await second.CommandAsync("userNickname", new { nickname = "Emberwing" })).Error);
    }

    [Fact]
    public async Task A_member_who_takes_his_name_after_joining_is_called_by_it_in_his_guild()
    {
        var player = await NewPlayerAsync();
        var gid = (await player.CommandAsync("createGuild", new { name = "SkyKeep", lang = "en" })).Map("guildInfo").GetString("_id")!;
        var reply = await player.CommandAsync("userNickname", new { nickname = "Emberwing" });
        Assert.Contains("'nickname':'Emberwing'", reply.Text("guildMember"));
        // The guild keeps its own nickname for each member, so the choice has to reach that record
        // as well as the user.
        Assert.Equal("Emberwing", Server.ReadGuild(gid)!.Member[player.Uid].Nickname);
    }
}
