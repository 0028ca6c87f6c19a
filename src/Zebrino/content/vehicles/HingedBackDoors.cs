using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// A pair of back doors hung on the rear corners of a box body. They are shut and ride with the
/// body while the vehicle drives; a wreck flings them open on their hinges, where they swing
/// out to the sides and bounce. Behind them the body shows a dark cargo hold.
/// </summary>
public static class HingedBackDoors
{
    private const float Thickness = 0.07f, Inset = 0.025f;

    // Light against the body's 0.6, so a loose door does not tow the wreck about; flung open
    // hard enough to read from the camera; damped to rest within a few seconds.
    private const float DoorMass = 0.04f, SwingOpenRate = 320f, HingeDamper = 0.004f;

    /// <summary>The hold's dark face on the body's back, drawn into the body mesh; the doors cover it while shut.</summary>
    public static void Hold(MeshBuilder b, VehicleLayout l, float backZ, float y0, float y1) =>
        b.AddBox(new Vector3(0f, (y0 + y1) * 0.5f, backZ - 0.005f), new Vector3(l.Width - 0.16f, y1 - y0 - 0.08f, 0.01f), VehicleShapes.ArchShadow);

    /// <summary>Hangs both doors on <paramref name="vehicle"/>, from <paramref name="y0"/> to <paramref name="y1"/> on the back at <paramref name="backZ"/>.</summary>
    public static void Add(RovanCar_Root vehicle, VehicleLayout l, float backZ, float y0, float y1, Color panel, Color stripe)
    {
        SceneObject visual = vehicle.collision.meshRenderer!.SceneObject;
        float hw = l.Width * 0.5f;
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            SceneObject door = visual.Scene.CreateObject(i == 0 ? "BackDoor_L" : "BackDoor_R", visual);
            // The door's origin is its hinge on the body's rear corner; the door reaches inward from
            // it and is set a little into the back, as a door sits in its frame.
            door.Transform.LocalPosition = new Vector3(side * hw, (y0 + y1) * 0.5f, backZ - Thickness * 0.5f + Inset);
            float width = hw - 0.012f, height = y1 - y0;
            var m = new MeshBuilder();
            Vector3 middle = new(-side * width * 0.5f, 0f, 0f);
            m.AddBox(middle, new Vector3(width, height, Thickness), panel, 0.1f);
            m.AddBox(middle + new Vector3(0f, height * 0.3f, -Thickness * 0.5f - 0.01f), new Vector3(width - 0.1f, height * 0.16f, 0.02f), stripe);
            // The handle by the doors' meeting edge, and two hinge straps on the corner.
            m.AddBox(new Vector3(-side * (width - 0.16f), -height * 0.05f, -Thickness * 0.5f - 0.02f), new Vector3(0.1f, 0.26f, 0.04f), VehicleShapes.Chrome);
            for (int strap = -1; strap <= 1; strap += 2)
                m.AddBox(new Vector3(-side * 0.12f, strap * 0.36f * height, -Thickness * 0.5f - 0.01f), new Vector3(0.24f, 0.08f, 0.02f), VehicleShapes.Bumper);
            var renderer = door.AddComponent<MeshRenderer>();
            renderer.Mesh = m.Build(door.Name);

            // Switched off until the wreck lets the door go, so a driving vehicle carries none of it.
            var box = door.AddComponent<BoxCollider>();
            box.Center = middle;
            box.Size = new Vector3(width, height, Thickness);
            box.Enabled = false;
            door.AddComponent<RigidBody>().Enabled = false;
            var hinge = door.AddComponent<HingeJoint>();
            hinge.Enabled = false;
            var articulation = door.AddComponent<ArticulationData>();
            articulation.reference = vehicle;
            articulation.joint = hinge;
            articulation.partMass = DoorMass;
            articulation.swingOpenRate = SwingOpenRate;
            articulation.hingeDamper = HingeDamper;
            // Both doors swing outward, away from the body: the left one turns about +y, the right one about −y.
            articulation.Axis = new Vector3(0f, -side, 0f);
        }
    }
}
