using Ogrin.Client.UI;

namespace Ogrin.Client.Battle;

public sealed partial class CameraController
{
    private static readonly SkillSetting skillSetting = new(closeUpRate: 0.4f, durationMin: 0.6f, durationMax: 1, stayTime: 0.45f, zoomFactor: 0.5f);

    private static readonly FatalSkillSetting[] fatalSkillSettings =
    [
        new(duration: 1.1f, zoomInDistance: 5.4f, characterHeightRate: 0.62f, x: 0.75f, y: 0.22f, stayTime: 0.3f),
        new(duration: 1.1f, zoomInDistance: 4.6f, characterHeightRate: 0.7f, x: 0.7f, y: 0.28f, stayTime: 0.3f),
    ];

    private CharacterBase? skillCharacter;
    private CharacterBase? skillObjective;
    private Vector3 backupRotateCenter;
    private bool isIgnoreSkillProcess;
    private bool isSkillProcess;

    /// <summary>A skill's close-up is moving in or holding, and not yet on its way back.</summary>
    private bool isSkillCloseUp;
    private bool isFatalSkillProcess;

    // Made once, as the close-ups start and stop under their names many times a fight.
    private Func<IEnumerator>? skillProcess;
    private Func<IEnumerator>? fatalSkillProcess;

    /// <summary>What a fatal close-up has changed, while it shows.</summary>
    private (CharacterBase Caster, ClearMode ClearMode, Color Background)? m_FatalView;

    private static Camera uiCamera => UISystem.Current.Camera;

    private bool IsClosingUp => isSkillProcess || isFatalSkillProcess;

    /// <summary>Closes in on a touch or a fatal skill of one of the player's elites.</summary>
    public void StartSkill(CharacterBase skillCharacter, CharacterBase? skillObjective, bool isFatalSkill)
    {
        if (mainCamera is null || skillCharacter.characterIndexSelf >= myEliteCount)
            return;
        if (!isFatalSkill && (isIgnoreSkillProcess || (isSkillProcess && isSkillCloseUp)))
            return;

        SetSkillInfo(skillCharacter, skillObjective);
        Func<IEnumerator> process = isFatalSkill ? fatalSkillProcess ??= FatalSkillProcess : skillProcess ??= SkillProcess;
        StopRoutine(process);
        StartRoutine(process);
    }

    public void CancelSkill(CharacterBase skillCharacter)
    {
        if (skillCharacter == this.skillCharacter && isSkillProcess)
            isSkillCloseUp = false;
    }

    public void SetSkillInfo(CharacterBase skillCharacter, CharacterBase? skillObjective) =>
        (this.skillCharacter, this.skillObjective) = (skillCharacter, skillObjective);

    private static float EaseOut(float elapsed, float duration) => 1 - MathF.Pow(1 - Mathf.Clamp01(elapsed / duration), 2);

    private static Vector3 GetDeltaEulerAngles(Vector3 from, Vector3 to) =>
        new(Mathf.DeltaAngle(from.X, to.X), Mathf.DeltaAngle(from.Y, to.Y), Mathf.DeltaAngle(from.Z, to.Z));

    private IEnumerator SkillProcess()
    {
        if (!isSkillProcess)
            backupRotateCenter = curRotateCenter;
        isSkillProcess = isSkillCloseUp = true;

        var skillCenter = PointOn(skillCharacter!, 0.5f);
        var duration = LegDuration(skillCenter);
        var move = PlanCloseUp((skillCenter - curRotateCenter) * skillSetting.closeUpRate);
        for (var elapsed = 0f; elapsed < duration && isSkillCloseUp && !isFatalSkillProcess;)
        {
            elapsed += Time.DeltaTime;
            Advance(ref move, EaseOut(elapsed, duration));
            yield return null;
        }

        if (!isFatalSkillProcess)
            yield return Wait.RealSeconds(skillSetting.stayTime);

        isSkillCloseUp = false;
        move = PlanOverview(backupRotateCenter - curRotateCenter, isCheckSpine: true);
        for (var elapsed = 0f; elapsed < duration && !isFatalSkillProcess;)
        {
            elapsed += Time.DeltaTime;
            Advance(ref move, EaseOut(elapsed, duration));
            yield return null;
        }

        if (!isFatalSkillProcess)
            curRotateCenter = backupRotateCenter;
        isSkillProcess = false;
    }

