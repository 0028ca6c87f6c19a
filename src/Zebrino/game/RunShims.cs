// Stand-ins for parts of the game that are still being built elsewhere, so the run controller
// compiles and runs on its own. Each goes away as soon as the real piece arrives.
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools
{
    /// <summary>Stand-in for the spawner.</summary>
    public class SpawnManager : Component
    {
        public void SpawnInitialCar() { }
        public void ResetDifficulty() { }
        public void UpdateSpawning() { }
        public void OnForceSpawnCar() { }
    }

    /// <summary>Stand-in for the live-vehicle registry.</summary>
    public class VehicleManager : Component
    {
        private static readonly SceneLocal<VehicleManager> _instance = new();

        public static VehicleManager? Instance =>
            _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<VehicleManager>(includeInactive: true) : null;

        public List<RovanCar_Root> list = new();
        public List<Transform> deletion_queue = new();

        public void ResetVehicleArray()
        {
            foreach (RovanCar_Root car in list)
                if (car.IsAlive) Destroy(car.SceneObject);
            list = new List<RovanCar_Root>();
        }

        public void RemoveCarImmediately(RovanCar_Root? c)
        {
            if (c == null) return;
            list.Remove(c);
            Destroy(c.SceneObject);
        }

        public void OnGameOver()
        {
            foreach (RovanCar_Root car in list) car.OnGameOver();
        }
    }

    /// <summary>Stand-in for the traffic driver.</summary>
    public class Zebrino_InputController : Base_InputController
    {
        public enum CrossingState { CS_APPROACHING = 0, CS_CROSSING = 1, CS_EXITING = 2 }

        public Zebrino_Road? my_road, target_road;
        public bool has_scored, approachingCrossroad = true, can_move, nearMissed, insignificant;
        public CrossingState _crossingState;

        public void ForceEngineStart(bool byPlayer, bool force) => can_move = true;
    }
}

namespace RovanTools
{
    /// <summary>Stand-in for a collectable on the coin layer.</summary>
    public class CollectableObject : Component
    {
        public virtual void Collect(Vector3 point) { }
    }

    /// <summary>Stand-in for a coin.</summary>
    public class CoinObject : Component
    {
        public bool IsWithinTapBound() => false;
        public bool IsWithinBounds() => false;
    }
}
