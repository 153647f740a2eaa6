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
    [InlineData("app/config/global.json", """{"projectCode":"p","game":"g","gameCode":"c","vexologin":"v"}""")]
    public void A_damaged_file_stops_the_start_and_is_named(string file, string damaged)
    {
        TinyPack.Write(_folder.FullName);
        var path = Path.Combine(_folder.FullName, file);
        File.WriteAllText(path, damaged);

        var refusal = Assert.Throws<InvalidDataException>(() => new ContentPack(_folder.FullName));
        Assert.StartsWith($"{path}: ", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }

    /// <summary>A content object that the server reads, cut short, stops the start too, and is named: before, a banned list was read by the first name chosen.</summary>
    [Theory]
    [InlineData("dt/pw.chat.ko.json")]
    [InlineData("dt/ogrindatas.json")]
    public void A_damaged_object_that_the_server_reads_stops_the_start_and_is_named(string listed)
    {
        TinyPack.Write(_folder.FullName);
        var objects = Path.Combine(_folder.FullName, "content", "object");
        var seed = (List<object?>)TinyPack.Qfe.DecodeJson(File.ReadAllBytes(Path.Combine(objects, File.ReadAllText(Path.Combine(_folder.FullName, "content", "seed")).Trim())))!;
        var path = Path.Combine(objects, (string)seed.Cast<List<object?>>().Single(file => (string?)file[1] == listed)[0]!);
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..3]);

        var refusal = Assert.Throws<InvalidDataException>(() => new ContentPack(_folder.FullName));
        Assert.StartsWith($"{path}: ", refusal.Message);
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
