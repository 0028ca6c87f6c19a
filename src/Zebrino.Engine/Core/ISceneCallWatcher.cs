namespace Zebrino.Engine;

/// <summary>
/// Told when the scene calls into a component, a routine or the physics and when that call
/// returns (calls nest: a component made during an Update wakes inside it), so a measuring tool
/// can say which part of a frame did what; the traffic bench's allocation census is one. The
/// game sets none; without one the scene's cost is a null test per call.
/// </summary>
public interface ISceneCallWatcher
{
    void Enter(SceneCall call, object? who);

    void Leave();
}
