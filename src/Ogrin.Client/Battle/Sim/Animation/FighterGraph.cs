/*
 * Builds the one animator graph from state names, placeholder clips and three groups of
 * transitions. Forced covers the states that cut in on others, Casts the ways into each skill, and
 * Returns the ways back to idling or running. Conditions read the parameters hashed in AnimParam.
 * Nothing leads out of Die, and Win leads only to Die.
 */
namespace Ogrin.Client.Battle;

/// <summary>The state machine that all fighters share. Each state plays a placeholder of its own name, which a model overrides.</summary>
public static class FighterGraph
{
    public const string Name = "Fighter";

    /// <summary>
    /// The names serve as both state and placeholder clip names, and CharacterStateMachine hashes
    /// them, so all three change together.
    /// </summary>
    public const string Idle = "IDLE";
    public const string Run = "RUN";
    public const string Stun = "STUN";
    public const string Knockback = "KNOCKBACK";
    public const string Damage = "DAMAGE";
    public const string Die = "DIE";
    public const string Win = "WIN";

    private const float Quick = 0.06f;
    private const float Smooth = 0.15f;

    /// <summary>The skill states, by the value of the SkillAniIndex parameter.</summary>
    private static readonly string[] s_Skills = ["NORMALSKILL1", "NORMALSKILL2", "FATALSKILL", "TOUCHSKILL", "SKILL1", "SKILL2", "SKILL3", "SKILL4"];

    /// <summary>
    /// The order is part of the contract: CharacterBase looks up a skill's state by position, and
    /// Casts compares the same position with SkillAniIndex.
    /// </summary>
    public static IReadOnlyList<string> SkillStates => s_Skills;

    /// <summary>
    /// Must stay below s_Skills, as static initialisers run in textual order and this one reads
    /// that array.
    /// </summary>
    public static AnimatorGraph Graph { get; } = new(
        [
            Looping(Idle), Looping(Run) with { SpeedParameter = nameof(AnimParam.RunAnimSpeed) }, Looping(Stun), Looping(Knockback),
            Once(Damage), Once(Die), Once(Win), .. s_Skills.Select(Once),
        ],
        [.. Forced(), .. s_Skills.SelectMany(Casts), .. Returns()])
    {
        Defaults = [(nameof(AnimParam.SkillIndex), -1), (nameof(AnimParam.RunAnimSpeed), 1)],
    };

    /// <summary>
    /// Looping states do not finish by themselves and rely on a parameter to leave them.
    /// </summary>
    private static AnimatorState Looping(string name) => new(name, new AnimationClip(name, 1, isLooping: true));

    private static AnimatorState Once(string name) => new(name, new AnimationClip(name, 1));

    /// <summary>A fighter waits for these states once it has asked for them, so every live state leads to each.</summary>
    private static AnimatorTransition[] Forced()
    {
        // Die and Win are left out, so that no flinch, stun or knockback can take a fighter out of
        // them.
        string[] live = [Idle, Run, Stun, Knockback, Damage, .. s_Skills];
        // Removes the state itself, so a flag that is still set does not enter it again. When both
        // flags are set, Knockback wins, and Stun can follow once IsKnockback is cleared.
        string[] LiveBut(string state) => [.. live.Except([state])];
        return
        [
            new(Die) { From = [.. live, Win], When = Is(AnimParam.IsDead), Fade = Quick },
            new(Win) { From = live, Trigger = nameof(AnimParam.Win), Fade = Smooth },
            new(Knockback) { From = LiveBut(Knockback), When = Is(AnimParam.IsKnockback), Fade = Quick },
            new(Stun) { From = LiveBut(Stun), When = a => a.GetBool(AnimParam.IsStun) && !a.GetBool(AnimParam.IsKnockback), Fade = Smooth },
            new(Damage) { From = LiveBut(Damage), Trigger = nameof(AnimParam.Damage), Fade = Quick },
        ];
    }

    /// <summary>
    /// SelectMany supplies the position in s_Skills as aniIndex, so TOUCHSKILL is cast when
    /// SkillAniIndex is 3.
    /// </summary>
    private static AnimatorTransition[] Casts(string state, int aniIndex)
    {
        // The sources include the skills themselves, so one cast can follow another directly, but
        // not Stun or Knockback, from which no cast can start.
        var cast = new AnimatorTransition(state)
        {
            From = [Idle, Run, Damage, .. s_Skills],
            When = a => a.GetBool(AnimParam.IsInputSkill) && a.GetInt(AnimParam.SkillAniIndex) == aniIndex,
        };
        // Gives two ways into the same state: one needs the NoTransition trigger and sets no fade,
        // the other needs only the shared condition and fades over Quick.
        return [cast with { Trigger = nameof(AnimParam.NoTransition) }, cast with { Fade = Quick }];
    }

    /// <summary>
    /// A skill ends by the Stop trigger, at its clip's end or when the fighter starts to move.
    /// Knockback and Stun loop, so they return to Idle only when their flags are cleared.
    /// </summary>
    private static AnimatorTransition[] Returns() =>
    [
        new(Idle) { From = s_Skills, Trigger = nameof(AnimParam.Stop), Fade = Smooth },
        new(Idle) { From = [Damage, .. s_Skills], AtClipEnd = true, Fade = Smooth },
        new(Run) { From = [Idle, .. s_Skills], When = Is(AnimParam.IsMoving), Fade = Smooth },
        new(Idle) { From = [Run], When = IsNot(AnimParam.IsMoving), Fade = Smooth },
        new(Idle) { From = [Knockback], When = IsNot(AnimParam.IsKnockback), Fade = Smooth },
        new(Idle) { From = [Stun], When = IsNot(AnimParam.IsStun), Fade = Smooth },
    ];

    /// <summary>
    /// Returns a test that reads the flag anew each time it is called, not its value while the
    /// graph is built.
    /// </summary>
    private static Func<Animator, bool> Is(int flag) => animator => animator.GetBool(flag);

    private static Func<Animator, bool> IsNot(int flag) => animator => !animator.GetBool(flag);
}
