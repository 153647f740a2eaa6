namespace Ogrin.Client.Core;

/// <summary>The loading screen, which covers a scene switch: <see cref="BaseOperatorUnit"/> switches scenes through it.</summary>
public interface ISceneLoader
{
    bool isLoading { get; }

    /// <summary>Whether the loading screen stays up after the load, until <see cref="FinishLoadProgress"/>.</summary>
    bool isHolding { get; }

    Routine Load(string sceneName, bool isHold, Action? cbSceneLoaded, bool visibleLoadingScene);

    void FinishLoadProgress();

    /// <summary>Prepares the loading screen's pictures, once they are on the device.</summary>
    void LoadImage();
}
