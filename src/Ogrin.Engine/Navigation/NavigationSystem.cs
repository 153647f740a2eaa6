/*
 * Steps each agent in turn, then parts standing agents that overlap, so that one who arrives in
 * this frame is already parted from the others.
 */
namespace Ogrin.Engine.Navigation;

internal sealed class NavigationSystem() : EngineSystem(FramePhase.Agents)
{
    public WalkableArea? Area { get; set; }

    public List<NavAgent> Agents { get; } = [];

    public override void Update()
    {
        foreach (var agent in Agents)
            agent.Step(Time.DeltaTime, Agents);

        for (var i = 0; i < Agents.Count; i++)
        {
            if (!Agents[i].IsStanding)
                continue;

            // Starting past i takes each pair once.
            for (var j = i + 1; j < Agents.Count; j++)
            {
                if (Agents[j].IsStanding)
                    NavAgent.MakeRoom(Agents[i], Agents[j], Time.DeltaTime);
            }
        }
    }
}
