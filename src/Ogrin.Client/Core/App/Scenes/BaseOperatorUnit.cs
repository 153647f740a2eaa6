namespace Ogrin.Client.Core;

/// <summary>The one door for switching scenes, restarting and quitting. It remembers the kind of the current scene and of the one before.</summary>
public sealed partial class BaseOperatorUnit(ISceneLoader loader) : Component
{
    /// <summary>Null before the title scene.</summary>
    public static BaseOperatorUnit instance
    {
        get => field.OrNull()!;
        private set;
    }

    public PlaySceneType sceneType { get; private set; } = PlaySceneType.Title;

    public PlaySceneType prevSceneType { get; private set; }

    /// <summary>Whether no scene is being loaded.</summary>
    public static bool IsLoaded() => instance?.Loader.isLoading != true;

    private ISceneLoader Loader => loader;

    /// <summary>Prepares the loading screen, once its pictures are on the device.</summary>
    public void Initialize() => loader.LoadImage();

    public void ChangeSceneType(PlaySceneType type) => (prevSceneType, sceneType) = (sceneType, type);

    /// <inheritdoc cref="LoadLevel_Async(string, bool, Action?, bool)"/>
    public Routine? LoadLevel_Async(PlaySceneType type, bool isHold = false, Action? cbSceneLoaded = null, bool visibleLoadingScene = true) =>
        SceneName.Of(type) is { } scene ? LoadLevel_Async(scene, isHold, cbSceneLoaded, visibleLoadingScene) : null;

    /// <summary>
    /// Switches to a scene, or refuses with null while another load runs. After a held load the loading screen stays up, until
    /// <see cref="FinishLoadProgress"/> or the end of the next load.
    /// </summary>
    public Routine? LoadLevel_Async(string scene, bool isHold = false, Action? cbSceneLoaded = null, bool visibleLoadingScene = true)
    {
        if (loader is { isLoading: true, isHolding: false })
            return null;

        if (SceneName.TypeOf(scene) is { } type)
            ChangeSceneType(type);
        return loader.Load(scene, isHold, cbSceneLoaded, visibleLoadingScene);
    }

    public void LoadLevelFromAssetBundle_Async(string assetBundleName, string assetName, bool isHold, Action? cbSceneLoaded, Action? cbSceneLoadFailed) =>
        AssetBundleManager.Inst.AsyncLoadLevel(assetBundleName, assetName, isHold, cbSceneLoaded, cbSceneLoadFailed);

    public void FinishLoadProgress() => loader.FinishLoadProgress();

    protected override void OnCreated() => instance = this;
}
