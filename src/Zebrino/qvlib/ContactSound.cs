using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace QvLib;

/// <summary>Where a contact sound plays: the first contact point, else the receiver's position.</summary>
internal static class ContactSound
{
    public static void Play(SFXGroup? sfx, Collision collision, Transform receiver)
    {
        Vector3 at = collision.ContactCount > 0 ? collision.GetContact(0).Point : receiver.Position;
        QvAudio.PlayAtPosition(sfx, at, null, 0f);
    }
}
