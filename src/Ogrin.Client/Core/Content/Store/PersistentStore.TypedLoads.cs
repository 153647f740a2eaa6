namespace QF;

// Verified objects as JSON, pictures and bundles. The forms that take a task manager call back on the main thread; the others block.
public sealed partial class PersistentStore
{
    public object? LoadJsonFromID(string id) => TakePrefetched(id) ?? DecodeJson(id, LoadObject(id));

    public void LoadJsonFromIDByThread(ITaskManager tm, string id, Action<object?> cb) => ByThread(tm, () => LoadJsonFromID(id), cb);

    public void AsyncLoadJsonFromID(string id, Action<object?> cb, ITaskManager tm) => AsyncLoadObject(id, bytes => cb(DecodeJson(id, bytes)), tm);

    public Texture? LoadTexture(string id) => DecodeTexture(id, LoadObject(id));

    public void AsyncLoadTexture(string id, Action<Texture?> cb, ITaskManager tm) => AsyncLoadObject(id, bytes => cb(DecodeTexture(id, bytes)), tm);

    public AssetBundle? LoadAssetBundleFromMemory(string id) => OpenBundle(id, LoadObject(id));

    /// <summary>
    /// Opens a bundle and takes an asset from it off the main thread, where a large one (a sound, an atlas) is costly to make, and
    /// calls back on the main thread with both; the caller closes the bundle. When the taking fails, the bundle is closed here and
    /// the callback gets neither.
    /// </summary>
    public void AsyncLoadAssetBundleFromMemory<T>(string id, Func<AssetBundle, T?> take, Action<AssetBundle?, T?> cb, ITaskManager tm)
        where T : class =>
        AsyncLoadObject(id, bytes => OpenBundle(id, bytes) is { } bundle ? (bundle, TakeOrClose(bundle, take)) : default,
            opened => cb(opened.Item1, opened.Item2), tm);

    private static object? DecodeJson(string id, byte[]? bytes)
    {
        try
        {
            return bytes is null ? null : Util.QFEToJsonDecode(bytes);
        }
        catch (InvalidDataException failure)
        {
            Logger.Error("PersistentStore.LoadJson", id, failure.Message);
            return null;
        }
    }

    /// <summary>The picture lets go of the file's bytes once it is on the card, and reads the checked copy on the device if it is needed again.</summary>
    private Texture? DecodeTexture(string id, byte[]? bytes)
    {
        if (bytes is null)
            return null;

        var texture = Texture.Decode(bytes, id, () => ReadVerified(id, LoadTag));
        if (texture is null)
            Logger.Error("LoadImage", id, "The object is not a picture.");
        return texture;
    }

    private static T? TakeOrClose<T>(AssetBundle bundle, Func<AssetBundle, T?> take)
    {
        try
        {
            return take(bundle);
        }
        catch
        {
            bundle.Close(destroyAssets: true);
            throw;
        }
    }
}
