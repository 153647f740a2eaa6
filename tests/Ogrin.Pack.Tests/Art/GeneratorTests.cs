/*
 * Builds art from a scratch copy of the sample game and looks at what comes out: clips, models,
 * picture bytes or faults. A test first edits a table cell or an art source through ContentCopy,
 * then builds, because each build reads the sources from the folder again. Build asserts that
 * there are no problems, while Faults asserts that no pack came out and returns the problems.
 * Packs are built over an asset cache that outlives a build, so some tests build twice to show
 * that a stored asset hides neither a change nor a fault.
 */
using System.Numerics;
using Ogrin.Engine.Assets;
using Ogrin.Pack.Art;
using Ogrin.Pack.Pipeline;
using SharpGLTF.Schema2;
using SkiaSharp;

namespace Ogrin.Pack.Tests.Art;

public sealed class GeneratorTests : IDisposable
{
    private readonly ContentCopy _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void AFighterStrikesWhenItsRowSays()
    {
        // Count and Time_0 change together, since the checks refuse a list of hit times that does
        // not fit Count.
        _content.SetCell("tables/skills/ActiveSkill.tsv", "Fireball", "Count", "2");
        _content.SetCell("tables/skills/ActiveSkill.tsv", "Fireball", "Time_0", "0.7,0.95");
        var pack = _content.Build(new CharacterGenerator());

        // The costume has no skill rows of its own.
        foreach (string prefab in (string[])["Hero_Ember", "Hero_EmberFrost"])
        {
            // The bundle's file name is in lower case, but the assets inside it keep the prefab's
            // own spelling.
            var bundle = AssetBundle.FromMemory(pack.Files[$"android/{prefab.ToLowerInvariant()}"])!;
            var clips = AssetJson.Read<NodeData>(bundle.ReadBytes(prefab + AssetFiles.Object)!).Animator!.Clips;
            // The clip is found by its times, not its name: the list pattern matches only a clip
            // with exactly two skill events, at 0.7 and 0.95.
            var fireball = Assert.Single(clips, clip => TimesOf(clip, "OnSkillEvent") is [0.7f, 0.95f]);
            // The projectile has to exist before the first hit at 0.7, and is registered only
            // once.
            Assert.InRange(Assert.Single(TimesOf(fireball, "RegisterProjectile")), 0.001f, 0.69f);

            var fatal = Assert.Single(clips, clip => clip.State == "FATALSKILL");
            // The fatal skill's time stop ends before its first hit, and its action only after the
            // last one.
            Assert.True(TimesOf(fatal, "OnSkillTimeEnd")[0] < TimesOf(fatal, "OnSkillEvent")[0]);
            Assert.True(TimesOf(fatal, "OnSkillActionEnd")[0] > TimesOf(fatal, "OnSkillEvent")[^1]);

            var model = ModelRoot.ParseGLB(bundle.ReadBytes(prefab + AssetFiles.Model)!);
            var lengths = model.LogicalAnimations.ToDictionary(animation => animation.Name, animation => animation.Duration);
            // An event at the very end of its clip fails too, as the comparison is strict. Looking
            // up the length by name also proves that the model has an animation for each clip.
            Assert.All(clips, clip => Assert.All(clip.Events, clipEvent => Assert.True(clipEvent.Time < lengths[clip.Name])));
            Assert.Superset(
                new HashSet<string> { "Master", "Ref_Bip01 Spine2", "Ref_Bip01 Head", "ProjectileBone0" },
                model.LogicalNodes.Select(node => node.Name).ToHashSet());
        }

        static float[] TimesOf(ClipData clip, string function) => [.. clip.Events.Where(e => e.Function == function).Select(e => e.Time)];
    }

    [Fact]
    public void ACharacterLikeAnotherIsRepaintedByItsInks()
    {
        _content.Write("art/characters/test.art", "Hero_Twin: like Hero_Wren; inks main=#FF00FF");
        var art = new ArtLibrary(new(_content.Folder));
        var twin = new Character(art, art.Characters.Find("Hero_Twin")!);

        // #FF00FF is full red and blue without green, so (1, 0, 1, 1). One vertex of exactly that
        // colour shows that the twin's ink reached the figure taken from Hero_Wren.
        Assert.Contains(twin.Model.Vertices, vertex => vertex.Colour == new Vector4(1, 0, 1, 1));
    }

    [Fact]
    public void AChangeDeepInARecipeIsNotHiddenByTheCache()
    {
        // Must be made before the edit, to fill the cache. The recipe's own text is the same both
        // times, so a cache key made from that text alone would give the old picture back.
        byte[] before = Sapling();
        _content.Replace("art/inks/palettes.art", "bark: #86583B", "bark: #2040FF");

        Assert.NotEqual(before, Sapling());

        byte[] Sapling() => new Studio(new ArtLibrary(new(_content.Folder)), new AssetCache(Path.Combine(_content.Folder, "cache")))
            .Png(Recipe.Of("sapling", default, "like object tree leaf"));
    }

