namespace Ogrin.Client.Core;

/// <summary>The first scene, and the first of every restart: it clears away the last run, plays its animation and loads the title.</summary>
public sealed partial class SplashSceneHandler : Component
{
    protected override void OnFirstFrame()
    {
        PersistentRoot.Destroy();

        // A restart can come in the middle of a slowed battle.
        Time.Scale = 1;
        PushTokenManager.Instance.Init();
        PlayIntro().OnComplete(() => SceneManager.LoadAsync(SceneName.Title));
    }
}
