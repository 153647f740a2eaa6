namespace Ogrin.Client.Battle;

/// <summary>One way of staging a battle on a map: where the camera stands and where the fighters start.</summary>
public sealed class StageHelperData
{
    public int id;
    public Vector3 cameraPos;
    public Vector3 cameraRot;
    public float cameraFOV;

    /// <summary>How near the camera may come to the point that it looks at.</summary>
    public float cameraZoomLimit;
    public List<Vector3> enemiesPos = [];
    public List<Vector3> towersPos = [];
    public List<Vector3> charsPos = [];
    public List<Vector3> enemySummonsPos = [];
    public List<Vector3> mySummonsPos = [];
}
