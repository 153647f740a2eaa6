/*
 * Tests asset bundles from the archive's bytes to loaded templates, scenes, atlases, sounds and
 * pictures. Open writes files into an archive and reads it back, so most tests pass through the
 * real format on their way to an asset. Several close a bundle and go on using what was loaded
 * from it, and two of them watch through weak references whether the garbage collector can take
 * the bundle. Those two load in separate methods that are not inlined, so that no local of the
 * test keeps a bundle alive.
 */
using System.Collections.Concurrent;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Audio;
using Ogrin.Engine.Graphics;
using SkiaSharp;

namespace Ogrin.Engine.Tests.Assets;

public sealed class AssetBundleTests : WorldFixture
{
    /// <summary>
    /// Scene and object data name their components by text, so Keeper has to be registered before
    /// such data can create one.
    /// </summary>
    public AssetBundleTests() => ComponentTypes.Register<Keeper>();

    [Fact]
    public void An_asset_is_found_by_name_and_type_and_outlives_its_bundle()
    {
        var bundle = Open(Signpost.Files());
        var template = bundle.Load<Template>(Signpost.Name)!;
        Assert.Same(template, bundle.Load(Signpost.Name));
        Assert.Null(bundle.Load<AudioClip>(Signpost.Name));
        Assert.Null(bundle.Load("signpost"));

        // Closing ends lookups in the bundle, but the template already loaded can still be
        // instantiated below.
        bundle.Close(destroyAssets: true);
        Assert.Null(bundle.Load(Signpost.Name));
        var (first, second) = (Instantiate(), Instantiate());
        first.Material.Color = Color.Red;
        // The first copy's red would have lowered green here if both shared a material. Meshes, by
        // contrast, are shared.
        Assert.Equal(1, second.Material.Color.G, tolerance: 0.001);
        Assert.Same(first.Meshes[0], second.Meshes[0]);

        MeshRenderer Instantiate() => template.InstantiateObject().GetComponentInChildren<MeshRenderer>()!;
    }

    [Fact]
    public void A_template_read_ahead_on_another_thread_is_built_from_what_was_read_there()
    {
        var source = new CountingSource(Signpost.Files());
        var reader = new Thread(() => source.PrepareTemplate(Signpost.Name));
        reader.Start();
        // Waiting for the thread makes sure that the count below includes its last read.
        reader.Join();
        Assert.Contains(Signpost.Name + AssetFiles.Model, source.Reads);
        var readAhead = source.Reads.Count;

        var figure = source.Load<Template>(Signpost.Name)!.InstantiateObject();
        Assert.NotNull(figure.GetComponentInChildren<MeshRenderer>());
        // An equal count proves that building the template on this thread opened no file again.
        Assert.Equal(readAhead, source.Reads.Count);
    }

    [Fact]
    public void A_model_is_mirrored_into_engine_space_and_its_clip_carries_events()
    {
        var node = Signpost.Node with { Components = [new ComponentData(nameof(Keeper))] };
        var figure = Open(Signpost.Files(node)).Load<Template>(Signpost.Name)!.InstantiateObject();
        Step(10);

        Near(new Vector3(2, 2, 0), figure.Transform.Find("Post/Arm")!.TransformPoint(new Vector3(0, 2, 0)));
        // The clip's event finds the Keeper on the figure by the method name OnHalfway and hands
        // over its text.
        Assert.Equal(["now"], figure.GetComponent<Keeper>()!.Heard);
    }

    [Fact]
    public void A_scene_fills_its_components_with_nodes_and_with_assets_of_a_dependency()
    {
        var shared = Open(Signpost.Files());
        // The data gives "lamp" as a path to a node, Kind as an enum value, and a post's Template
        // as the name of an asset in the other bundle. Loading has to turn each into the object
        // meant.
        var fields =
            new { lamp = "Yard/Lamp", Kind = Facing.Beam, Posts = new[] { new { Template = Signpost.Name, At = new Vector3(1, 2, 3) } } };
        var map = Open(new()
        {
            ["Map" + AssetFiles.Scene] = AssetJson.Write(new SceneData(
            [
                new("Keeper") { Components = [ComponentData.Of(nameof(Keeper), fields)] },
                new("Yard") { Layer = "Ground", Children = [new("Lamp") { Camera = new(FieldOfView: 25), Tag = Camera.MainTag }] },
            ])),
        });

        SceneManager.LoadAsync("Map");
        // Both bundles close before the step in which the scene is checked, so the load must
        // already have hold of what it needs from them.
        shared.Close(destroyAssets: true);
        map.Close(destroyAssets: true);
        Step();

        var keeper = World.Find<Keeper>()!;
        // The lamp stands later in the scene than the Keeper, yet the field is filled by the time
        // OnCreated runs. Nodes therefore exist before components are told of their creation.
        Assert.Same(Camera.Main, keeper.LampAtCreation);
        // Only Yard names a layer, and Lamp takes it over as its child.
        Assert.Equal((25, Layers.Named("Ground")), (Camera.Main!.FieldOfView, Camera.Main.GameObject.Layer));
        Assert.Equal((Facing.Beam, Signpost.Name, new Vector3(1, 2, 3)), (keeper.Kind, keeper.Posts[0].Template.Name, keeper.Posts[0].At));
        Assert.False(SceneManager.IsRegistered("Map"));
    }

