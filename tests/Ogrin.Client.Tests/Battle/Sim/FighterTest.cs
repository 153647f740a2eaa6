/*
 * Supplies battle tests with fighters, table rows and a clock that they control. The constructor
 * resets the static state that battles share. A test then makes skill and buff rows with the
 * factories, which number them by the size of their table, and gives the skills to Spawn, which
 * writes the character's rows, builds a body and puts it in play. After that Play moves time on in
 * fixed frames and fails the test if errors were logged. A derived class can add work to each
 * frame through AfterFrame.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Ogrin.Client.Battle;
using Ogrin.Client.Core;
using Ogrin.Client.Model;
using Ogrin.Client.Tests.Model;
using Ogrin.Engine.Animation;
using Ogrin.Engine.Graphics;
using Ogrin.Engine.Assets;
using Ogrin.Engine.Maths;
using Ogrin.Engine.Navigation;
using Ogrin.Engine.Physics;
using Ogrin.Engine.Scenes;
using Ogrin.Shared.Game;
using static Ogrin.Shared.Tables._Datatable;

namespace Ogrin.Client.Tests.Battle;

/// <summary>
/// Stands fighters on a line. Unless a test says otherwise each is of level 20 with 1000 HP, both attacks at 100, no other stat and a
/// radius of 0.5, and every skill clip lasts 0.8 s and hits at 0.4 s and at 0.6 s.
/// </summary>
public abstract class FighterTest : ModelTest
{
    protected const GameCharacterType Mine = GameCharacterType.MyCharacter;
    protected const GameCharacterType Enemy = GameCharacterType.EnemyCharacter;

    /// <summary>
    /// Ten milliseconds, the finest step a test can tell apart.
    /// </summary>
    private const float Frame = 0.01f;
    private const string Arrow = "Arrow";

    protected FighterTest()
    {
        // xUnit makes a new instance for each test, so the random numbers start from the same seed
        // in each one, and no fighter, pool or queue is carried over from the test before.
        Rng.Seed(1);
        Global.Inst = new Global();
        GameObjectPool.ClearGameObject();
        GameObjectPool.RegisterPrefab(Arrow, new Template<Projectile>(Arrow, () => new GameObject(Arrow).AddComponent<Projectile>()));
        BattleSimulation.Controller = Battle;
        CharacterBase.StartNewGame();
        ArenaBattleHandler.Inst.Init();
        Say(UITextEnum.BATTLE_PLAY_IMMUNE, "Immune");
    }

    protected TestBattle Battle { get; } = new();

    protected static Stat Child(CHILD_STAT stat, float bonus) => new(STAT_TYPE.CHILD_STAT, (int)stat, bonus);

    protected static Stat Own(INDEPENDENT_STAT stat, float bonus) => new(STAT_TYPE.INDEPENDENT_STAT, (int)stat, bonus);

    /// <summary>
    /// The meaning of the parameters depends on the function. For DAMAGE p1 is a share of the
    /// attack, so 0.1 takes 10; for a dispel it is the number of stacks.
    /// </summary>
    protected static ActiveSkillFunction Does(
        SKILL_FUNCTION kind, float p1 = 1, float p2 = 0, float p3 = 0, float p4 = 0, SKILL_TARGET on = SKILL_TARGET.OBJ_SINGLE, float area = 0) => new()
        {
            Function = (int)kind,
            TargetType = (int)on,
            TargetArea = area,
            TargetNum = 99,
            FuncMaxLv = 99,
            Param1 = p1,
            Param2 = p2,
            Param3 = p3,
            Param4 = p4,
        };

    protected static ActiveSkillFunction Gives(Buff buff, float p1 = 1, float p2 = 0, bool isBuff = true)
    {
        // For Might p1 is added as points, 10 making an attack of 110; for Poison it is the share
        // of the caster's attack that the whole duration takes.
        ActiveSkillFunction function = Does(isBuff ? SKILL_FUNCTION.BUFF : SKILL_FUNCTION.DEBUFF, p1, p2);
        function.BuffID = buff.ID;
        return function;
    }

    /// <summary>A physical touch skill of long range, which nobody casts unasked.</summary>
    protected static ActiveSkill Skill(ActiveSkillFunction function, Action<ActiveSkill>? change = null)
    {
        // The hit times here match the OnSkillEvent times of the clips in BuildBody. Change both
        // together, or replayed hits and played ones would fall at different times. Count decides
        // how many of the times are used.
        var skill = new ActiveSkill
        {
            ID = function.ActiveSkillID = Tables.dtActiveSkill.Count + 1,
            UseType = (int)SKILL_USE.TOUCH,
            DamageType = (int)DAMAGE_TYPE.PHYSICAL_DAMAGE,
            Objective = (int)SKILL_OBJECTIVE.ENEMY_CLOSEST,
            Count = 1,
            Range = 99,
            AggroRate = 1,
            Time_0 = "0.4,0.6",
            Time_1 = "0.4,0.6",
        };
        // Runs before the rows are added, so the table receives the finished skill. The function
        // row is tied to this skill by its ID, so each skill needs a function object of its own.
        change?.Invoke(skill);
        function.Key = skill.ID;
        Add(Tables.dtActiveSkill, skill);
        Add(Tables.dtActiveSkillFunction, function);
        return skill;
    }

    protected static ActiveSkill Strike(Action<ActiveSkill>? change = null) => Skill(Does(SKILL_FUNCTION.DAMAGE), change);

    /// <summary>A skill that its fighter casts whenever it is ready, as it is from the start.</summary>
    protected static ActiveSkill Cooling(float seconds, Action<ActiveSkill>? change = null) => Strike(skill =>
    {
        (skill.UseType, skill.CoolTime, skill.ActiveStart) = ((int)SKILL_USE.COOL, seconds, 1);
        change?.Invoke(skill);
    });

    protected static Buff NewBuff(BUFF_TYPE group, int value, BUFF_TIME time = BUFF_TIME.CONT, int sign = 1, float seconds = 5, int stacks = 1)
    {
        // One number serves the buff and its only element, which works because both tables grow
        // together here.
        int id = Tables.dtBuff.Count + 1;
        Add(Tables.dtBuffElement, new BuffElement { ID = id, TypeGroup = (int)group, Value = value, Time = (int)time, Sign = sign });
        Add(Tables.dtBuff, new Buff { ID = id, ElementID1 = id, Duration = seconds, MaxStack = stacks, IsDispelled = true });
        Tables.dtML[$"BuffElement.Desc.{id}"] = "Buffed";
        // Hands back the row from the table, so a test can still set layers or effects on it
        // before a fighter uses it.
        return Tables.dtBuff[id];
    }

    protected static Buff State(ABNORMAL_STATE state, float seconds = 5, BUFF_TIME time = BUFF_TIME.CONT) =>
        NewBuff(BUFF_TYPE.ABNORMAL_STATE, (int)state, time, seconds: seconds);

    protected static Buff Might(int stacks = 1) => NewBuff(BUFF_TYPE.CHILD_STAT, (int)CHILD_STAT.PHYSICAL, stacks: stacks);

    protected static Buff Poison(float seconds, int stacks = 1) =>
        NewBuff(BUFF_TYPE.ETC_STAT, (int)ETC_STAT.CUR_HP, BUFF_TIME.TICK, sign: -1, seconds, stacks);

    protected static double AttackOf(CharacterBase fighter) => fighter.statCalculator.childStats[(int)CHILD_STAT.PHYSICAL];

    /// <summary>Resolves a skill at once, as a hit of its clip would.</summary>
    protected static void Use(CharacterBase caster, int skillIndex, CharacterBase? objective)
    {
        // Needs neither range nor a clip, and takes no time: damage and buffs are there when the
        // call returns.
        var action = new AggroActionData();
        Assert.True(caster.GetAggroActionData(action, skillIndex));
        caster.SkillEventResult(objective, action, caster.activeSkillDatas[skillIndex]!);
    }

    /// <summary>A hero that is already playing. The skills fill its slots in order.</summary>
    protected CharacterBase Spawn(GameCharacterType side, float x, ActiveSkill?[]? skills = null, Stat[]? stats = null, ROLE role = ROLE.NONE)
    {
        // The rows come first, because the fighter is initialised from them. Empty slots are kept
        // here, as a skill's place in the array decides its slot, but they are left out of the
        // hero's skill levels below.
        int id = AddCharacter(skills ?? [], stats ?? [], role);
        var hero = new OgrinHeroData { idHero = id, level = 20, evo = 1, rank = 1 };
        foreach (ActiveSkill skill in (skills ?? []).OfType<ActiveSkill>())
            hero.skill[skill.ID] = 1;

        CharacterBase fighter = Enlist(side, x, (body, index) => body.Initialize(hero, 1, side, index, false, null, null, null, null, null));
        fighter.PlayGame();
        return fighter;
    }

    protected CharacterBase Enlist(GameCharacterType side, float x, Action<CharacterBase, int> initialize)
    {
        List<CharacterBase?> list = Battle.GetCharacterList(side);
        CharacterBase fighter = new Template<CharacterBase>("Fighter", BuildBody).Instantiate();
        fighter.Transform.Position = new Vector3(x, 0, 0);
        // The player's side counts 0, 1, 2 and the enemy's ~0, ~1, ~2, that is -1, -2, -3, so one
        // index tells fighter and side. The slot counts from 0 on both sides.
        initialize(fighter, side == Mine ? list.Count : ~list.Count);
        fighter.InitializeSlot(list.Count);
        // Added only now, because the count before the addition is this fighter's own place.
        list.Add(fighter);
        return fighter;
    }

    protected static int AddCharacter(ActiveSkill?[] skills, Stat[] stats, ROLE role)
    {
        // One number links the character, its hero row and its stat group.
        int id = Tables.dtCharData.Count + 1;
        Add(Tables.dtCharData, new CharData { ID = id, Role = (int)role, Scale = 1, EffectScale = 1, MoveSpeed = 4 });
        Add(Tables.dtHeroData, new HeroData { HeroID = id, CharID = id, BonusStatGroupID = id });
        // Further rows for the same stat add to the default ones: a MAX_HP of 1000 from a test
        // makes 2000 in all.
        foreach (Stat stat in (Stat[])[Child(CHILD_STAT.MAX_HP, 1000), Child(CHILD_STAT.PHYSICAL, 100), Child(CHILD_STAT.MAGICAL, 100), .. stats])
            Add(Tables.dtBonusStatValue, new BonusStatValue { GroupID = id, StatType = (int)stat.Type, Stat = stat.Id, Value = stat.Bonus });
        // Slots count from 0 in the array and from 1 in the table.
        foreach ((int index, ActiveSkill? skill) in skills.Index().Where(slot => slot.Item is not null))
            Add(Tables.dtSkillSet, new SkillSet { CharID = id, Type = index + 1, SkillID = skill!.ID });
        Tables.MakeClientDT();
        return id;
    }

    protected void Play(float seconds)
    {
        // Rounded, because a quotient such as 0.29 / 0.01 can come out just under a whole number
        // and would otherwise cost or add a frame.
        for (int frame = 0; frame < MathF.Round(seconds / Frame); frame++)
        {
            ((FakeTimeProvider)World.Current.TimeProvider).Advance(TimeSpan.FromMilliseconds(Frame * 1000));
            // The clock has moved already, so whatever reads the time during the step sees the new
            // frame's time. Late tasks and the hook follow once the world is done.
            World.Current.Step(Frame);
            Global.Inst.RunLateTask();
            AfterFrame();
        }

        // Only a failure is worth the assertion's garbage, so that a few seconds of play can be weighed for their own.
        if (Errors.Count > 0)
            Assert.Empty(Errors);
    }

    /// <summary>
    /// Called at the end of each frame. The arena tests relay their messages here; a local battle
    /// needs nothing.
    /// </summary>
    protected virtual void AfterFrame()
    {
    }

    protected string[] Events(string start) => [.. Battle.Events.Where(line => line.StartsWith(start, StringComparison.Ordinal))];

    private static CharacterBase BuildBody()
    {
        var body = new GameObject("Fighter");
        Animator animator = body.AddComponent(new Animator { Graph = FighterGraph.Graph });
        foreach (string state in FighterGraph.SkillStates)
        {
            // Two hit events suit skills with a Count of up to 2. The arrow is registered at 0.02
            // s, well before the first hit.
            animator.SetOverride(state, new AnimationClip(state, 0.8f)
            {
                Events =
                [
                    new(0.02f, "RegisterProjectile", Arrow), new(0.3f, "OnSkillTimeEnd"), new(0.4f, "OnSkillEvent"), new(0.6f, "OnSkillEvent"),
                    new(0.7f, "OnSkillActionEnd"),
                ],
            });
        }

        animator.SetOverride(FighterGraph.Die, new AnimationClip("Fighter_DIE", 1.2f) { Events = [new(0.02f, "OnConditionSkillDie")] });
        body.AddComponent(new NavAgent());
        body.AddComponent(new CapsuleCollider { Center = Vector3.UnitY });
        body.AddComponent(new QuadRenderer { Material = new Material(new MaterialData { Shader = "Pelna/ToonBasicOverlay" }) });
        foreach (string bone in (string[])["ProjectileBone0", "Ref_Bip01 Spine2"])
            new GameObject(bone, body.Transform).Transform.LocalPosition = Vector3.UnitY;
        // Added last, when the animator, the agent, the collider, the renderer and the bones are
        // already in place.
        return body.AddComponent<CharacterBase>();
    }

    /// <summary>A bonus on top of what every fighter has.</summary>
    public sealed record Stat(STAT_TYPE Type, int Id, float Bonus);
}
