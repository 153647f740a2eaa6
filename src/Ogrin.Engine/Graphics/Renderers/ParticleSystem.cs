using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

/// <summary>
/// Emits and draws particles, starting afresh on every activation. A particle's place is a function of its age, so a frame that is not drawn
/// costs only births and deaths.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private const int MaxParticles = 600;

    // Particles are for the eye only, so they must not draw on the game's random source.
    private static readonly Random Chance = new(Seed: 1);

    private readonly List<Particle> _particles = [];
    private double _clock;
    private double _startedAt;
    private float _owed;

    /// <summary>What it emits. The list of particles is sized for it here, when an instance is built, rather than while it plays.</summary>
    public ParticleData Data
    {
        get;
        set
        {
            field = value;
            _particles.EnsureCapacity(PeakCount(value));
        }
    } = new();

    public float SimulationSpeed { get; set; } = 1;

    /// <summary>The length of a beam, in world units.</summary>
    public float LengthScale { get; set; } = 1;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether it emits or still has particles.</summary>
    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    public float Duration => Data.Duration;

    /// <summary>The seconds into the current cycle. It rests at <see cref="Duration"/> when the emitter is done.</summary>
    public float Time => Data.Loop && Duration > 0 ? MathF.Max(Elapsed, 0) % Duration : Math.Clamp(Elapsed, 0, Duration);

    private float Elapsed => (float)(_clock - _startedAt) - Data.Delay;

    /// <summary>Starts emitting from the beginning.</summary>
    public void Play() => (IsEmitting, _startedAt, _owed) = (true, _clock, 0);

    /// <summary>Stops emitting. The particles live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => _particles.Clear();

    /// <summary>Moves on by a number of seconds.</summary>
    public void Simulate(float seconds)
    {
        var from = Elapsed;
        _clock += seconds;
        if (IsEmitting)
            Emit(from, Elapsed);

        var kept = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            if (_clock - _particles[i].BornAt < _particles[i].Lifetime)
                _particles[kept++] = _particles[i];
        }

        _particles.RemoveRange(kept, _particles.Count - kept);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Clear();
        Play();
    }

    /// <summary>About the most particles that the data keeps alive at once, so that the list is sized once rather than grown by doubling.</summary>
    private static int PeakCount(ParticleData data)
    {
        var bursts = 0;
        for (var i = 0; i < data.Bursts.Count; i++)
            bursts += data.Bursts[i].Count;

        var emitting = data.Loop ? data.Lifetime.Max : MathF.Min(data.Lifetime.Max, data.Duration);
        return (int)Math.Min(MaxParticles, bursts + MathF.Ceiling(data.Rate * MathF.Max(emitting, 0)) + 1);
    }

    internal override void Advance(float seconds) => Simulate(seconds * SimulationSpeed);

    private void Emit(float from, float to)
    {
        var repeats = Data.Loop && Duration > 0;
        for (var i = 0; i < Data.Bursts.Count; i++)
        {
            var burst = Data.Bursts[i];
            var due = repeats && from > burst.Time ? burst.Time + (MathF.Ceiling((from - burst.Time) / Duration) * Duration) : burst.Time;
            for (var born = 0; due >= from && due < to && born < burst.Count; born++)
                Spawn(to - due);
        }

        var end = repeats ? to : MathF.Min(to, Duration);
        for (_owed += MathF.Max(end - MathF.Max(from, 0), 0) * Data.Rate; _owed >= 1; _owed--)
            Spawn(to - end + ((_owed - 1) / Data.Rate));
        IsEmitting = repeats || to <= Duration;
    }

    private void Spawn(float age)
    {
        if (_particles.Count == MaxParticles)
            return;

        var (position, direction) = PickBirthplace();
        _particles.Add(new Particle(
            _clock - age, Pick(Data.Lifetime), position, direction * Pick(Data.Speed), Pick(Data.Size), Pick(Data.Rotation), Pick(Data.Spin),
            Data.WorldSpace ? Transform.LocalToWorld : default));
    }

    private (Vector3 Position, Vector3 Direction) PickBirthplace()
    {
        var (sin, cos) = MathF.SinCos(Unit() * MathF.Tau);
        var level = new Vector3(cos, 0, sin);
        switch (Data.Shape)
        {
            case EmitterShape.Ring:
                return (level * Data.Radius, level);
            case EmitterShape.Box:
                return ((new Vector3(Unit(), Unit(), Unit()) - new Vector3(0.5f)) * Data.Box, Vector3.UnitY);
            case EmitterShape.Cone:
                var spread = MathF.Sqrt(Unit());
                var (outward, upward) = MathF.SinCos(float.DegreesToRadians(Data.Angle * spread));
                return (level * Data.Radius * spread, (level * outward) + (Vector3.UnitY * upward));
            default:
                var height = (Unit() * 2) - 1;
                var direction = (level * MathF.Sqrt(1 - (height * height))) + (Vector3.UnitY * height);
                return (direction * Data.Radius * (Data.Shape == EmitterShape.Shell ? 1 : MathF.Cbrt(Unit())), direction);
        }
    }

    private static float Unit() => Chance.NextSingle();

    private static float Pick(FloatRange range) => float.Lerp(range.Min, range.Max, Unit());

    /// <summary>A particle as it was born, in the emitter's space. One that stays behind remembers where the emitter stood.</summary>
    private readonly record struct Particle(
        double BornAt, float Lifetime, Vector3 Position, Vector3 Velocity, float Size, float Rotation, float Spin, Matrix4x4 Emitter);
}
