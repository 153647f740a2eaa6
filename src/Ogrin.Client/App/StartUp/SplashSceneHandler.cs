using Ogrin.Client.Platform;
using Ogrin.Client.UI;

namespace Ogrin.Client.App;

/// <summary>The first scene, and the first of every restart: it clears away the last run, plays its animation and loads the title.</summary>
public sealed partial class SplashSceneHandler : Component
{
    private VXAnimationItem m_Intro = null!;

    protected override void OnFirstFrame()
    {
        PersistentRoot.Destroy();

        // A restart can come in the middle of a slowed battle.
        Time.Scale = 1;
        PushTokenManager.Instance.Init();
        new GameObject(nameof(DeepLinkManager)).AddComponent<DeepLinkManager>();
        StartRoutine(CheckAnimator());
    }

    private IEnumerator CheckAnimator()
    {
        var animator = m_Intro.GetComponent<Animator>()!;
        while (animator.NormalizedTime < 1)
            yield return null;
        SceneManager.LoadAsync(SceneName.Title);
    }
}
