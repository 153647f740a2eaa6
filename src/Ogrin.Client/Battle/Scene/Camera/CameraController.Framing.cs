namespace Ogrin.Client.Battle;

public sealed partial class CameraController
{
    /// <summary>The shift that centres the picture sideways, and puts the look point between the nearest and the farthest fighter.</summary>
    private Vector3 FindCentring()
    {
        var home = TakeViewpoint(Vector3.Zero);
        var (all, right) = (MeasureEverybody(isCheckSpine: true), mainCameraTransform.Right);
        var toMiddleX = (all.Left.World + all.Right.World) / 2 - mainCameraTransform.Position;
        var toMiddleY = (all.Bottom.World + all.Top.World) / 2 - curRotateCenter;
        mainCameraTransform.Position = home;
        return all.IsEmpty ? Vector3.Zero : toMiddleY + right * Vector3.Dot(toMiddleX - toMiddleY, right);
    }

    /// <summary>The move that shifts the view, and zooms until everybody fits.</summary>
    private Move PlanOverview(Vector3 delta, bool isCheckSpine)
    {
        var home = TakeViewpoint(delta);
        var zoom = GetAutoZoomLength(MeasureEverybody(isCheckSpine), curViewSetting);
        mainCameraTransform.Position = home;
        return new Move(delta + mainCameraTransform.Forward * zoom, delta);
    }

    /// <summary>The move that shifts the view, and zooms towards a caster and its objective.</summary>
    private Move PlanCloseUp(Vector3 delta)
    {
        var home = TakeViewpoint(delta);
        var zoom = GetAutoFocusZoomLength();
        mainCameraTransform.Position = home;
        return new Move(delta + mainCameraTransform.Forward * (zoom > 0 ? zoom * skillSetting.zoomFactor : zoom), delta);
    }

    /// <summary>Puts the camera where it would stand after a shift, and not lowered, to measure from there.</summary>
    /// <returns>Where to put it back.</returns>
    private Vector3 TakeViewpoint(Vector3 delta)
    {
        var home = mainCameraTransform.Position;
        Raise(yOffset);
        mainCameraTransform.Position += delta;
        return home;
    }

    private float GetAutoFocusZoomLength()
    {
        var pair = new ViewportBounds(mainCamera!);
        CheckCharacterVP(ref pair, skillCharacter, isCheckSpine: false);
        CheckCharacterVP(ref pair, skillObjective, isCheckSpine: false);
        return GetAutoZoomLength(pair, skillViewSetting);
    }

    private ViewportBounds MeasureEverybody(bool isCheckSpine)
    {
        var bounds = new ViewportBounds(mainCamera!);
        foreach (var enemy in enemyCharacterObjs)
            CheckCharacterVP(ref bounds, enemy, isCheckSpine);
        foreach (var hero in myCharacterObjs)
            CheckCharacterVP(ref bounds, hero, isCheckSpine);
        foreach (var projectile in projectileObjs)
            bounds.Add(projectile.Transform.Position);
        return bounds;
    }

    private static void CheckCharacterVP(ref ViewportBounds bounds, CharacterBase? fighter, bool isCheckSpine)
    {
        if (fighter is not { GameObject.ActiveSelf: true })
            return;

        bounds.Add(PointOn(fighter, 0));
        bounds.Add(PointOn(fighter, 1));

        // A leap takes the body out of its capsule.
        if (isCheckSpine && fighter.GetBoneTransform(BoneType.Spine) is { } spine
            && Vector3.DistanceSquared(spine.Position, PointOn(fighter, 0.5f)) > 1)
        {
            bounds.Add(spine.Position);
        }
    }

    private static Vector3 PointOn(CharacterBase fighter, float heightRate) =>
        fighter.Transform.Position + Vector3.Up * fighter.capsuleHeight * heightRate;

    /// <summary>How far to move forward to put the point with the least room on the edge of the band, within the zoom limit.</summary>
    private float GetAutoZoomLength(in ViewportBounds bounds, ViewSetting margins)
    {
        if (bounds.IsEmpty)
            return 0;

        var bandHeight = 1 - curViewSetting.viewportStartY;
        var bandEdge = curViewSetting.viewportStartY / 2;
        var (left, right) = (bounds.Left.At, 1 - bounds.Right.At);
        var (bottom, top) = (bounds.Bottom.At - bandEdge, 1 - bandEdge - bounds.Top.At);
        var (across, up) = (mainCameraTransform.Right, mainCameraTransform.Up);

        var length = Math.Min(left, right) < Math.Min(bottom, top) / bandHeight
            ? ZoomToEdge(
                left < right ? bounds.Left.World - across * margins.extraFactorX : bounds.Right.World + across * margins.extraFactorX,
                across, tanHFov)
            : ZoomToEdge(
                bottom < top ? bounds.Bottom.World - up * margins.extraFactorY : bounds.Top.World + up * margins.extraFactorY,
                up, tanVFov * bandHeight);
        return Math.Min(length, LookDistance - cameraZoomLimit);
    }

    private float ZoomToEdge(Vector3 point, Vector3 axis, float edgeSlope)
    {
        var sight = point - mainCameraTransform.Position;
        var aside = Vector3.Dot(sight, axis);
        var distance = (sight - axis * aside).Length();
        var depth = Math.Abs(Vector3.Dot(sight, mainCameraTransform.Forward));
        return distance < Epsilon ? 0 : (distance - Math.Abs(aside) / edgeSlope) * depth / distance;
    }
}
