using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// A small particle system for sparks, smoke, dust and confetti. Particles live in world space
/// in a fixed pool (no allocation while playing), age on scaled time, fall with gravity, slow
/// with drag, and shrink and fade toward their end colour. The backend draws them as little
/// lit blocks. Randomness comes from the emitter's own generator, so visuals never shift the
/// game's seeded sequence.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _pool = Array.Empty<Particle>();
    private int _count;
    private float _emitDebt;
    private float _playTime;
    private GameRandom _random = new(1);
    private static int _seedCounter;

    public int MaxParticles { get; set; } = 64;
    public ParticleLook Look { get; set; } = ParticleLook.Block;
    public bool PlayOnAwake { get; set; }
    public bool Looping { get; set; }
    /// <summary>Seconds one cycle emits for (the rate applies during it).</summary>
    public float Duration { get; set; } = 1f;
    public float EmissionRate { get; set; }
    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; } = 10;
    public Vector2 Lifetime { get; set; } = new(0.5f, 1f);
    public Vector2 StartSpeed { get; set; } = new(2f, 4f);
    public Vector2 StartSize { get; set; } = new(0.15f, 0.3f);
    /// <summary>Size multiplier at the end of a particle's life.</summary>
    public float EndSizeFactor { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Multiplies world gravity (negative floats up, like smoke).</summary>
    public float GravityFactor { get; set; } = 1f;
    public float Drag { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Sphere;
    public float ConeAngle { get; set; } = 25f;
    public float Radius { get; set; } = 0.1f;

    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || _count > 0;
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _pool.AsSpan(0, _count);

    protected override void Awake() => Begin();

    /// <summary>
    /// Starts over as a freshly woken emitter: no particles, its own next seed, playing again if
    /// it plays on waking. A kept effect handed out for another hit goes through this.
    /// </summary>
    internal void Restart()
    {
        _count = 0;
        IsEmitting = false;
        _playTime = 0f;
        _emitDebt = 0f;
        Begin();
    }

    private void Begin()
    {
        _random.Reseed(Scene.Seed * 7919 + ++_seedCounter);
        if (PlayOnAwake) Play();
    }

    /// <summary>
    /// The particle buffer, taken once for the largest count asked for: effects are set up after
    /// Awake, so taking it there would take it twice, and replaying an effect must not take it
    /// again. It comes from the scene's kept buffers and goes back there when the emitter goes.
    /// </summary>
    private int Capacity()
    {
        int max = Math.Max(1, MaxParticles);
        if (_pool.Length < max)
        {
            Particle[] bigger = Scene.ParticleBuffers.Rent(max);
            Array.Copy(_pool, bigger, _count);
            Scene.ParticleBuffers.Return(_pool);
            _pool = bigger;
        }
        return max;
    }

    protected override void OnDestroy()
    {
        Scene.ParticleBuffers.Return(_pool);
        _pool = Array.Empty<Particle>();
        _count = 0;
    }

    public void Play()
    {
        Capacity();
        IsEmitting = true;
        _playTime = 0f;
        _emitDebt = 0f;
        Emit(Burst);
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => _count = 0;

    public void Emit(int n)
    {
        int max = Capacity();
        for (int i = 0; i < n && _count < max; i++) _pool[_count++] = Spawn();
    }

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        if (dt <= 0f) return;
        if (IsEmitting)
        {
            _playTime += dt;
            _emitDebt += EmissionRate * dt;
            int n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
            if (_playTime >= Duration)
            {
                if (Looping) { _playTime = 0f; Emit(Burst); }
                else IsEmitting = false;
            }
        }

        Vector3 gravity = new Vector3(0, -9.81f, 0) * GravityFactor;
        float damp = 1f / (1f + Drag * dt);
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damp;
            p.Position += p.Velocity * dt;
        }
    }

    /// <summary>Colour of a particle now (start blended to end over its life).</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    public float SizeOf(in Particle p) => p.Size * Mathx.LerpUnclamped(1f, EndSizeFactor, p.Life01);

    private Particle Spawn()
    {
        Vector3 dir = Shape switch
        {
            EmitterShape.Hemisphere => Hemisphere(),
            EmitterShape.Cone => ConeDirection(),
            _ => _random.OnUnitSphere,
        };
        return new Particle
        {
            Position = Transform.Position + dir * Radius * _random.Value,
            Velocity = dir * _random.Range(StartSpeed.X, StartSpeed.Y),
            Lifetime = _random.Range(Lifetime.X, Lifetime.Y),
            Size = _random.Range(StartSize.X, StartSize.Y),
            Spin = _random.Range(0f, 360f),
        };
    }

    private Vector3 Hemisphere()
    {
        Vector3 d = _random.OnUnitSphere;
        return d with { Y = MathF.Abs(d.Y) };
    }

    private Vector3 ConeDirection()
    {
        float spread = ConeAngle * Quat.Deg2Rad;
        float a = _random.Range(0f, MathF.Tau);
        float tilt = spread * MathF.Sqrt(_random.Value);
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(a), MathF.Sin(tilt) * MathF.Sin(a), MathF.Cos(tilt));
        return Vector3.Transform(local, Transform.Rotation);
    }
}
