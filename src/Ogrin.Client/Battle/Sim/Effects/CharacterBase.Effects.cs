/*
 * Turns a skill's effect names into pooled SkillEffect instances placed on fighters, and picks the
 * effect and sound of a hit by skill type and subject number. All playing goes through the
 * PlayEffect overload that takes a template, which pops an instance, orients it and initializes
 * it. Clip events also record the caster's own effects in skillMyEffects, through which later
 * speed changes and interruptions reach them. An effect leaves that list when its life runs out or
 * when the whole list is stopped.
 */
using Ogrin.Client.UI;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// The effects that the fighter plays, on itself and on others.
public sealed partial class CharacterBase
{
    public TargetEffectInfo[] targetEffectInfos = [];
    public ObjectiveEffectInfo[] objectiveEffectInfos = [];

    /// <summary>
    /// The effects of the cast under way, which keep the fighter's pace and stop when it is interrupted; with room for those of a skill
    /// or two that overlap.
    /// </summary>
    private readonly List<SkillEffect> skillMyEffects = new(8);

    /// <summary>Plays the template that the pool holds under a name, if it holds one.</summary>
    public SkillEffect? PlayEffect(
        CharacterBase from, CharacterBase target, CharacterBase? connectTarget, string? effectPrefabName, bool isMyEffect,
        bool isObjectiveEffect) =>
        SkillEffect.FindTemplate(effectPrefabName) is { } template
            ? PlayEffect(from, target, connectTarget, template, isMyEffect, isObjectiveEffect)
            : null;

    /// <summary>Places an effect at a fighter, facing the one that it comes from.</summary>
    public SkillEffect? PlayEffect(
        CharacterBase from, CharacterBase target, CharacterBase? connectTarget, Template template, bool isMyEffect, bool isObjectiveEffect)
    {
        Vector3 position = target.Transform.Position;
        // An effect on oneself takes the fighter's own rotation, as the direction between the two
        // positions would be zero.
        Quaternion rotation = from == target ? target.Transform.Rotation : Quaternion.LookRotation(from.Transform.Position - position);
        GameObject instance = GameObjectPool.Pop(template, position, rotation, isLocal: false, Transform.Parent);
        if (instance.GetComponent<SkillEffect>() is not { } effect)
        {
            GameObjectPool.Push(instance);
            return null;
        }

        (Transform? posBone, Transform? rotBone) = (target.GetBoneTransform(effect.posBoneType), target.GetBoneTransform(effect.rotBoneType));
        // Only an own effect gets an owner, so only it reports its end through
        // NotifySkillEffectEnd; the others run at speed 1.
        if (isMyEffect)
            effect.Initialize(this, animator.Speed, Transform.LocalScale.X, posBone, rotBone);
        else
            effect.Initialize(null, 1, (isObjectiveEffect ? this : target).charData?.EffectScale ?? 1, posBone, rotBone);

        // This must follow Initialize, which drops any earlier connection and may turn the effect
        // to a bone.
        if (connectTarget is not null && effect.isConnectingTarget)
        {
            if (!isMyEffect && target != connectTarget)
                effect.Transform.Rotation = Quaternion.LookRotation(position - connectTarget.Transform.Position);
            effect.SetConnectToPos(connectTarget.GetAimTransform());
        }

        return effect;
    }

    public void PlayBirthEffect(string? birthEffectName) =>
        PlayEffect(this, this, null, birthEffectName, isMyEffect: false, isObjectiveEffect: false);

    /// <summary>A clip's event: plays one of the caster's own effects.</summary>
    public void OnSkillMyEffect(string prefabName)
    {
        if (PlayEffect(this, this, skillObjective, prefabName, isMyEffect: true, isObjectiveEffect: false) is not { } effect)
            return;

        skillMyEffects.Add(effect);
        // Initialize has put the effect back on the default layer, so the fighter's layer is set
        // after it.
        if (focusTouchSkillData.isFatalSkill)
            effect.SetLayer(GameObject.Layer);
    }

    public void NotifySkillEffectEnd(SkillEffect effect) => skillMyEffects.Remove(effect);

    public void StopSkillMyEffect()
    {
        foreach (SkillEffect effect in skillMyEffects)
            effect.StopEffect();
        // StopEffect does not call NotifySkillEffectEnd, so the loop's list stays unchanged and
        // has to be emptied here; a leftover entry could later change or stop a pooled instance
        // that plays for someone else.
        skillMyEffects.Clear();
    }

    private void SetSkillMyEffectSpeed(float speed)
    {
        // Speed also scales the effect's own clock: at 2, a lifeTime of 3 runs out after 1.5
        // seconds.
        foreach (SkillEffect effect in skillMyEffects)
            effect.SetSpeed(speed);
    }

    private string? FindObjectiveEffectPrefabName(int skillIndex)
    {
        foreach (ObjectiveEffectInfo info in objectiveEffectInfos)
        {
            if (info.skillType == SkillIndices.TypeOf(skillIndex))
                return info.effectPrefabName;
        }

        return null;
    }

    private int FindTargetEffectInfoIndex(int skillIndex, int effectSubjectNum)
    {
        // A negative subject number skips the loop and gives -1, so such a function plays neither
        // effect nor sound; otherwise the first matching entry wins.
        for (int i = 0; i < targetEffectInfos.Length && effectSubjectNum >= 0; i++)
        {
            if (targetEffectInfos[i].skillType == SkillIndices.TypeOf(skillIndex) && targetEffectInfos[i].effectSubjectNum == effectSubjectNum)
                return i;
        }

        return -1;
    }

    private void AdjustSkillTargetEffectAndSound(CharacterBase target, CharacterBase? connectTarget, int skillIndex, ActiveSkillFunction function)
    {
        int index = FindTargetEffectInfoIndex(skillIndex, function.EffectSubjectNum);
        if (index < 0)
            return;

        PlayEffect(this, target, connectTarget, targetEffectInfos[index].effectPrefabName, isMyEffect: false, isObjectiveEffect: false);
        PlaySoundEffect(targetEffectInfos[index].soundEffectName);
    }
}
