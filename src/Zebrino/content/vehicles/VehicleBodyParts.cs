using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The loose pieces a wreck sheds: both bumpers, the bonnet, the doors and a roof panel, sized
/// from the vehicle's measurements. They stay hidden on the intact vehicle (its body mesh
/// already shows them) and appear as the wreck blows apart; each carries a sleeping body so the
/// blast can throw it. The wheels are thrown the same way.
/// </summary>
public static class VehicleBodyParts
{
    public static void Add(Scene scene, SceneObject visual, VehicleLayout l, RovanCar_Collision collision, RovanCar_Suspension[] wheels)
    {
        SceneObject folder = scene.CreateObject("BodyParts", visual);
        collision.bodyPartsFolder = folder;
        float bumperY = l.WheelRadius + 0.03f;
        float halfL = l.Length * 0.5f, halfW = l.Width * 0.5f;
        Part(scene, folder, collision, "FrontBumper", new Vector3(0f, bumperY, halfL - 0.04f), new Vector3(l.Width + 0.06f, 0.18f, 0.16f), VehicleShapes.Bumper);
        Part(scene, folder, collision, "RearBumper", new Vector3(0f, bumperY, -halfL + 0.04f), new Vector3(l.Width + 0.06f, 0.18f, 0.16f), VehicleShapes.Bumper);
        Part(scene, folder, collision, "Bonnet", new Vector3(0f, l.LampHeight + 0.18f, halfL - l.Length * 0.14f), new Vector3(l.Width * 0.8f, 0.08f, l.Length * 0.24f), l.Paint);
        Part(scene, folder, collision, "Door_L", new Vector3(-halfW - 0.02f, l.LampHeight, 0f), new Vector3(0.08f, 0.5f, l.Length * 0.24f), l.Paint);
        Part(scene, folder, collision, "Door_R", new Vector3(halfW + 0.02f, l.LampHeight, 0f), new Vector3(0.08f, 0.5f, l.Length * 0.24f), l.Paint);
        Part(scene, folder, collision, "Roof", new Vector3(0f, l.Height - 0.02f, -l.Length * 0.08f), new Vector3(l.Width * 0.7f, 0.08f, l.Length * 0.26f), l.Paint);

        for (int i = 0; i < wheels.Length; i++)
        {
            SceneObject wheel = wheels[i].SceneObject;
            SleepingBody(wheel);
            collision.wheelRoots.Add(wheel);
        }
    }

    private static void Part(Scene scene, SceneObject folder, RovanCar_Collision collision, string name, Vector3 at, Vector3 size, Color color)
    {
        SceneObject part = scene.CreateObject(name, folder);
        part.Transform.LocalPosition = at;
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, color);
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Enabled = false;
        SleepingBody(part);
        collision.enablePartsOnExplode.Add(part);
    }

    /// <summary>A body switched off until the blast wakes it, so the part rides along until then.</summary>
    private static void SleepingBody(SceneObject part) => part.AddComponent<RigidBody>().Enabled = false;
}
