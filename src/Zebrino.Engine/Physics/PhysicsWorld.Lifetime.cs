namespace Zebrino.Engine.Physics;

// The world belongs to its scene: the scene's Dispose ends it, and with it the solver's native
// buffers, so a process that makes many scenes (the tests, a replay after a run) stays flat.
public sealed partial class PhysicsWorld : IDisposable
{
    private bool _disposed;

    public bool IsDisposed => _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }
}
