using Ogrin.Client.UI;

namespace Ogrin.Client.Core;

/// <summary>Stands for the current scene: it knows the scene's canvas, and gives back what the scene had loaded when it ends.</summary>
public sealed class SceneRoot : Component
{
    /// <summary>Null between two scenes.</summary>
    public static SceneRoot inst
    {
        get => field.OrNull()!;
        private set;
    }

    public Canvas canvas => GetComponent<Canvas>()!;

    public Camera camera => canvas.WorldCamera;

    public RectTransform canvasRectTransformRef => RectTransform;

    /// <summary>Makes a scene's canvas, with its root and its popup layers. A scene's builder starts with this.</summary>
    public static SceneRoot Create(Transform? parent = null)
    {
        var root = CanvasOrder.Scene.CreateCanvas(parent).AddComponent<SceneRoot>();
        SceneLayers.Create(root.Transform);
        return root;
    }

    protected override void OnCreated() => inst = this;

    protected override void OnDestroyed()
    {
        CleanUpCanvas();
        AssetBundleManager.Inst?.Clear();
        GameObjectPool.ClearGameObject();

        // The screen is covered, so this is the one moment at which a full collection cannot be felt.
        Memory.GiveBack();
    }

    /// <summary>Lets go of the pictures, which a static that still points into the dead scene would otherwise keep in memory.</summary>
    private void CleanUpCanvas()
    {
        foreach (var image in GetComponentsInChildren<Image>(includeInactive: true))
            image.Sprite = image.OverrideSprite = null;
    }
}
