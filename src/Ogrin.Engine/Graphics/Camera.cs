using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

/// <summary>What a camera paints before it draws.</summary>
public enum ClearMode
{
    /// <summary>Its sky, or its background colour when it has none.</summary>
    Sky,
    SolidColor,

    /// <summary>Nothing: it draws over the cameras before it.</summary>
    DepthOnly,
}

/// <summary>
/// A view of the world along the object's forward axis. Viewport points run from 0 to 1 and screen points are pixels, both from the bottom
/// left; their z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The first active camera tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => World.Current.System<GraphicsSystem>().Cameras.Find(camera => camera.GameObject.Tag == MainTag);

    /// <summary>Whether an active camera draws into the window, rather than into a picture for the interface.</summary>
    public static bool AnyDrawsIntoWindow => World.Current.System<GraphicsSystem>().Cameras.Exists(camera => camera.TargetTexture is null);

    /// <summary>The active cameras, in no set order.</summary>
    public static IReadOnlyList<Camera> Active => World.Current.System<GraphicsSystem>().Cameras;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 40;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 400;

    /// <summary>A bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    public ClearMode ClearMode { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>Where to draw instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public SkyData? Sky { get; set; }

    public FogData? Fog { get; set; }

    public LightData Light { get; set; } = new();

    /// <summary>The pixels of the view: the window's, or the part of the picture that the camera draws into.</summary>
    public Vector2 PixelSize => TargetTexture is { } target ? target.DrawnSize : Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>From the world to OpenGL's clip space.</summary>
    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Projection;

    private Matrix4x4 Projection
    {
        get
        {
            var (half, range) = (HalfExtents(1), FarClip - NearClip);
            var middle = (FarClip + NearClip) / range;
            var matrix = new Matrix4x4 { M11 = 1 / half.X, M22 = 1 / half.Y };
            return Orthographic
                ? matrix with { M33 = 2 / range, M43 = -middle, M44 = 1 }
                : matrix with { M33 = middle, M43 = -2 * FarClip * NearClip / range, M34 = 1 };
        }
    }

    public bool Sees(int layer) => Layers.Contains(CullingMask, layer);

    /// <summary>Half the width and height of the view at a distance in front of the camera.</summary>
    public Vector2 HalfExtents(float distance) =>
        new Vector2(Aspect, 1) * (Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2)));

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var half = HalfExtents(local.Z);
        return half.Y == 0 ? new(0.5f, 0.5f, 0) : new(0.5f + (local.X / half.X / 2), 0.5f + (local.Y / half.Y / 2), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var offset = ((new Vector2(viewport.X, viewport.Y) * 2) - Vector2.One) * HalfExtents(viewport.Z);
        return Transform.Position + Vector3.Transform(new Vector3(offset, viewport.Z), Transform.Rotation);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => viewport * new Vector3(PixelSize, 1);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => screen / new Vector3(PixelSize, 1);

    /// <summary>The ray that starts on the near plane and runs through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        return new Ray(origin, ViewportToWorldPoint(new Vector3(viewport, FarClip)) - origin);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(screen / PixelSize);

    protected override void OnActivated() => GameObject.World.System<GraphicsSystem>().Cameras.Add(this);

    protected override void OnDeactivated() => GameObject.World.System<GraphicsSystem>().Cameras.Remove(this);
}
