/*
 * Checks when particles are born, how an emitter restarts, in which space particles live, and how
 * much room their quads take in the draw list. Add makes an emitter on a new object from the given
 * data. Tests of timing alone read the emitter's count and clock, driven by Simulate or by the
 * fixture's Step; the others collect a WorldDrawList and read its quads.
 */
using Ogrin.Engine.Assets;
using Ogrin.Engine.Graphics;

namespace Ogrin.Engine.Tests.Graphics;

public sealed class ParticleSystemTests : WorldFixture
{
    [Theory]
    [InlineData(16, 0.125f)]
    [InlineData(1, 2f)]
    public void The_same_particles_are_born_in_short_steps_and_in_one_long_one(int steps, float seconds)
    {
        // Both cases simulate 2 s. After the delay the emission runs its full second: 8 from the
        // rate, 3 from the burst at 0 and 2 from the one at the very end make 13. A lifetime of 5
        // keeps all of them alive for the count.
        var emitter = Add(new() { Delay = 0.5f, Rate = 8, Bursts = [new(0, 3), new(1, 2)], Lifetime = 5 });
        for (var step = 0; step < steps; step++)
            emitter.Simulate(seconds);

        Assert.Equal((13, 1f, false), (emitter.ParticleCount, emitter.Time, emitter.IsEmitting));
        // Five more seconds outlast the youngest particle, so the system stops playing, while its
        // clock stays at the end of the emission.
        emitter.Simulate(5);
        Assert.Equal((false, 1f), (emitter.IsPlaying, emitter.Time));
    }

    [Fact]
    public void A_loop_repeats_its_bursts_at_its_own_speed_and_activation_starts_it_over()
    {
        var emitter = Add(new() { Loop = true, Bursts = [new(0.25f, 1)], Lifetime = 99 });
        emitter.SimulationSpeed = 2;
        // 12 frames of 0.125 s at double speed are 3 s, so the burst comes at 0.25, 1.25 and 2.25.
        Step(12);
        Assert.Equal(3, emitter.ParticleCount);

        emitter.SetActive(false);
        emitter.SetActive(true);
        Assert.Equal((0, 0f, true), (emitter.ParticleCount, emitter.Time, emitter.IsPlaying));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 3)]
    public void Only_particles_in_world_space_stay_behind(bool worldSpace, float x)
    {
        new GameObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -9);
        var emitter = Add(new() { Bursts = [new(0, 1)], WorldSpace = worldSpace });
        Step();
        // The particle is already born at the origin. Moving the emitter without another step
        // shows whether the particle is carried along to x 3 or stays at 0.
        emitter.Transform.Position = new Vector3(3, 0, 0);

        var list = new WorldDrawList();
        list.Collect();
        // Vertices 0 and 2 are opposite corners of the quad, so their midpoint is the particle's
        // centre whatever its size.
        Near(new Vector3(x, 0, 0), (list.QuadVertices[0].Position + list.QuadVertices[2].Position) / 2);
    }

    [Fact]
    public void A_world_that_reserves_its_draw_room_lists_its_pooled_emitters_without_growing_a_list()
    {
        new GameObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -9);
        var emitters = Enumerable.Range(0, 12).Select(_ => Add(new() { Bursts = [new(0, 500)], Lifetime = 9 })).ToList();
        emitters.ForEach(emitter => emitter.SetActive(false));
        // The emitters are switched off at this point, so the reserve has to count inactive ones
        // too.
        World.Current.ReserveDrawRoom();
        var list = new WorldDrawList();
        list.Collect();
        var room = list.QuadVertexRoom;

        emitters.ForEach(emitter => emitter.SetActive(true));
        Step();
        list.Collect();
        // 12 emitters with 500 particles of four vertices each need 24000 vertices, and the room
        // must be the same as before they were switched on.
        Assert.Equal((12 * 500 * 4, room), (list.QuadVertices.Length, list.QuadVertexRoom));
    }

    private static ParticleSystem Add(ParticleData data) => new GameObject("Emitter").AddComponent(new ParticleSystem { Data = data });
}
