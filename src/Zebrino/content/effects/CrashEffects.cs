using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The particle effects of a crash, one recipe each: spark sprays for light and hard hits, the
/// smoke plume a wreck keeps giving off, the fiery burst of an explosion, and the dusty pop of a
/// vehicle that dies without a collision. Each effect's duration covers its longest particle
/// life, so removing it after either one never cuts particles short.
/// </summary>
public static class CrashEffects
{
    public static readonly Color SparkWhite = Color.FromHex("#FFF6C8");
    public static readonly Color SparkOrange = Color.FromHex("#FFB13B");
    public static readonly Color FlameYellow = Color.FromHex("#FFE266");
    public static readonly Color FlameRed = Color.FromHex("#D8331F");
    public static readonly Color SmokeDark = Color.FromHex("#3B3735");
    public static readonly Color SmokePale = Color.FromHex("#9A9590");
    public static readonly Color Dust = Color.FromHex("#B9AE9C");

    /// <summary>A scrape: a few pale sparks that barely leave the bumper.</summary>
    public static readonly Template WeakHitSparks = new("WeakHitSparks", root => Emitter(root, e =>
    {
        e.Burst = 8;
        e.Lifetime = new Vector2(0.15f, 0.3f);
        e.StartSpeed = new Vector2(2f, 4f);
        e.StartSize = new Vector2(0.06f, 0.1f);
        e.StartColor = SparkWhite;
        e.EndColor = SparkOrange.WithAlpha(0f);
        e.Shape = EmitterShape.Hemisphere;
    }));

    /// <summary>A hard hit: a wide spray of hot sparks that arc and fall.</summary>
    public static readonly Template HardHitSparks = new("HardHitSparks", root => Emitter(root, e =>
    {
        e.Burst = 36;
        e.Lifetime = new Vector2(0.3f, 0.6f);
        e.StartSpeed = new Vector2(5f, 11f);
        e.StartSize = new Vector2(0.07f, 0.14f);
        e.EndSizeFactor = 0.4f;
        e.StartColor = SparkWhite;
        e.EndColor = SparkOrange.WithAlpha(0.2f);
        e.GravityFactor = 1.6f;
        e.Drag = 1.5f;
        e.Shape = EmitterShape.Hemisphere;
        e.Radius = 0.3f;
    }));

    /// <summary>
    /// Dark smoke that swells as it rises and drifts apart. A damaging hit sends up one short
    /// puff of it; a wreck loops it and smokes on, so a dented car never looks like a wreck.
    /// </summary>
    public static readonly Template WreckSmoke = new("WreckSmoke", root => Emitter(Raised(root, 0.8f), e =>
    {
        e.Look = ParticleLook.Puff;
        e.MaxParticles = 80;
        e.Burst = 4;
        e.EmissionRate = 20f;
        e.Lifetime = new Vector2(1.4f, 2.4f);
        e.StartSpeed = new Vector2(0.8f, 1.8f);
        e.StartSize = new Vector2(0.5f, 0.9f);
        e.EndSizeFactor = 2.8f;
        e.StartColor = SmokeDark.WithAlpha(0.95f);
        e.EndColor = SmokePale.WithAlpha(0f);
        e.GravityFactor = -0.15f;
        e.Drag = 1.2f;
        e.Shape = EmitterShape.Hemisphere;
        e.Radius = 0.6f;
    }, duration: 0.3f));

    /// <summary>The explosion: a ball of flame that billows out and up, with embers flung high.</summary>
    public static readonly Template Explosion = new("Explosion", root =>
    {
        SceneObject fireball = Raised(root, 0.9f);
        Emitter(fireball, e =>
        {
            e.Look = ParticleLook.Flame;
            e.MaxParticles = 80;
            e.Burst = 80;
            e.Lifetime = new Vector2(0.4f, 0.9f);
            e.StartSpeed = new Vector2(3f, 9f);
            e.StartSize = new Vector2(0.8f, 1.6f);
            e.EndSizeFactor = 0.3f;
            e.StartColor = FlameYellow;
            e.EndColor = FlameRed.WithAlpha(0.3f);
            e.GravityFactor = -0.4f;
            e.Drag = 3.5f;
            e.Radius = 1.2f;
        }, duration: 1.2f);
        SceneObject embers = root.Scene.CreateObject("Embers", fireball);
        Emitter(embers, e =>
        {
            e.MaxParticles = 40;
            e.Burst = 40;
            e.Lifetime = new Vector2(0.6f, 1.2f);
            e.StartSpeed = new Vector2(7f, 14f);
            e.StartSize = new Vector2(0.08f, 0.16f);
            e.EndSizeFactor = 0.5f;
            e.StartColor = SparkOrange;
            e.EndColor = FlameRed.WithAlpha(0f);
            e.GravityFactor = 1.2f;
            e.Drag = 0.6f;
            e.Shape = EmitterShape.Hemisphere;
            e.Radius = 0.5f;
        });
    });

    /// <summary>A wreck that dies without a hit: a dusty pop with a few sparks in it.</summary>
    public static readonly Template PartsPop = new("PartsPop", root => Emitter(root, e =>
    {
        e.Look = ParticleLook.Puff;
        e.MaxParticles = 32;
        e.Burst = 28;
        e.Lifetime = new Vector2(0.5f, 1f);
        e.StartSpeed = new Vector2(2f, 5f);
        e.StartSize = new Vector2(0.25f, 0.5f);
        e.EndSizeFactor = 1.6f;
        e.StartColor = Dust;
        e.EndColor = SmokePale.WithAlpha(0f);
        e.GravityFactor = -0.1f;
        e.Drag = 2.5f;
        e.Shape = EmitterShape.Hemisphere;
        e.Radius = 0.6f;
    }));

    /// <summary>A child object lifted off the road, so an effect centred on a vehicle billows from its body, not the asphalt.</summary>
    private static SceneObject Raised(SceneObject root, float height)
    {
        SceneObject o = root.Scene.CreateObject(root.Name + "Source", root);
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return o;
    }

    /// <summary>An emitter that plays as soon as it is placed; its duration is its longest particle life unless given.</summary>
    internal static void Emitter(SceneObject obj, Action<ParticleEmitter> recipe, float duration = 0f)
    {
        var e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = true;
        recipe(e);
        e.MaxParticles = Math.Max(e.MaxParticles, e.Burst);
        e.Duration = duration > 0f ? duration : e.Lifetime.Y;
    }
}
