using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The UFO's tractor beam: an ordinary vehicle or a collectable that comes under it is lifted
/// into the saucer, shrinking away, and is gone from play. Convoy vehicles are never taken.
/// The beam is a cylinder under the saucer tested against every vehicle and collectable each
/// frame (an extra collider on the UFO's body would make it a compound body, which the physics
/// does not repeat exactly from one process to the next).
/// </summary>
public sealed class UFOBehaviour : Component
{
    public List<Transform> _currentActions = new();
    public Transform? abductionPoint;
    public int abductableLayers;
    public SFXGroup? abductionSFX;
    public float destroyThreshold = 0.1f;
    public float abductionSpeed = 5f;
    public bool isAbducting = true;
    /// <summary>Radius of the beam on the road, metres.</summary>
    public float beamRadius = 1.7f;

    // What is being taken, by its own node: a vehicle already on its way up is not taken twice.
    private readonly HashSet<Transform> _taken = new();
    private readonly List<CollectableObject> _collectables = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _colliders = new();

    protected override void Update()
    {
        ScanBeam();
        float k = Mathx.Clamp01(Scene.Time.DeltaTime * abductionSpeed);
        for (int i = _currentActions.Count - 1; i >= 0; i--)
        {
            Transform node = _currentActions[i];
            node.LocalScale = Vector3.Lerp(node.LocalScale, Vector3.Zero, k);
            if (node.LocalScale.X < destroyThreshold) Finish(i);
        }
    }

    private void ScanBeam()
    {
        if (abductionPoint == null) return;
        Vector3 c = Transform.Position;
        VehicleManager? registry = VehicleManager.Instance;
        if (registry != null)
        {
            List<RovanCar_Root> list = registry.list;
            for (int i = 0; i < list.Count; i++)
            {
                RovanCar_Root car = list[i];
                if (!car.IsAlive || _taken.Contains(car.Transform) || !Under(c, car.Transform.Position)) continue;
                if (car.inputController?.As_Zebrino() is { } d && d.IsEmergencyVehicle()) continue;
                EngineLog.Info("Trigger entered: " + car.SceneObject.Name);
                EngineLog.Info("Abducting..");
                Abduct(car.Transform);
            }
        }
        _collectables.Clear();
        Scene.FindObjectsOfType(_collectables);
        for (int i = 0; i < _collectables.Count; i++)
        {
            Transform t = _collectables[i].Transform;
            if (!_taken.Contains(t) && Under(c, t.Position)) Abduct(t);
        }
        _collectables.Clear();
    }

    private bool Under(Vector3 beam, Vector3 p)
    {
        float dx = p.X - beam.X, dz = p.Z - beam.Z;
        return dx * dx + dz * dz < beamRadius * beamRadius && p.Y < beam.Y + 1f;
    }

    /// <summary>Lifts <paramref name="t"/> into the saucer: it rides a fresh node under the abduction point that shrinks away.</summary>
    public void Abduct(Transform t)
    {
        if (abductionPoint == null || !_taken.Add(t)) return;
        SceneObject node = Scene.CreateObject("AbductionPoint", abductionPoint.SceneObject);
        node.Transform.LocalPosition = Vector3.Zero;
        node.Transform.LocalScale = Vector3.One;
        node.Transform.LocalRotation = Quaternion.Identity;
        t.SetParent(node.Transform, keepWorld: true);
        _bodies.Clear();
        t.SceneObject.GetComponentsInChildren(_bodies);
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].IsKinematic = true;
        _colliders.Clear();
        t.SceneObject.GetComponentsInChildren(_colliders);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].Enabled = false;
        _bodies.Clear();
        _colliders.Clear();
        abductionSFX?.PlayAtPosition(Transform.Position, null);
        _currentActions.Add(node.Transform);
    }

    private void Finish(int index)
    {
        Transform node = _currentActions[index];
        _currentActions.RemoveAt(index);
        EngineLog.Info("Removing vehicle.");
        RovanCar_Root? car = node.SceneObject.GetComponentInChildren<RovanCar_Root>(includeInactive: true);
        if (car != null)
        {
            _taken.Remove(car.Transform);
            GameMode_Zebrino.Instance?.RemoveCarFromPlay(car, true);
        }
        Destroy(node.SceneObject, 0.01f);
    }

    protected override void OnDestroy()
    {
        for (int i = _currentActions.Count - 1; i >= 0; i--) Finish(i);
    }
}
