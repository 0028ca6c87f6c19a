using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// A few vehicles standing at the stop lines, one in each inbound lane, so the crossroad is not
/// empty before spawning exists. Traffic keeps right: on each arm the inbound lanes are the
/// half on the driver's right when heading for the crossing (the west half of the north arm).
/// </summary>
public static class IdleTraffic
{
    /// <summary>Centre of a lane from the road's middle line: inner (next to the strip) and outer.</summary>
    public const float InnerLaneX = CrossroadGround.StripHalfWidth + CrossroadGround.LaneWidth * 0.5f;
    public const float OuterLaneX = InnerLaneX + CrossroadGround.LaneWidth;

    /// <summary>Gap between a waiting vehicle's front and the stop line's far edge.</summary>
    private const float LineGap = 0.6f;

    public static IdleTrafficRunner Place(Scene scene)
    {
        SceneObject folder = scene.CreateObject("IdleTraffic");
        var runner = folder.AddComponent<IdleTrafficRunner>();
        Template[] t = CivilianVehicles.All;
        // (arm, inner lane, outer lane) — the arms' yaws turn the north arm onto each arm.
        Put(scene, runner, folder, CardinalDirection.CD_North, t[0], t[5]);
        Put(scene, runner, folder, CardinalDirection.CD_East, t[1], t[4]);
        Put(scene, runner, folder, CardinalDirection.CD_South, t[2], t[6]);
        Put(scene, runner, folder, CardinalDirection.CD_West, t[7], t[3]);
        return runner;
    }

    private static void Put(Scene scene, IdleTrafficRunner runner, SceneObject folder, CardinalDirection arm, Template inner, Template outer)
    {
        Add(scene, runner, folder, arm, inner, InnerLaneX);
        Add(scene, runner, folder, arm, outer, OuterLaneX);
    }

    /// <summary>Stands a vehicle in an inbound lane of an arm, its front just behind the stop line.</summary>
    public static RovanCar_Root Add(Scene scene, IdleTrafficRunner runner, SceneObject folder, CardinalDirection arm, Template template, float laneX)
    {
        float yaw = (int)arm * 90f;
        Quaternion armTurn = Quat.Euler(0f, yaw, 0f);
        // Built at the origin first, so its length is known before it is put in its place.
        SceneObject v = template.Instantiate(scene, Vector3.Zero, Quaternion.Identity, folder.Transform);
        float halfLength = v.GetComponent<Zebrino.Engine.Physics.BoxCollider>()!.Size.Z * 0.5f;
        Vector3 northArm = new(-laneX, CrossroadGround.GroundTop, CrossroadGround.StopLine + 0.4f + LineGap + halfLength);
        v.Transform.SetPositionAndRotation(Vector3.Transform(northArm, armTurn), armTurn * Quat.Euler(0f, 180f, 0f));
        RovanCar_Root root = v.GetComponent<RovanCar_Root>()!;
        runner.Add(root);
        return root;
    }
}
