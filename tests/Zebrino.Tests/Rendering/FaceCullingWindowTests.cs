using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// The window skips the far faces of solid meshes: that must never show. A box reads the same
/// whatever order its triangles' corners come in and when it is mirrored by a negative scale,
/// and an open sheet still shows when seen from the side its normal turns away from (a
/// see-through one blended once, not once for each side).
/// </summary>
public class FaceCullingWindowTests
{
    private static readonly Vector3 Plain = new(-8f, 0f, 4f), Rewound = new(0f, 0f, 4f), Mirrored = new(8f, 0f, 4f), Sheet = new(0f, 0f, -8f), Glass = new(8f, 0f, -8f);

    [WindowFact]
    public void Solids_look_the_same_however_wound_or_mirrored_and_open_sheets_show_from_behind() => WindowThread.Run(() =>
    {
        var scene = new Scene();
        Camera cam = SceneCameraRig.Build(scene);
        cam.BackgroundColor = Color.Black;
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), Color.Red, shade: 0.3f);
        Mesh box = b.Build("Box");
        Place(scene, box, Plain, Vector3.One);
        Place(scene, Rewind(box), Rewound, Vector3.One);
        Place(scene, box, Mirrored, new Vector3(-1f, 1f, 1f));
        b.Clear();
        // Seen from above, with its normal pointing down: the back of a one-sided sheet.
        b.AddQuad(new(-2f, 0.05f, -2f), new(2f, 0.05f, -2f), new(2f, 0.05f, 2f), new(-2f, 0.05f, 2f), -Vector3.UnitY, Color.Green);
        Mesh sheetMesh = b.Build("Sheet");
        Place(scene, sheetMesh, Sheet, Vector3.One);
        Place(scene, sheetMesh, Glass, Vector3.One).Color = new Color(1f, 1f, 1f, 0.5f);

        using var platform = new RaylibPlatform(HostOptions.Parse(["--window", "540x960"]));
        WindowFrame frame = WindowFrame.Shown(platform, scene, cam);
        Color At(Vector3 world) => frame.At(world);

        foreach (Vector3 face in new[] { new Vector3(0f, 2f, 0f), new Vector3(0f, 1f, -1.5f) }) // the top, the side facing the camera
        {
            Color plain = At(Plain + face);
            Assert.True(plain.R > 0.4f && plain.G < 0.2f, "plain box: " + plain.ToHex());
            foreach ((string name, Vector3 at) in new[] { ("rewound", Rewound), ("mirrored", Mirrored) })
            {
                Color c = At(at + face);
                Assert.True(MathF.Abs(c.R - plain.R) < 0.02f && MathF.Abs(c.G - plain.G) < 0.02f && MathF.Abs(c.B - plain.B) < 0.02f,
                    $"{name} box at {face}: {c.ToHex()}, the plain one {plain.ToHex()}");
            }
        }
        Color sheet = At(Sheet);
        Assert.True(sheet.G > 0.1f && sheet.G > sheet.R * 2f && sheet.G > sheet.B * 2f, "sheet seen from behind: " + sheet.ToHex());
        // Half see-through over black: half the opaque sheet's green; blended twice it would be three quarters.
        Color glass = At(Glass);
        Assert.True(MathF.Abs(glass.G - sheet.G * 0.5f) < 0.05f, $"see-through sheet: {glass.ToHex()}, the opaque one {sheet.ToHex()}");
    });

    private static MeshRenderer Place(Scene scene, Mesh mesh, Vector3 at, Vector3 scale)
    {
        SceneObject o = scene.CreateObject(mesh.Name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        return r;
    }

    // The same box with every other triangle's corners in the opposite order.
    private static Mesh Rewind(Mesh mesh)
    {
        int[] indices = (int[])mesh.Indices.Clone();
        for (int t = 0; t < indices.Length / 3; t += 2) (indices[t * 3 + 1], indices[t * 3 + 2]) = (indices[t * 3 + 2], indices[t * 3 + 1]);
        return new Mesh("Rewound", mesh.Positions, mesh.Normals, mesh.Colors, indices);
    }
}
