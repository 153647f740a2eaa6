namespace Ogrin.Client.UI;

/// <summary>Stands for the current scene: it knows the scene's canvas, and gives back what the scene had loaded when it ends.</summary>
public sealed class SceneRoot : Component
{
    private static SceneRoot? s_Inst;

    /// <summary>Null between two scenes.</summary>
    public static SceneRoot inst => s_Inst.OrNull()!;

    public Canvas canvas => GetComponent<Canvas>()!;

    public Camera camera => canvas.WorldCamera;

    public RectTransform canvasRectTransformRef => RectTransform;

    /// <summary>Whether the scene's end collects and returns the memory that the game has let go of.</summary>
    private bool m_GivesMemoryBack = true;

    /// <summary>
    /// Makes a scene's canvas, with its root and its popup layers. A scene's builder starts with this. A scene that holds little and
    /// leads straight on to another, such as the title, passes <paramref name="givesMemoryBack"/> false: its full collection would only
    /// hold up the next scene, whose own end gives back what both let go of.
    /// </summary>
    public static SceneRoot Create(Transform? parent = null, bool givesMemoryBack = true)
    {
        var root = CanvasOrder.Scene.CreateCanvas(parent).AddComponent<SceneRoot>();
        root.m_GivesMemoryBack = givesMemoryBack;
        SceneLayers.Create(root.Transform);
        return root;
    }

    protected override void OnCreated() => s_Inst = this;

    protected override void OnDestroyed()
    {
        if (s_Inst == this)
            s_Inst = null;
        CleanUpCanvas();
        AssetBundleManager.Inst?.Clear();
        GameObjectPool.ClearGameObject();

        // The screen is covered, so this is the one moment at which a full collection cannot be felt. Asked for during a scene switch,
        // it waits until the switch has let go of all of the old scene.
        if (m_GivesMemoryBack)
            Memory.GiveBack();
    }

    /// <summary>Lets go of the pictures, which a static that still points into the dead scene would otherwise keep in memory.</summary>
    private void CleanUpCanvas()
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
            image.Sprite = image.OverrideSprite = null;
    }
}
