/*
 * Builds box meshes for the eyes and mouth in the head bone's local space and hangs them on the
 * head. The meshes are made on first use and shared by later figures, while Build gives each head
 * its own objects and renderers. Eye renderers start disabled and are handed to a Conductor_Eyes
 * component on the head; the mouth starts as an inactive object, so whoever shows it must activate
 * the object.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The conductor's face on the front of the head: four pairs of eyes, each open and closed
/// (plain dots, a zombie's pale stare, big cartoon eyes, half-shut dreamy ones), and the open
/// mouth of the game-over shot.
/// </summary>
public static class ConductorFace
{
    /// <summary>
    /// Just ahead of the head box, whose front face lies at 0.58 / 2 = 0.29.
    /// </summary>
    private const float Front = 0.295f;
    private const float EyeY = 0.36f;
    private const float EyeX = 0.13f;

    private static readonly Color ZombieWhite = Color.FromHex("#D9F2C4");
    private static readonly Color ZombiePupil = Color.FromHex("#B3202C");
    private static readonly Color Lid = ConductorFigure.Skin * 0.9f;

    /// <summary>
    /// Build picks these by index, so the order here must match its Set(0) to Set(7) calls: open
    /// then closed for each pair.
    /// </summary>
    private static readonly Lazy<Mesh[]> _sets = new(() => new[]
    {
        Eyes("EyesOpen", (b, x) => { b.AddBox(At(x, 0f), new Vector3(0.085f, 0.12f, 0.02f), ConductorFigure.EyeDark); Glint(b, x, 0.02f); }),
        Eyes("EyesClosed", (b, x) => b.AddBox(At(x, -0.02f), new Vector3(0.12f, 0.028f, 0.02f), ConductorFigure.EyeDark)),
        Eyes("EyesZombieOpen", (b, x) =>
        {
            b.AddBox(At(x, 0f), new Vector3(0.13f, 0.13f, 0.015f), ZombieWhite);
            // Pushed 0.012 forward so the pupil's front lies at 0.322, ahead of the white's
            // 0.3075; on the same plane the two would flicker.
            b.AddBox(At(x, 0f, 0.012f), new Vector3(0.04f, 0.04f, 0.02f), ZombiePupil);
        }),
        Eyes("EyesZombieClosed", (b, x) =>
        {
            b.AddBox(At(x, 0f), new Vector3(0.13f, 0.03f, 0.02f), ZombiePupil * 0.7f);
        }),
        Eyes("EyesBigOpen", (b, x) =>
        {
            b.AddBox(At(x * 1.15f, 0.02f), new Vector3(0.17f, 0.2f, 0.015f), ConductorFigure.EyeWhite);
            b.AddBox(At(x * 1.15f, 0f, 0.012f), new Vector3(0.1f, 0.13f, 0.02f), ConductorFigure.EyeDark);
            Glint(b, x * 1.15f, 0.03f);
        }),
        Eyes("EyesBigClosed", (b, x) => b.AddBox(At(x * 1.15f, 0f), new Vector3(0.17f, 0.03f, 0.02f), ConductorFigure.EyeDark)),
        Eyes("EyesSleepyOpen", (b, x) =>
        {
            b.AddBox(At(x, -0.02f), new Vector3(0.1f, 0.07f, 0.02f), ConductorFigure.EyeDark);
            // The lid spans heights 0.36 to 0.42 and the eye 0.305 to 0.375, so it hides the eye's
            // top 0.015 and leaves it half shut.
            b.AddBox(At(x, 0.03f, 0.012f), new Vector3(0.13f, 0.06f, 0.02f), Lid);
        }),
        Eyes("EyesSleepyClosed", (b, x) =>
        {
            b.AddBox(At(x, -0.03f), new Vector3(0.12f, 0.022f, 0.02f), ConductorFigure.EyeDark);
            // Sign sends the small corner box outward on both sides, to 0.18 and -0.18; a plain
            // +0.05 would put one of them at the inner corner.
            b.AddBox(At(x + 0.05f * MathF.Sign(x), -0.015f), new Vector3(0.03f, 0.03f, 0.02f), ConductorFigure.EyeDark);
        }),
    });

    private static readonly Lazy<Mesh> _mouth = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.1f, Front + 0.005f), new Vector3(0.2f, 0.14f, 0.02f), ConductorFigure.Mouth);
        b.AddBox(new Vector3(0f, 0.07f, Front + 0.012f), new Vector3(0.12f, 0.05f, 0.02f), Color.FromHex("#E76F7E"));
        return b.Build("Conductor_Mouth");
    });

    private static Vector3 At(float x, float y, float z = 0f) => new(x, EyeY + y, Front + 0.005f + z);

    /// <summary>
    /// The sideways shift is not mirrored, so both eyes catch the light on the same side. The front
    /// lies at 0.324, just ahead of the big pupil's 0.322.
    /// </summary>
    private static void Glint(MeshBuilder b, float x, float size) =>
        b.AddBox(At(x + 0.02f, 0.03f, 0.014f), new Vector3(size, size, 0.02f), ConductorFigure.EyeWhite);

    /// <summary>
    /// Runs the recipe for +x and then -x into one mesh, so a single renderer switches both eyes.
    /// </summary>
    private static Mesh Eyes(string name, Action<MeshBuilder, float> eye)
    {
        var b = new MeshBuilder();
        eye(b, EyeX);
        eye(b, -EyeX);
        return b.Build("Conductor_" + name);
    }

    /// <summary>Adds the eyes (with their blinking) and the hidden mouth to <paramref name="head"/>; returns the mouth.</summary>
    public static Transform Build(Scene scene, SceneObject head, int layer)
    {
        Mesh[] sets = _sets.Value;
        MeshRenderer Set(int i)
        {
            SceneObject o = scene.CreateObject(sets[i].Name, head);
            o.Layer = layer;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = sets[i];
            r.Enabled = false;
            return r;
        }

        var eyes = new Conductor_Eyes
        {
            eyesOpen = new[] { Set(0) },
            eyesClosed = new[] { Set(1) },
            eyesZombieOpen = new[] { Set(2) },
            eyesZombieClosed = new[] { Set(3) },
            eyesBigOpen = new[] { Set(4) },
            eyesBigClosed = new[] { Set(5) },
            eyesSleepyOpen = new[] { Set(6) },
            eyesSleepyClosed = new[] { Set(7) },
        };
        // Must sit on the head object itself, because ConductorCharacter looks for it there; its
        // renderer arrays are filled before it is attached.
        head.AddComponent(eyes);

        SceneObject mouth = scene.CreateObject("Mouth", head);
        mouth.Layer = layer;
        mouth.AddComponent<MeshRenderer>().Mesh = _mouth.Value;
        mouth.SetActive(false);
        return mouth.Transform;
    }
}
