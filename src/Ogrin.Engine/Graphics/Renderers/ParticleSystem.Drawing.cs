/*
 * Turns the live particles into one quad each, changing none of their state. Draw opens a batch,
 * picks the space each particle moves in and hands both to DrawParticle, which derives size,
 * colour and place from the particle's age on _clock and shapes the quad by Data.Facing. PlaceAt
 * computes a place directly from age, so it can also be asked for a moment slightly ahead.
 */
using System.Runtime.InteropServices;
using Ogrin.Engine.Assets;

namespace Ogrin.Engine.Graphics;

public sealed partial class ParticleSystem
{
    /// <summary>A quad for each particle that it has room for, which its data settles as it is built.</summary>
    internal override DrawnAtMost MostDrawn => new(1, _particles.Capacity, 0);

    internal override void Draw(WorldDrawList list, in Viewpoint view)
    {
        if (_particles.Count == 0)
            return;

        var emitter = new Space(Transform.LocalToWorld, view, Data.Facing);
        // Ground particles share one fixed depth, half of what QuadRenderer gives its ground
        // quads; others sort by the emitter's position, not their own.
        list.BeginQuads(Material, Data.Facing == Facing.Ground ? WorldDrawList.GroundDepth / 2 : view.DepthOf(emitter.Matrix.Translation));
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            // A world-space particle keeps the matrix from its birth, so moving the emitter does
            // not drag it along.
            if (Data.WorldSpace)
                DrawParticle(list, view, particle, new Space(particle.Emitter, view, Data.Facing));
            else
                DrawParticle(list, view, particle, emitter);
        }
    }

    private void DrawParticle(WorldDrawList list, in Viewpoint view, in Particle particle, in Space space)
    {
        const float instant = 0.01f;
        var age = (float)(_clock - particle.BornAt);
        var radius = particle.Size * Ramp.At(Data.Sizes, age / particle.Lifetime) / 2;
        var color = Ramp.At(Data.Colors, age / particle.Lifetime);
        var place = PlaceAt(particle, age, space);
        var center = place + ((view.Position - place).Normalized * Data.Nearer * space.Width);
        var width = radius * space.Width;

        switch (Data.Facing)
        {
            case Facing.Beam:
                // The beam starts at the particle and runs forward: a LengthScale of 4 puts the
                // quad's centre 2 ahead and reaches 2 either way.
                var reach = Transform.Forward * (LengthScale / 2);
                list.AddQuad(center + reach, reach, view.Across(reach, center) * width, color);
                break;
            case Facing.Velocity:
                // Measured between two places, so that drag, orbit and gravity all tilt the
                // streak, not just the velocity at birth.
                var velocity = (PlaceAt(particle, age + instant, space) - place) / instant;
                var across = view.Across(velocity, center);
                var along = Vector3.Cross(across, Vector3.Normalize(center - view.Position));
                list.AddQuad(center, (along * width) + (velocity * (Data.Stretch / 2)), across * width, color);
                break;
            default:
                var (right, up) = space.Axes;
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Rotation + (particle.Spin * age)));
                list.AddQuad(center, ((right * cos) + (up * sin)) * radius, ((up * cos) - (right * sin)) * radius, color);
                break;
        }
    }

    private Vector3 PlaceAt(in Particle particle, float age, in Space space)
    {
        // Drag makes speed decay exponentially, so travel levels off at 1 / Drag: with 2, never
        // beyond half a second's worth. Zero would divide by zero, hence plain age.
        var travel = Data.Drag > 0 ? (1 - MathF.Exp(-Data.Drag * age)) / Data.Drag : age;
        var local = particle.Position + (particle.Velocity * travel);
        if (Data.Orbit != 0)
            local = Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(Data.Orbit * age)));
        // Gravity comes after the matrix, so particles fall along the world's Y even from a tilted
        // emitter.
        return Vector3.Transform(local, space.Matrix) - (Vector3.UnitY * (Data.Gravity * age * age / 2 * space.Height));
    }

    /// <summary>
    /// The space that particles are drawn in, with the lengths and axes of it that each needs, worked out once for all the particles of
    /// an emitter that carries them along.
    /// </summary>
    private readonly struct Space(in Matrix4x4 matrix, in Viewpoint view, Facing facing)
    {
        public Matrix4x4 Matrix { get; } = matrix;

        public float Width { get; } = matrix.X.Length();

        public float Height { get; } = matrix.Y.Length();

        /// <summary>The directions of a flat particle's width and height.</summary>
        public (Vector3 Right, Vector3 Up) Axes { get; } = facing is Facing.Beam or Facing.Velocity ? default : view.AxesFor(facing, matrix);
    }
}