    /// <summary>A skill that is far from the middle of the screen takes longer to reach.</summary>
    private float LegDuration(Vector3 skillCenter)
    {
        var home = TakeViewpoint(Vector3.Zero);
        var fromMiddle = mainCamera!.WorldToScreenPoint(skillCenter).XY - Screen.Size / 2;
        mainCameraTransform.Position = home;

        var screenPosBasis = (Screen.Size / 2).LengthSquared();
        return Mathf.Lerp(skillSetting.durationMin, skillSetting.durationMax, Mathf.Clamp01(fromMiddle.LengthSquared() / screenPosBasis)) / 2;
    }

    /// <summary>Starts face to face with the caster, alone in the dark, and swings back to the view before. It runs in real time.</summary>
    private IEnumerator FatalSkillProcess()
    {
        var caster = skillCharacter!;
        var setting = fatalSkillSettings[Rng.Range(0, fatalSkillSettings.Length)];
        EnterFatalView(caster);
        isFatalSkillProcess = true;

        Raise(yOffset);
        var skillCenter = PointOn(caster, setting.characterHeightRate);
        var (homeAngles, homeDistance) = (mainCameraTransform.EulerAngles, LookDistance);
        var faceToFace = Quaternion.LookRotation(Vector3.Up * mainCameraTransform.Forward.Y - caster.Transform.Forward);
        var turn = GetDeltaEulerAngles(homeAngles, faceToFace.EulerAngles);
        var duration = setting.duration / onGetBattleSpeedFunc();
        for (var elapsed = 0f; ; elapsed += Time.UnscaledDeltaTime)
        {
            var back = setting.WayBack(Mathf.Clamp01(elapsed / duration));
            var distance = Mathf.Lerp(setting.zoomInDistance, homeDistance, back);
            mainCameraTransform.EulerAngles = homeAngles + turn * (1 - back);
            mainCameraTransform.Position = Vector3.Lerp(skillCenter, curRotateCenter, back) - mainCameraTransform.Forward * distance;
            KeepBandFree(back * distance);
            if (elapsed >= duration)
                break;

            yield return null;
        }

        LeaveFatalView();
        yield return Wait.RealSeconds(setting.stayTime);
        isFatalSkillProcess = false;
    }

    private void EnterFatalView(CharacterBase caster)
    {
        LeaveFatalView();
        m_FatalView = (caster, mainCamera!.ClearMode, mainCamera.BackgroundColor);
        (mainCamera.ClearMode, mainCamera.BackgroundColor) = (ClearMode.SolidColor, Color.Black);
        (mainCamera.CullingMask, uiCamera.CullingMask) = (Layers.Mask(Layer.FocusCharacter), 0);
        caster.SetLayer(Layers.Named(Layer.FocusCharacter));
        InputBlocker.inst.SetBlock(GameObject);
    }

    private void LeaveFatalView()
    {
        if (m_FatalView is not var (caster, clearMode, background))
            return;

        m_FatalView = null;
        (mainCamera!.ClearMode, mainCamera.BackgroundColor) = (clearMode, background);
        mainCamera.CullingMask = uiCamera.CullingMask = Layers.AllMask;
        caster.OrNull()?.ResetLayer();
        InputBlocker.inst?.ResetBlock(GameObject);
    }

    /// <param name="closeUpRate">How much of the way to the caster the look point goes.</param>
    /// <param name="durationMin">The time there and back, for a caster in the middle of the screen.</param>
    /// <param name="durationMax">The same for one in a corner.</param>
    /// <param name="stayTime">Real seconds spent at the caster.</param>
    /// <param name="zoomFactor">How much of the possible zoom is used.</param>
    private sealed record SkillSetting(float closeUpRate, float durationMin, float durationMax, float stayTime, float zoomFactor);

    /// <summary>A variant of the fatal close-up. Its pace is a line from (0, 0) to (1, 1) with a knee at (x, y).</summary>
    private sealed record FatalSkillSetting(float duration, float zoomInDistance, float characterHeightRate, float x, float y, float stayTime)
    {
        public float WayBack(float progress)
        {
            var paced = progress < x ? progress * y / x : 1 + (progress - 1) * (1 - y) / (1 - x);
            return paced * paced;
        }
    }
}
