/*
 * Starts the process with broken JSON, or with a list where an object belongs, and expects a
 * refusal that names the file.
 */
namespace Ogrin.Client.Tests.Core.App;

public sealed class ConfigurationTests : CoreTest
{
    [Theory]
    [InlineData("""{"qfeSeedConstant": 13""")]
    [InlineData("[]")]
    public void A_damaged_configuration_stops_the_start_and_names_its_file(string damaged)
    {
        WritePackageFile("config/global.json", System.Text.Encoding.UTF8.GetBytes(damaged));

        var refusal = Assert.Throws<InvalidDataException>(() => StartProcess());

        // The path ends at the first colon followed by a space, so the colon of a Windows drive
        // does not cut it.
        var file = refusal.Message[..refusal.Message.IndexOf(": ", StringComparison.Ordinal)];
        Assert.True(Path.IsPathRooted(file) && File.Exists(file), refusal.Message);
        Assert.EndsWith(Path.Join("app", "config", "global.json"), file);
    }
}
