using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The four warning billboards, one on the inbound pavement of each arm a little back from the
/// stop line, each turned to face the camera. A board is a pole and a square panel with a dark
/// frame and a warning triangle; its arrow (straight on, left or right, as the convoy will go)
/// is drawn turned the way the convoy travels on screen, so the board reads by shape and
/// direction, not by its blinking colour alone.
/// </summary>
public static class RoadWarnings
{
    private const float PanelSize = 3.6f;
    private const float PoleHeight = 2.6f;
    public static readonly Color Frame = Color.FromHex("#2A2A2E");
    public static readonly Color Pole = Color.FromHex("#8C8F96");
    public static readonly Color Alert = Color.FromHex("#FF3B2F");

    public static RoadDangerIconUI Build(Scene scene)
    {
        SceneObject root = scene.CreateObject("RoadWarnings");
        var icons = root.AddComponent<RoadDangerIconUI>();
        icons.northIndicator = Board(scene, root, CardinalDirection.CD_North);
        icons.eastIndicator = Board(scene, root, CardinalDirection.CD_East);
        icons.southIndicator = Board(scene, root, CardinalDirection.CD_South);
        icons.westIndicator = Board(scene, root, CardinalDirection.CD_West);
        return icons;
    }

    /// <summary>Where the board of an arm stands: on the pavement beside the inbound lanes, a car length back from the stop line.</summary>
    public static Vector3 BoardPosition(CardinalDirection d)
    {
        var local = new Vector3(-(CrossroadGround.HalfRoad + CrossroadGround.PavementWidth * 0.6f), 0f, CrossroadGround.StopLine + 3.5f);
        return Vector3.Transform(local, Quat.Euler(0f, CrossroadLanes.ArmYaw(d), 0f));
    }

    private static RoadWarningUI Board(Scene scene, SceneObject parent, CardinalDirection d)
    {
        SceneObject holder = scene.CreateObject("Warning_" + d.ToString().Substring(3), parent);
        holder.Transform.Position = BoardPosition(d);
        holder.SetActive(false);
        var warning = holder.AddComponent<RoadWarningUI>();
        warning.alternateBackgroundTint = Alert;

        SceneObject visual = scene.CreateObject("Visual", holder);
        warning.visual = visual;
        var pole = new MeshBuilder();
        pole.AddCylinder(Vector3.Zero, 0.12f, PoleHeight, 8, Pole);
        Renderer(visual, "Pole", pole, 0f).CastsBlobShadow = true;

        SceneObject scale = scene.CreateObject("Panel", visual);
        scale.Transform.LocalPosition = new Vector3(0f, PoleHeight + PanelSize * 0.5f, 0f);
        scale.Transform.LocalRotation = Quat.Euler(SceneCameraRig.Pitch, 0f, 0f);
        warning.scalePoint = scale.Transform;

        var panel = new MeshBuilder();
        panel.AddBox(Vector3.Zero, new Vector3(PanelSize, PanelSize, 0.12f), Color.White);
        warning.backgroundRenderer = Renderer(scale, "Background", panel, 0.5f);

        var frame = new MeshBuilder();
        float h = PanelSize * 0.5f, t = 0.22f;
        frame.AddBox(new Vector3(0f, h - t / 2, -0.08f), new Vector3(PanelSize, t, 0.06f), Frame);
        frame.AddBox(new Vector3(0f, -h + t / 2, -0.08f), new Vector3(PanelSize, t, 0.06f), Frame);
        frame.AddBox(new Vector3(h - t / 2, 0f, -0.08f), new Vector3(t, PanelSize, 0.06f), Frame);
        frame.AddBox(new Vector3(-h + t / 2, 0f, -0.08f), new Vector3(t, PanelSize, 0.06f), Frame);
        // A small warning triangle with its bar and dot, top left.
        Vector3 c = new(-h + 0.62f, h - 0.62f, -0.09f);
        Triangle(frame, c + new Vector3(0f, 0.34f, 0f), c + new Vector3(0.36f, -0.28f, 0f), c + new Vector3(-0.36f, -0.28f, 0f), Frame);
        Renderer(scale, "Frame", frame, 0f);

        // Arrows are drawn pointing up the panel, then turned to the convoy's direction of travel on screen.
        SceneObject arrows = scene.CreateObject("Arrows", scale);
        arrows.Transform.LocalRotation = Quat.Euler(0f, 0f, ScreenTravelRoll(d));
        warning.straightArrow = Arrow(arrows, "Straight", WarningDirection.Straight);
        warning.leftArrow = Arrow(arrows, "Left", WarningDirection.Left);
        warning.rightArrow = Arrow(arrows, "Right", WarningDirection.Right);
        holder.SetActive(true);
        return warning;
    }

    /// <summary>Roll of the arrow group so "up" on the panel is the way traffic from this arm travels on screen.</summary>
    private static float ScreenTravelRoll(CardinalDirection d) => d switch
    {
        CardinalDirection.CD_North => 180f,  // coming south: down the screen
        CardinalDirection.CD_East => 90f,    // coming west: to the left
        CardinalDirection.CD_South => 0f,    // coming north: up the screen
        _ => -90f,                           // coming east: to the right
    };

    private static SceneObject Arrow(SceneObject parent, string name, WarningDirection dir)
    {
        var b = new MeshBuilder();
        const float w = 0.42f, z = -0.1f;
        if (dir == WarningDirection.Straight)
        {
            b.AddBox(new Vector3(0f, -0.35f, z), new Vector3(w, 1.4f, 0.05f), Frame);
            Head(b, new Vector3(0f, 0.85f, z), new Vector2(0f, 1f));
        }
        else
        {
            // Up the panel, then round the corner to the side of the turn (left is −x on a panel facing the camera).
            float side = dir == WarningDirection.Left ? -1f : 1f;
            b.AddBox(new Vector3(-side * 0.25f, -0.45f, z), new Vector3(w, 1.1f, 0.05f), Frame);
            b.AddBox(new Vector3(side * 0.05f, 0.32f, z), new Vector3(1.0f, w, 0.05f), Frame);
            Head(b, new Vector3(side * 0.85f, 0.32f, z), new Vector2(side, 0f));
        }
        SceneObject o = parent.Scene.CreateObject(name + "Arrow", parent);
        Renderer(o, name, b, 0f);
        return o;
    }

    private static void Head(MeshBuilder b, Vector3 tip, Vector2 dir)
    {
        var along = new Vector3(dir.X, dir.Y, 0f);
        var across = new Vector3(-dir.Y, dir.X, 0f);
        Vector3 baseMid = tip - along * 0.6f;
        Triangle(b, tip, baseMid + across * 0.55f, baseMid - across * 0.55f, Frame);
    }

    /// <summary>A flat triangle seen from both sides.</summary>
    private static void Triangle(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Color color)
    {
        b.AddTriangle(p, q, r, -Vector3.UnitZ, color);
        b.AddTriangle(p, r, q, Vector3.UnitZ, color);
    }

    private static MeshRenderer Renderer(SceneObject o, string name, MeshBuilder b, float emission)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Emission = emission;
        return r;
    }
}
