/*
 * Builds whole packs from a scratch copy of the sample game and reads them back through
 * PackReader, which follows the seed to each file and verifies its hash. The tests cover how
 * tables, texts, fonts and bundles are laid out in the pack, and what writing it to a folder
 * changes there. Emit stands in for the art generators, with bundles of a few bytes, so that a
 * test decides which bundles there are and in which order they arrive. The last test looks at the
 * sample game itself.
 */
using System.IO.Compression;
using Ogrin.Engine.Assets;
using Ogrin.Pack.Pipeline;
using Ogrin.Pack.Sources;
using Ogrin.Pack.Texts;
using SkiaSharp;
using Ogrin.Shared.Codecs;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Tests.Pipeline;

public sealed class PackBuilderTests : IDisposable
{
    /// <summary>
    /// Knight depends on the bundle that Faces provides, so a build with Knight alone is refused.
    /// Its bytes need not be a real bundle, as the tests only compare them.
    /// </summary>
    private static readonly BundleFile Knight = new("knight", [1, 2, 3], ["Knight"]) { Dependencies = ["faces"] };
    private static readonly BundleFile Faces = new("faces", [4, 5], ["Face0"]) { FaceAtlases = ["Face0"] };

    private readonly ContentCopy _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void TableSourcesBecomeWholeRecords()
    {
        // The first row is repeated for n = 1 and 2 and takes its ID from n; 2.5*n gives 2.5,
        // rounded up to 3, and then 5. Empty cells become 0. The last row has no ID and follows 7
        // as 8, and ItemBase.Gold becomes that item's ID, 11.
        _content.Write("tables/system/CoreFixedStat.tsv", "For\tID\tCoreID\tStatMaxLevel\nn=1..2\t\t3001\t2.5*n\n\t7\n\t\t\tItemBase.Gold");
        _content.SetCell("tables/base/ResearchSkill.tsv", "1", "TargetRole", "TANK, 5");
        var tables = _content.Build().Tables;

        Assert.Equal(
            [(1, 1, 3001, 3), (2, 2, 3001, 5), (7, 7, 0, 0), (8, 8, 0, 11)],
            tables.dtCoreFixedStat.Select(row => (row.Key, row.Value.ID, row.Value.CoreID, row.Value.StatMaxLevel)));
        // A name within a list is turned into its number, and the space after the comma goes.
        Assert.Equal("1,5", tables.dtResearchSkill[1].TargetRole);
    }

    [Fact]
    public void TextsAreFiledUnderTheClientsKeys()
    {
        _content.Replace("config/global.json", "\"English\"", "\"German\", \"English\"");
        // The file holds a backslash and a letter here: \n is read as a line break and \s as a
        // space, which would be hard to see at the end of a cell.
        _content.Write("text/de/builtin.tsv", "Key\tText\nCOMMON_CANCEL\tAb\\nbrechen\\s");
        _content.Write("text/de/tables/HeroData.tsv", "ID\tName\nAldric\tAlderich");
        var pack = _content.Build();

        var english = pack.ReadColumns("dt/ml.en.json");
        Assert.Equal(["Cancel", "Aldric"], [english["UIText.Text.2"], english["HeroData.Name.201"]]);
        Assert.Contains("ServerErrorText.Text.1002", english.Keys);
        Assert.True(pack.Tables.dtUIText.ContainsKey(2));
        // The German file holds just the two translated texts and is not filled up with English
        // ones.
        Assert.Equal(new() { ["UIText.Text.2"] = "Ab\nbrechen ", ["HeroData.Name.201"] = "Alderich" }, pack.ReadColumns("dt/ml.de.json"));
        Assert.Contains(" ", pack.ReadColumns("dt/pw.nick.special.json").Keys);

        // These texts are part of the app itself and not of the files that the seed lists, so they
        // are read from App.
        var builtIn = (JsonMap)Json.Parse(pack.Pack.App["BuiltInText.json"])!;
        Assert.Equal("Deutsch", builtIn.GetMap("langCode")!.GetString("de"));
        Assert.Equal("OK", builtIn.GetMap("text")!.GetMap("en")!.GetString("1"));
    }

    [Fact]
    public void TheGamesTypefacesAreEmbeddedAndOneThatIsNotInstalledIsLeftToTheSystem()
    {
        var pack = _content.Build(new FontFiles());
        // Family and weight are read from the embedded bytes, not from the table, so the sample
        // game's typefaces must be installed where the test runs.
        Assert.Equal(
            [("display", "Averia Serif GWF", 700), ("text", "Cabin", 400), ("strong", "Cabin", 700)],
            ((string[])["display", "text", "strong"]).Select(role => Face(pack, role)));
        Assert.Empty(_content.Notes);

        // A missing typeface is only a note: Build still asserts that there are no problems, and
        // the pack lacks just that one file.
        _content.SetCell(FontFiles.Source, "display", "Family", "Nowhere Serif");
        pack = _content.Build(new FontFiles());
        Assert.DoesNotContain($"{FontFiles.Folder}/display", pack.Pack.App.Keys);
        Assert.Contains("Nowhere Serif is not installed (the package fonts-averia-serif-gwf has it)", Assert.Single(_content.Notes).Message);
    }

    private static (string, string, int) Face(PackReader pack, string role)
    {
        using var data = SKData.CreateCopy(pack.Pack.App[$"{FontFiles.Folder}/{role}"]);
        using var typeface = SKTypeface.FromData(data);
        return (role, typeface.FamilyName, typeface.FontWeight);
    }

