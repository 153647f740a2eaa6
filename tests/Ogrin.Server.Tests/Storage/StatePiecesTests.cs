/*
 * Pins down how StatePieces cuts a state's JSON into pieces named by path, and how Join and
 * PlayerStates.Stored put all or some of them together again. An object is cut at its members only
 * when it is large, so the tests make objects large on purpose, with a long string or with many
 * heroes.
 */
using System.Text;
using System.Text.Json.Nodes;
using Ogrin.Server.Storage;

namespace Ogrin.Server.Tests.Storage;

public sealed class StatePiecesTests
{
    /// <summary>
    /// With its quotes this is longer than PieceBytes, so an object that holds it has to be cut.
    /// </summary>
    private static readonly string s_long = new('x', StatePieces.PieceBytes);

    /// <summary>
    /// In the third case 'big' is over the size and gives /big/x and /big/y, while the small object
    /// in 'y' stays whole. In names, "~" becomes "~0" and "/" becomes "~1", so 'a/b' gives /a~1b
    /// and is not taken for two levels.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData("{'a':1,'b':[1,{'c':2}],'d':{'e':'f'},'g':null}", "/a /b /d /g")]
    [InlineData("{'big':{'x':'LONG','y':{'z':1}},'small':2}", "/big/x /big/y /small")]
    [InlineData("{'big':{'deeper':{'x':'LONG','y':3}}}", "/big/deeper/x /big/deeper/y")]
    [InlineData("{'a/b':{'c~d':'LONG','e':'\\u00e9\\\"'}}", "/a~1b/c~0d /a~1b/e")]
    public void A_state_is_cut_at_its_members_and_at_those_of_its_large_objects_and_joins_back_as_it_was(string json, string paths)
    {
        var state = Encoding.UTF8.GetBytes(json.Replace('\'', '"').Replace("LONG", s_long, StringComparison.Ordinal));
        var pieces = StatePieces.Split(state);

        Assert.Equal(paths, string.Join(' ', pieces.Select(piece => piece.Path)));
        // Joined in reverse, so that Join cannot lean on the order of the pieces. Members may then
        // come out in another order, which DeepEquals ignores and a comparison of bytes would not.
        var joined = StatePieces.Join(pieces.Reverse().Select(piece => (piece.Path, piece.Json)));
        Assert.Equal(state, StatePieces.Read(state).Json);
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(state), JsonNode.Parse(joined)), Encoding.UTF8.GetString(joined));
    }

    /// <summary>A raid reads a keep's owner from a few members of the state, whether they lie in pieces of their own or within one.</summary>
    [Theory]
    [InlineData("{'user':{'nickname':'Ann','level':7,'researchSkill':{'3':2},'cash':5},'base':{'plant':{}},'other':1}")]
    [InlineData("{'user':{'nickname':'Ann','level':7,'researchSkill':{'3':2},'cash':'LONG'},'base':{'plant':{}},'other':1}")]
    public void Some_members_of_a_state_are_read_from_its_pieces_as_the_whole_state_holds_them(string json)
    {
        var state = PlayerStates.Stored.Read(Encoding.UTF8.GetBytes(json.Replace('\'', '"').Replace("LONG", s_long, StringComparison.Ordinal)));

        var some = JsonNode.Parse(state.JsonOf(["/user/nickname", "/user/level", "/user/researchSkill", "/base"]))!;

        Assert.Equal("Ann", (string?)some["user"]?["nickname"]);
        Assert.Equal(7, (int?)some["user"]?["level"]);
        Assert.Equal(2, (int?)some["user"]?["researchSkill"]?["3"]);
        Assert.NotNull(some["base"]?["plant"]);
        Assert.Null(some["other"]);
    }

    [Fact]
    public void A_change_of_one_member_of_a_large_object_changes_its_piece_alone()
    {
        var heroes = new JsonObject();
        // Forty heroes make the object large enough to be cut into one piece per hero.
        for (var hero = 1; hero <= 40; hero++)
            heroes[$"{hero}"] = new JsonObject { ["level"] = 1, ["skills"] = new JsonArray(1, 2, 3) };
        var state = new JsonObject { ["user"] = new JsonObject { ["cash"] = 5, ["heroes"] = heroes } };
        var before = Pieces(state);
        state["user"]!["heroes"]!["17"]!["level"] = 2;

        var after = Pieces(state);
        // The same paths must exist on both sides, or the lookup in before on the next line would
        // throw.
        Assert.Equal(before.Keys, after.Keys);
        Assert.Equal(["/user/heroes/17"], after.Where(piece => piece.Value != before[piece.Key]).Select(piece => piece.Key));
    }

    private static Dictionary<string, string> Pieces(JsonObject state)
    {
        var json = Encoding.UTF8.GetBytes(state.ToJsonString());
        // Pieces become strings because != compares byte arrays by reference, which would make
        // every piece look changed.
        return StatePieces.Split(json).ToDictionary(piece => piece.Path, piece => Encoding.UTF8.GetString(piece.Json));
    }
}
