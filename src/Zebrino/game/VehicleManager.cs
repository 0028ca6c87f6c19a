using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The registry of live vehicles. It makes vehicles from templates, drives every one of them
/// each frame and each physics step, and removes them: at once, or through a deletion queue
/// that destroys one vehicle per frame.
/// </summary>
public sealed class VehicleManager : Component
{
    private static readonly SceneSingleton<VehicleManager> _instance = new();

    /// <summary>Vehicles waiting to be destroyed, oldest first.</summary>
    public List<Transform> deletion_queue = new();
    /// <summary>Used when a spawn names no template.</summary>
    public Template? VehiclePrefab;
    /// <summary>Parent of every spawned vehicle.</summary>
    public Transform? vehicleFolder;
    /// <summary>The live vehicles, in spawn order.</summary>
    public List<RovanCar_Root> list = new();

    private RoadLogic? _roadLogic;
    // The walk copies the registry first, so a vehicle may leave it while the others are driven.
    private readonly List<RovanCar_Root> _walk = new();

    public static VehicleManager? Instance =>
        _instance.Instance;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        list = new List<RovanCar_Root>();
    }

    protected override void Start() => _roadLogic = Scene.FindObjectOfType<RoadLogic>();

    protected override void OnEnable() => Managers.DeviceRotationManager.OnDeviceRotateDelegate += _onRotate ??= o => OnDeviceRotation((int)o);

    protected override void OnDisable()
    {
        if (_onRotate != null) Managers.DeviceRotationManager.OnDeviceRotateDelegate -= _onRotate;
    }

    private Managers.DeviceRotationManager.DeviceRotateDelegate? _onRotate;

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        CopyRegistry();
        for (int i = 0; i < _walk.Count; i++)
            if (Exists(_walk[i])) _walk[i].UpdateFunctions(dt);
        RemoveFlungAway();
        ProcessDeletionQueue();
    }

    /// <summary>Metres from the crossing beyond which a vehicle has left the town for good (the lanes end at 55).</summary>
    public const float PlayAreaHalfExtent = 120f;
    public const float PlayAreaFloor = -15f, PlayAreaCeiling = 100f;

    // A vehicle run down by an unstoppable one is thrown clear at tens of metres a second; once it
    // is out of the town nobody sees it again, and it must not fly on (and be simulated) forever.
    private void RemoveFlungAway()
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            RovanCar_Root car = list[i];
            if (!car.IsAlive) continue;
            Vector3 p = car.Transform.Position;
            if (MathF.Abs(p.X) <= PlayAreaHalfExtent && MathF.Abs(p.Z) <= PlayAreaHalfExtent && p.Y >= PlayAreaFloor && p.Y <= PlayAreaCeiling)
                continue;
            // Off its road's list too, or the road would go on counting a destroyed vehicle.
            if (GameMode_Zebrino.Instance is { } mode) mode.RemoveCarFromPlay(car, true);
            else
            {
                list.RemoveAt(i);
                Destroy(car.SceneObject);
            }
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Scene.Time.FixedDeltaTime;
        CopyRegistry();
        for (int i = 0; i < _walk.Count; i++)
            if (Exists(_walk[i])) _walk[i].UpdateFixedFunctions(dt);
    }

    /// <summary>Whether a point lies inside the crossing box.</summary>
    public static bool IsVehicleWithinCenter(Vector3 worldPos)
    {
        RoadLogic? logic = Instance?._roadLogic;
        return logic != null && logic.IsVehicleWithinCenter(worldPos);
    }

    /// <summary>Makes a vehicle (from <see cref="VehiclePrefab"/> when no template is given), files it under the folder, initialises and registers it.</summary>
    public RovanCar_Root? SpawnVehicleAtPosition(Vector3 pos, Quaternion rot, Template? template)
    {
        template ??= VehiclePrefab;
        if (template == null)
        {
            EngineLog.Warn("No vehicle template to spawn");
            return null;
        }
        SceneObject obj = template.Instantiate(Scene, pos, rot);
        // The placement becomes local to the folder, as the spawner's numbers are meant.
        if (vehicleFolder != null) obj.Transform.SetParent(vehicleFolder, keepWorld: false);
        RovanCar_Root? car = obj.GetComponent<RovanCar_Root>();
        if (car == null)
        {
            EngineLog.Warn("Vehicle template without a vehicle root: " + template.Name);
            Destroy(obj);
            return null;
        }
        car.InitializeComponents();
        list.Add(car);
        return car;
    }

    /// <summary>Takes every registered vehicle with that transform out of the registry, destroying it when asked.</summary>
    public void RemoveVehicle(Transform? toRemove, bool delete)
    {
        if (toRemove == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            RovanCar_Root car = list[i];
            if (car.Transform != toRemove) continue;
            list.RemoveAt(i);
            if (delete) Destroy(car.SceneObject);
        }
    }

    public void RemoveCarImmediately(RovanCar_Root? c)
    {
        if (c == null) return;
        RemoveVehicle(c.Transform, true);
    }

    /// <summary>
    /// Destroys every registered vehicle and starts an empty registry. The deletion queue is
    /// emptied too: everything in it has just been destroyed, and stale entries would only
    /// hold up the vehicles queued after them.
    /// </summary>
    public void ResetVehicleArray()
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsAlive) Destroy(list[i].SceneObject);
        list = new List<RovanCar_Root>();
        deletion_queue.Clear();
    }

    public void OnGameOver()
    {
        CopyRegistry();
        for (int i = 0; i < _walk.Count; i++)
            if (Exists(_walk[i])) _walk[i].OnGameOver();
    }

    /// <summary>Tells every vehicle that the screen turned (the mood icons follow it).</summary>
    public void OnDeviceRotation(int orientation)
    {
        CopyRegistry();
        for (int i = 0; i < _walk.Count; i++)
            if (Exists(_walk[i])) _walk[i].UpdateDeviceRotationFunctions(orientation);
    }

    /// <summary>The nearest registered vehicle ahead of <paramref name="target"/> (on equal distances the earlier one), if nearer than <paramref name="dist"/>.</summary>
    public Transform? GetClosestCarInfrontOfTransform(Transform target, float dist)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        Vector3 from = target.Position, forward = target.Forward;
        for (int i = 0; i < list.Count; i++)
        {
            if (!Exists(list[i])) continue;
            Vector3 to = list[i].Transform.Position - from;
            if (Vector3.Dot(to, forward) <= 0f) continue;
            float d = to.Length();
            if (d < bestDistance)
            {
                bestDistance = d;
                best = list[i].Transform;
            }
        }
        return best != null && bestDistance < dist ? best : null;
    }

    /// <summary>
    /// Destroys the oldest queued vehicle, at most one per frame. An entry that matches no
    /// registered vehicle (already destroyed, or removed at once by other means) is dropped
    /// without using up the frame, so it can never hold up the entries behind it.
    /// </summary>
    private void ProcessDeletionQueue()
    {
        while (deletion_queue.Count > 0)
        {
            Transform head = deletion_queue[0];
            deletion_queue.RemoveAt(0);
            if (!IsRegistered(head)) continue;
            RemoveVehicle(head, true);
            return;
        }
    }

    private bool IsRegistered(Transform t)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Transform == t) return true;
        return false;
    }

    private void CopyRegistry()
    {
        _walk.Clear();
        _walk.AddRange(list);
    }

    private static bool Exists(RovanCar_Root car) => car.IsAlive && !car.SceneObject.IsDestroyed;
}
