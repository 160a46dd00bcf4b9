/*
 * Checks the life of particles in ParticleSimulation, driven directly through Play, Advance and
 * Stop without a host.
 */
using Sorvanel.Engine.Effects;

namespace Sorvanel.Engine.Tests.Effects;

public sealed class ParticleSimulationTests
{
    [Fact]
    public void A_burst_that_does_not_loop_dies_out_after_its_lifetime()
    {
        var simulation = new ParticleSimulation(new ParticleSettings { Burst = 12, RatePerSecond = 0, Looping = false, Duration = 0.1f, Lifetime = 0.5f });

        simulation.Play();
        Assert.Equal(12, simulation.Particles.Count);
        // At 0.2 s emission has passed its duration of 0.1 s, but the particles live for 0.5 s.
        // The next advance brings them to 0.6 s.
        simulation.Advance(0.2f);
        Assert.False(simulation.IsEmitting);
        Assert.True(simulation.IsAlive);
        simulation.Advance(0.4f);

        Assert.False(simulation.IsAlive);
    }

    [Fact]
    public void Emission_follows_the_rate_and_stops_at_the_cap()
    {
        var simulation = new ParticleSimulation(new ParticleSettings { RatePerSecond = 10, Lifetime = 100, MaxParticles = 15 });
        simulation.Play();

        for (var i = 0; i < 10; i++)
        {
            simulation.Advance(0.1f);
        }

        // Ten steps of 0.1 s at 10 per second make 10, but float rounding may leave the last one
        // just short.
        Assert.InRange(simulation.Particles.Count, 9, 10);
        // Another second would bring about 20, and with a lifetime of 100 s none has died, so only
        // the cap explains 15.
        simulation.Advance(1f);
        Assert.Equal(15, simulation.Particles.Count);
    }

    [Fact]
    public void Stop_ends_emission_and_clear_removes_the_live_particles()
    {
        var simulation = new ParticleSimulation(new ParticleSettings { Burst = 5 });
        simulation.Play();

        simulation.Stop();
        simulation.Advance(0.1f);
        Assert.Equal(5, simulation.Particles.Count);

        simulation.Stop(clear: true);
        Assert.False(simulation.IsAlive);
    }
}