    [Fact]
    public void TheEffectsAreMadeAgainForANewInkAndAreNeverKeptWithAFault()
    {
        byte[] before = EffectBundle();
        _content.Replace("art/inks/palettes.art", "frost: #A4E4FA", "frost: #40A0FF");
        Assert.NotEqual(before, EffectBundle());

        // ToArray makes the edits happen here. A lazy query would run them only when the places
        // are compared, after Faults had already built the unspoilt tables.
        var places = new[] { ("Stun", "Eff_sparkles_gold"), ("Knockback", "Eff_stun_puce") }
            .Select(bad => _content.SetCell("tables/skills/Buff.tsv", bad.Item1, "LoopEffect1", bad.Item2))
            .ToArray();
        // The second round meets whatever the first left in the cache, and must report the same
        // faults. Intersect drops faults at other places and keeps the order in which the build
        // gave them.
        for (int build = 0; build < 2; build++)
            Assert.Equal(places, _content.Faults(new CharacterGenerator()).Select(fault => fault.Place).Intersect(places));

        byte[] EffectBundle() => _content.Build(new CharacterGenerator()).Files["android/effects"];
    }

    [Fact]
    public void ATowerWhoseFigureLosesItsTurretIsRefusedThoughAnEarlierBuildFoundOne()
    {
        // This build has to come before the edit: it puts figures that do have the bone into the
        // cache.
        _content.Build(new CharacterGenerator());
        // The bone is renamed where it is made and where Chest hangs from it, so the skeleton
        // stays whole and only the name is missed.
        _content.Replace("art/shapes/creatures.art", "bone Turret Hips 0,1.6,0; bone Chest Turret 0", "bone Spin Hips 0,1.6,0; bone Chest Spin 0");

        // The three towers of the tables.
        var towers = _content.Faults(new CharacterGenerator()).Where(fault => fault.Message == "a tower needs a bone \"Turret\"").ToArray();
        Assert.Equal(3, towers.Length);
        // The fault points at the table cell that asks for the figure, not at the art file that
        // lost the bone.
        Assert.All(towers, fault => Assert.Equal(("tables/characters/CharData.tsv", "PrefabName"), (fault.Place.File, fault.Place.Column)));
    }

    /// <summary>
    /// A picture's name is checked part by part: skill_Fyre_flame fails on its glyph,
    /// skill_Fire_puce on its ink, and fireball.png on its form. Hero_Robin does not exist, while
    /// Hero_Aldric does but belongs to other skills.
    /// </summary>
    [Theory]
    [InlineData("skills/ActiveSkill", "Fireball", "Icon", "skill_Fyre_flame", "no glyph \"Fyre\"")]
    [InlineData("skills/ActiveSkill", "Fireball", "Icon", "skill_Fire_puce", "no ink \"puce\"")]
    [InlineData("skills/ActiveSkill", "Fireball", "Icon", "fireball.png", "neither a picture")]
    [InlineData("skills/Buff", "Knockback", "LoopEffect1", "Eff_sparkles_gold", "no effect \"sparkles\"")]
    [InlineData("characters/CharData", "Wren", "PrefabName", "Hero_Robin", "no character")]
    [InlineData("characters/CharData", "Wren", "PrefabName", "Hero_Aldric", "with other skills")]
    [InlineData("characters/CharData", "Wren", "FaceImage", "face_robin", "no character has the face")]
    public void ARowThatNamesMissingArtStopsTheBuild(string table, string row, string column, string value, string message)
    {
        var place = _content.SetCell($"tables/{table}.tsv", row, column, value);
        var faults = _content.Faults(new CharacterGenerator(), new IconGenerator());

        // One bad cell may cause several faults, so it is enough that one has both this place and
        // this message.
        Assert.Contains(faults, fault => fault.Place == place && fault.Message.Contains(message, StringComparison.Ordinal));
    }

    /// <summary>
    /// A learnt research's row is the raised card of every list, tinted with its group's colour and edged in it: a fill of the group's
    /// colour itself read as a warning beside the other lists.
    /// </summary>
    [Fact]
    public void TheLaboratorysRowsAreTheRaisedCardTintedByTheirGroup()
    {
        var studio = new Studio(new ArtLibrary(new(_content.Folder)), new AssetCache(Path.Combine(_content.Folder, "cache")));
        var raised = SKColor.Parse("#2F3B63");
        for (int group = 0; group < 4; group++)
        {
            using var row = SKBitmap.Decode(studio.Png(Recipe.Of("row", default, $"like Laboratory_Background_{group}")));
            var middle = row.GetPixel(row.Width / 2, row.Height / 2);
            // Adds up the differences of the three channels. The raised card is (47, 59, 99): a
            // pixel 20 off in each channel is 60 away and passes, one 30 off in each is 90 away
            // and fails.
            int distance = Math.Abs(middle.Red - raised.Red) + Math.Abs(middle.Green - raised.Green) + Math.Abs(middle.Blue - raised.Blue);
            Assert.True(distance < 90, $"The row of group {group} is filled with {middle}, far from the raised card's {raised}.");
        }
    }

    [Fact]
    public void ArtThatTheCodeNeedsCannotBeLeftOut()
    {
        _content.RemoveLines("art/pictures/sprites.art", "CardBackground_PVP");
        _content.RemoveLines("art/sounds/effects.art", "SE_UI_ButtonB");

        // Collection wants exactly these two faults in this order, the pictures' before the
        // sounds', so any other fault fails the test.
        Assert.Collection(
            _content.Faults(new PictureGenerator(), new SoundGenerator()),
            fault => Assert.Contains("SpriteType.CardBackground_PVP", fault.Message),
            fault => Assert.Contains("SE_UI_ButtonB", fault.Message));
    }
}
