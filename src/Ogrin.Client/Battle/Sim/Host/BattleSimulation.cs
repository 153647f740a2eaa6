namespace Ogrin.Client.Battle;

/// <summary>Joins the simulation to its surroundings: the bundles that fighters come from, and the battle that they are in.</summary>
public static class BattleSimulation
{
    /// <summary>The battle under way. Its controller sets this before it spawns a fighter.</summary>
    public static IBattleController Controller { get; set; } = null!;

    /// <summary>Lets bundles name the fighters' state machine and components.</summary>
    public static void Register()
    {
        // Made at the first battle's loading, not at the start.
        AnimatorGraph.Register(FighterGraph.Name, () => FighterGraph.Graph);
        ComponentTypes.Register<CharacterBase>();
        ComponentTypes.Register<CharacterBaseInfo>();
        ComponentTypes.Register<Projectile>();
        ComponentTypes.Register<SkillEffect>();
    }
}
