namespace Zebrino.Engine;

/// <summary>What the scene is calling when it tells an <see cref="ISceneCallWatcher"/>.</summary>
public enum SceneCall
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    /// <summary>A routine resumed by the scheduler (who: the routine's innermost iterator).</summary>
    Routine,
    /// <summary>A delayed call coming due (who: its owner).</summary>
    DelayedCall,
    /// <summary>A touch or overlap handed to a component by the physics step (who: the component).</summary>
    Contact,
    /// <summary>The physics world's step (who: the world).</summary>
    PhysicsStep,
    /// <summary>The end of the frame: destructions carried out, spent effects taken back, moves handed to the physics.</summary>
    EndOfFrame,
}
