using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace QvLib;

/// <summary>Plays its group whenever the object starts touching something on another layer.</summary>
public class SoundOnObjectCollision : Component
{
    public SFXGroup? collisionSFX;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.OtherObject.Layer == SceneObject.Layer) return;
        ContactSound.Play(collisionSFX, collision, Transform);
    }
}
