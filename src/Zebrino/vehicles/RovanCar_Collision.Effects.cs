using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;

namespace RovanTools;

// The crash itself: what a dying vehicle shows once the root's death routine has waited.
public partial class RovanCar_Collision
{
    private const float PartDrag = 0.1f, PartAngularDrag = 0.01f, PartMass = 0.5f;
    private const float BlastRadius = 35f;
    /// <summary>
    /// Longer than the default explodeTimer of 0.01, so by default the parts come off before the
    /// driver is thrown.
    /// </summary>
    private const float RagdollDelay = 0.1f;

    /// <summary>
    /// Picks the time after which SpawnParticle removes an effect: the emitter's Lifetime.Y, its
    /// Duration, or no timed removal at all.
    /// </summary>
    private enum EffectLife { StartLifetime, Duration, Forever }

    // The crash's own waits (parts flying off, the driver thrown out), made on the fatal hit so
    // the frame the crash shows, a while later, makes nothing; both read the hit they were given.
    private DelayedStep? _explodeParts, _throwRagdoll;
    private CarCrashContact _deathContact;

    /// <summary>Makes the crash's waits ready; the fatal hit calls it, in a frame that already makes things.</summary>
    private void PrepareCrash()
    {
        _explodeParts ??= new DelayedStep(this, ExplodeParts);
        _throwRagdoll ??= new DelayedStep(this, ThrowRagdoll);
    }

    /// <summary>The crash, run by the root's death routine: the vehicle is dead from here on.</summary>
    public void OnCarDeath(CarCrashContact collData)
    {
        isDead = true;
        _dying = true;
        PrepareCrash();
        _deathContact = collData;
        if (collData.HasCollision) BlowUp(collData);
        else
        {
            SpawnParticle(partExplosionParticles, Transform.Position, EffectLife.Duration);
            _explodeParts!.Start(0.1f);
        }
        if (meshRenderer != null)
        {
            Color c = meshRenderer.Color;
            meshRenderer.Color = new Color(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f, c.A);
        }
        if (root != null)
        {
            EventManager.RaiseCarCrashEvent(root);
        }
    }

    private void BlowUp(CarCrashContact collData)
    {
        if (hideMainVisualOnExplode)
        {
            meshRenderer?.SceneObject.SetActive(false);
            for (int i = 0; i < colliders.Length; i++)
                if (colliders[i] != null) colliders[i].Enabled = false;
        }
        SpawnParticle(explosionParticles, Transform.Position, EffectLife.Duration);
        _explodeParts!.Start(explodeTimer);
        if (SettingsMenu.RAGDOLL_SETTING) _throwRagdoll!.Start(RagdollDelay);
    }

    private void ExplodeParts()
    {
        CarCrashContact collData = _deathContact;
        if (collData.HasCollision)
        {
            SceneObject? other = collData.OtherObject;
            PlaySound(sfxHeavyHit, other != null && !other.IsDestroyed ? other.Transform.Position : collData.Point);
        }
        for (int i = 0; i < enablePartsOnExplode.Count; i++)
        {
            MeshRenderer? r = enablePartsOnExplode[i]?.GetComponent<MeshRenderer>();
            if (r != null) r.Enabled = true;
        }

        Vector3 bodyPosition = root?.rigidbody != null ? root.rigidbody.Position : Transform.Position;
        for (int i = 0; i < explodeParts.Count; i++)
        {
            SceneObject part = explodeParts[i];
            if (part == null || part.IsDestroyed || part.IsDestroying) continue;
            ThrowPart(part, bodyPosition);
        }

        ParticleEmitter? smoke = SpawnParticle(otherCollParticles, Transform.Position, EffectLife.Forever);
        if (smoke != null) smoke.Looping = true;
        hasExploded = true;
        if (doExplosionSFX) PlaySound(sfxExplosion, Transform.Position);
    }

