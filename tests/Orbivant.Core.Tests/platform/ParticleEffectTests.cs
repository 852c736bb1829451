/*
 * Plays a ParticleEffect that emits a single burst and checks where its particles are born, how
 * they fade and when the effect stops.
 */
using System.Numerics;
using Orbivant.Platform;

namespace Orbivant.Tests.Platform;

public class ParticleEffectTests
{
    [Fact]
    public void A_burst_is_born_in_the_shape_fades_by_its_gradient_and_dies_after_its_lifetime()
    {
        var scene = TestScene.Create();
        var effect = scene.Add<ParticleEffect>("zap", new Vector3(1, 2, 0));
        effect.burstCount = 20;
        effect.emissionRate = 0;
        effect.shapeRadius = 0.5f;
        // With no speed and no steady emission, the 20 burst particles are the whole population
        // and stay where they were born.
        effect.startSpeed = 0;
        effect.lifetime = 0.5f;
        effect.startColor = Color.red;
        effect.colorOverLifetime = new Gradient((0, Color.white), (1, Color.white.WithAlpha(0)));
        effect.Play();
        Assert.Equal(20, effect.particleCount);
        foreach (var p in effect.particles) Assert.InRange(Vector2.Distance(p.position, new Vector2(1, 2)), 0f, 0.5f);
        // 15 frames of 1/60 s make 0.25 s, half the lifetime, so the alpha running from 1 to 0
        // stands at 0.5.
        scene.Steps(15);
        foreach (var p in effect.particles) Assert.Equal(0.5f, p.color.a, 0.01f);
        Assert.True(effect.isPlaying);
        scene.Steps(60);
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isPlaying);
    }
}
