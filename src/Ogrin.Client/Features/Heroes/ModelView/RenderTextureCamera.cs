using Ogrin.Client.Data;
using Ogrin.Client.Model;
using static Ogrin.Client.Model.ModelContext;

namespace Ogrin.Client.Features;

/// <summary>The scene's one camera that draws a character's model into a texture, for screens to show.</summary>
public sealed partial class RenderTextureCamera : Component
{
    /// <summary>The largest side of the picture, however large a view shows it.</summary>
    public const int LargestSide = 1024;

    /// <summary>
    /// The sides of the picture go up in steps of so many texels: the smallest side, so that a view not yet laid out still gets a picture,
    /// and room enough that a layout that settles a few units smaller or larger as the screen fills, as the hero screen's does in its
    /// first frames, keeps the picture that was readied for it.
    /// </summary>
    private const int SideStep = 64;

    /// <summary>The side of the picture of the hero screen's view, as a layout of its natural size shows it: what a screen readies ahead.</summary>
    public static int HeroScreenSide => SideFor(CharacterDetailViewItem.NaturalSide * Overscan * Canvas.ScaleFactor);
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

    /// <summary>Draws the model into a picture of the side given, in window pixels, which is the picture's own.</summary>
    public RenderTexture PlayCamera(int side)
    {
        GameObject.SetActive(true);
        return m_Camera.TargetTexture = Ready(side);
    }

    /// <summary>The side of the picture for a view that shows it over so many window pixels: about one texel to a pixel, within bounds.</summary>
    public static int SideFor(float pixels) => Math.Clamp((int)MathF.Ceiling(pixels / SideStep) * SideStep, SideStep, LargestSide);

    public void StopCamera()
    {
        m_Camera.TargetTexture = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the picture that the camera draws into, unless it has one of that side, and has the renderer hold it on the card for the rest
    /// of the scene: every screen that shows a model at that size so finds it there, and a scene that readies it ahead takes its making
    /// out of the first such screen's frames. The camera clears it before each drawing, so no screen shows what the last one left in it.
    /// The picture has about a texel for each pixel that it is shown over: one of 1,024 texels a side drew each pixel of the hero screen's
    /// model some four times over, in software most of that screen's frame, to show it smaller.
    /// </summary>
    public RenderTexture Ready(int side)
    {
        if (m_RenderTexture is { } held && held.Width == side)
            return held;

        m_RenderTexture?.LetGo();
        m_RenderTexture = new RenderTexture(side, side);
        m_RenderTexture.Hold();
        if (m_Camera.TargetTexture is not null)
            m_Camera.TargetTexture = m_RenderTexture;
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
