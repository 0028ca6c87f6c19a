namespace Zebrino.Engine;

/// <summary>What the scene needs from a physics world: one fixed step after the components' FixedUpdate.</summary>
public interface IPhysicsStepper
{
    void Step(float deltaTime);
}
