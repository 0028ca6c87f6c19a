namespace Zebrino.Engine;

/// <summary>What the scene needs from a physics world: one fixed step after the components' FixedUpdate.</summary>
public interface IPhysicsStepper
{
    void Step(float deltaTime);

    /// <summary>Takes in the frame's own moves once they are all made (end of frame), so the next queries see them.</summary>
    void SyncTransforms() { }
}
