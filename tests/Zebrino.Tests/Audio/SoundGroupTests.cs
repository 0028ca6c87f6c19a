/*
 * Plays sound groups inside a Scene and examines the emitters that come back: their drawn values,
 * their lifetime and how muting and the multiplier affect them. Creating a Scene makes it the
 * current one and seeds the draws, so each test creates its scene before playing. Clip time and
 * emitter lifetimes advance only as frames are run. The multiplier and the mute switches are
 * static on QvAudio and have to be set before the play they should affect.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Animation;
using Zebrino.Engine.Audio;

namespace Zebrino.Tests.Audio;

/// <summary>Group playback: the random ranges, the temporary emitters and how long they live.</summary>
public class SoundGroupTests : AudioFixture
{
    /// <summary>
    /// Leaves the ranges at their defaults, and tests that set none count on full volume and no
    /// start delay. Called without arguments it gives an empty clip array, not null.
    /// </summary>
    private static SFXGroup Group(params AudioClip[] clips) => new() { name = "test", Clips = clips };

    [Fact]
    public void Each_play_draws_its_values_inside_the_ranges_and_scales_by_the_multiplier()
    {
        var scene = new Scene(7);
        QvAudio.AUDIO_MULTIPLIER = 0.5f;
        AudioClip a = Clip(0.2f, "a"), b = Clip(0.2f, "b"), c = Clip(0.2f, "c");
        SFXGroup g = Group(a, b, c);
        g.volume = new Vector2(0.6f, 0.9f);
        g.pitch = new Vector2(0.8f, 1.2f);
        var clipsSeen = new HashSet<AudioClip>();
        // Both start outside the range of 0.8 to 1.2, so the first play replaces them.
        float lowPitch = 2f, highPitch = 0f;
        for (int i = 0; i < 200; i++)
        {
            AudioSource s = g.Play()!;
            // The volume range times the multiplier: 0.6 × 0.5 = 0.3 and 0.9 × 0.5 = 0.45. The
            // pitch below is not scaled.
            Assert.InRange(s.Volume, 0.3f, 0.45f);
            Assert.InRange(s.Pitch, 0.8f, 1.2f);
            Assert.Equal(1f, s.SpatialBlend);
            Assert.Equal(50f, s.MaxDistance);
            Assert.Equal("TempAudio (" + s.Clip!.Name + ")", s.Name);
            clipsSeen.Add(s.Clip);
            lowPitch = MathF.Min(lowPitch, s.Pitch);
            highPitch = MathF.Max(highPitch, s.Pitch);
        }
        // In 200 draws, missing one of three clips is very unlikely, and the fixed seed makes the
        // outcome repeatable.
        Assert.Equal(3, clipsSeen.Count);
        Assert.True(highPitch - lowPitch > 0.3f, "the pitch range is not being used");
        scene.RunFrame(Frame);
    }

    [Fact]
    public void The_same_seed_draws_the_same_sounds()
    {
        (string, float, float)[] Draw()
        {
            // The object is not kept, because creating it is enough: it becomes the current scene
            // and starts the draws afresh from seed 42.
            new Scene(42);
            SFXGroup g = Group(Clip(0.1f, "a"), Clip(0.1f, "b"));
            g.volume = new Vector2(0.5f, 1f);
            g.pitch = new Vector2(0.9f, 1.1f);
            // Select is lazy, so ToArray is what makes the ten plays happen now, before the next
            // call replaces the scene.
            return Enumerable.Range(0, 10).Select(_ => g.Play()!).Select(s => (s.Clip!.Name, s.Volume, s.Pitch)).ToArray();
        }
        Assert.Equal(Draw(), Draw());
    }

    [Theory]
    [InlineData(0f, 0.2f, 0.5f)]   // no override: the group's own range
    [InlineData(-1f, 0.2f, 0.5f)]
    [InlineData(0.1f, 0.1f, 0.1f)] // an override replaces the range exactly
    public void The_start_delay_comes_from_the_override_or_the_range(float overrideDelay, float low, float high)
    {
        // The two-second clip outlasts the waiting below, so its clock is still running when it is
        // read.
        SFXGroup g = Group(Clip(2f));
        g.delay = new Vector2(0.2f, 0.5f);
        for (int i = 0; i < 20; i++)
        {
            // A new seed on each pass gives a different delay from the range.
            new Scene(i);
            AudioSource s = QvAudio.PlayWithDelay(g, overrideDelay)!;
            // The clip's clock stays at 0 while the delay runs and starts right after it.
            Frames(Scene.Current, low - 0.05f);
            Assert.Equal(0f, s.Time);
            // Carries the total to 0.05 s past the longest delay. For the range 0.2 to 0.5 that is
            // 0.15 s and then 0.4 s, 0.55 s in all.
            Frames(Scene.Current, high - low + 0.1f);
            Assert.True(s.Time > 0f);
        }
    }

    [Fact]
    public void Nothing_plays_without_clips_or_while_effects_are_muted()
    {
        new Scene();
        // An empty clip array, no array and no group each give null instead of an exception, so
        // callers have to expect a missing emitter.
        Assert.Null(Group().Play());
        Assert.Null(new SFXGroup().Play());
        Assert.Null(QvAudio.Play(null));
        SFXGroup effect = Group(Clip(0.1f));
        QvAudio.MuteEffects(true);
        Assert.Null(effect.Play());
        // The mute goes by the group's type: the group just silenced, whose type had not been set,
        // is let through as UI.
        effect.type = SFXType.UI;
        Assert.NotNull(effect.Play());
        effect.type = SFXType.Effect;
        Assert.NotNull(QvAudio.Play(effect, effect.Clips![0])); // a given clip skips the mute test
    }

    /// <summary>
    /// The lifetime is the delay plus the length divided by the pitch, with a least of one second.
    /// Rows two and three give 0.5 + 2 / 1 = 2.5 and 2 / 0.5 = 4.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f, 0f, 1f)]    // short clips still live a full second
    [InlineData(2f, 1f, 0.5f, 2.5f)]  // delay plus length
    [InlineData(2f, 0.5f, 0f, 4f)]    // played at half speed, the clip takes twice as long
    [InlineData(2f, 2f, 0f, 1f)]
    public void A_one_shot_emitter_is_removed_once_its_clip_has_had_time_to_end(float length, float pitch, float delay, float lifetime)
    {
        var scene = new Scene();
        SFXGroup g = Group(Clip(length));
        // Equal ends leave nothing to chance, so the lifetime can be worked out exactly.
        g.pitch = new Vector2(pitch, pitch);
        AudioSource s = delay > 0f ? g.PlayWithDelay(delay)! : g.Play()!;
        Frames(scene, lifetime - 0.05f);
        Assert.False(s.SceneObject.IsDestroyed);
        // The two runs bracket the expected moment: the emitter is alive 0.05 s before it and gone
        // 0.05 s after.
        Frames(scene, 0.1f);
        Assert.True(s.SceneObject.IsDestroyed);
        Assert.Equal(0, Mixer.ActiveVoices);
    }

    [Fact]
    public void A_pitched_down_clip_is_heard_to_its_end()
    {
        var scene = new Scene();
        SFXGroup g = Group(Clip(2f));
        g.pitch = new Vector2(0.5f, 0.5f);
        AudioSource s = g.Play()!;
        Frames(scene, 3.9f);
        Assert.True(s.IsPlaying);
        // Time counts seconds of the clip, not of the scene: 3.9 s at half speed is 1.95 s into a
        // clip of 2 s.
        Assert.InRange(s.Time, 1.9f, 2f);
    }

    [Fact]
    public void Looping_emitters_stay_until_their_owner_stops_them()
    {
        var scene = new Scene();
        SFXGroup g = Group(Clip(0.5f));
        g.looping = true;
        AudioSource s = g.Play()!;
        // Ten seconds is twenty passes of the clip, far beyond the life of a one-shot of this
        // length.
        Frames(scene, 10f);
        Assert.False(s.SceneObject.IsDestroyed);
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_multiplier_reaches_later_emitters_and_leaves_running_ones_alone()
    {
        new Scene();
        SFXGroup g = Group(Clip(3f));
        AudioSource before = g.Play()!;
        QvAudio.AUDIO_MULTIPLIER = 0f;
        AudioSource after = g.Play()!;
        // The volume is fixed when the emitter is made, so the running one keeps 1. A multiplier
        // of 0 still produces an emitter, only a silent one.
        Assert.Equal(1f, before.Volume);
        Assert.Equal(0f, after.Volume);
        before.Mix(out float l, out _);
        Assert.Equal(1f, l);
    }

    [Fact]
    public void A_distance_curve_becomes_the_emitters_roll_off()
    {
        new Scene();
        SFXGroup g = Group(Clip(1f));
        Assert.Equal(AudioRolloffMode.Logarithmic, g.PlayAtPosition(new Vector3(5, 0, 0), null)!.RolloffMode);
        // A curve without keys counts as no curve. Treating it as a roll-off would leave nothing
        // to read a volume from.
        g.distanceCurve = new AnimationCurve();
        Assert.Equal(AudioRolloffMode.Logarithmic, g.Play()!.RolloffMode);
        g.distanceCurve = AnimationCurve.Linear(0, 1, 1, 0);
        AudioSource s = g.PlayAtPosition(new Vector3(5, 0, 0), null)!;
        Assert.Equal(AudioRolloffMode.Custom, s.RolloffMode);
        Assert.Same(g.distanceCurve, s.CustomRolloffCurve);
        Assert.Equal(new Vector3(5, 0, 0), s.Transform.Position);
    }

    [Fact]
    public void Flat_effects_and_voice_lines_take_their_values_as_given()
    {
        var scene = new Scene();
        SceneObject cam = scene.CreateObject("cam");
        cam.Transform.Position = new Vector3(0, 30, -40);
        cam.AddComponent<Camera>().IsMain = true;
        // Set to a half so that any scaling would show: 0.7 would come out as 0.35.
        QvAudio.AUDIO_MULTIPLIER = 0.5f;
        AudioSource fx = QvAudio.PlayEffect(Clip(0.2f, "intro"), Vector3.Zero, 0.7f, 1.1f, 0f, false)!;
        Assert.Equal(("TempAudio (intro)", 0.7f, 1.1f, 0f), (fx.Name, fx.Volume, fx.Pitch, fx.SpatialBlend));
        SFXGroup line = Group(Clip(0.2f, "hello"));
        AudioSource vo = QvAudio.PlayVO(line, 0.9f, 1f, 0f, false)!;
        Assert.Equal(("TempVO (hello)", 0.9f), (vo.Name, vo.Volume));
        // PlayVO takes no position and places its emitter at the main camera, which is why the
        // test needs a camera with IsMain set.
        Assert.Equal(cam.Transform.Position, vo.Transform.Position);
        QvAudio.MuteVO(true);
        Assert.Null(QvAudio.PlayVO(line, 0.9f, 1f, 0f, false));
    }

    [Fact]
    public void A_copy_drawing_from_another_generator_fetches_the_clips_only_when_first_played()
    {
        var scene = new Scene(3);
        int fetched = 0;
        AudioClip a = Clip(0.1f, "a"), b = Clip(0.1f, "b");
        // Counts the calls, so the test can tell when the clips are really asked for.
        var group = new SFXGroup { name = "test", ClipSource = () => { fetched++; return [a, b]; } };
        var menus = new GameRandom(9);

        SFXGroup copy = group.DrawingFrom(menus);
        // Making a copy must not fetch the clips, so a group can be set up before its sounds are
        // needed.
        Assert.Equal(0, fetched);
        Assert.Same(menus, copy.random);
        // The generator belongs to the copy alone, and the group it came from still has none of
        // its own.
        Assert.Null(group.random);

        AudioSource played = copy.Play()!;
        Assert.Equal(1, fetched);
        Assert.Contains(played.Clip, new[] { a, b });
        scene.RunFrame(Frame);
    }
}
