using Ogrin.Client.Data;
using Ogrin.Client.Model;

namespace Ogrin.Client.UI;

/// <summary>Covers a scene switch with the loading screen, which shows a tip and a picture for the player's level, and blocks the input.</summary>
public sealed partial class SceneLoadingHandler : Component, ISceneLoader
{
    private const float StartDuration = 0.2f;
    private const float FinishDuration = 0.5f;

    private CanvasGroup m_CanvasGroup = null!;
    private RawImage m_LoadingImage = null!;
    private Label m_TipTitle = null!;
    private Label m_TipText = null!;
    private _Datatable.Tip? m_Tip;
    private Routine? m_Finishing;
    private int m_LoadCount;

    public bool isLoading => m_LoadCount > 0;

    /// <summary>The tip that the loading screen shows, or showed last.</summary>
    public _Datatable.Tip? tip => m_Tip;

    /// <summary>Whether the last load was held, so that its loading screen stays up.</summary>
    public bool isHolding { get; private set; }

    public Routine Load(string sceneName, bool isHold, Action? cbSceneLoaded, bool visibleLoadingScene) =>
        StartRoutine(LoadProcess(sceneName, isHold, cbSceneLoaded, visibleLoadingScene));

    public void FinishLoadProgress()
    {
        isHolding = false;
        Finish();
    }

    /// <summary>Chooses the next tip, and loads its picture, in the player's language when there is such a version.</summary>
    public void LoadImage()
    {
        // Before the login there is no level yet, and the player is given a beginner's tip.
        var level = Math.Max(AccountDataStore.s_Instance?.user.level ?? 0, 1);
        var tips = Datatable.Inst.dtTip.Values.Where(tip => tip.LvMin <= level && level <= tip.LvMax).ToList();
        m_Tip = tips.Count == 0 ? null : tips[Rng.Range(0, tips.Count)];
        if (m_Tip is null)
            return;

        var translated = $"loading.{DeviceSaveManager.Inst.GetLanguage()}/{m_Tip.Image}";
        var fileName = ResourceManager.Inst.GetID(ResourceManager.rawImagePath + translated) is null ? $"loading/{m_Tip.Image}" : translated;
        ResourceManager.Inst.AsyncLoadTextureInFile(this, fileName, ShowPicture);
    }

    private void ShowPicture(Texture? picture)
    {
        if (picture is null || picture == m_LoadingImage.Texture)
            return;

        ResourceManager.Inst.UnloadTexture(m_LoadingImage.Texture);
        m_LoadingImage.Texture = picture;
    }

    private IEnumerator LoadProcess(string sceneName, bool isHold, Action? cbSceneLoaded, bool visible)
    {
        // The end of the load before would take this one's screen down, and free the input.
        StopRoutine(m_Finishing);
        m_LoadCount++;
        InputBlocker.inst.SetBlockByScene();
        if (!isHolding)
            yield return StartRoutine(StartLoading(visible));

        isHolding = isHold;
        var load = SceneManager.LoadAsync(sceneName);
        if (load is not null)
        {
            SceneManager.SceneLoaded += Announce;
            yield return load;
        }

        m_LoadCount--;
        if (!isHold || load is null)
        {
            FinishLoadProgress();
            yield return m_Finishing;
        }

        void Announce(string loaded)
        {
            if (loaded != sceneName)
                return;

            SceneManager.SceneLoaded -= Announce;
            cbSceneLoaded?.Invoke();
        }
    }

    private IEnumerator StartLoading(bool visible)
    {
        yield return null;
        LoadingManager.Connecting(true, withDelay: false);
        if (!visible)
            yield break;

        m_TipTitle.Text = m_Tip?.Title ?? "";
        m_TipText.Text = m_Tip?.Text ?? "";
        var alpha = m_CanvasGroup.GameObject.ActiveSelf ? m_CanvasGroup.Alpha : 0;
        m_CanvasGroup.SetActive(true);
        yield return SceneObjects.ChangeCanvasGroupAlpha(m_CanvasGroup, alpha, 1, StartDuration);
    }

    private void Finish()
    {
        StopRoutine(m_Finishing);
        m_Finishing = StartRoutine(FinishLoading());
    }

    private IEnumerator FinishLoading()
    {
        LoadingManager.Connecting(false, withDelay: false);
        yield return null;
        if (m_CanvasGroup.GameObject.ActiveSelf)
        {
            yield return SceneObjects.ChangeCanvasGroupAlpha(m_CanvasGroup, m_CanvasGroup.Alpha, 0, FinishDuration);
            m_CanvasGroup.SetActive(false);
            LoadImage();
        }

        InputBlocker.inst.ResetBlockByScene();
    }
}
