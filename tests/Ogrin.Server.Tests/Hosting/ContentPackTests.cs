using Ogrin.Server.Hosting;

namespace Ogrin.Server.Tests.Hosting;

public sealed class ContentPackTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ogrin-pack-");

    /// <summary>A file of the pack that was cut short or edited wrongly by hand stops the start, and is named, before any command needs it.</summary>
    [Theory]
    [InlineData("server/raids.json", """{ "everyHours": 6, "shieldHours": 4, "rivals": [ { "nickname": "Morwen of""")]
    [InlineData("server/quests.json", """{"dailyOffer":"three"}""")]
    [InlineData("server/mail.json", """{"texts":{},"stamp":1}""")]
    [InlineData("app/config/global.json", """{"qfeSeedConstant":77,"projectCode":""")]
    [InlineData("app/config/global.json", "[]")]
    public void A_damaged_file_stops_the_start_and_is_named(string file, string damaged)
    {
        TinyPack.Write(_folder.FullName);
        var path = Path.Combine(_folder.FullName, file);
        File.WriteAllText(path, damaged);

        var refusal = Assert.Throws<InvalidDataException>(() => new ContentPack(_folder.FullName));
        Assert.StartsWith($"{path}: ", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
