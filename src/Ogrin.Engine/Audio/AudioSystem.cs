/*
 * Advances the world's active sources by unscaled time on each update; sources add themselves to
 * the list when activated and leave it when deactivated.
 */
namespace Ogrin.Engine.Audio;

/// <summary>A world's active audio sources.</summary>
public sealed class AudioSystem() : EngineSystem(FramePhase.Effects)
{
    public IReadOnlyList<AudioSource> ActiveSources => Sources;

    internal List<AudioSource> Sources { get; } = [];

    public override void Update()
    {
        foreach (var source in Sources)
            source.Advance(Time.UnscaledDeltaTime);
    }
}
