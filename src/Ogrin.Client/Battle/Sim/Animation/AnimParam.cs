/*
 * Hashes each parameter name once, when the class is initialised, so that later reads and writes
 * pass an int. FighterGraph tests these hashes in its conditions and names its triggers after the
 * same fields with nameof, so renaming a field here changes both together.
 */
namespace Ogrin.Client.Battle;

/// <summary>The hashes of the animator parameters that the game writes.</summary>
public static class AnimParam
{
    public static readonly int IsMoving = Animator.Hash(nameof(IsMoving));
    public static readonly int IsDead = Animator.Hash(nameof(IsDead));
    public static readonly int IsInputSkill = Animator.Hash(nameof(IsInputSkill));
    public static readonly int IsKnockback = Animator.Hash(nameof(IsKnockback));
    /// <summary>
    /// The graph ignores this flag while IsKnockback is set.
    /// </summary>
    public static readonly int IsStun = Animator.Hash(nameof(IsStun));
    public static readonly int SkillIndex = Animator.Hash(nameof(SkillIndex));
    /// <summary>
    /// Selects a state by its position in FighterGraph.SkillStates, so 2 means FATALSKILL.
    /// </summary>
    public static readonly int SkillAniIndex = Animator.Hash(nameof(SkillAniIndex));
    public static readonly int Stop = Animator.Hash(nameof(Stop));
    public static readonly int Damage = Animator.Hash(nameof(Damage));
    public static readonly int Win = Animator.Hash(nameof(Win));
    /// <summary>
    /// Lets a cast take the transition for which the graph sets no fade.
    /// </summary>
    public static readonly int NoTransition = Animator.Hash(nameof(NoTransition));
    public static readonly int RunAnimSpeed = Animator.Hash(nameof(RunAnimSpeed));
    public static readonly int IsDragEnd = Animator.Hash(nameof(IsDragEnd));
    public static readonly int IsTrigger = Animator.Hash(nameof(IsTrigger));
}
