namespace Ogrin.Client.Battle;

/// <summary>
/// Drives the camera of a battle: it keeps everybody in the picture and above the slot bar, closes in on the player's skills, and hides the
/// scenery that gets in the way. Everything moves the camera by increments, so whatever is interrupted leaves it where it is.
/// </summary>
public sealed partial class CameraController : Component, IBattleCamera
{
    private const float Epsilon = 0.0001f;

    /// <summary>The share of the screen that the HUD covers at the bottom.</summary>
    private const float SlotBarHeight = 0.2f;

    /// <summary>The length of one framing step.</summary>
    private const float cameraTicTime = 0.7f;

    private static readonly ViewSetting normalViewSetting = new(viewportStartY: SlotBarHeight, extraFactorX: 1.8f, extraFactorY: 1.2f);
    private static readonly ViewSetting bossViewSetting = new(viewportStartY: SlotBarHeight, extraFactorX: 2, extraFactorY: 1.5f);
    private static readonly ViewSetting skillViewSetting = new(viewportStartY: SlotBarHeight, extraFactorX: 2.5f, extraFactorY: 1.5f);

    /// <summary>Whether the framing may go on after its first step.</summary>
    public bool isEnableControl;

    private readonly List<Projectile> projectileObjs = [];
    private List<CharacterBase?> myCharacterObjs = [];
    private List<CharacterBase?> enemyCharacterObjs = [];
    private Func<float> onGetBattleSpeedFunc = () => 1;
    private Camera? mainCamera;
    private Transform mainCameraTransform = null!;
    private ViewSetting curViewSetting;
    private Vector3 cameraPos;
    private Vector3 cameraRot;
    private float cameraZoomLimit;
    private int myEliteCount;
    private bool isPlayingGame;

    /// <summary>The point that the camera looks at now.</summary>
    private Vector3 curRotateCenter;

    /// <summary>How far the camera has been lowered, which lifts the picture off the slot bar.</summary>
    private float yOffset;

    /// <summary>The ground in the middle of the stage's own view.</summary>
    public Vector3 rotateCenter { get; private set; }

    private float tanVFov => MathF.Tan(mainCamera!.FieldOfView * 0.5f * Mathf.DegToRad);

    private float tanHFov => tanVFov * Screen.Width / Screen.Height;

    private float LookDistance => Vector3.Distance(curRotateCenter, mainCameraTransform.Position);

    public void SetCamera(Camera camera) => (mainCamera, mainCameraTransform) = (camera, camera.Transform);

    public void Initialize(bool isBossBattle, bool isWorldBossBattle, StageHelperData data, Func<float> getBattleSpeedFunc)
    {
        (cameraPos, cameraRot, cameraZoomLimit) = (data.cameraPos, data.cameraRot, data.cameraZoomLimit);
        onGetBattleSpeedFunc = getBattleSpeedFunc;
        ResetCameraData();
        GetGroundPosition(new Vector3(0.5f, 0.5f, 0), isScreenPos: false, isCheckOnly: true, out curRotateCenter);
        rotateCenter = curRotateCenter;
        curViewSetting = isWorldBossBattle ? default : isBossBattle ? bossViewSetting : normalViewSetting;
        isPlayingGame = false;
    }

    public void ResetCameraData()
    {
        (yOffset, curRotateCenter) = (0, rotateCenter);
        if (mainCamera is not null)
            (mainCameraTransform.Position, mainCameraTransform.EulerAngles) = (cameraPos, cameraRot);
    }

    /// <summary>Starts the framing. Around a boss the camera only zooms, and for a world boss it stays where it is.</summary>
    public void PlayGame(
        bool isBossBattle, bool isWorldBossBattle, int myEliteCount, List<CharacterBase?> myCharacterObjs, List<CharacterBase?> enemyCharacterObjs)
    {
        StopAllRoutines();
        LeaveFatalView();
        SkillProcess.Warm(1);
        FatalSkillProcess.Warm(1);
        isSkillProcess = isFatalSkillProcess = isEnableControl = false;
        (isPlayingGame, isIgnoreSkillProcess) = (true, isBossBattle || isWorldBossBattle);
        (this.myEliteCount, this.myCharacterObjs, this.enemyCharacterObjs) = (myEliteCount, myCharacterObjs, enemyCharacterObjs);
        projectileObjs.Clear();
        if (!isWorldBossBattle && mainCamera is not null)
            StartRoutine(FramingProcess(isZoomOnly: isBossBattle));
    }

    public void StopGame() => isPlayingGame = false;

    public void SetEnableControl(bool value) => isEnableControl = value;

    public void AddProjectile(Projectile projectile) => projectileObjs.Add(projectile);

    /// <summary>Makes room, while the battle loads, for as many arcing shots as it has readied, which the framing follows.</summary>
    public void ReserveProjectiles(int count) => projectileObjs.EnsureCapacity(count);

    public void RemoveProjectile(Projectile projectile) => projectileObjs.Remove(projectile);

    protected override void OnFrame() => CheckMapObjects();

    /// <summary>The UI camera outlives the battle.</summary>
    protected override void OnDestroyed() => LeaveFatalView();

    private IEnumerator FramingProcess(bool isZoomOnly)
    {
        while (isPlayingGame)
        {
            var move = isZoomOnly ? PlanOverview(Vector3.Zero, isCheckSpine: true) : PlanOverview(FindCentring(), isCheckSpine: false);
            for (var elapsed = 0f; elapsed < cameraTicTime && !IsClosingUp;)
            {
                elapsed += Time.DeltaTime;
                Advance(ref move, Mathf.Clamp01(elapsed / cameraTicTime));
                yield return null;
            }

            while (!isEnableControl || IsClosingUp)
                yield return null;
        }
    }

    /// <summary>Carries a move on to a share of its way.</summary>
    private void Advance(ref Move move, float progress)
    {
        var step = progress - move.Progress;
        move.Progress = progress;
        Raise(yOffset);
        mainCameraTransform.Position += move.Camera * step;
        curRotateCenter += move.Look * step;
        KeepBandFree(LookDistance);
    }

    private void KeepBandFree(float distance)
    {
        yOffset = distance * tanVFov * curViewSetting.viewportStartY;
        Raise(-yOffset);
    }

    private void Raise(float height)
    {
        if (Math.Abs(height) > Epsilon)
            mainCameraTransform.Position += mainCameraTransform.Up * height;
    }

    /// <param name="viewportStartY">The share of the screen's height, at the bottom, that is kept free of fighters.</param>
    /// <param name="extraFactorX">The room beside the outermost point, in world units.</param>
    /// <param name="extraFactorY">The room above or below it.</param>
    private readonly record struct ViewSetting(float viewportStartY, float extraFactorX, float extraFactorY);

    /// <summary>How far the camera and its look point are to go, and how much of that is done.</summary>
    private record struct Move(Vector3 Camera, Vector3 Look, float Progress = 0);
}
