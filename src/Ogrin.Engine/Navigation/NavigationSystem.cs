namespace Ogrin.Engine.Navigation;

internal sealed class NavigationSystem() : EngineSystem(FramePhase.Agents)
{
    public WalkableArea? Area { get; set; }

    public List<NavAgent> Agents { get; } = [];

    public override void Update()
    {
        foreach (var agent in Agents)
            agent.Step(Time.DeltaTime, Agents);
    }
}
