/*
 * Builds the real crossroad scene on the silent audio backend and checks its two looping sounds,
 * the ambience under SoundManager and the street noise under WorldSoundManager. Boot stores the
 * audio setting and builds the scene; a test then changes the level or restarts the ambience and
 * looks at the emitters. A restart makes a new emitter and destroys the old one, so tests fetch
 * the source again and run a frame before counting children.
 */
using QvLib;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Engine.Storage;
using Zebrino.Frontend;

namespace Zebrino.Tests.Audio;

/// <summary>The crossroad's ambience: started with the scene, restarted at the new level when the audio setting changes.</summary>
public class AmbienceTests : AudioFixture
{
    private static Scene Boot(int audioSetting = 0)
    {
        // The setting must be in Prefs before the scene is built, because the ambience takes its
        // starting volume from it.
        Prefs.UseInMemory();
        Prefs.SetInt("AUDIO_SETTING", audioSetting);
        var scene = new Scene(1);
        Zebrino.Tests.Shipped.ReturningPlayer.Mark();
        CrossroadScene.Build(scene);
        scene.RunFrame(Frame);
        return scene;
    }

    /// <summary>
    /// Looks the source up afresh on each call, since a level change replaces the object; a kept
    /// reference would point to the old emitter.
    /// </summary>
    private static AudioSource WorldNoise(Scene scene) =>
        scene.Find("WorldSoundManager")!.Transform.GetChild(0).SceneObject.GetComponent<AudioSource>()!;

    public override void Dispose()
    {
        // AUDIO_SETTING is static and would carry a muted level into the next test.
        SettingsMenu.AUDIO_SETTING = 0;
        Prefs.UseInMemory();
        base.Dispose();
    }

    [Fact]
    public void The_scene_starts_with_its_ambience_and_street_noise_playing_below_their_managers()
    {
        Scene scene = Boot();
        AudioSource ambience = SoundManager.GetAmbience()!.GetAmbienceInstance()!;
        Assert.Equal(AmbientSound.InstanceName, ambience.Name);
        Assert.Same(scene.Find("SoundManager")!.Transform, ambience.Transform.Parent);
        Assert.True(ambience.IsPlaying && ambience.Loop);
        Assert.Equal(1f, ambience.Volume);
        Assert.True(WorldNoise(scene).IsPlaying);
        Assert.NotNull(AudioListener.Current);
    }

    /// <summary>
    /// Setting 0 is full volume, 1 is half and 2 is silent.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0f)]
    public void Changing_the_audio_level_restarts_the_ambience_at_the_new_level(int setting, float volume)
    {
        Scene scene = Boot();
        AudioSource old = SoundManager.GetAmbience()!.GetAmbienceInstance()!;
        AudioSource oldNoise = WorldNoise(scene);
        SettingsMenu.AUDIO_SETTING = setting;
        SettingsMenu.ApplySoundLevel();
        AudioSource now = SoundManager.GetAmbience()!.GetAmbienceInstance()!;
        Assert.NotSame(old, now);
        // The old source falls silent at once, but its object is only gone after the next frame,
        // which is why destruction is checked further down.
        Assert.False(old.IsPlaying);
        Assert.Equal(volume, now.Volume);
        Assert.True(now.IsPlaying);
        scene.RunFrame(Frame);
        Assert.True(old.SceneObject.IsDestroyed && oldNoise.SceneObject.IsDestroyed);
        Assert.Equal(volume, WorldNoise(scene).Volume);
        // A single child proves that the new emitter took the old one's place and wasn't added
        // beside it.
        Assert.Single(scene.Find("SoundManager")!.Transform.Children);
    }

    [Fact]
    public void A_muted_player_starts_with_silent_ambience()
    {
        Scene scene = Boot(audioSetting: 2);
        Assert.Equal(0f, SoundManager.GetAmbience()!.GetAmbienceInstance()!.Volume);
        Assert.Equal(0f, WorldNoise(scene).Volume);
    }

    [Fact]
    public void The_pre_first_update_replaces_the_ambience_instead_of_stacking_it()
    {
        Scene scene = Boot();
        AudioSource first = SoundManager.GetAmbience()!.GetAmbienceInstance()!;
        SoundManager.OnPreFirstUpdate();
        // Lets the destruction of the first emitter take effect; before this frame it could still
        // be counted as a child.
        scene.RunFrame(Frame);
        Assert.NotSame(first, SoundManager.GetAmbience()!.GetAmbienceInstance());
        Assert.Single(scene.Find("SoundManager")!.Transform.Children);
    }

    [Fact]
    public void Stopping_keeps_the_emitter()
    {
        Scene scene = Boot();
        AmbientSound ambience = SoundManager.GetAmbience()!;
        ambience.Stop();
        scene.RunFrame(Frame);
        // Unlike a level change, Stop leaves the same object in place, so the instance is still
        // there to be asked.
        Assert.False(ambience.GetAmbienceInstance()!.IsPlaying);
        Assert.False(ambience.GetAmbienceInstance()!.SceneObject.IsDestroyed);
    }
}
