/*
 * Turns a character and its skill plans into a bundle of two files, a model with its animations
 * and the template that plays them. The constructor does the planning: it adds the common states,
 * then a clip for each variant of each skill, with events timed from the skill's hits, and then
 * the effects on targets. Assets and ToBundle only read what it gathered. Assets lets the caller
 * learn which effects and sounds must exist without writing the bundle.
 */
using System.Numerics;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Maths;
using Ogrin.Shared.Game;

namespace Ogrin.Pack.Art;

/// <summary>A character with its skills: the clips, events, effects and components that make its template.</summary>
internal sealed class Fighter
{
    /// <summary>The name under which the client registers the state machine that all fighters share.</summary>
    private const string Graph = "Fighter";

    /// <summary>The client tints and fades the materials of this name.</summary>
    private const string Shader = "Pelna/ToonBasicOverlay";

    private const float Soon = 0.02f;
    private const float EffectLead = 0.1f;
    private const float SlowMotionLead = 0.15f;
    private const float CloseUpTail = 0.3f;

    private static readonly string[] Loops = ["IDLE", "RUN", "STUN", "KNOCKBACK"];

    private readonly Character _character;
    /// <summary>
    /// The clip goes into the template's animator and the motion into the model file. ToBundle
    /// takes both from this one list, so the names of the animations agree.
    /// </summary>
    private readonly List<(ClipData Clip, Motion Motion)> _clips = [];
    private readonly List<TargetEffect> _targetEffects;

    public Fighter(Character character, IReadOnlyList<SkillPlan> skills)
    {
        _character = character;
        foreach (string state in (string[])[.. Loops, "DAMAGE", "WIN"])
            AddClip(state, character.Style.State(state), []);

        AddClip("DIE", character.Style.State("DIE"), [new(Soon, "OnConditionSkillDie"), Sound(Soon, "Fall")]);
        foreach (var skill in skills)
        {
            for (int variant = 0; variant < skill.Clips.Length; variant++)
                AddSkillClip(skill, variant);
        }

        _targetEffects = [.. skills.SelectMany(TargetEffects)];
    }

    public IReadOnlyList<(ClipData Clip, Motion Motion)> Clips => _clips;

    /// <summary>The effects and sounds that it plays.</summary>
    public IEnumerable<string> Assets => _clips
        .SelectMany(clip => clip.Clip.Events, (_, clipEvent) => clipEvent.Text)
        .Concat(_targetEffects.SelectMany(target => (string[])[target.effectPrefabName, target.soundEffectName]))
        .Where(name => name.Length > 0);

    public byte[] ToBundle()
    {
        var animations = _clips.Select(clip => (clip.Clip.Name, clip.Motion));
        return AssetBundle.Write(
        [
            new(_character.Name + AssetFiles.Model, GltfWriter.Write(_character.Model, animations, _character.Size)),
            new(_character.Name + AssetFiles.Object, AssetJson.Write(Template())),
        ]);
    }

    private static ClipEventData Sound(float time, string name) => new(time, "OnPlaySoundEffect", SoundName(name));

    private static string SoundName(string name) => $"SE_Battle_{name}";

    /// <summary>
    /// Gives "Eff_burst_flame" for the shape "burst" and the element "flame", the form that
    /// Effects.AddTemplate splits up again.
    /// </summary>
    private string Effect(string shape) => $"Eff_{shape}_{_character.Element}";

    private ClipEventData OwnEffect(float time, string shape) => new(time, "OnSkillMyEffect", Effect(shape));

    private void AddClip(string state, Motion motion, IEnumerable<ClipEventData> events)
    {
        var clip = new ClipData($"{_character.Name}_{state}") { State = state, Loop = Loops.Contains(state) };
        // Skill events arrive grouped by cause, with the end of the action ahead of the hits, so
        // they need sorting. The sort is stable: events at the same time keep the order in which
        // they were given.
        _clips.Add((clip with { Events = [.. events.OrderBy(clipEvent => clipEvent.Time)] }, motion));
    }

    private void AddSkillClip(SkillPlan skill, int variant)
    {
        // The times of the hits in this variant. There must be at least one, as CastEvents reads
        // the first and the last.
        float[] hits = skill.Clips[variant];
        var (state, kind) = skill.Slot switch
        {
            SKILL_TYPE.NORMAL_SKILL => ($"NORMALSKILL{variant + 1}", "normal"),
            SKILL_TYPE.FATAL_SKILL => ("FATALSKILL", "fatal"),
            SKILL_TYPE.TOUCH_SKILL => ("TOUCHSKILL", "skill"),
            _ => ($"SKILL{skill.Slot - SKILL_TYPE.TOUCH_SKILL}", "skill"),
        };
        // A slot above TOUCH_SKILL starts from its distance to it, so the next slot gives 1, in
        // step with its state SKILL1. The others start from their variant.
        int first = skill.Slot > SKILL_TYPE.TOUCH_SKILL ? skill.Slot - SKILL_TYPE.TOUCH_SKILL : variant;
        // A skill that does no harm is cast as a "spell", whatever its slot.
        var actions = _character.Style.Actions(skill.Harms ? kind : "spell", first, hits.Length);
        AddClip(state, _character.Style.Skill(actions, hits), [.. CastEvents(skill, hits), .. actions.Zip(hits).SelectMany(HitEvents)]);
    }

