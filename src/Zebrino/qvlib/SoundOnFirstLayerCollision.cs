using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace QvLib;

/// <summary>Plays its group whenever the object starts touching anything; the layer mask is authored but does not filter.</summary>
public class SoundOnFirstLayerCollision : Component
{
    public int collisionLayers = Layers.Everything;
    public SFXGroup? collisionSFX;

    protected override void OnCollisionEnter(Collision collision) => ContactSound.Play(collisionSFX, collision, Transform);
}