    [Fact]
    public void BundlesAreListedAndPackaged()
    {
        var pack = _content.Build(new Emit(Knight, Faces));

        Assert.Equal(Knight.Bytes, pack.Files["android/knight"]);
        // Knight was added first, but bundles are listed by name, so faces is 0 and knight 1.
        // assetDatas gives each asset the number of its bundle in that list.
        Assert.Equal(
            """{"assetbundleNames":["faces","knight"],"assetDatas":{"Face0":0,"Knight":1},"faceSpriteAtlasNames":["Face0"]}""",
            Json.Write(pack.ReadMap("raw/json/AssetBundleDatabase.json")));
        var manifest = AssetBundle.FromMemory(pack.Files["android/Android"])!.Load<AssetBundleManifest>("AssetBundleManifest")!;
        Assert.Equal(["faces"], manifest.GetAllDependencies("knight"));

        var zips = pack.ReadMap("raw/json/ZipDatabase.json");
        string id = GitBlob.Id(Knight.Bytes);
        // A file's id leads to a number, and that number to the name of its package. An id that is
        // not listed gives -1, which fails as an index.
        string package = (string)zips.GetList("zipFileNames")![zips.GetMap("hashFileDatas")!.GetInt(id, -1)]!;
        using var archive = new ZipArchive(new MemoryStream(pack.Files[package]));
        Assert.Equal(Knight.Bytes.Length, archive.GetEntry(id)!.Length);
    }

    [Fact]
    public void BundlesThatDisagreeStopTheBuild()
    {
        // There are two disagreements: both bundles hold an asset "Knight", and nobody provides
        // the "faces" that the first depends on.
        var faults = _content.Faults(new Emit(Knight, new BundleFile("twin", [9], ["Knight"])));

        Assert.Collection(
            faults,
            fault => Assert.Contains("\"Knight\" is in the bundle \"twin\"", fault.Message),
            fault => Assert.Contains("needs \"faces\"", fault.Message));
    }

    [Fact]
    public void TheSameSourcesGiveTheSameBytesAndStaleFilesGo()
    {
        string output = Path.Combine(_content.Folder, "out");
        _content.Write("rules/odds.json", "{ /* kept as it is */ }");
        _content.Build(new Emit(Knight, Faces)).Pack.WriteTo(output);
        // The listing includes the times of writing, so for it to stay equal the second WriteTo
        // must leave unchanged files untouched.
        var first = Listing(output);

        // The bundles come in the other order, which must not show in the pack.
        _content.Build(new Emit(Faces, Knight)).Pack.WriteTo(output);
        Assert.Equal(first, Listing(output));
        Assert.Equal("{ /* kept as it is */ }", File.ReadAllText(Path.Combine(output, "server", "odds.json")));

        // Without Knight its object belongs to no file of the pack, and writing to the same folder
        // must delete it.
        _content.Build(new Emit(Faces)).Pack.WriteTo(output);
        Assert.False(File.Exists(Path.Combine(output, "content", "object", GitBlob.Id(Knight.Bytes))));
    }

    [Fact]
    public void TheSampleHeroesUseEverySkillFunctionAndEveryState()
    {
        // Follows the tables from the heroes to their characters, skill slots, skills and
        // functions, and from there to the two elements of each function's buff.
        var tables = _content.Build().Tables;
        var characters = tables.dtHeroData.Values.Select(hero => hero.CharID).ToHashSet();
        var skills = tables.dtSkillSet.Values.Where(slot => characters.Contains(slot.CharID)).Select(slot => slot.SkillID).ToHashSet();
        var functions = tables.dtActiveSkillFunction.Values.Where(function => skills.Contains(function.ActiveSkillID)).ToList();
        // A function without a buff gives the ID 0 twice. An ID with no row gives null, which the
        // last condition drops, as null equals no type.
        var states = functions
            .Select(function => tables.dtBuff.GetValueOrDefault(function.BuffID))
            .SelectMany(buff => new[] { buff?.ElementID1 ?? 0, buff?.ElementID2 ?? 0 })
            .Select(id => tables.dtBuffElement.GetValueOrDefault(id))
            .Where(element => element?.TypeGroup == (int)BUFF_TYPE.ABNORMAL_STATE);

        // Comparing with the whole range from 1 finds a gap as well as a value above the bound. A
        // member added after DAMAGE_TOGETHER needs the bound moved, and the same goes for
        // THORNS_MAGICAL below.
        Assert.Equal(Enumerable.Range(1, (int)SKILL_FUNCTION.DAMAGE_TOGETHER), functions.Select(row => row.Function).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, (int)ABNORMAL_STATE.THORNS_MAGICAL), states.Select(element => element!.Value).Distinct().Order());
    }

    /// <summary>
    /// Sorted by path, since the file system promises no order and the lists are compared item by
    /// item.
    /// </summary>
    private static List<(string, DateTime)> Listing(string folder) =>
        [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order().Select(file => (file, File.GetLastWriteTimeUtc(file)))];

    /// <summary>
    /// Adds its bundles in the order given, all under the same place, so that order is the test's
    /// to choose.
    /// </summary>
    private sealed class Emit(params BundleFile[] bundles) : IGenerator
    {
        public void Generate(PackContext pack)
        {
            foreach (var bundle in bundles)
                pack.Output.AddBundle(bundle, new Place("art"));
        }
    }
}
