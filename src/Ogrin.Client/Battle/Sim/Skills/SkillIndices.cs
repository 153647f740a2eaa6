namespace Ogrin.Client.Battle;

/// <summary>Positions in a fighter's list of skills. Each is its <see cref="SKILL_TYPE"/> less one.</summary>
public static class SkillIndices
{
    public const int Normal = 0;
    public const int Fatal = 1;
    public const int Touch = 2;

    /// <summary>The passive skills follow this many active ones.</summary>
    public const int ActiveCount = 7;

    public static int Of(SKILL_TYPE type) => (int)type - 1;

    public static SKILL_TYPE TypeOf(int skillIndex) => (SKILL_TYPE)(skillIndex + 1);

    /// <summary>The clip that a skill plays. The normal skill has two, and draws one.</summary>
    public static int ChooseAnimation(int skillIndex) => skillIndex == Normal ? Rng.Range(0, 2) : skillIndex + 1;
}
