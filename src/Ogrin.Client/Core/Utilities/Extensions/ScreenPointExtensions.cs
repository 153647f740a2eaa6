namespace VXExtensions;

/// <summary>Between world points and screen points, which are pixels from the bottom left with the depth as z.</summary>
public static class ScreenPointExtensions
{
    /// <summary>The point that another camera shows where this one shows the given point. It puts a widget over an object of the world.</summary>
    public static Vector3 WorldToWorldPoint(this Camera camera, Camera anotherCamera, Vector3 position) =>
        anotherCamera.ScreenToWorldPoint(camera.WorldToScreenPoint(position));

    public static Vector3 GetScreenPoint(this Transform transform) => transform.GetScreenPoint(transform.Position);

    /// <summary>A world position as the transform's canvas shows it.</summary>
    public static Vector3 GetScreenPoint(this Transform transform, Vector3 position) =>
        CameraOf(transform)?.WorldToScreenPoint(position) ?? Vector3.Zero;

    public static Vector3 GetCenterScreenPoint(this RectTransform rect) =>
        rect.GetScreenPoint(rect.TransformPoint(rect.Rect.Center.WithZ()) with { Z = rect.Position.Z });

    /// <summary>Moves a transform of a canvas under a screen point.</summary>
    public static void SetScreenPoint(this Transform transform, Vector3 position)
    {
        if (CameraOf(transform) is { } camera)
            transform.SetPositionXY(camera.ScreenToWorldPoint(position));
    }

    private static Camera? CameraOf(Transform transform)
    {
        var canvas = Canvas.Of(transform);
        if (canvas is null)
            Debug.LogError(QF.Util.LogFormat("Not Found Parent Canvas", transform));
        return canvas?.WorldCamera;
    }
}
