/*
 * Checks that EffectObjects.Spawn makes a live, timed copy of an inactive template and leaves the
 * template alone.
 */
using System.Numerics;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Scenes;
using Sorvanel.TestKit.Hosting;

namespace Sorvanel.Engine.Tests.Effects;

public sealed class EffectObjectsTests
{
    [Fact]
    public void A_spawned_effect_shows_at_its_place_plays_its_particles_and_is_gone_after_its_delay()
    {
        using var engine = new HeadlessFixture();
        var template = new GameObject("Explosion");
        var particles = template.AddComponent<ParticleSystem>();
        // With automatic play off, live particles show that spawning started them.
        particles.playOnAwake = false;
        particles.settings = new ParticleSettings { Burst = 10, RatePerSecond = 0 };
        template.SetActive(false);

        var effect = EffectObjects.Spawn(template, new Vector3(1, 2, 3), destroyAfterSeconds: 1.1f);
        engine.StepFrames();

        Assert.True(effect.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), effect.transform.position);
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsAlive());
        Assert.False(template.activeSelf);
        engine.StepSeconds(1.2);
        // The variable still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null; Assert.Null would fail here.
        Assert.True(effect == null);
        Assert.True(template != null);
    }
}
