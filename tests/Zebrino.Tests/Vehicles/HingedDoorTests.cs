using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Tests.Crashes;

namespace Zebrino.Tests.Vehicles;

/// <summary>The delivery truck's back doors: shut while it drives, swinging on their hinges once it is wrecked.</summary>
public sealed class HingedDoorTests
{
    // A door slammed into a stop may pass it by up to a step's travel before it is thrown back.
    private const float Limit = 75f, Slack = 12f;

    /// <summary>Writes down everything a door touches.</summary>
    private sealed class TouchLog : Component
    {
        public readonly List<SceneObject> Touched = new();
        protected override void OnCollisionEnter(Collision collision) => Touched.Add(collision.OtherObject);
    }

    private static List<ArticulationData> DoorsOf(RovanCar_Root truck)
    {
        var doors = new List<ArticulationData>();
        truck.GetComponentsInChildren(doors);
        return doors;
    }

    private static bool IsPartOf(SceneObject o, Transform vehicle)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
            if (t == vehicle) return true;
        return false;
    }

    [Fact]
    public void A_driving_truck_carries_its_doors_shut_with_no_body_of_their_own()
    {
        var f = new CrashFixture();
        var (truck, _) = f.Spawn(Vector3.Zero, 0f, CivilianVehicles.DeliveryTruck);
        f.Run(1f);
        float mass = truck.rigidbody!.Mass;
        foreach (ArticulationData door in DoorsOf(truck))
        {
            Assert.False(door.IsLoose);
            Assert.False(door.GetComponent<RigidBody>()!.Enabled);
            Assert.False(door.GetComponent<BoxCollider>()!.Enabled);
            // Shut against the body's back, behind the truck's tail.
            Vector3 local = truck.Transform.InverseTransformPoint(door.Transform.Position);
            Assert.InRange(local.Z, -3.3f, -3.2f);
        }
        Assert.Equal(VehicleKit.BodyMass, mass);
    }

    /// <summary>
    /// Crashes from all round the truck at a spread of speeds: each door flies open, stays on its
    /// hinge at the truck's back corner, keeps within its swing and never touches its own truck.
    /// </summary>
    [Fact]
    public void Over_many_crashes_the_doors_swing_open_within_their_limits_and_stay_on_their_hinges()
    {
        var faults = new List<string>();
        int wrecks = 0, flungOpen = 0;
        for (int seed = 0; seed < 24; seed++)
        {
            float from = seed * 47f % 360f, speed = 8f + seed * 5 % 7, yaw = seed * 29f % 360f;
            var f = new CrashFixture();
            var (truck, _) = f.Spawn(Vector3.Zero, yaw, CivilianVehicles.DeliveryTruck);
            Vector3 towards = new(MathF.Sin(from * Quat.Deg2Rad), 0f, MathF.Cos(from * Quat.Deg2Rad));
            var (hitter, _) = f.Spawn(towards * -9f, from, CivilianVehicles.Sedan);
            f.Run(0.4f);
            List<ArticulationData> doors = DoorsOf(truck);
            Assert.Equal(2, doors.Count);
            var logs = doors.ConvertAll(d => d.SceneObject.AddComponent<TouchLog>());
            f.DriveInto(hitter, towards * speed);

            var hinges = new Vector3?[2];
            var widest = new float[] { float.MinValue, float.MinValue };
            for (int step = 0; step < 250; step++)
            {
                f.Step();
                for (int i = 0; i < 2; i++)
                {
                    ArticulationData door = doors[i];
                    if (!door.IsLoose) continue;
                    Vector3 at = door.Transform.Position;
                    hinges[i] ??= truck.Transform.InverseTransformPoint(at);
                    float angle = door.joint!.Angle;
                    widest[i] = MathF.Max(widest[i], angle);
                    string where = $"crash {seed} (from {from}°, {speed} m/s), {door.Name}, step {step}";
                    if (!float.IsFinite(at.X + at.Y + at.Z + angle)) faults.Add($"{where}: not a number");
                    else if (at.Y < -0.5f || at.Length() > 200f) faults.Add($"{where}: left the world at {at}");
                    else if (angle < -Limit - Slack || angle > Limit + Slack) faults.Add($"{where}: swung to {angle}°");
                    else if (Vector3.Distance(at, truck.Transform.TransformPoint(hinges[i]!.Value)) > 0.1f) faults.Add($"{where}: came off its hinge");
                }
            }
            if (!truck.collision.isDead) continue;
            wrecks++;
            for (int i = 0; i < 2; i++)
            {
                if (!doors[i].IsLoose) faults.Add($"crash {seed}: {doors[i].Name} stayed shut on the wreck");
                // Shut is one end of the swing. A blow from behind may hold a door shut against the
                // other vehicle; most are flung past square to the back.
                else if (widest[i] > 0f) flungOpen++;
                // The door is set into the body's back: touching it would wedge the hinge.
                SceneObject? own = logs[i].Touched.Find(o => IsPartOf(o, truck.Transform) && o != doors[i].SceneObject);
                if (own != null) faults.Add($"crash {seed}: {doors[i].Name} touched its own truck's {own.Name}");
            }
            if (faults.Count > 12) break;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.InRange(wrecks, 16, 24);
        Assert.True(flungOpen >= wrecks * 2 * 3 / 4, $"{flungOpen} of {wrecks * 2} doors flung open");
    }
}
