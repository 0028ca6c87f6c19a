namespace Zebrino.Engine;

/// <summary>
/// The particle buffers of a scene's emitters that have gone, kept for the next emitter of the
/// same size: hit sparks and smoke come and go all through play, and each would otherwise make
/// a buffer of its own the moment it starts.
/// </summary>
internal sealed class ParticleBuffers
{
    private readonly Dictionary<int, Stack<Particle[]>> _free = new();

    /// <summary>A buffer of exactly <paramref name="length"/> particles, a kept one when there is one.</summary>
    public Particle[] Rent(int length) =>
        _free.TryGetValue(length, out Stack<Particle[]>? kept) && kept.TryPop(out Particle[]? buffer) ? buffer : new Particle[length];

    public void Return(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!_free.TryGetValue(buffer.Length, out Stack<Particle[]>? kept)) _free[buffer.Length] = kept = new Stack<Particle[]>();
        kept.Push(buffer);
    }
}