    [Fact]
    public void A_built_template_keeps_the_bundles_that_it_found_assets_in_and_lets_go_of_the_others()
    {
        var (template, dependency, bystander) = LoadBesideABystander();
        // The template is first built here, after the three bundles were closed, so its model must
        // still be found in the dependency.
        var figure = template.InstantiateObject().GetComponentInChildren<MeshRenderer>()!;
        Collect();

        Assert.False(bystander.IsAlive);
        Assert.True(dependency.IsAlive);
        // A second figure gets the same mesh after the collection, so the dependency was kept for
        // use and not just by chance.
        Assert.Same(figure.Meshes[0], template.InstantiateObject().GetComponentInChildren<MeshRenderer>()!.Meshes[0]);
        Assert.Empty(Errors);

        static void Collect()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // An object with a finalizer survives the first collection and can be freed only after
            // the finalizer has run, hence the second.
            GC.Collect();
        }
    }

    /// <summary>
    /// Loads a template whose model lies in a dependency, while a bundle that it has no use for is open too, and closes all three, as the
    /// end of a scene does.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Template Template, WeakReference Dependency, WeakReference Bystander) LoadBesideABystander()
    {
        // Names of their own, since bundles that other tests leave open are searched first.
        const string name = "Lantern";
        var dependency = Open(new() { [name + AssetFiles.Model] = Signpost.Glb() });
        var bystander = Open(new() { ["Tune" + AssetFiles.Sound] = [0] });
        var figures = Open(new() { [name + AssetFiles.Object] = AssetJson.Write(Signpost.Node with { Model = new ModelData(name) }) });
        var template = figures.Load<Template>(name)!;
        foreach (var bundle in (ReadOnlySpan<AssetBundle>)[dependency, bystander, figures])
            bundle.Close(destroyAssets: true);
        // Weak references let the test ask about the bundles without holding them. The template is
        // the one strong result.
        return (template, new WeakReference(dependency), new WeakReference(bystander));
    }

    [Fact]
    public void An_atlas_counts_rows_from_the_top_and_its_sprites_from_the_bottom()
    {
        var atlas = new AtlasData([new SpriteData("top") { Texture = "Sheet", Width = 4, Height = 2 }]);
        var bundle = Open(new() { ["Sheet.png"] = TopPaintedPng(), ["Icons" + AssetFiles.Atlas] = AssetJson.Write(atlas) });
        var sprite = bundle.Load<SpriteAtlas>("Icons")!.GetSprite("top")!;

        // The sprite is the top 2 rows of a sheet 8 high, so its lower edge, counted from the
        // bottom, is 8 - 0 - 2 = 6.
        Assert.Equal(new Rect(0, 6, 4, 2), sprite.Rect);
        // Paint lies in the top rows alone, so a sprite taken from the wrong end would be
        // transparent at its centre.
        Assert.Equal((1, 0), (sprite.Texture.GetAlpha(sprite.Uv.Center.X, sprite.Uv.Center.Y), sprite.Texture.GetAlpha(0.5f, 0.1f)));
    }

    [Theory]
    [InlineData(AssetFiles.Picture, "not a picture")]
    [InlineData(AssetFiles.Sound, "RIFF....WAVEfmt ....")]
    [InlineData(AssetFiles.Model, "glTF\u0002\0\0\0cut short")]
    [InlineData(AssetFiles.Object, "{\"Name\":\"x\",\"Position\":[1]}")]
    [InlineData(AssetFiles.Object, "{\"Name\":\"x\",\"Children\":null}")]
    [InlineData(AssetFiles.Atlas, "{\"Sprites\":[{\"Name\":\"absent\"}]}")]
    [InlineData(AssetFiles.Atlas, "{}")]
    public void A_damaged_asset_is_absent_and_costs_one_log_line(string ending, string contents)
    {
        var bundle = Open(new() { ["Broken" + ending] = System.Text.Encoding.UTF8.GetBytes(contents) });

        Assert.Null(bundle.Load("Broken"));
        // The second load must give null again without another line in the log, which
        // Assert.Single below confirms.
        Assert.Null(bundle.Load("Broken"));
        Assert.Contains("'Broken' is damaged", Assert.Single(Errors));
        Errors.Clear();
    }

    [Fact]
    public void A_picture_is_stored_as_it_is_and_other_files_are_deflated()
    {
        // Both contents repeat and would deflate well, so an unchanged length for the picture
        // means that it was stored, not that it failed to shrink.
        var (picture, text) = (Enumerable.Range(0, 4096).Select(i => (byte)(i % 7)).ToArray(), new string('a', 4096));
        var bytes = AssetBundle.Write(new Dictionary<string, byte[]> { ["a.png"] = picture, ["a.json"] = System.Text.Encoding.UTF8.GetBytes(text) });

        using var archive = new System.IO.Compression.ZipArchive(new MemoryStream(bytes));
        Assert.Equal(picture.Length, archive.GetEntry("a.png")!.CompressedLength);
        Assert.True(archive.GetEntry("a.json")!.CompressedLength < text.Length / 10);
        var bundle = AssetBundle.FromMemory(bytes)!;
        Assert.Equal(picture, bundle.ReadBytes("a.png"));
        // ReadMemory has to give the same bytes as ReadBytes for a stored file, and the unpacked
        // text for a deflated one. A name that isn't there gives null.
        Assert.Equal(picture, bundle.ReadMemory("a.png")!.Value.ToArray());
        Assert.Equal(text, System.Text.Encoding.UTF8.GetString(bundle.ReadMemory("a.json")!.Value.Span));
        Assert.Null(bundle.ReadMemory("a.wav"));
    }

    [Fact]
    public void A_sounds_samples_are_the_part_of_its_bundle_where_its_file_lies()
    {
        short[] samples = [0, 16384, -16384, 32767];
        var wav = new MemoryStream();
        using (var writer = new BinaryWriter(wav, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            // A UTF-8 literal is written as bare bytes, whereas a string would get a length in
            // front and spoil the header.
            writer.Write("RIFF"u8);
            // Counts what follows this field: 36 bytes of header and 4 samples of 2 bytes, 44 in
            // all.
            writer.Write(36 + (samples.Length * 2));
            writer.Write("WAVEfmt "u8);
            writer.Write(16);
            // Format 1 is plain PCM, and the next field is the number of channels.
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(22050);
            // Bytes per second: the rate times one channel of 2 bytes.
            writer.Write(22050 * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(samples.Length * 2);
            Array.ForEach(samples, writer.Write);
        }

        var bytes = AssetBundle.Write(new Dictionary<string, byte[]> { ["a.json"] = [], ["Beep" + AssetFiles.Sound] = wav.ToArray() });
        var clip = AssetBundle.FromMemory(bytes)!.Load<AudioClip>("Beep")!;

        Assert.Equal((22050, 1, samples.Length), (clip.SampleRate, clip.Channels, clip.FrameCount));
        Assert.Equal(samples, System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(clip.Samples.Span).ToArray());
        // The samples lie in the very array given to FromMemory, so nothing was copied. That can
        // hold only while sounds are stored in the archive without compression.
        Assert.True(System.Runtime.InteropServices.MemoryMarshal.TryGetArray(clip.Samples, out var lies) && lies.Array == bytes);
    }

    [Fact]
    public void A_picture_of_a_bundle_with_a_copy_reads_its_file_again_from_there_once_the_bundle_is_gone_and_only_as_it_was()
    {
        var copy = Path.GetTempFileName();
        try
        {
            var (red, blue) = (Png(SKColors.Red), Png(SKColors.Blue));
            File.WriteAllBytes(copy, AssetBundle.Write(new Dictionary<string, byte[]> { ["Dot.png"] = red, ["Other.png"] = blue }));
            var (dot, other, bundle) = LoadFromCopy(copy);
            // Opened without a way back to the copy, so this picture can't depend on the file that
            // is rewritten below.
            var kept = AssetBundle.FromMemory(File.ReadAllBytes(copy))!.Load<Texture>("Other")!;

            // Released, each keeps nothing of its file, and reads it again: from the bundle while it lives, then from the copy.
            dot.Release();
            other.Release();
            kept.Release();
            // The first four bytes are one pixel as red, green, blue and alpha.
            Assert.Equal([255, 0, 0, 255], dot.ReadPixels()[..4]);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            // The pictures must not hold their bundle, or this would fail and the next read would
            // still come from memory.
            Assert.False(bundle.IsAlive);
            Assert.Equal([255, 0, 0, 255], dot.ReadPixels()[..4]);

            // A copy changed since shows nothing of what it now holds, and says so; a bundle kept nowhere else kept its files.
            File.WriteAllBytes(copy, AssetBundle.Write(new Dictionary<string, byte[]> { ["Dot.png"] = red, ["Other.png"] = red }));
            // Dot.png has the same content in the new archive, so it can still be read. The check
            // is on the file, not on the archive as a whole.
            Assert.Equal([255, 0, 0, 255], dot.ReadPixels()[..4]);
            Assert.Equal([0, 0, 255, 255], kept.ReadPixels()[..4]);
            // Other.png was blue and is now red in the copy. The picture comes out empty instead
            // of showing the wrong content.
            Assert.All(other.ReadPixels(), value => Assert.Equal(0, value));
            Assert.Contains("can no longer be read", Assert.Single(Errors));
            Errors.Clear();
        }
        finally
        {
            File.Delete(copy);
        }

        static byte[] Png(SKColor color)
        {
            using var bitmap = new SKBitmap(2, 2);
            bitmap.Erase(color);
            return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
        }
    }

    /// <summary>Opens a bundle from its copy and closes it, so that nothing but its pictures is left of it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Texture Dot, Texture Other, WeakReference Bundle) LoadFromCopy(string copy)
    {
        // The function opens the copy anew whenever it is called, so no stream stays open that
        // would stop the test from rewriting the file.
        var bundle = AssetBundle.FromMemory(File.ReadAllBytes(copy), () => File.OpenRead(copy))!;
        var loaded = (bundle.Load<Texture>("Dot")!, bundle.Load<Texture>("Other")!, new WeakReference(bundle));
        bundle.Close(destroyAssets: false);
        return loaded;
    }

    [Fact]
    public void What_is_not_a_whole_archive_does_not_open()
    {
        // A zip archive ends with a record of at least 22 bytes that leads to its directory.
        // Cutting 30 bytes removes it.
        Assert.Null(AssetBundle.FromMemory(AssetBundle.Write(Signpost.Files())[..^30]));
        Assert.Null(AssetBundle.FromMemory([]));
        Assert.Null(AssetBundle.FromFile("file:///no/such/bundle"));
    }

    [Fact]
    public void Dependencies_come_once_each_after_their_own_even_in_a_circle()
    {
        var manifest = new AssetBundleManifest(new Dictionary<string, string[]> { ["a"] = ["b", "c"], ["b"] = ["c", "a"] });

        // b comes first in the list of a, but needs c, so c goes ahead of it. The way from b back
        // to a is not followed, and c isn't repeated for a.
        Assert.Equal(["c", "b"], manifest.GetAllDependencies("a"));
        Assert.Empty(manifest.GetAllDependencies("unknown"));
    }

    private static AssetBundle Open(Dictionary<string, byte[]> files) => AssetBundle.FromMemory(AssetBundle.Write(files))!;

    /// <summary>
    /// A picture of 4 by 8 pixels, transparent but for its top two rows. Bitmap rows count from the
    /// top.
    /// </summary>
    private static byte[] TopPaintedPng()
    {
        using var bitmap = new SKBitmap(4, 8);
        bitmap.Erase(SKColors.Transparent);
        bitmap.Erase(SKColors.Red, new SKRectI(0, 0, 4, 2));
        return bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray();
    }

    private sealed class Keeper : Component
    {
        /// <summary>
        /// Private, read-only and null in code, so a value here can come only from the scene's
        /// data, matched by the field's name.
        /// </summary>
        private readonly Camera? lamp = null;

        public Camera? LampAtCreation { get; private set; }

        public Facing Kind { get; set; }

        public List<Post> Posts { get; set; } = [];

        public List<string> Heard { get; } = [];

        public void OnHalfway(string text) => Heard.Add(text);

        /// <summary>
        /// Copies the field at this moment, so that a test can tell filled before creation from
        /// filled later.
        /// </summary>
        protected override void OnCreated() => LampAtCreation = lamp;
    }

    /// <summary>Files in memory that count the reads of each.</summary>
    private sealed class CountingSource(Dictionary<string, byte[]> files) : AssetSource
    {
        public ConcurrentQueue<string> Reads { get; } = [];

        public override byte[]? ReadBytes(string fileName)
        {
            // Noted before the lookup, so a request for a file that doesn't exist counts as a read
            // too. The queue takes entries from more than one thread.
            Reads.Enqueue(fileName);
            return files.GetValueOrDefault(fileName);
        }
    }

    /// <summary>
    /// An entry of Keeper's list, with an asset and a position, which shows that loading also fills
    /// objects nested in a list.
    /// </summary>
    private sealed class Post
    {
        public Template Template { get; set; } = null!;

        public Vector3 At { get; set; }
    }
}
