namespace Ogrin.Client.Battle;

/// <summary>The parts of a focus that have yet to end.</summary>
[Flags]
public enum FocusTouchSkillFlag
{
    None = 0,

    /// <summary>The slow motion.</summary>
    TimeEnd = 1,

    /// <summary>The close-up.</summary>
    ActionEnd = 2,
}

/// <summary>The slow motion and close-up that go with a fatal or touch skill of one of the player's leading heroes.</summary>
public struct FocusTouchSkillData
{
    public FocusTouchSkillFlag flag;
    public bool isFatalSkill;

    /// <summary>Ends one part; false when it was not running.</summary>
    public bool End(FocusTouchSkillFlag part)
    {
        bool wasRunning = (flag & part) != 0;
        flag &= ~part;
        return wasRunning;
    }
}
