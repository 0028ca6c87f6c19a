using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Raylib;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// The window leaves out the groups of triangles that face away from the crossroad's parallel
/// view, and that must never show: the shipped crossroad after a crash (wrecks tumbling every
/// which way), with the vehicles' own meshes added turned, mirrored and squashed at many angles,
/// looks exactly the same, pixel for pixel, with those groups sent as without, while fewer
/// triangles are sent.
/// </summary>
public class FacingAwayWindowTests
{
    [WindowFact]
    public void Leaving_out_what_faces_away_never_changes_the_picture() => WindowThread.Run(() =>
    {
        using var game = new ShippedGame();
        game.StartRun();
        game.PlayUntilCrash();
        game.Seconds(0.5f);
        AddTurnedCopies(game);

        using var platform = new RaylibPlatform(HostOptions.Parse(["--window", "360x640"]));
        try
        {
            (Color[] without, long sentWithout) = Drawn(platform, game.Scene, leaveOut: false);
            (Color[] with, long sentWith) = Drawn(platform, game.Scene, leaveOut: true);
            int differing = 0;
            for (int i = 0; i < with.Length; i++) if (with[i] != without[i]) differing++;
            Assert.Equal(0, differing);
            Assert.True(sentWith < sentWithout * 0.8, $"{sentWith} triangles sent, {sentWithout} with nothing left out");
        }
        finally
        {
            SceneRenderer.LeavesOutFacingAway = true;
        }
    });

    private static (Color[] Pixels, long Sent) Drawn(RaylibPlatform platform, Scene scene, bool leaveOut)
    {
        SceneRenderer.LeavesOutFacingAway = leaveOut;
        platform.Profile.Reset();
        platform.Render(scene);
        long sent = platform.Profile.Triangles;
        Color[]? pixels = platform.CaptureLastFrame(out _, out _);
        Assert.NotNull(pixels);
        return (pixels, sent);
    }

    // Every mesh of the first vehicle again, spread over the crossing, each turned about a
    // different axis, some mirrored and some squashed.
    private static void AddTurnedCopies(ShippedGame game)
    {
        var parts = new List<MeshRenderer>();
        game.Vehicles[0].SceneObject.GetComponentsInChildren(parts);
        int n = 0;
        foreach (MeshRenderer part in parts.Where(p => p.Mesh != null).Take(8))
            for (int k = 0; k < 6; k++, n++)
            {
                SceneObject o = game.Scene.CreateObject("Turned" + n);
                float a = n * 2.39996f;
                o.Transform.Position = new Vector3(MathF.Cos(a) * (2f + n * 0.25f), 3f, MathF.Sin(a) * (2f + n * 0.25f));
                o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(MathF.Sin(a * 3f), MathF.Cos(a * 5f), MathF.Sin(a * 7f) + 0.1f)), a * 1.7f);
                o.Transform.LocalScale = (k % 3) switch { 0 => Vector3.One, 1 => new Vector3(-1f, 1f, 1f), _ => new Vector3(1.5f, 0.4f, 2f) };
                MeshRenderer r = o.AddComponent<MeshRenderer>();
                r.Mesh = part.Mesh;
                r.Color = part.Color;
            }
    }
}
