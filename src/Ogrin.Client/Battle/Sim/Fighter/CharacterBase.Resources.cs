using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// Loads every effect and sound that the fighter may need before it plays, so that nothing is loaded during the fight.
public sealed partial class CharacterBase
{
    private const string RaceBirthEffect = "Eff_Summon_appear01";
    private const string RushEffect = "Eff_rush_001";
    private const string SymbolBundle = "eff_buff_symbol";
    private const string SymbolMaterial = "FX_mat_Symbol";

    /// <summary>Readies what the template and its clips name. It works on a template's prototype too.</summary>
    public void ReadyResource()
    {
        foreach (TargetEffectInfo info in targetEffectInfos)
        {
            ReadyResource(info.effectPrefabName);
            ReadySound(info.soundEffectName);
        }

        foreach (ObjectiveEffectInfo info in objectiveEffectInfos)
            ReadyResource(info.effectPrefabName);
        foreach (ClipEvent clipEvent in MakeAnimationClipPairs().SelectMany(pair => pair.Override.Events))
        {
            ReadyResource(clipEvent.Text);
            if (clipEvent.Function == nameof(OnPlaySoundEffect))
                ReadySound(clipEvent.Text);
        }
        if (charType == CHARACTER_TYPE.RACE_HERO)
            ReadyResource(RaceBirthEffect);
    }

    /// <summary>
    /// Adds to a count of effect templates how many of each the fighter may show at once: those of its skills and buffs on every fighter
    /// that they can reach, each hit of a skill's clip making its own, one each of its own and of its objectives', and its summons with
    /// theirs.
    /// </summary>
    public void CountEffects(Dictionary<Template, int> counts, int reach) => CountEffects(counts, reach, withSummons: true);

    private void CountEffects(Dictionary<Template, int> counts, int reach, bool withSummons)
    {
        foreach (TargetEffectInfo info in targetEffectInfos)
            CountEffect(counts, info.effectPrefabName, reach * MostHitsOf(info.skillType));
        foreach (ObjectiveEffectInfo info in objectiveEffectInfos)
            CountEffect(counts, info.effectPrefabName, 1);
        foreach (ClipEvent clipEvent in MakeAnimationClipPairs().SelectMany(pair => pair.Override.Events))
            CountEffect(counts, clipEvent.Text, 1);
        foreach (ActiveSkill skill in activeSkillDatas.OfType<ActiveSkill>())
        {
            if (skill.Movement == MoveType.Rush)
                CountEffect(counts, RushEffect, 1);
            foreach (ActiveSkillFunction function in skill.Functions)
            {
                if (function.IsBuffOrDebuff && Tables.dtBuff.TryGetValue(function.BuffID, out Buff? buff))
                {
                    foreach (string? effect in BuffEffectsOf(buff))
                        CountEffect(counts, effect, reach);
                }
                else if (function.Kind == SKILL_FUNCTION.SUMMON && withSummons)
                {
                    CountSummons(counts, function.SummonID, reach);
                }
            }
        }
    }

    /// <summary>A summon's template, its entrance and its own effects, for as many as the fighter may have at once.</summary>
    private static void CountSummons(Dictionary<Template, int> counts, int idSummon, int reach)
    {
        if (!Tables.dtSummonData.TryGetValue(idSummon, out SummonData? row)
            || Tables.GetCharData(CHARACTER_TYPE.SUMMON, idSummon) is not { PrefabName: { } prefabName }
            || GameObjectPool.GetPrefab(prefabName) is not Template template)
        {
            return;
        }

        int most = Math.Max(1, row.MaxNum);
        counts[template] = counts.GetValueOrDefault(template) + most;
        CountEffect(counts, row.BirthEffect, most);
        var summon = template.PrototypeObject.GetComponent<CharacterBase>();
        for (int i = 0; i < most; i++)
            summon?.CountEffects(counts, reach, withSummons: false);
    }

    /// <summary>The most hits that one clip of any of the fighter's skills lands.</summary>
    public int MostHitsOfAClip() => MakeAnimationClipPairs().Max(pair => pair.Override.Events.Count(clipEvent => clipEvent.Function == nameof(OnSkillEvent)));

    /// <summary>The most hits that one clip of a skill of this type lands, at least one: the effect of each hit outlasts the next.</summary>
    private int MostHitsOf(SKILL_TYPE skillType)
    {
        int most = 1;
        for (int variant = 0; variant < (skillType == SKILL_TYPE.NORMAL_SKILL ? 2 : 1); variant++)
        {
            string? state = FighterGraph.SkillStates.ElementAtOrDefault(skillType == SKILL_TYPE.NORMAL_SKILL ? variant : (int)skillType);
            if (state is not null && MakeAnimationClipPairs()[state] is { } clip)
                most = Math.Max(most, clip.Events.Count(clipEvent => clipEvent.Function == nameof(OnSkillEvent)));
        }

        return most;
    }

    private static void CountEffect(Dictionary<Template, int> counts, string? prefabName, int count)
    {
        if (SkillEffect.FindTemplate(prefabName) is { } template)
            counts[template] = counts.GetValueOrDefault(template) + count;
    }

    private static string?[] BuffEffectsOf(Buff buff) =>
        [buff.StartEffect1, buff.LoopEffect1, buff.EndEffect1, buff.StartEffect2, buff.LoopEffect2, buff.EndEffect2];

    public static void ReadyResource(string? prefabName)
    {
        if (!string.IsNullOrEmpty(prefabName) && GameObjectPool.GetPrefab(prefabName) is null)
            GameObjectPool.RegisterPrefab(prefabName, AssetBundleManager.Inst.LoadAssetBundle<Template>(prefabName));
    }

    public void ReadyResource(ActiveSkillFunction function)
    {
        if (function.IsBuffOrDebuff && Tables.dtBuff.TryGetValue(function.BuffID, out Buff? buff))
        {
            ReadyResource(buff);
        }
        else if (function.Kind == SKILL_FUNCTION.SUMMON)
        {
            Controller.ReadySummonCharacter(function.SummonID);
            if (Tables.dtSummonData.TryGetValue(function.SummonID, out SummonData? summon))
                summonLimits.TryAdd(function.SummonID, summon.MaxNum);
        }
    }

    private static void ReadyResource(Buff buff)
    {
        if (buff is { IsSymbol: true, Texture: { Length: > 0 } texture } && GameObjectPool.GetPrefab(texture) is null)
            ReadySymbol(texture);

        foreach (string? effect in BuffEffectsOf(buff))
            ReadyResource(effect);
    }

    /// <summary>Registers, under a texture's name, a material that shows it.</summary>
    private static void ReadySymbol(string texture)
    {
        if (GameObjectPool.GetPrefab(SymbolMaterial) is null)
            GameObjectPool.RegisterPrefab(SymbolMaterial, AssetBundleManager.Inst.LoadAssetBundle<Material>(SymbolBundle, SymbolMaterial));
        if (GameObjectPool.GetPrefab(SymbolMaterial) is Material material)
        {
            var picture = AssetBundleManager.Inst.LoadAssetBundle<Texture>(SymbolBundle, texture);
            GameObjectPool.RegisterPrefab(texture, new Material(material.Style, picture) { Name = texture });
        }
    }

    private void ReadyResource(ActiveSkill skill)
    {
        foreach (ActiveSkillFunction function in skill.Functions)
            ReadyResource(function);
        if (skill.Movement == MoveType.Rush)
            ReadyResource(RushEffect);
    }
}
