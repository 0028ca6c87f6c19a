/*
 * Tests the life of particles, the reuse of their buffers and the restarting of emitters. Scenes
 * are stepped in frames of 0.02 s, so lifetimes can be counted in frames. The buffer test measures
 * the bytes allocated on the current thread around Play, and relies on a destroyed emitter giving
 * its buffer back.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace Zebrino.Tests.Engine;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_falls_ages_and_is_gone_after_its_lifetime()
    {
        var scene = new Scene();
        var e = scene.CreateObject("fx").AddComponent(new ParticleEmitter { Burst = 20, Duration = 0.1f, Lifetime = new Vector2(0.5f, 0.5f), MaxParticles = 16 });
        e.Transform.Position = new Vector3(0, 5, 0);
        e.Play();
        Assert.Equal(16, e.ParticleCount); // the pool caps a burst
        float startY = AverageY(e);
        // Twenty frames make 0.4 s, still inside the lifetime of 0.5 s; the ten after them bring
        // it to 0.6 s, when all the particles are gone.
        for (int i = 0; i < 20; i++) scene.RunFrame(0.02f);
        Assert.True(AverageY(e) < startY, "particles fall under gravity");
        for (int i = 0; i < 10; i++) scene.RunFrame(0.02f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Sparks_made_after_earlier_ones_went_take_no_new_buffer_and_start_empty()
    {
        var scene = new Scene();
        // Measures Play alone: the object and the emitter are made before the first reading, so
        // their own memory is not counted.
        long PlayBytes(int maxParticles, out ParticleEmitter e)
        {
            e = scene.CreateObject("fx").AddComponent(new ParticleEmitter { Burst = 5, MaxParticles = maxParticles });
            long before = GC.GetAllocatedBytesForCurrentThread();
            e.Play();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.True(PlayBytes(64, out ParticleEmitter first) >= 64 * 40, "the first sparks make their buffer");
        first.Emit(40);
        Component.Destroy(first.SceneObject);
        // Destruction is carried out at the end of a frame, so without this one the buffer would
        // still belong to the first emitter.
        scene.RunFrame(0.02f);

        Assert.Equal(0, PlayBytes(64, out ParticleEmitter again));
        // The kept buffer held the earlier sparks' particles; the new ones see only their own burst.
        Assert.Equal(5, again.ParticleCount);
        // Another size, and two at once, still each get a buffer of their own.
        Assert.True(PlayBytes(64, out ParticleEmitter alongside) > 0);
        Assert.True(PlayBytes(16, out _) > 0);
        // 5 + 100 is capped at 64. The neighbour of the same size must stay at 5, which shows that
        // the two don't write to one buffer.
        again.Emit(100);
        Assert.Equal(64, again.ParticleCount);
        Assert.Equal(5, alongside.ParticleCount);
    }

    [Fact]
    public void A_kept_alive_emitter_restarts_whenever_it_stops()
    {
        var scene = new Scene();
        var fxObj = scene.CreateObject("fx");
        var e = fxObj.AddComponent(new ParticleEmitter { Burst = 2, Duration = 0.1f, Lifetime = new Vector2(0.05f, 0.05f) });
        var keeper = scene.CreateObject("keeper").AddComponent<EnableParticleOnStart>();
        keeper.ps = e;
        fxObj.SetActive(false);
        // Thirty frames are 0.6 s, several times the Duration of 0.1 s, so the emitter would have
        // stopped long before the end if the keeper did not restart it. The keeper also has to
        // switch the object on first.
        for (int i = 0; i < 30; i++)
        {
            scene.RunFrame(0.02f);
            Assert.True(e.IsEmitting);
        }
        Assert.True(fxObj.ActiveSelf);
    }

    /// <summary>
    /// Needs at least one live particle: with none, the division 0 / 0 gives NaN.
    /// </summary>
    private static float AverageY(ParticleEmitter e)
    {
        float sum = 0;
        foreach (Particle p in e.Particles) sum += p.Position.Y;
        return sum / e.ParticleCount;
    }
}
