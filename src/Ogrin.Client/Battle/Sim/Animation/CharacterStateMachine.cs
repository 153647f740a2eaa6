/*
 * Translates the hash of the state an animator enters into an AnimState and passes it to the
 * fighter. The table is shared and built from FighterGraph's names, with all its skill states
 * mapped to Skill.
 */
namespace Ogrin.Client.Battle;

/// <summary>Tells a fighter, once it has started to play, which state its animator has entered.</summary>
public sealed class CharacterStateMachine
{
    private static readonly Dictionary<int, AnimState> dicHash = new(
        FighterGraph.SkillStates.Select(name => KeyValuePair.Create(Animator.Hash(name), AnimState.Skill)))
    {
        [Animator.Hash(FighterGraph.Idle)] = AnimState.Idle,
        [Animator.Hash(FighterGraph.Run)] = AnimState.Run,
        [Animator.Hash(FighterGraph.Die)] = AnimState.Dead,
        [Animator.Hash(FighterGraph.Damage)] = AnimState.Damage,
        [Animator.Hash(FighterGraph.Knockback)] = AnimState.Knockback,
        [Animator.Hash(FighterGraph.Stun)] = AnimState.Stun,
        [Animator.Hash(FighterGraph.Win)] = AnimState.Win,
    };

    /// <summary>
    /// Until SetCharacter is called this is null, and entered states are dropped.
    /// </summary>
    private CharacterBase? character;

    /// <summary>
    /// A hash outside the table gives AnimState.None, the enum's default.
    /// </summary>
    public static AnimState GetAnimState(int shortNameHash) => dicHash.GetValueOrDefault(shortNameHash);

    public void SetCharacter(CharacterBase character) => this.character = character;

    public void OnStateEnter(AnimatorState state) => character?.OnStateEnterAnimState(GetAnimState(state.NameHash));
}
