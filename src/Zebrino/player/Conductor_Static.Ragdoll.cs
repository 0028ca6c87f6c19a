using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

// Game over: the standing conductor is swapped for a ragdoll in the same clothes and thrown.
public sealed partial class Conductor_Static
{
    private readonly List<APRController_Conductor> _ragdollScratch = new();

    /// <summary>Hides the conductor and throws a dressed ragdoll away from <paramref name="position"/>.</summary>
    public APRController_Conductor? TriggerRagdoll(Vector3 position, float force)
    {
        SetVisible(false);
        APRController_Conductor? ragdoll = SpawnRagdoll();
        if (ragdoll == null) return null;
        ragdoll.ActivateRagdoll();
        ragdoll.ResetForces();
        ragdoll.AddForce(position, force);
        return ragdoll;
    }

    /// <summary>A dressed ragdoll where the conductor stands, still and not yet thrown.</summary>
    public APRController_Conductor? SpawnRagdoll()
    {
        if (ragdollPrefab == null) return null;
        SceneObject o = ragdollPrefab.Instantiate(Scene, Transform.Position + Vector3.UnitY * 0.3f, Transform.Rotation);
        activeRagdoll = o.GetComponent<APRController_Conductor>();
        if (activeRagdoll == null) return null;
        activeRagdoll.ResetForces();
        ItemManagement? items = ItemManagement.Instance;
        EquippableItem? hat = items?.currentHat, prop = items?.currentProp, outfit = items?.currentOutfit;
        EngineLog.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Conductor Co : {0}     {1}      {2}", hat, prop, outfit));
        CostumeSetter? setter = activeRagdoll.costumeSetter;
        if (setter != null)
        {
            setter.SetEquipped(new[] { hat, prop, outfit }, false);
            setter.UpdateEyeVisuals(hat);
        }
        return activeRagdoll;
    }

    /// <summary>Every ragdoll goes; the conductor stands at home again.</summary>
    public void ResetRagdoll()
    {
        currentTriggeredSFX = null;
        _ragdollScratch.Clear();
        Scene.FindObjectsOfType(_ragdollScratch, includeInactive: true);
        for (int i = 0; i < _ragdollScratch.Count; i++) Destroy(_ragdollScratch[i].SceneObject);
        _ragdollScratch.Clear();
        activeRagdoll = null;
        SetVisible(true);
        PlaceAtHome();
    }

    /// <summary>A whistle tune was played: coins rain, a jingle by the size of the reward, and a bow.</summary>
    public void OnSongComplete(int coinAmount, bool playSFX)
    {
        EngineLog.Info("Song Completed.");
        if (coinAmount > 0) coinRain?.TriggerRain(coinAmount, false, 1);
        if (!playSFX) return;
        QvLib.SFXGroup? jingle = coinAmount >= 5 ? songCompleteJingle_High : coinAmount >= 3 ? songCompleteJingle_Med : songCompleteJingle_Low;
        if (jingle == null) return;
        jingle.Play();
        float length = jingle.Clips is { Length: > 0 } clips ? clips[0].Length : 0f;
        ConductorVO.take_a_bow?.PlayWithDelay(length + 0.5f);
    }
}
