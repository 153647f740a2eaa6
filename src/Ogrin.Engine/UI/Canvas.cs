using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.UI;

/// <summary>
/// The root of a tree of graphics. A screen canvas is centred on the world's origin, one world unit to a canvas unit, and is at least
/// <see cref="ReferenceSize"/> large. A canvas under another keeps its own rect, and is drawn and hit by its own <see cref="SortOrder"/>.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1600, 900);

    private Camera? _sceneCamera;

    public Canvas() => PaintRole = PaintRole.Canvas;

    /// <summary>Window pixels to one canvas unit.</summary>
    public static float ScaleFactor => MathF.Min(Screen.Width / ReferenceSize.X, Screen.Height / ReferenceSize.Y);

    /// <summary>
    /// The size of every screen canvas at the window's present shape: the reference size along each axis that sets the scale, to the
    /// unit, since the division leaves it a hair short at some sizes (1080 / 1.2 is 899.99994), and a layout whose parts meet edge to
    /// edge then finds them overlapping in one window and not in another of the same shape.
    /// </summary>
    public static Vector2 ScreenSize
    {
        get
        {
            var size = Screen.Size / ScaleFactor;
            var (width, height) = ((float)Screen.Width * ReferenceSize.Y, (float)Screen.Height * ReferenceSize.X);
            return new(width <= height ? ReferenceSize.X : size.X, height <= width ? ReferenceSize.Y : size.Y);
        }
    }

    /// <summary>Higher is in front. All world canvases are behind all screen canvases.</summary>
    public int SortOrder { get; set; }

    public bool IsWorldSpace => _sceneCamera is not null;

    /// <summary>
    /// The camera that maps this canvas to the window. Setting a scene's camera makes it a world canvas, which that camera sees.
    /// </summary>
    public Camera WorldCamera
    {
        get => _sceneCamera ?? UISystem.Current.Camera;
        set => _sceneCamera = value;
    }

    /// <summary>A canvas shows while its camera sees its layer, and a world canvas goes with its camera.</summary>
    internal bool IsShown => _sceneCamera is null or { IsActiveAndEnabled: true } && WorldCamera.Sees(GameObject.Layer);

    /// <summary>The nearest canvas on a transform or above it.</summary>
    public static Canvas? Of(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.GameObject.GetComponent<Canvas>() is { } canvas)
                return canvas;
        }

        return null;
    }

    /// <summary>The world position, on a screen canvas, of a window pixel.</summary>
    public static Vector2 ScreenToCanvas(Vector2 pixel) => (pixel - Screen.Size / 2) / ScaleFactor;

    /// <summary>Window pixels, from the bottom left.</summary>
    public Vector2 WorldToScreen(Vector3 position) => _sceneCamera is null
        ? position.XY * ScaleFactor + Screen.Size / 2
        : _sceneCamera.WorldToScreenPoint(position).XY;

    /// <summary>Where a window pixel falls in a rect's own space; not a number when the rect is seen edge on or has no scale.</summary>
    public Vector2 ScreenToLocal(RectTransform rect, Vector2 pixel)
    {
        var toWorld = rect.LocalToWorld;
        var origin = WorldToScreen(toWorld.Translation);
        var size = Vector2.Max(rect.Rect.Size, Vector2.One);
        var right = (WorldToScreen(Vector3.Transform(new Vector3(size.X, 0, 0), toWorld)) - origin) / size.X;
        var up = (WorldToScreen(Vector3.Transform(new Vector3(0, size.Y, 0), toWorld)) - origin) / size.Y;
        var offset = pixel - origin;
        return new Vector2(Vector2.Cross(offset, up), Vector2.Cross(right, offset)) / Vector2.Cross(right, up);
    }

    /// <summary>The window pixels, from the bottom left, that an unrotated rect covers.</summary>
    public Rect GetScreenRect(RectTransform rect)
    {
        var a = WorldToScreen(Vector3.Transform(new Vector3(rect.Rect.Min, 0), rect.LocalToWorld));
        var b = WorldToScreen(Vector3.Transform(new Vector3(rect.Rect.Max, 0), rect.LocalToWorld));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    internal void FitToScreen()
    {
        if (IsWorldSpace || Of(Transform.Parent) is not null)
            return;

        RectTransform.Size = ScreenSize;
        if (Transform.Position.LengthSquared() > 0.01f)
            Transform.Position = Vector3.Zero;
    }

    protected override void OnCreated() => FitToScreen();

    protected override void OnActivated()
    {
        UISystem.Current.Add(this);
        FitToScreen();
    }

    protected override void OnDeactivated() => UISystem.Current.Remove(this);
}
