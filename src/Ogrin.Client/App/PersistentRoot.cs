using Ogrin.Client.Features;
using Ogrin.Client.Model;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>
/// The one object that outlives the scenes, with every manager that must. The title scene makes it, and a restart destroys it, so that
/// nothing of one account or one language is left for the next.
/// </summary>
public static class PersistentRoot
{
    /// <summary>The pictures are fetched at start-up with the bundles, so that no screen has to wait for one.</summary>
    private static readonly DownloadFilter s_StartUpContent = new([], [new DownloadFolderWhiteData(ResourceManager.rawImagePath)]);

    private static GameObject? s_Root;

    public static void Create()
    {
        AccountDataStore.ReadyAhead();
        var root = s_Root = new GameObject(nameof(PersistentRoot)) { IsPersistent = true };
        root.AddComponent<AssetBundleManager>();
        root.AddComponent(new DownloadManager { Filter = s_StartUpContent });
        root.AddComponent<LoginManager>();
        root.AddComponent<GameManager>();
        root.AddComponent<GlobalManager>();
        root.AddComponent<AutoExplorationManager>();
        root.AddComponent<StartUpLauncher>();
        root.AddComponent<FeatureDialogs>();
        UITutorialActionRunner.Create(root.Transform);

        var loading = CanvasOrder.Loading.CreateCanvas(root.Transform).Transform;
        root.AddComponent(new BaseOperatorUnit(SceneLoadingHandler.Template.Instantiate(loading)));
        LoadingManager.Template.Instantiate(loading);
        SystemLayers.Create(root.Transform);
    }

    public static void Destroy() => s_Root.OrNull()?.DestroyNow();

    /// <summary>
    /// Sends the start-up's first question, and then makes the player's store, before any answer can come. A worker has loaded the kinds
    /// that the store holds while the title scene was made: making it as the scene was built was a fifth of the title's first frame.
    /// </summary>
    private sealed class StartUpLauncher : Component
    {
        protected override void OnFirstFrame()
        {
            StartUpSequence.Launch();
            AccountDataStore.Create();
        }
    }
}
