using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The scene's one camera that draws a character's model into a texture, for screens to show.</summary>
public sealed partial class RenderTextureCamera : Component
{
    private const int TextureSize = 1024;
    private const string WinAnimation = "WIN";

    private static RenderTextureCamera? s_Instance;

    private Camera m_Camera = null!;
    private RenderTexture? m_RenderTexture;
    private Action<GameObject?>? m_CompleteShowCharacterDelegate;

    /// <summary>Counts requests and releases, so that only the answer to the latest request is used.</summary>
    private int m_IDSequence;
    private GameObject? m_CharacterObject;
    private Animator? m_CharacterAnimator;

    /// <summary>Null between two scenes.</summary>
    public static RenderTextureCamera instance => s_Instance.OrNull()!;

    /// <summary>The character that is shown or on its way, or 0.</summary>
    public int idCharData { get; private set; }

    public RenderTexture PlayCamera()
    {
        GameObject.SetActive(true);
        return m_Camera.TargetTexture = Ready();
    }

    public void StopCamera()
    {
        m_Camera.TargetTexture = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the picture that the camera draws into, unless it has one, and has the renderer hold it on the card for the rest of the scene:
    /// every screen that shows a model so finds it there, and a scene that readies it ahead takes its making out of the first such screen's
    /// frames. The camera clears it before each drawing, so no screen shows what the last one left in it.
    /// </summary>
    public RenderTexture Ready()
    {
        if (m_RenderTexture is null)
        {
            m_RenderTexture = new RenderTexture(TextureSize, TextureSize);
            m_RenderTexture.Hold();
        }

        return m_RenderTexture;
    }

    /// <summary>Does nothing for the character that it already has.</summary>
    /// <param name="completeShowCharacterDelegate">Gets the model; or null, for a failure and for each earlier request that ends meanwhile.</param>
    public void ShowCharacter(int idCharData, bool isShowDialog, Action<GameObject?>? completeShowCharacterDelegate)
    {
        if (idCharData == this.idCharData)
            return;

        ReleaseCharacterAsset();
        (m_CompleteShowCharacterDelegate, this.idCharData) = (completeShowCharacterDelegate, idCharData);
        var sequence = m_IDSequence;
        AssetBundleManager.Inst.AsyncGetCharacterAsset(idCharData, asset => GetCharacterAsset(sequence, idCharData, isShowDialog, asset));
    }

    /// <summary>Hands over the current model: now, or in place of the request's own callback when it arrives.</summary>
    public void WhenCharacterShown(Action<GameObject?> callback)
    {
        m_CompleteShowCharacterDelegate = callback;
        if (m_CharacterObject is not null)
            callback(m_CharacterObject);
    }

    public void ReleaseCharacterAsset()
    {
        m_IDSequence++;
        m_CharacterObject?.SetActive(false);
        m_CharacterObject?.Destroy();
        (idCharData, m_CharacterObject, m_CharacterAnimator) = (0, null, null);
    }

    public void PlayCharacterWinAnimation() => PlayCharacterAnimation(WinAnimation);

    public void PlayCharacterAnimation(string animationName) => m_CharacterAnimator?.Play(animationName);

    protected override void OnCreated()
    {
        if (s_Instance.OrNull() is not null)
        {
            GameObject.Destroy();
            return;
        }

        s_Instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        m_RenderTexture?.LetGo();
        if (s_Instance == this)
            s_Instance = null;
    }

    private void GetCharacterAsset(int sequence, int id, bool isShowDialog, Template? asset)
    {
        var isLatest = IsAlive && sequence == m_IDSequence;
        if (isLatest && asset is not null)
            MakeModel(asset, id, isShowDialog);
        else if (isLatest)
            idCharData = 0;

        m_CompleteShowCharacterDelegate?.Invoke(isLatest ? m_CharacterObject : null);
        if (asset is not null)
            AssetBundleManager.Inst?.UnloadCharacter(id);
    }

    /// <summary>Before it wakes, the model loses all but what draws and moves it. So it is made anew, and never goes to the pool.</summary>
    private void MakeModel(Template asset, int id, bool isShowDialog)
    {
        var model = m_CharacterObject = asset.InstantiateObject(null, active: false);
        foreach (var part in model.Components.Where(part => part is not (Engine.Scenes.Transform or Animator or Renderer or SMRCLinker)).ToArray())
            model.RemoveComponent(part);

        m_CharacterAnimator = model.GetComponent<Animator>();
        SetCharacterTransform(id, isShowDialog, model.Transform);
        model.SetLayerRecursively(ModelLayer);
        model.SetActive(true);
    }

    private void SetCharacterTransform(int id, bool isShowDialog, Transform characterTransform)
    {
        var (root, rotation) = (ROLE)Tables.GetCharRole(id) switch
        {
            ROLE.NPC => (m_NPCRootTransform, m_NPCStartRotate),
            ROLE.TOWER => (m_TowerRootTransform, m_TowerStartRotate),
            ROLE.OGRIN => (m_OgrinRootTransform, m_OgrinStartRotate),
            _ => (m_DefaultRootTransform, m_DefaultStartRotate),
        };
        characterTransform.SetParent(root);
        (characterTransform.LocalPosition, characterTransform.LocalEulerAngles) = (Vector3.Zero, rotation);
        characterTransform.LocalScale = new Vector3(isShowDialog ? Tables.GetDialogCharUIScale(id) : Tables.GetCharUIScale(id));
    }
}
