using System.Numerics;
using Zebrino.Content;
using Zebrino.Engine;

namespace Zebrino.Tests.Rendering;

/// <summary>
/// Static batches draw exactly what their sources would (same triangles in the world, same
/// colours), in few meshes, and follow a source that changes after all; the shipped town and
/// ground go out in a handful of draws.
/// </summary>
public class StaticBatchTests
{
    /// <summary>One world-space triangle as drawn: corners and their final colours, rounded so float noise does not count.</summary>
    private readonly record struct Drawn(string Key);

    private static Mesh Quad(Color color) => new("quad",
        new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 1) },
        new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
        new[] { color, color, color, color },
        new[] { 0, 2, 1, 1, 2, 3 });

    /// <summary>Every triangle a renderer draws, in world space, with vertex colour × tint and its emission and layer.</summary>
    private static void AddTriangles(MeshRenderer r, List<string> into)
    {
        Mesh m = r.Mesh!;
        Matrix4x4 world = r.Transform.LocalToWorld;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            var corners = new List<string>(3);
            for (int k = 0; k < 3; k++)
            {
                int i = m.Indices[t + k];
                Vector3 p = Vector3.Transform(m.Positions[i], world);
                Color c = m.Colors[i] * r.Color;
                corners.Add(FormattableString.Invariant($"{p.X:0.000},{p.Y:0.000},{p.Z:0.000}|{c.R:0.00},{c.G:0.00},{c.B:0.00},{c.A:0.00}"));
            }
            corners.Sort(StringComparer.Ordinal);
            into.Add(FormattableString.Invariant($"{string.Join(";", corners)}|e{r.Emission:0.00}|l{r.SceneObject.Layer}"));
        }
    }

    /// <summary>What the renderer draws of a scene: every shown renderer that is not drawn by a batch.</summary>
    private static List<string> Picture(Scene scene, out int draws)
    {
        var renderers = new List<MeshRenderer>();
        scene.FindObjectsOfType(renderers);
        var triangles = new List<string>();
        draws = 0;
        foreach (MeshRenderer r in renderers)
        {
            // As the renderer draws: switched-off renderers (lamps by day) draw nothing.
            if (r.Mesh == null || !r.Enabled || r.DrawnByBatch || r.Color.A <= 0f) continue;
            draws++;
            AddTriangles(r, triangles);
        }
        triangles.Sort(StringComparer.Ordinal);
        return triangles;
    }

    /// <summary>The same, had nothing been batched: every shown source renderer on its own.</summary>
    private static List<string> Unbatched(Scene scene)
    {
        var renderers = new List<MeshRenderer>();
        scene.FindObjectsOfType(renderers);
        var triangles = new List<string>();
        foreach (MeshRenderer r in renderers)
        {
            if (r.Mesh == null || !r.Enabled || r.Color.A <= 0f || (r.Batch != null && r.Batch.Outputs.Contains(r))) continue;
            AddTriangles(r, triangles);
        }
        triangles.Sort(StringComparer.Ordinal);
        return triangles;
    }

    private static (Scene Scene, SceneObject Root, MeshRenderer[] Parts) Street()
    {
        var scene = new Scene();
        SceneObject root = scene.CreateObject("street");
        root.Transform.Position = new Vector3(5, 0, -3);
        root.Transform.Rotation = Quat.Euler(0, 30, 0);
        var parts = new MeshRenderer[4];
        for (int i = 0; i < parts.Length; i++)
        {
            SceneObject o = scene.CreateObject("part" + i, root);
            o.Transform.LocalPosition = new Vector3(i * 2, 0, 0);
            o.Transform.LocalScale = new Vector3(1, 2 + i, 0.5f);
            parts[i] = o.AddComponent<MeshRenderer>();
            parts[i].Mesh = Quad(new Color(0.2f * i, 0.5f, 0.9f));
        }
        parts[1].Color = new Color(0.5f, 0.5f, 0.5f);
        parts[2].Emission = 0.8f;
        parts[3].Color = new Color(1f, 1f, 1f, 0.5f); // see-through: stays on its own
        return (scene, root, parts);
    }

    [Fact]
    public void A_batch_draws_what_its_sources_would_in_one_mesh_per_emission()
    {
        (Scene scene, SceneObject root, MeshRenderer[] parts) = Street();
        List<string> expected = Unbatched(scene);

        StaticBatch batch = StaticBatch.Combine(root);

        Assert.Equal(expected, Picture(scene, out int draws));
        // Two opaque emissions merged, the see-through part on its own.
        Assert.Equal(3, draws);
        Assert.True(parts[0].DrawnByBatch && parts[1].DrawnByBatch && parts[2].DrawnByBatch);
        Assert.False(parts[3].DrawnByBatch);
        Assert.Equal(2, batch.Outputs.Count(o => o.Enabled));
    }

    public enum Change { Move, Hide, Retint, OtherMesh, Glow }

    [Theory]
    [InlineData(Change.Move)]
    [InlineData(Change.Hide)]
    [InlineData(Change.Retint)]
    [InlineData(Change.OtherMesh)]
    [InlineData(Change.Glow)]
    public void A_source_that_changes_is_drawn_as_it_now_is_from_the_same_frame(Change change)
    {
        (Scene scene, SceneObject root, MeshRenderer[] parts) = Street();
        StaticBatch batch = StaticBatch.Combine(root);
        scene.RunFrame(1f / 60f);
        Assert.Equal(1, batch.Builds);

        MeshRenderer p = parts[0];
        switch (change)
        {
            case Change.Move: p.Transform.LocalPosition += new Vector3(0, 3, 0); break;
            case Change.Hide: p.SceneObject.SetActive(false); break;
            case Change.Retint: p.Color = new Color(1f, 0f, 0f); break;
            case Change.OtherMesh: p.Mesh = Quad(Color.Black); break;
            case Change.Glow: p.Emission = 2f; break;
        }
        scene.RunFrame(1f / 60f);

        Assert.Equal(2, batch.Builds);
        Assert.Equal(Unbatched(scene), Picture(scene, out _));
    }

    [Fact]
    public void The_shipped_town_and_ground_draw_the_same_picture_in_a_handful_of_draws()
    {
        var scene = new Scene(3);
        CrossroadScene.Build(scene);
        for (int i = 0; i < 3; i++) scene.RunFrame(1f / 60f);

        List<string> batched = Picture(scene, out int draws);
        List<string> unbatched = Unbatched(scene);
        Assert.Equal(unbatched.Count, batched.Count);
        Assert.Equal(unbatched, batched);

        // What is left to draw one by one: vehicles, the title, the odd see-through piece.
        var renderers = new List<MeshRenderer>();
        scene.FindObjectsOfType(renderers);
        int town = renderers.Count(r => r.Batch != null && r.Batch.Sources.Contains(r) && r.IsActiveAndEnabled);
        int townDraws = renderers.Count(r => r.Batch != null && r.Batch.Outputs.Contains(r) && r.IsActiveAndEnabled);
        Assert.True(town > 100, $"only {town} town models shown");
        Assert.True(townDraws <= 30, $"{town} town models take {townDraws} draws");
        Assert.True(draws < town / 2, $"{draws} draws in all for {town} town models");
    }
}
