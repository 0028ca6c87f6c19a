using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Services;

namespace Zebrino.Tests.Soak;

/// <summary>
/// What must hold after every frame of any run: vehicles inside the town, no body with a NaN,
/// the registry and the road lists agreeing, the stored scores in range. Returns the first
/// broken rule as text, or null.
/// </summary>
internal sealed class SoakInvariants
{
    /// <summary>Metres from the crossing a vehicle may ever be: the lanes end well inside this.</summary>
    public const float WorldHalfExtent = 150f;
    public const float WorldFloor = -20f, WorldCeiling = 120f;

    private readonly List<RigidBody> _bodies = new();
    private Scene? _ledgerScene;
    private int _expectedCoins;
    private string? _ledgerFault;
    private readonly HashSet<RovanCar_Root> _registered = new();

    public string? Check(Scene scene)
    {
        VehicleManager? registry = VehicleManager.Instance;
        if (registry == null) return "no vehicle registry";
        _registered.Clear();
        foreach (RovanCar_Root car in registry.list)
        {
            if (!_registered.Add(car)) return $"{car.SceneObject.Name} is registered twice";
            Vector3 p = car.Transform.Position;
            if (!Finite(p)) return $"{car.SceneObject.Name} has a position of {p}";
            if (MathF.Abs(p.X) > WorldHalfExtent || MathF.Abs(p.Z) > WorldHalfExtent || p.Y < WorldFloor || p.Y > WorldCeiling)
                return $"{car.SceneObject.Name} left the world at {p}";
        }
        List<Zebrino_Road?>? roads = CrossroadTrackGroup.Instance?.roads;
        if (roads != null)
            foreach (Zebrino_Road? road in roads)
            {
                if (road == null) continue;
                foreach (RovanCar_Root car in road.cars_on_road)
                {
                    if (!car.IsAlive || car.SceneObject.IsDestroyed) return $"road {road.direction} lists a destroyed vehicle";
                    if (!_registered.Contains(car)) return $"road {road.direction} lists {car.SceneObject.Name}, which the registry does not have";
                }
            }
        _bodies.Clear();
        scene.FindObjectsOfType(_bodies);
        foreach (RigidBody b in _bodies)
        {
            Quaternion q = b.Rotation;
            if (!Finite(b.Position) || !Finite(b.Velocity) || !Finite(b.AngularVelocity) || !float.IsFinite(q.X + q.Y + q.Z + q.W))
                return $"body {b.SceneObject.Name} has a NaN or infinity";
        }
        int best = SaveManager.GetInt(PersistedKeys.BestScore, 0), total = SaveManager.GetInt(PersistedKeys.TotalScore, 0);
        if (best < 0 || total < best) return $"stored scores out of range: best {best}, total {total}";
        return CheckCoins(scene);
    }

    /// <summary>
    /// The coin balance is never negative and moves only with a coin event that says by how
    /// much: every announced total must follow from the last one and the change, and the stored
    /// balance must be the last announced total.
    /// </summary>
    private string? CheckCoins(Scene scene)
    {
        if (_ledgerScene != scene)
        {
            _ledgerScene = scene;
            _expectedCoins = CustomizationPanel.Coins;
            CustomizationPanel.onCoinCollectDelegate += (t, amount) => Follow(t, Saturating.Add(_expectedCoins, amount), "added", amount);
            CustomizationPanel.onCoinRemoveDelegate += (t, amount) => Follow(t, Math.Max(0, _expectedCoins - amount), "spent", amount);
        }
        if (_ledgerFault != null) return _ledgerFault;
        int stored = SaveManager.GetInt(PersistedKeys.PlayerCoins, 0);
        if (stored < 0) return $"the coin balance went negative: {stored}";
        if (stored != _expectedCoins || CustomizationPanel.Coins != _expectedCoins)
            return $"the coin balance is {stored} (shown {CustomizationPanel.Coins}) without an event: the last one left {_expectedCoins}";
        return null;
    }

    private void Follow(int total, int expected, string what, int amount)
    {
        if (total != expected && _ledgerFault == null) _ledgerFault = $"{amount} coins {what} from {_expectedCoins} announced {total}";
        if (amount <= 0 && _ledgerFault == null) _ledgerFault = $"a coin event with a change of {amount}";
        _expectedCoins = total;
    }

    /// <summary>
    /// Scene objects that stay between runs: everything but the live vehicles, effects due to
    /// clear themselves away, and an ad card on screen.
    /// </summary>
    public static int LastingObjects(Scene scene)
    {
        var vehicles = new HashSet<SceneObject>();
        foreach (RovanCar_Root car in VehicleManager.Instance!.list) vehicles.Add(car.SceneObject);
        int count = 0;
        foreach (SceneObject o in scene.Objects)
        {
            if (o.IsDestroyed || o.IsDestroying) continue;
            bool passing = false;
            for (Transform? t = o.Transform; t != null && !passing; t = t.Parent)
            {
                SceneObject a = t.SceneObject;
                // The try-on offer's little studio keeps a model of every costume it has shown (at
                // most one each), so it grows while offers come round and is no run's leftover; so do
                // the kept hit effects, up to the most of a kind that were ever out at once.
                passing = vehicles.Contains(a) || scene.IsDestroyScheduled(a) || a.GetComponent<AdOverlay>() != null
                    || a.GetComponent<CostumeOfferPicture>() != null || scene.Effects.Holds(a);
            }
            if (!passing) count++;
        }
        return count;
    }

    /// <summary>What the conductor wears, as one text: the hat, the prop and the outfit. Each item brings its own model.</summary>
    public static string Worn()
    {
        ItemManagement? items = ItemManagement.Instance;
        return items == null ? "" : string.Join('|', items.currentHat?.uniqueID, items.currentProp?.uniqueID, items.currentOutfit?.uniqueID);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
