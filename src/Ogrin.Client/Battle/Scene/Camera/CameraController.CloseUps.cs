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

    // The close-ups that run, each restarted over the last of its kind; they start and stop many times a fight.
    private RoutineHandle skillProcess;
    private RoutineHandle fatalSkillProcess;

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
        if (isFatalSkill)
        {
            fatalSkillProcess.Stop();
            fatalSkillProcess = RunRoutine(FatalSkillProcess.Of(this));
        }
        else
        {
            skillProcess.Stop();
            skillProcess = RunRoutine(SkillProcess.Of(this));
        }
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

    /// <summary>A skill that is far from the middle of the screen takes longer to reach.</summary>
    private float LegDuration(Vector3 skillCenter)
    {
        var home = TakeViewpoint(Vector3.Zero);
        var fromMiddle = mainCamera!.WorldToScreenPoint(skillCenter).XY - Screen.Size / 2;
        mainCameraTransform.Position = home;

        var screenPosBasis = (Screen.Size / 2).LengthSquared();
        return Mathf.Lerp(skillSetting.durationMin, skillSetting.durationMax, Mathf.Clamp01(fromMiddle.LengthSquared() / screenPosBasis)) / 2;
    }

    /// <summary>
    /// Moves in on a touch skill's caster, holds for a moment of real time and moves back, unless a fatal close-up takes over; its leg
    /// toward the caster ends early when the skill is cancelled.
    /// </summary>
    private sealed class SkillProcess : RoutineSteps<SkillProcess>
    {
        private readonly Wait.Timed stay = new(skillSetting.stayTime, isReal: true);
        private CameraController? camera;
        private Leg leg;
        private Move move;
        private float duration;
        private float elapsed;

        private enum Leg { Starting, In, Holding, Back }

        public static SkillProcess Of(CameraController camera)
        {
            SkillProcess process = Rent();
            (process.camera, process.leg) = (camera, Leg.Starting);
            return process;
        }

        protected override bool Step(out object? wait)
        {
            (CameraController camera, wait) = (this.camera!, null);
            switch (leg)
            {
                case Leg.Starting:
                    if (!camera.isSkillProcess)
                        camera.backupRotateCenter = camera.curRotateCenter;
                    camera.isSkillProcess = camera.isSkillCloseUp = true;
                    var skillCenter = PointOn(camera.skillCharacter!, 0.5f);
                    duration = camera.LegDuration(skillCenter);
                    move = camera.PlanCloseUp((skillCenter - camera.curRotateCenter) * skillSetting.closeUpRate);
                    (leg, elapsed) = (Leg.In, 0);
                    goto case Leg.In;

                case Leg.In:
                    if (elapsed < duration && camera.isSkillCloseUp && !camera.isFatalSkillProcess)
                        return Advance(camera);

                    leg = Leg.Holding;
                    if (!camera.isFatalSkillProcess)
                    {
                        wait = stay;
                        return true;
                    }

                    goto case Leg.Holding;

                case Leg.Holding:
                    camera.isSkillCloseUp = false;
                    move = camera.PlanOverview(camera.backupRotateCenter - camera.curRotateCenter, isCheckSpine: true);
                    (leg, elapsed) = (Leg.Back, 0);
                    goto case Leg.Back;

                case Leg.Back:
                default:
                    if (elapsed < duration && !camera.isFatalSkillProcess)
                        return Advance(camera);

                    if (!camera.isFatalSkillProcess)
                        camera.curRotateCenter = camera.backupRotateCenter;
                    camera.isSkillProcess = false;
                    return false;
            }
        }

        protected override void Clear() => camera = null;

        private bool Advance(CameraController camera)
        {
            elapsed += Time.DeltaTime;
            camera.Advance(ref move, EaseOut(elapsed, duration));
            return true;
        }
    }

    /// <summary>Starts face to face with the caster, alone in the dark, and swings back to the view before. It runs in real time.</summary>
    private sealed class FatalSkillProcess : RoutineSteps<FatalSkillProcess>
    {
        private readonly Wait.Timed stay = new(0, isReal: true);
        private CameraController? camera;
        private FatalSkillSetting setting = fatalSkillSettings[0];
        private Vector3 skillCenter;
        private Vector3 homeAngles;
        private Vector3 turn;
        private float homeDistance;
        private float duration;
        private float elapsed;
        private bool hasBegun;
        private bool isHolding;

        public static FatalSkillProcess Of(CameraController camera)
        {
            FatalSkillProcess process = Rent();
            (process.camera, process.hasBegun, process.isHolding) = (camera, false, false);
            return process;
        }

        protected override bool Step(out object? wait)
        {
            (CameraController camera, wait) = (this.camera!, null);
            if (isHolding)
            {
                camera.isFatalSkillProcess = false;
                return false;
            }

            if (hasBegun)
                elapsed += Time.UnscaledDeltaTime;
            else
                Begin(camera);

            var transform = camera.mainCameraTransform;
            var back = setting.WayBack(Mathf.Clamp01(elapsed / duration));
            var distance = Mathf.Lerp(setting.zoomInDistance, homeDistance, back);
            transform.EulerAngles = homeAngles + turn * (1 - back);
            transform.Position = Vector3.Lerp(skillCenter, camera.curRotateCenter, back) - transform.Forward * distance;
            camera.KeepBandFree(back * distance);
            if (elapsed < duration)
                return true;

            camera.LeaveFatalView();
            (isHolding, stay.Length, wait) = (true, setting.stayTime, stay);
            return true;
        }

        protected override void Clear() => camera = null;

        private void Begin(CameraController camera)
        {
            var caster = camera.skillCharacter!;
            setting = fatalSkillSettings[Rng.Range(0, fatalSkillSettings.Length)];
            camera.EnterFatalView(caster);
            camera.isFatalSkillProcess = true;

            camera.Raise(camera.yOffset);
            var transform = camera.mainCameraTransform;
            skillCenter = PointOn(caster, setting.characterHeightRate);
            (homeAngles, homeDistance) = (transform.EulerAngles, camera.LookDistance);
            var faceToFace = Quaternion.LookRotation(Vector3.Up * transform.Forward.Y - caster.Transform.Forward);
            turn = GetDeltaEulerAngles(homeAngles, faceToFace.EulerAngles);
            duration = setting.duration / camera.onGetBattleSpeedFunc();
            (elapsed, hasBegun) = (0, true);
        }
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
