/*
 * Tests AudioSource in small scenes on the silent mixer that AudioFixture sets up. The gain tests
 * place a source and a listener and call Mix directly, with no clip playing. The playback tests
 * give the source a clip of known length, step the scene at 60 frames a second, and read IsPlaying
 * or the mixer's count of active voices. Their clip lengths and waiting times are chosen so that a
 * sound can end, or go on, for one reason only.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Animation;
using Zebrino.Engine.Audio;

namespace Zebrino.Tests.Audio;

/// <summary>Sources in a scene: distance roll-off, side panning, the listener's pause and clean stops.</summary>
public class AudioSourceTests : AudioFixture
{
    private static AudioSource Source(Scene scene, Vector3 at)
    {
        SceneObject o = scene.CreateObject("src");
        o.Transform.Position = at;
        return o.AddComponent<AudioSource>();
    }

    private static Scene WithListener(Vector3 at)
    {
        var scene = new Scene();
        SceneObject ears = scene.CreateObject("ears");
        ears.Transform.Position = at;
        ears.AddComponent<AudioListener>();
        return scene;
    }

    /// <summary>
    /// Takes the louder of the two sides, so that panning doesn't read as a loss of loudness.
    /// </summary>
    private static float Gain(AudioSource s)
    {
        s.Mix(out float l, out float r);
        return MathF.Max(l, r);
    }

    [Theory]
    [InlineData(AudioRolloffMode.Logarithmic)]
    [InlineData(AudioRolloffMode.Linear)]
    [InlineData(AudioRolloffMode.Custom)]
    public void Loudness_falls_with_distance_to_silence_at_the_maximum(AudioRolloffMode mode)
    {
        var scene = WithListener(Vector3.Zero);
        AudioSource s = Source(scene, Vector3.Zero);
        s.SpatialBlend = 1f;
        s.RolloffMode = mode;
        s.MinDistance = 2f;
        s.MaxDistance = 50f;
        // The curve ends at 0.2, not 0, so for the custom mode the silence expected at 50 m has to
        // come from the maximum distance itself.
        s.CustomRolloffCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        float previous = float.MaxValue;
        // Twenty distances from 0 to 47.5 m. Equal gain is allowed, because the sound doesn't fall
        // off inside the minimum distance.
        for (float d = 0f; d < 50f; d += 2.5f)
        {
            s.Transform.Position = new Vector3(0f, 0f, d);
            float g = Gain(s);
            Assert.True(g <= previous + 1e-6f, $"louder at {d} m than nearer in");
            Assert.True(g > 0f, $"silent at {d} m, inside the maximum distance");
            previous = g;
        }
        s.Transform.Position = new Vector3(0f, 0f, 50f);
        Assert.Equal(0f, Gain(s));
        s.Transform.Position = new Vector3(0f, 0f, 1f);
        // At 1 m the source is inside its 2 m minimum distance and must be at practically full
        // gain.
        Assert.InRange(Gain(s), 0.98f, 1f);
    }

    [Fact]
    public void A_flat_source_ignores_distance_and_a_positional_one_leans_to_its_side()
    {
        var scene = WithListener(Vector3.Zero);
        // SpatialBlend is left at its default here, so even 400 m away both sides get exactly the
        // source's volume.
        AudioSource s = Source(scene, new Vector3(400f, 0f, 0f));
        s.Volume = 0.8f;
        s.Mix(out float l, out float r);
        Assert.Equal((0.8f, 0.8f), (l, r));

        s.SpatialBlend = 1f;
        s.Transform.Position = new Vector3(0.5f, 0f, 0f);
        s.Mix(out l, out r);
        Assert.True(r > l, "a source on the right must be louder on the right");
        Assert.True(l > 0f, "panning never silences a side completely");
    }

    [Fact]
    public void The_listener_pause_holds_a_one_shot_until_it_is_lifted()
    {
        var scene = new Scene();
        AudioSource s = Source(scene, Vector3.Zero);
        s.Clip = Clip(0.5f);
        s.Play();
        Frames(scene, 0.2f);
        AudioListener.Pause = true;
        float at = s.Time;
        // The pause lasts four times the clip's length, so a clip that kept running would have
        // ended. Afterwards 0.3 seconds are left, which the final half second covers.
        Frames(scene, 2f);
        Assert.True(s.IsPlaying);
        Assert.Equal(at, s.Time);
        AudioListener.Pause = false;
        Frames(scene, 0.5f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Audio_keeps_real_time_through_slow_motion()
    {
        var scene = new Scene();
        AudioSource s = Source(scene, Vector3.Zero);
        s.Clip = Clip(0.5f);
        s.Play();
        // At a tenth of normal speed, 0.6 seconds of frames are only 0.06 seconds of game time;
        // the half-second clip can end only if audio follows real time.
        scene.Time.TimeScale = 0.1f;
        Frames(scene, 0.6f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_ends_its_voice()
    {
        var scene = new Scene();
        AudioSource a = Source(scene, Vector3.Zero), b = Source(scene, Vector3.Zero);
        // Five seconds is far longer than the single frame run below, so neither voice can end by
        // itself.
        a.Clip = b.Clip = Clip(5f);
        a.Loop = true;
        a.Play();
        b.Play();
        Assert.Equal(2, Mixer.ActiveVoices);
        a.Enabled = false;
        Component.Destroy(b.SceneObject);
        // Destroying an object takes effect during a frame, so the voice count is read after one
        // has run.
        scene.RunFrame(Frame);
        Assert.Equal(0, Mixer.ActiveVoices);
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void The_first_voice_of_a_new_scene_ends_the_old_scenes_voices()
    {
        var old = new Scene();
        AudioSource loop = Source(old, Vector3.Zero);
        loop.Clip = Clip(1f);
        loop.Loop = true;
        // The old loop is never stopped by hand and would play forever; the count of 1 below shows
        // that the new scene's first Play ended it.
        loop.Play();
        var scene = new Scene();
        AudioSource fresh = Source(scene, Vector3.Zero);
        fresh.Clip = Clip(1f);
        fresh.Play();
        Assert.Equal(1, Mixer.ActiveVoices);
        Assert.True(fresh.IsPlaying);
    }

    [Fact]
    public void Playing_sources_allocate_nothing_from_frame_to_frame()
    {
        var scene = WithListener(new Vector3(0, 10, 0));
        var clip = Clip(1f);
        for (int i = 0; i < 20; i++)
        {
            AudioSource s = Source(scene, new Vector3(i, 0, -i));
            s.Clip = clip;
            s.Loop = true;
            s.SpatialBlend = 1f;
            s.Play();
        }
        // Twelve frames of warm-up keep one-time allocations out of the measurement.
        Frames(scene, 0.2f);
        // The result is a text naming what was found, so an empty string means no recurring
        // allocation over the 120 frames.
        Assert.Equal("", FrameAllocations.Recurring(() => scene.RunFrame(Frame), 120));
    }
}
