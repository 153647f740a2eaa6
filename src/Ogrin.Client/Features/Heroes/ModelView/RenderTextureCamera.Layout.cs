namespace Ogrin.Client.Features;

public sealed partial class RenderTextureCamera
{
    /// <summary>How much wider the picture is than a standing figure needs. A view lets it overhang, so a raised weapon is not cut off.</summary>
    public const float Overscan = 1.44f;

    private static readonly int ModelLayer = Layers.Named("ModelView");

    /// <summary>Out of the reach of every other camera.</summary>
    private static readonly Vector3 StudioPosition = new(0, -600, 0);

    /// <summary>Where a model's feet are, seen from the camera.</summary>
    private static readonly Vector3 Floor = new(0, -1.12f, 7);

    private readonly Vector3 m_DefaultStartRotate = new(0, 200, 0);
    private readonly Vector3 m_OgrinStartRotate = new(0, 200, 0);
    private readonly Vector3 m_TowerStartRotate = new(0, 215, 0);
    private readonly Vector3 m_NPCStartRotate = new(0, 165, 0);
    private Transform m_DefaultRootTransform = null!;
    private Transform m_OgrinRootTransform = null!;
    private Transform m_TowerRootTransform = null!;
    private Transform m_NPCRootTransform = null!;

    /// <summary>Gives the current scene its camera.</summary>
    public static void Create()
    {
        var studio = new GameObject(nameof(RenderTextureCamera));
        studio.Transform.Position = StudioPosition;
        studio.AddComponent(new RenderTextureCamera
        {
            m_Camera = studio.AddComponent(new Camera
            {
                FieldOfView = 34,
                FarClip = 20,
                CullingMask = 1 << ModelLayer,
                BackgroundColor = Color.Clear,
                Light = new LightData { Direction = new Vector3(0.4f, -0.25f, 0.88f) },
            }),
            m_DefaultRootTransform = Anchor(studio, scale: 1),
            m_OgrinRootTransform = Anchor(studio, scale: 0.8f),
            m_TowerRootTransform = Anchor(studio, scale: 0.9f),
            m_NPCRootTransform = Anchor(studio, scale: 1.1f),
        });
    }

    /// <summary>Tilted towards the camera, so that the model is seen a little from above.</summary>
    private static Transform Anchor(GameObject studio, float scale)
    {
        var anchor = new GameObject("Anchor", studio.Transform).Transform;
        (anchor.LocalPosition, anchor.LocalEulerAngles, anchor.LocalScale) = (Floor, new Vector3(-10, 0, 0), new Vector3(scale));
        return anchor;
    }
}
