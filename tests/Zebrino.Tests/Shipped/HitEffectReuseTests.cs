using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Shipped;

/// <summary>
/// The sparks and puffs of a hit are kept when spent and handed out again for the next hit of
/// the same kind: on the shipped scene, on a vehicle waiting at the line, a reused effect plays
/// frame by frame like one just built beside it, and taking it again makes no garbage.
/// </summary>
public class HitEffectReuseTests
{
    public static TheoryData<string> Effects => new() { "WeakHitSparks", "HardHitSparks", "WreckSmoke", "Explosion", "PartsPop" };

    private static Template Named(string name) => name switch
    {
        "WeakHitSparks" => CrashEffects.WeakHitSparks,
        "HardHitSparks" => CrashEffects.HardHitSparks,
        "WreckSmoke" => CrashEffects.WreckSmoke,
        "Explosion" => CrashEffects.Explosion,
        _ => CrashEffects.PartsPop,
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void A_second_hit_of_a_kind_reuses_the_spent_effect_which_plays_like_a_new_one(string name)
    {
        Template template = Named(name);
        using var game = new ShippedGame(5);
        game.StartRun();
        game.Until(() => game.Vehicles.Any(c => c != game.Mode._tutorialCar && ShippedGame.Waits(c)), "a vehicle to wait at the line");
        Transform car = game.Vehicles.First(c => c != game.Mode._tutorialCar && ShippedGame.Waits(c)).Transform;
        EffectPool pool = game.Scene.Effects;

        // The first one is handed back mid-spray, with particles still flying and its emitters part way through.
        SceneObject first = pool.Take(template, car.Position + Vector3.UnitX, Quaternion.Identity, car);
        pool.Release(first, 0.1f);
        game.Seconds(0.2f);
        Assert.False(first.ActiveSelf);
        Assert.Null(first.Transform.Parent);

        int objects = game.Scene.Objects.Count, reused = pool.Reused;
        Vector3 spot = car.Position + new Vector3(0.5f, 0f, -0.3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneObject again = pool.Take(template, spot, Quaternion.Identity, car);
        pool.Release(again, 3f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        SceneObject twin = template.Instantiate(game.Scene, spot, Quaternion.Identity, car);
        Component.Destroy(twin, 3f);

        Assert.Same(first, again);
        Assert.Equal(reused + 1, pool.Reused);
        Assert.Equal(0, bytes);
        Assert.Equal(car, again.Transform.Parent);
        Assert.Equal(objects, game.Scene.Objects.Count - Count(twin));

        var reusedEmitters = new List<ParticleEmitter>();
        var freshEmitters = new List<ParticleEmitter>();
        again.GetComponentsInChildren(reusedEmitters);
        twin.GetComponentsInChildren(freshEmitters);
        Assert.Equal(freshEmitters.Count, reusedEmitters.Count);
        // Until the first particle could die (the shortest life of the kind), the two agree on
        // everything but the draw of each particle; after it, on the draws' ranges.
        float shortest = freshEmitters.Min(e => e.Lifetime.X);
        for (int frame = 0; frame * (1f / 60f) < 2.5f; frame++)
        {
            for (int i = 0; i < freshEmitters.Count; i++)
            {
                ParticleEmitter r = reusedEmitters[i], f = freshEmitters[i];
                string at = $"{name} emitter {i} at frame {frame}";
                Assert.True(r.IsEmitting == f.IsEmitting, at);
                Assert.True(r.IsActiveAndEnabled && f.IsActiveAndEnabled, at);
                Assert.Equal(f.StartColor, r.StartColor);
                Assert.Equal(f.Looping, r.Looping);
                Assert.Equal(f.Transform.Position, r.Transform.Position);
                Assert.Equal(f.Transform.LossyScale, r.Transform.LossyScale);
                if (frame / 60f < shortest - 1f / 60f)
                {
                    Assert.True(f.ParticleCount == r.ParticleCount, $"{at}: {r.ParticleCount} particles, a new one has {f.ParticleCount}");
                    Assert.Equal(Ages(f), Ages(r));
                }
                foreach (Particle p in r.Particles)
                {
                    Assert.InRange(p.Lifetime, f.Lifetime.X, f.Lifetime.Y);
                    Assert.InRange(p.Size, f.StartSize.X, f.StartSize.Y);
                    Assert.True(p.Age <= frame / 60f + 1e-4f, $"{at}: a particle older than the effect");
                }
            }
            game.Frame();
        }
        game.Seconds(0.6f);
        Assert.False(again.ActiveSelf);
        Assert.True(twin.IsDestroyed);
    }

    private static float[] Ages(ParticleEmitter e) => e.Particles.ToArray().Select(p => p.Age).Order().ToArray();

    private static int Count(SceneObject root)
    {
        int n = 1;
        foreach (Transform child in root.Transform.Children) n += Count(child.SceneObject);
        return n;
    }
}
