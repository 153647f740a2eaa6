namespace Ogrin.Client.Battle;

/// <summary>The warning that fills up until the first hit of an enemy's dangerous skill. Its times are seconds of the clip.</summary>
public struct DangerSkillData
{
    public bool isStarted;
    public float animLength;
    public float elapsedTime;
}