    private IEnumerable<ClipEventData> CastEvents(SkillPlan skill, float[] hits)
    {
        // At most half the time to the first hit, so that the projectile is registered before the
        // hit: a hit at 0.5 gives 0.02, and one at 0.03 gives 0.015.
        float start = MathF.Min(Soon, hits[0] / 2);
        if (skill.Shoots)
            yield return new ClipEventData(start, "RegisterProjectile", Effect(_character.Missile));
        if (skill.Slot != SKILL_TYPE.NORMAL_SKILL)
            yield return OwnEffect(start, skill.Slot == SKILL_TYPE.FATAL_SKILL ? "charge" : "cast");
        if (skill.Slot == SKILL_TYPE.FATAL_SKILL)
            yield return Sound(start, "Charge");
        if (skill.Slot is SKILL_TYPE.FATAL_SKILL or SKILL_TYPE.TOUCH_SKILL)
        {
            // Leads the first hit by 0.15, but never comes before the cast: a hit at 0.5 gives
            // 0.35, while one at 0.1 would give -0.05 and so takes the start, 0.02.
            yield return new ClipEventData(MathF.Max(hits[0] - SlowMotionLead, start), "OnSkillTimeEnd");
            yield return new ClipEventData(hits[^1] + CloseUpTail, "OnSkillActionEnd");
        }
    }

    private IEnumerable<ClipEventData> HitEvents((Recipe Action, float Time) hit)
    {
        // Leads the hit by 0.1, or by half its time if the hit comes before 0.2: a hit at 0.5
        // gives 0.4, and one at 0.1 gives 0.05. The result is thus not negative.
        float before = MathF.Max(hit.Time - EffectLead, hit.Time / 2);
        if (hit.Action.Find("effect") is { } effect)
            yield return OwnEffect(effect.Has("late") ? hit.Time : before, effect[0]);
        if (hit.Action.Find("sound") is { } sound)
            yield return Sound(before, sound[0]);

        // Raised for each hit, even if its action names no effect or sound. It follows a "late"
        // effect of the same time, as the sort keeps this order.
        yield return new ClipEventData(hit.Time, "OnSkillEvent");
    }

    /// <summary>
    /// One effect for each subject of a skill. Functions without a look are dropped before the
    /// subjects are made distinct; otherwise a buff listed first would hide the look of the damage
    /// to the same subject.
    /// </summary>
    private IEnumerable<TargetEffect> TargetEffects(SkillPlan skill) => skill.Functions
        .Select(entry => (entry.Subject, Look: Look(skill, entry.Function)))
        .Where(entry => entry.Look is not null)
        .DistinctBy(entry => entry.Subject)
        .Select(entry => new TargetEffect(skill.Slot, entry.Subject, entry.Look!.Value.Effect, SoundName(entry.Look.Value.Sound)));

    /// <summary>Buffs and summons have no look here, as their own rows name their effects.</summary>
    private (string Effect, string Sound)? Look(SkillPlan skill, SKILL_FUNCTION function) => function switch
    {
        SKILL_FUNCTION.BUFF or SKILL_FUNCTION.DEBUFF or SKILL_FUNCTION.SUMMON => null,
        SKILL_FUNCTION.HEAL or SKILL_FUNCTION.HEAL_CHAIN or SKILL_FUNCTION.HEAL_REPEAT => ("Eff_heal_leaf", "Heal"),
        SKILL_FUNCTION.RESURRECT => ("Eff_pillar_holy", "Heal"),
        _ when !SkillPlan.IsDamage(function) => ("Eff_nova_white", "Cast"),
        _ when skill.Slot == SKILL_TYPE.FATAL_SKILL => (Effect(_character.Finish), "Blast"),
        _ when skill.Slot == SKILL_TYPE.NORMAL_SKILL => (Effect("hit"), "Hit"),
        _ => (Effect(skill.Shoots ? "burst" : "slash"), "Zap"),
    };

    private NodeData Template()
    {
        var (radius, height) = (_character.Radius, _character.Height);
        // The outline grows with the square root of the size: a figure of size 4 has one of 0.032,
        // twice that of size 1.
        var toon = new MaterialData { Shader = Shader, Outline = 0.016f * MathF.Sqrt(_character.Size), Rim = 0.3f };
        var shade = MaterialData.Soft() with { Color = new Color(0.05f, 0.03f, 0.15f, 0.6f) };
        // Radius and height already include the character's scale, so the shadow and the collider
        // fit the figure without scaling again. A radius of 0.5 gives a shadow 1.9 wide.
        var shadow = new QuadData(shade, new Vector2(radius * 3.8f), Facing.Ground);
        return new NodeData(_character.Name)
        {
            Model = new ModelData(_character.Name)
            {
                Materials = new Dictionary<string, MaterialData>
                {
                    [GltfWriter.LitMaterial] = toon,
                    [GltfWriter.GlowMaterial] = new() { Shader = Shader, Lit = false },
                },
            },
            Animator = new AnimatorData([.. _clips.Select(clip => clip.Clip)], Graph),
            Collider = new ColliderData(ColliderShape.Capsule) { Center = new Vector3(0, height / 2, 0), Radius = radius, Height = height },
            Agent = new AgentData(radius),
            Components =
            [
                ComponentData.Of("CharacterBase", new { targetEffectInfos = _targetEffects, objectiveEffectInfos = Array.Empty<object>() }),
            ],
            Children = [new NodeData("Node_Shadow") { Bone = "Master", Position = new Vector3(0, 0.05f, 0), Quad = shadow }],
        };
    }

    /// <summary>Its members are named as the client's record names them.</summary>
    private sealed record TargetEffect(SKILL_TYPE skillType, int effectSubjectNum, string effectPrefabName, string soundEffectName);
}
