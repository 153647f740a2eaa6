using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Battle;

// Loads every effect that the fighter may need before it plays, so that nothing is loaded during the fight.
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
            ReadyResource(info.effectPrefabName);
        foreach (ObjectiveEffectInfo info in objectiveEffectInfos)
            ReadyResource(info.effectPrefabName);
        foreach (ClipEvent clipEvent in MakeAnimationClipPairs().SelectMany(pair => pair.Override.Events))
            ReadyResource(clipEvent.Text);
        if (charType == CHARACTER_TYPE.RACE_HERO)
            ReadyResource(RaceBirthEffect);
    }

    /// <summary>
    /// Adds to a count of effect templates how many of each the fighter may show at once: those of its skills and buffs on every fighter
    /// that they can reach, and one each of its own and of its objectives'.
    /// </summary>
    public void CountEffects(Dictionary<Template, int> counts, int reach)
    {
        foreach (TargetEffectInfo info in targetEffectInfos)
            CountEffect(counts, info.effectPrefabName, reach);
        foreach (ObjectiveEffectInfo info in objectiveEffectInfos)
            CountEffect(counts, info.effectPrefabName, 1);
        foreach (ClipEvent clipEvent in MakeAnimationClipPairs().SelectMany(pair => pair.Override.Events))
            CountEffect(counts, clipEvent.Text, 1);
        foreach (ActiveSkill skill in activeSkillDatas.OfType<ActiveSkill>())
        {
            foreach (ActiveSkillFunction function in skill.Functions)
            {
                if (function.IsBuffOrDebuff && Tables.dtBuff.TryGetValue(function.BuffID, out Buff? buff))
                {
                    foreach (string? effect in BuffEffectsOf(buff))
                        CountEffect(counts, effect, reach);
                }
            }
        }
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
