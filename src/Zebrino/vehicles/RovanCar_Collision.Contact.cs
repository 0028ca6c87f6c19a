using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;

namespace RovanTools;

// The crash rules, run when this vehicle starts touching another collider. Both vehicles of a
// pair run them on the same touch: damage and death apply to each side on its own, while every
// sound and spark is played by one side only, so a crash never looks or sounds doubled.
public partial class RovanCar_Collision
{
    private const float ContactMemorySeconds = 0.5f;
    private const float DeathPush = 15f;
    private const float UnstoppablePush = 150f;

    protected override void OnCollisionEnter(Collision collision) => OnVehicleContact(collision);

    private void OnVehicleContact(Collision c)
    {
        if (root == null) return;
        SceneObject otherObject = c.OtherObject;
        if (otherObject.Layer != GameLayers.Vehicle) return;

        Transform otherNode = otherObject.Transform;
        if (recentCollisions.Count > 0 && recentCollisions.ContainsKey(otherNode)) return;
        recentCollisions[otherNode] = ContactMemorySeconds;

        Vector3 point = (otherNode.Position + root.tVariables.Position) * 0.5f;
        RovanCar_Root? other = RovanCar_Reference.FindVehicle(otherObject);
        bool playsEffects = WinsTieBreak(other);

        if (isDead)
        {
            if (playsEffects)
            {
                SpawnParticle(weakHitParticles, point);
                PlaySound(sfxLightHit, otherNode.Position);
            }
            return;
        }

        // The step's closing velocity plus this body's own velocity before the step: what the
        // other body brought into the touch.
        Vector3 impact = c.RelativeVelocity + root.rbVariables.Velocity;
        float s = impact.Length() * VehicleUnits.ImpactSpeedPerMetrePerSecond;
        if (other == null) return;
        playsEffects = PlaysEffects(c, other, s);

        ITrafficFlags? mine = Flags;
        ITrafficFlags? theirs = other.inputController as ITrafficFlags;
        bool mineInsignificant = mine?.insignificant == true;
        bool theirsInsignificant = theirs?.insignificant == true;
        bool immune = mine != null && theirs != null
            && mine.isEmergency && theirs.isEmergency
            && mine.can_move && theirs.can_move
            && isAlive() && other.collision.isAlive()
            && !mineInsignificant && !theirsInsignificant;

        if (mine?.has_scored == true || theirs?.has_scored == true || s <= defensivePower || immune)
        {
            if (playsEffects)
            {
                SpawnParticle(weakHitParticles, point);
                PlaySound(sfxLightHit, point);
            }
            return;
        }

        takeDamage((s - 0.75f * defensivePower) * damageMultiplier);
        ShowWear();
        if (playsEffects)
        {
            if (SettingsMenu.RAGDOLL_SETTING) Wince();
            SpawnParticle(hardHitParticles, point);
            SpawnParticle(otherCollParticles, point);
            if (currHealth > 0f) PlaySound(sfxHeavyHit, point);
        }

        // Only a vehicle met on its own collider counts as the one driving: a body part carried
        // by a reference is not.
        bool direct = otherObject.GetComponent<RovanCar_Root>() == other;
        bool u = direct && theirs?.unstoppable == true;
        if (isAlive() && u) currHealth = -1f;
        if (isDead || currHealth > 0f) return;

        Die(c, impact, other, u, mineInsignificant, theirsInsignificant);
    }

    private void Die(Collision c, Vector3 impact, RovanCar_Root other, bool u, bool mineInsignificant, bool theirsInsignificant)
    {
        // Already on its way out: a second fatal partner must not start the death again.
        if (_dying) return;
        RigidBody? body = root!.rigidbody;
        bool causedGameOver;
        if (body != null)
        {
            body.Drag = body.AngularDrag = 0.1f;
            root.rbVariables.Drag = root.rbVariables.AngularDrag = 0.1f;
            body.AddForce(impact * DeathPush, ForceMode.Acceleration);
        }
        if (!u)
        {
            causedGameOver = true;
        }
        else if (mineInsignificant)
        {
            // Carried off on the front of whatever ran it down.
            if (body != null) body.IsKinematic = true;
            // Never under something it already carries (two critters running each other down).
            if (!other.Transform.IsChildOf(Transform)) Transform.SetParent(other.Transform, keepWorld: true);
            causedGameOver = false;
        }
        else
        {
            if (body != null)
            {
                body.Mass = 0.1f;
                root.rbVariables.Mass = 0.1f;
                body.AddForce(impact * UnstoppablePush, ForceMode.Acceleration);
            }
            causedGameOver = true;
        }
        if (mineInsignificant || theirsInsignificant) causedGameOver = false;
        OnDeath(CarCrashContact.From(c), causedGameOver);
    }

    // There is one conductor: a pile-up makes him wince once at a time, not once a hit.
    private static readonly SceneLocal<AudioSource> s_wince = new();

    private void Wince()
    {
        if (s_wince.Value is { IsAlive: true, IsPlaying: true }) return;
        s_wince.Value = QvAudio.PlayVO(conductorHitLine, 1f, 1f, 0f, false);
    }

    /// <summary>
    /// The side a touch between two live vehicles is shown from: the one that took it harder,
    /// so a hit that damages is seen and heard as the damaging hit it is, never as the bump
    /// the other side felt. Both sides work out the same two impacts (each one's closing
    /// velocity is the other's, negated), so exactly one of them plays; on a tie, or against a
    /// wreck, the identity decides.
    /// </summary>
    private bool PlaysEffects(Collision c, RovanCar_Root other, float mine)
    {
        if (other.collision == null || !other.collision.isAlive()) return WinsTieBreak(other);
        float theirs = (other.rbVariables.Velocity - c.RelativeVelocity).Length() * VehicleUnits.ImpactSpeedPerMetrePerSecond;
        return mine != theirs ? mine > theirs : WinsTieBreak(other);
    }

    /// <summary>Of the two vehicles of a touch, the one with the smaller identity plays the effects; anything that is not a vehicle never plays them.</summary>
    private bool WinsTieBreak(RovanCar_Root? other) =>
        other == null || other.collision == null || _identity < other.collision._identity;
}
