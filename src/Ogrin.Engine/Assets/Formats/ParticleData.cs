namespace Ogrin.Engine.Assets;

/// <summary>A number picked evenly between two; a single number converts to it.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);
}

/// <summary>Where particles are born, and which way they leave.</summary>
public enum EmitterShape
{
    /// <summary>Inside a ball, outwards.</summary>
    Sphere,

    /// <summary>On the skin of a ball, outwards; inwards with a negative speed.</summary>
    Shell,

    /// <summary>On a level disc, upwards within the emitter's angle.</summary>
    Cone,

    /// <summary>On a level circle, outwards.</summary>
    Ring,

    /// <summary>Inside a box, upwards.</summary>
    Box,
}

/// <summary>Which way a flat picture in the world is turned.</summary>
public enum Facing
{
    Camera,

    /// <summary>Lying in the node's x-z plane, with its top towards +z.</summary>
    Ground,

    /// <summary>Standing in the node's x-y plane.</summary>
    Forward,

    /// <summary>Towards the camera, with its width drawn out along its motion.</summary>
    Velocity,

    /// <summary>Towards the camera, with its width reaching along the node's forward axis for the emitter's length scale.</summary>
    Beam,
}

/// <summary>A number of particles born together, at a time in seconds.</summary>
public sealed record BurstData(float Time, int Count);

/// <summary>A particle emitter. Times are in seconds, lengths in the node's units, angles in degrees.</summary>
public sealed record ParticleData
{
    public MaterialData Material { get; init; } = MaterialData.Glow();

    public float Duration { get; init; } = 1;

    public bool Loop { get; init; }

    public float Delay { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }

    public IReadOnlyList<BurstData> Bursts { get; init; } = [];

    public EmitterShape Shape { get; init; }

    public float Radius { get; init; }

    /// <summary>Half the opening of a cone.</summary>
    public float Angle { get; init; } = 25;

    public Vector3 Box { get; init; } = Vector3.One;

    public FloatRange Lifetime { get; init; } = 1;

    public FloatRange Speed { get; init; }

    public FloatRange Size { get; init; } = 1;

    public FloatRange Rotation { get; init; }

    /// <summary>Degrees a second.</summary>
    public FloatRange Spin { get; init; }

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate at which speed dies away: 3 leaves a twentieth after a second.</summary>
    public float Drag { get; init; }

    /// <summary>Degrees a second around the emitter's y axis.</summary>
    public float Orbit { get; init; }

    /// <summary>Colours spread evenly over a particle's life.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [new(1, 1, 1, 1), new(1, 1, 1, 0)];

    /// <summary>Factors of the size, spread evenly over a particle's life.</summary>
    public IReadOnlyList<float> Sizes { get; init; } = [1];

    public Facing Facing { get; init; }

    /// <summary>With <see cref="Facing.Velocity"/>: the seconds of motion that a particle is drawn out over.</summary>
    public float Stretch { get; init; } = 0.08f;

    /// <summary>How far particles are moved towards the camera, so that a flash is not hidden inside the body that it is on.</summary>
    public float Nearer { get; init; }

    /// <summary>Whether particles stay behind when the emitter moves.</summary>
    public bool WorldSpace { get; init; }
}

/// <summary>A ribbon that follows a moving node, narrowing to nothing over a time in seconds. Its colours run from head to tail.</summary>
public sealed record TrailData(float Time, float Width, IReadOnlyList<Color> Colors)
{
    public MaterialData Material { get; init; } = MaterialData.Glow();
}

/// <summary>One flat picture: a blob shadow, a symbol, a glow or a cloud.</summary>
public sealed record QuadData(MaterialData Material, Vector2 Size, Facing Facing = Facing.Camera);
