namespace Ogrin.Client.Battle;

public sealed partial class CameraController
{
    /// <summary>How far behind the camera the search for scenery starts, so that it also finds what the camera stands in.</summary>
    private const float SceneryLookBehind = 100;

    /// <summary>The viewport points at which scenery would cover the field: the bottom corners and the bottom middle.</summary>
    private static readonly Vector2[] SceneryProbes = [new(0, 0), new(1, 0), new(0.5f, 0.1f)];

    private readonly int mapObjectLayer = Layers.Mask(Layer.MapObject);
    private readonly int groundLayer = Layers.Mask(Layer.Ground);
    private readonly List<RayHit> m_Hits = [];

    /// <summary>The scenery that is hidden now.</summary>
    private List<GameObject> prevMapObjects = [];
    private List<GameObject> nextMapObjects = [];
    private Vector3 savedCameraPos;

    /// <summary>
    /// The ground under a screen or a viewport point. Unless <paramref name="isCheckOnly"/> is set, a point on a fighter or on visible
    /// scenery gives the ground below that.
    /// </summary>
    public bool GetGroundPosition(Vector3 pos, bool isScreenPos, bool isCheckOnly, out Vector3 resultPos)
    {
        var ray = isScreenPos ? mainCamera!.ScreenPointToRay(pos.XY) : mainCamera!.ViewportPointToRay(pos.XY);
        if (!isCheckOnly && FirstVisibleHit(ray) is { } first && !Layers.Contains(groundLayer, first.Collider.GameObject.Layer))
            ray = new Ray(first.Point, Vector3.Down);

        var isFound = Rays.Cast(ray, out var ground, layerMask: groundLayer);
        if (!isFound)
            Debug.LogError("Raycast is failed.");
        resultPos = isFound ? ground.Point : Vector3.Zero;
        return isFound;
    }

    /// <summary>Shows or hides the scenery of one list that is not in the other.</summary>
    private static void ShowDifference(List<GameObject> scenery, List<GameObject> except, bool isShown)
    {
        foreach (var piece in scenery)
        {
            if (except.Contains(piece))
                continue;

            foreach (var renderer in piece.GetComponentsInChildren<Renderer>())
                renderer.Enabled = isShown;
        }
    }

    private RayHit? FirstVisibleHit(Ray ray)
    {
        Rays.CastAll(ray, m_Hits);
        return m_Hits.FindIndex(hit => !prevMapObjects.Contains(hit.Collider.GameObject)) is >= 0 and var nearest ? m_Hits[nearest] : null;
    }

    private void CheckMapObjects()
    {
        if (mainCamera is null || mainCameraTransform.Position == savedCameraPos)
            return;

        nextMapObjects.Clear();
        foreach (var probe in SceneryProbes)
        {
            var ray = mainCamera.ViewportPointToRay(probe);
            Rays.CastAll(new Ray(ray.PointAt(-SceneryLookBehind), ray.Direction), m_Hits, layerMask: mapObjectLayer);
            foreach (var hit in m_Hits)
                nextMapObjects.Add(hit.Collider.GameObject);
        }

        ShowDifference(prevMapObjects, nextMapObjects, isShown: true);
        ShowDifference(nextMapObjects, prevMapObjects, isShown: false);
        (prevMapObjects, nextMapObjects) = (nextMapObjects, prevMapObjects);
        savedCameraPos = mainCameraTransform.Position;
    }
}
