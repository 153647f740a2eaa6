/*
 * Tests the mechanisms that commands rely on: the delta between two JSON states, the binding of
 * request parameters to a handler, and the mention of each command in the protocol document. The
 * JSON samples use single quotes, which Utf8 turns into double ones. The binding tests use private
 * sample handlers, one with plain parameters and one with a record, whose rules must stay alike.
 */
using System.ComponentModel.DataAnnotations;
using System.Text;
using System.Text.Json;
using Ogrin.Server.Commands;
using Ogrin.Shared.Commands;
using Ogrin.Server.Wire;

namespace Ogrin.Server.Tests.Wire;

public sealed class MechanismTests
{
    /// <summary>
    /// Bytes are compared, so member order counts: in the second case the added '3' comes before
    /// the removed '1', which is sent as null, while the unchanged '2' is left out. Arrays are
    /// replaced whole.
    /// </summary>
    [Theory]
    [InlineData("{'a':1,'b':2}", "{'a':1,'b':3}", "{'b':3}")]
    [InlineData("{'item':{'1':5,'2':6}}", "{'item':{'2':6,'3':7}}", "{'item':{'3':7,'1':null}}")]
    [InlineData("{'0':{'clear':true,'item':{'9':{}}}}", "{'0':{'clear':false,'item':{}}}", "{'0':{'clear':false,'item':{'9':null}}}")]
    [InlineData("{'job':{'id':1},'next':null}", "{'job':null,'next':{'id':0}}", "{'job':null,'next':{'id':0}}")]
    [InlineData("{'deck':[1,2]}", "{'deck':[1,3]}", "{'deck':[1,3]}")]
    [InlineData("{'a':1,'own':{'n':1}}", "{'a':1,'own':{'n':2}}", null)]
    public void A_delta_holds_just_what_turns_one_state_into_the_next(string before, string after, string? delta)
    {
        // A change inside the skipped member alone gives null, not an empty object.
        var derived = Snapshot.Delta(Utf8(before), Utf8(after), skippedMember: "own");
        Assert.Equal(delta is null ? null : Utf8(delta), derived);
    }

    /// <summary>
    /// The number 4294967297 is 2^32 + 1 and would wrap to 1 in an int, so it shows that oversized
    /// values are refused rather than cut. Unknown members are ignored.
    /// </summary>
    [Theory]
    [InlineData("{'id':1,'count':99}", true)]
    [InlineData("{'id':1,'count':1,'list':null,'unknown':0}", true)]
    [InlineData("{'id':1}", false)]
    [InlineData("{'id':null,'count':1}", false)]
    [InlineData("{'id':-1,'count':1}", false)]
    [InlineData("{'id':1,'count':100}", false)]
    [InlineData("{'id':4294967297,'count':1}", false)]
    [InlineData("{'id':1.5,'count':1}", false)]
    [InlineData("{'id':1,'count':1,'list':['x']}", false)]
    [InlineData("[]", false)]
    public void A_handler_only_sees_parameters_that_fit_its_signature(string param, bool fits)
    {
        // The same rules hold for a handler's own parameters and for the members of a record that both ends share.
        foreach (var sample in new Delegate[] { Sample, SampleOfRecord })
        {
            var handler = new CommandTable.Handler(sample.Method);
            // Only Bind runs here. The call it returns is dropped, so the sample's body never
            // needs a turn.
            var refusal = Record.Exception(() => handler.Bind(new Request(1, "sample", Param: JsonDocument.Parse(Utf8(param)).RootElement)));
            // The cast makes any exception other than a Refusal fail the test too.
            Assert.Equal(fits ? null : ServerError.INVALID_PARAM, ((Refusal?)refusal)?.Code);
        }
    }

    [Fact]
    public void A_shared_record_is_bound_member_by_member_with_its_defaults()
    {
        var handler = new CommandTable.Handler(((Delegate)Keep).Method);
        // The members come in reverse order, so 5 and 2 reach the right places only when bound by
        // name. Keep ignores its turn, which is why null will do.
        handler.Bind(new Request(1, "sample", Param: JsonDocument.Parse(Utf8("{'count':5,'id':2}")).RootElement))(null!);
        Assert.Equal(new SampleParams(2, 5), s_bound);
    }

    /// <summary>
    /// Carries the bound record from the static Keep back to the test.
    /// </summary>
    private static SampleParams? s_bound;

    private static void Keep(Turn turn, SampleParams given) => s_bound = given;

    [Fact]
    public void The_protocol_document_describes_every_command()
    {
        var document = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "protocol.md"));
        // The backquotes keep a name from being found inside a longer one.
        Assert.All(CommandTable.Names, name => Assert.Contains($"`{name}`", document));
    }

    private static void Sample(Turn turn, int id, [Range(1, 99)] int count, int[]? list = null) => turn.Pay(id, count + (list?.Length ?? 0));

    private static void SampleOfRecord(Turn turn, SampleParams given) => Sample(turn, given.id, given.count, given.list);

    /// <summary>
    /// The range must equal that of Sample, because both handlers go through the same cases.
    /// </summary>
    private sealed record SampleParams(int id, [Range(1, 99)] int count, int[]? list = null) : ICommandParams;

    private static byte[] Utf8(string json) => Encoding.UTF8.GetBytes(json.Replace('\'', '"'));
}