    private void ThrowPart(SceneObject part, Vector3 bodyPosition)
    {
        // Loose in the world from here on, so the wreck's own body neither carries nor swallows it.
        ReparentTransform(part.Transform, null);
        RigidBody? body = part.GetComponent<RigidBody>();
        if (body == null)
        {
            part.AddComponent<RigidBody>();
            AddPartCollider(part);
        }
        else
        {
            body.Enabled = true;
            AddPartCollider(part);
            body.Drag = PartDrag;
            body.AngularDrag = PartAngularDrag;
            body.Mass = PartMass;
            // The upper bound is exclusive, as the list pick in ThrowRagdoll relies on, so
            // strength is 50 to 99 and the shifts are 0 to 9. The largest shift puts the centre
            // about 12.8 units from the body, well within BlastRadius.
            int strength = Rng.Range(50, 100);
            int i1 = Rng.Range(0, 10);
            int i2 = Rng.Range(0, 10);
            body.AddExplosionForce(strength * VehicleUnits.ExplosionForceScale, bodyPosition + new Vector3(i2, 1f, i1), BlastRadius);
        }
        // A detached part no longer goes with the vehicle, so it needs its own removal time.
        Destroy(part, explodedPartsLifetime);
    }

    /// <summary>A box around the part's mesh, so it tumbles with its own shape.</summary>
    // A shed part starts inside its own body: it passes through the wreck instead of wedging in
    // it, which would leave the two pressed together (and the wreck launched when the part goes).
    private void AddPartCollider(SceneObject part)
    {
        var box = part.AddComponent<BoxCollider>();
        for (int i = 0; i < colliders.Length; i++)
            if (colliders[i] != null) Physics.IgnoreCollision(box, colliders[i]);
        Mesh? mesh = part.GetComponent<MeshRenderer>()?.Mesh;
        if (mesh == null) return;
        // A flat mesh would give a box without thickness: bounds of 2 x 0 x 1 become 2 x 0.05 x 1.
        Vector3 size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(0.05f));
        box.Size = size;
        // The mesh need not be centred on its origin: bounds from -1 to 3 on an axis put the
        // centre at 1.
        box.Center = (mesh.BoundsMax + mesh.BoundsMin) * 0.5f;
    }

    private void ThrowRagdoll()
    {
        CarCrashContact collData = _deathContact;
        if (ragdollPrefabs.Count == 0 || !collData.HasCollision) return;
        List<Template> figures = ItemManagement.IsUsingCostume(CostumeFlag.BALLERINA) && ragdollBallerinaPrefabs.Count > 0 ? ragdollBallerinaPrefabs : ragdollPrefabs;
        Template template = figures[Rng.Range(0, figures.Count)];
        SceneObject figure = template.Instantiate(Scene, Transform.Position + new Vector3(0f, 3f, 0f), Transform.Rotation);
        ThrownDriverFigure? ragdoll = figure.GetComponent<ThrownDriverFigure>();
        if (ragdoll == null) return;
        ragdoll.ActivateRagdoll();
        Vector3 rel = collData.RelativeVelocity;
        float strength = Mathx.Clamp(rel.Length() * 7.5f, 60f, 110f);
        Vector3 towards = rel.LengthSquared() > 1e-8f ? Vector3.Normalize(rel) : Vector3.Zero;
        ragdoll.AddForce(figure.Transform.Position + towards * 2f, strength);
    }

    /// <summary>
    /// Places an effect on this vehicle. One that is spent after a while comes from the scene's
    /// kept effects and goes back there; one that lasts (a wreck's smoke) is the wreck's own.
    /// </summary>
    private ParticleEmitter? SpawnParticle(Template? template, Vector3 position, EffectLife life = EffectLife.StartLifetime)
    {
        if (template == null) return null;
        if (life == EffectLife.Forever)
            return template.Instantiate(Scene, position, Quaternion.Identity, Transform).GetComponentInChildren<ParticleEmitter>();
        SceneObject effect = Scene.Effects.Take(template, position, Quaternion.Identity, Transform);
        ParticleEmitter? emitter = effect.GetComponentInChildren<ParticleEmitter>();
        float seconds = emitter == null ? 0f : life == EffectLife.Duration ? emitter.Duration : emitter.Lifetime.Y;
        Scene.Effects.Release(effect, seconds);
        return emitter;
    }
}
