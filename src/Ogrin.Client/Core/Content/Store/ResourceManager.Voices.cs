namespace Ogrin.Client.Core;

// Spoken lines, in bundles of their own that stay open until they are unloaded. Main thread only.
public sealed partial class ResourceManager
{
    private readonly Dictionary<string, AssetBundle> m_VoiceBundles = [];

    public bool IsExistVoice(string fn) => GetID(rawVoicePath + fn) is { } id && (m_VoiceBundles.ContainsKey(id) || Store.IsExistFile(id));

    /// <summary>The named clip of a voice bundle, or its first when no name is given. Blocks while a missing bundle is fetched.</summary>
    public AudioClip? LoadVoice(string fn, string? assetName = null) => GetID(rawVoicePath + fn) is { } id ? LoadVoiceByID(id, assetName) : null;

    public AudioClip? LoadVoiceByID(string id, string? assetName)
    {
        if ((m_VoiceBundles.GetValueOrDefault(id) ?? Store.LoadAssetBundleFromMemory(id)) is not { } bundle)
            return null;

        var clip = bundle.Load<AudioClip>(string.IsNullOrEmpty(assetName) ? Path.ChangeExtension(bundle.FileNames.First(), null) : assetName);
        if (clip is not null)
            m_VoiceBundles[id] = bundle;
        else if (!m_VoiceBundles.ContainsKey(id))
            bundle.Close(destroyAssets: true);
        return clip;
    }

    public void UnloadAllVoice()
    {
        foreach (var bundle in m_VoiceBundles.Values)
            bundle.Close(destroyAssets: true);
        m_VoiceBundles.Clear();
    }
}
