using System.Text;
using System.Text.Json;
using Ogrin.Engine.Audio;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Assets;

/// <summary>
/// A set of files that are turned into assets by name, each once. <see cref="AssetFiles"/> lists the kinds. Assets are loaded on the
/// main thread, but a template can be read ahead on another (<see cref="PrepareTemplate"/>), and a source that one owner alone has open
/// may be loaded from on a worker.
/// </summary>
public abstract class AssetSource
{
    private static readonly OrderedDictionary<Type, Func<AssetSource, string, object?>> Kinds = new()
    {
        [typeof(Template)] = (source, name) => source.ReadTemplate(name),
        [typeof(Material)] = (source, name) => source.ReadMaterial(name),
        [typeof(AudioClip)] = (source, name) => source.ReadMemory(name + AssetFiles.Sound) is { } file ? AudioClip.FromWav(name, file) : null,
        [typeof(AssetBundleManifest)] = (source, name) => source.ReadRecord<AssetBundleManifest>(name + AssetFiles.Manifest),
        [typeof(SpriteAtlas)] = (source, name) => source.ReadAtlas(name),
        [typeof(Texture)] = (source, name) => source.ReadTexture(name),
        [typeof(Sprite)] = (source, name) => source.ReadSprite(name),
        [typeof(SceneData)] = (source, name) => source.ReadRecord<SceneData>(name + AssetFiles.Scene),
        [typeof(Model)] = (source, name) => source.ReadBytes(name + AssetFiles.Model) is { } file ? GltfImporter.Import(file) : null,
    };

    private readonly Dictionary<(Type Kind, string Name), object?> _loaded = [];
    private readonly Lock _loading = new();

    public bool IsOpen { get; protected set; } = true;

    /// <summary>
    /// How a picture reads its file again, at little cost, at any time and on any thread, so that it need not keep the file's bytes once
    /// it is on the card; or null for a source that cannot, whose pictures keep them.
    /// </summary>
    /// <param name="fileName">The file's whole name.</param>
    /// <param name="file">The bytes just read, which the bytes read again are to be.</param>
    protected virtual Func<byte[]?>? ReadAgain(string fileName, byte[] file) => null;

    /// <summary>The bytes of a file by its whole name, or null when there is none.</summary>
    public abstract byte[]? ReadBytes(string fileName);

    /// <summary>
    /// The bytes of a file as <see cref="ReadBytes"/> gives them, which may be a part of the source's own memory where they lie there as
    /// they are, and so must not be written to.
    /// </summary>
    public virtual ReadOnlyMemory<byte>? ReadMemory(string fileName) =>
        ReadBytes(fileName) is { } bytes ? new ReadOnlyMemory<byte>(bytes) : (ReadOnlyMemory<byte>?)null;

    /// <summary>The text of a file, whose name may lack its ending ".json" or ".txt"; null when there is none.</summary>
    public string? ReadText(string name) =>
        (ReadBytes(name + ".json") ?? ReadBytes(name + ".txt") ?? ReadBytes(name)) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>
    /// The asset of a name and a type. Null when there is none, when it is of another type, or (with a log line) when it is damaged.
    /// </summary>
    public T? Load<T>(string name) where T : class => IsOpen ? (T?)Load(typeof(T), name) : null;

    /// <summary>The asset of a name, whatever its type.</summary>
    public object? Load(string name) => Load<object>(name);

    /// <summary>
    /// Reads a template and the models that its nodes name, as loading and building it would, on any thread: a model's file is the
    /// costliest part of a load, and the main thread then finds it read.
    /// </summary>
    public void PrepareTemplate(string name)
    {
        if (!IsOpen || Load(typeof(Template), name) is null || ReadRecord<NodeData>(name + AssetFiles.Object) is not { } root)
            return;

        ObjectLoader.ReadModels(root, new AssetScope(this));
    }

    /// <summary>Loads even from a closed source, for the templates and scenes that outlive it.</summary>
    internal object? Load(Type type, string name)
    {
        foreach (var kind in Kinds.Keys)
        {
            if (kind.IsAssignableTo(type) && LoadOnce(kind, name) is { } asset)
                return asset;
        }

        return null;
    }

    /// <summary>Frees the decoded pictures and forgets every asset.</summary>
    protected void ReleaseAssets()
    {
        lock (_loading)
        {
            foreach (var texture in _loaded.Values.OfType<Texture>())
                texture.Release();
            _loaded.Clear();
        }
    }

    /// <summary>An asset once made. Two threads may make the same one at once; the first to finish gives it to both.</summary>
    private object? LoadOnce(Type kind, string name)
    {
        object? asset;
        lock (_loading)
        {
            if (_loaded.TryGetValue((kind, name), out asset))
                return asset;
        }

        try
        {
            asset = Kinds[kind](this, name);
        }
        catch (Exception error) when (error is InvalidDataException or JsonException or IOException)
        {
            EngineLog.Error($"The asset '{name}' is damaged: {error.Message}");
        }

        lock (_loading)
        {
            if (_loaded.TryGetValue((kind, name), out var first))
                return first;
            return _loaded[(kind, name)] = asset;
        }
    }

    private T? ReadRecord<T>(string fileName) where T : class => ReadBytes(fileName) is { } json ? AssetJson.Read<T>(json) : null;

    private Template<Transform>? ReadTemplate(string name)
    {
        if (ReadRecord<NodeData>(name + AssetFiles.Object) is not { } root)
            return null;

        var scope = new AssetScope(this);
        Func<Transform> build = () => ObjectLoader.BuildObject(root, scope);
        return new Template<Transform>(name, () => scope.KeepOnlyAnswering(build));
    }

    private Material? ReadMaterial(string name) =>
        ReadRecord<MaterialData>(name + AssetFiles.Material) is { } style ? new AssetScope(this).MakeMaterial(style, name) : null;

    /// <summary>The picture of a name, or else its photo: two plain tries, where a span of the names was compiled at each start.</summary>
    private Texture? ReadTexture(string name) =>
        ReadTexture(name, name + AssetFiles.Picture) ?? ReadTexture(name, name + AssetFiles.Photo);

    private Texture? ReadTexture(string name, string fileName) => ReadBytes(fileName) is { } file
        ? Texture.Decode(file, name, ReadAgain(fileName, file))
            ?? throw new InvalidDataException("It is not a picture.")
        : null;

    private Sprite? ReadSprite(string name) =>
        Load(typeof(Texture), name) is Texture texture
            ? MakeSprite(ReadRecord<SpriteData>(name + AssetFiles.Sprite) ?? new SpriteData(name), texture)
            : null;

    private SpriteAtlas? ReadAtlas(string name)
    {
        return ReadRecord<AtlasData>(name + AssetFiles.Atlas) is { } atlas ? new SpriteAtlas(name, atlas.Sprites.Select(Cut)) : null;

        Sprite Cut(SpriteData data) =>
            MakeSprite(data, Load(typeof(Texture), data.Texture ?? data.Name) as Texture
                ?? throw new InvalidDataException($"'{data.Name}' has no picture."));
    }

    private static Sprite MakeSprite(SpriteData data, Texture texture)
    {
        var rect = data.Width == 0
            ? new Rect(0, 0, texture.Width, texture.Height)
            : new Rect(data.X, texture.Height - data.Y - data.Height, data.Width, data.Height);
        return new Sprite(texture, rect, data.Border, data.PixelsPerUnit) { Name = data.Name };
    }
}
