/*
 * Judges an effect's end by the particle clock, which the manager has it check each late frame
 * while registered.
 */
namespace Ogrin.Client.UI;

/// <summary>An effect in the scene that lasts as long as a particle system does.</summary>
public sealed class VXParticleSystemItem(ParticleSystem particles) : VXEffectItem
{
    private float m_LastTime;

    public ParticleSystem mainParticleSystem => particles;

    public override bool isPause => particles.SimulationSpeed == 0;

    public override VXEffectItem Play(float normalTime)
    {
        base.Play(normalTime);
        // Pause leaves the speed at 0, and switching the object does not restore it.
        particles.SimulationSpeed = 1;
        particles.Simulate(particles.Duration * normalTime);
        return this;
    }

    public override VXEffectItem Pause()
    {
        particles.SimulationSpeed = 0;
        return base.Pause();
    }

    public override State CheckCompleteItem()
    {
        // A loop ends when its clock falls back, as from 1.9 to 0.1.
        var previous = m_LastTime;
        m_LastTime = particles.Time;
        return particles.Data.Loop
            ? previous > m_LastTime ? State.LoopComplete : State.None
            : m_LastTime >= particles.Duration ? State.Complete : State.None;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // A time kept from the last play would look like a finished loop.
        m_LastTime = 0;
    }
}
