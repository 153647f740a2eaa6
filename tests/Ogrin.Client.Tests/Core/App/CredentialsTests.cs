/*
 * Feeds texts to the masking and one login to the logger, and checks that secret values become
 * three asterisks while the text around them stays as it was.
 */
using Ogrin.Shared.Codecs;

namespace Ogrin.Client.Tests.Core.App;

/// <summary>What the log keeps of a message that carries secrets: none of them, and still valid JSON.</summary>
public sealed class CredentialsTests
{
    /// <summary>
    /// Names decide, not values: VexoToken is masked even as a number, while seqToken keeps its 638
    /// and the word token inside a message is left alone. Objects and lists are replaced whole, and
    /// a bracket inside a string must not end them early. JSON nested in a string keeps its escaped
    /// quotes.
    /// </summary>
    [Theory]
    [InlineData("""{"token":{"type":"fcm","value":"push-1"},"type":"guest"}""", """{"token":"***","type":"guest"}""")]
    [InlineData("""{"param":{"passCode":"p-1","uidVexo":5,"passCodeNew":"p-2"}}""", """{"param":{"passCode":"***","uidVexo":5,"passCodeNew":"***"}}""")]
    [InlineData("""{"appToken":["a-1",{"b":"a-2"}], "n" : 1, "VexoToken" : 12345, "code":null}""", """{"appToken":"***", "n" : 1, "VexoToken" : "***", "code":"***"}""")]
    [InlineData("""{"seq":1,"seqToken":638,"msg":"the token: \"no member\"","access_token":"t-1"}""", """{"seq":1,"seqToken":638,"msg":"the token: \"no member\"","access_token":"***"}""")]
    [InlineData("""CallFailureAction : {"refresh_token":{"x":[1,"]"]},"cmd":"login"}""", """CallFailureAction : {"refresh_token":"***","cmd":"login"}""")]
    [InlineData("""{"nested":"{\"playerToken\":{\"v\":\"t-2\"},\"k\":1}"}""", """{"nested":"{\"playerToken\":\"***\",\"k\":1}"}""")]
    public void A_secret_of_any_shape_is_masked_and_the_rest_kept(string text, string expected) =>
        Assert.Equal(expected, QF.Credentials.Mask(text));

    [Fact]
    public void A_logged_login_keeps_its_push_token_to_itself_and_its_line_is_json()
    {
        var sent = """{"seq":3,"type":"req","cmd":"vexoLogin","param":{"gameCode":"c","token":{"type":"fcm","value":"push-secret"},"passCode":"pass-secret"}}""";
        var line = QF.Logger.Write("send", sent);

        // The list starts at the line's first bracket. Its third entry is the sent message as a
        // string, so it has to be parsed a second time.
        var entries = (List<object?>)Json.Parse(line[line.IndexOf('[')..])!;
        Assert.DoesNotContain("secret", line);
        Assert.Equal("***", ((JsonMap)((JsonMap)Json.Parse((string)entries[2]!)!)["param"]!)["token"]);
    }
}
