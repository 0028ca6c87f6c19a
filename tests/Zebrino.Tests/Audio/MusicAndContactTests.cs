/*
 * Checks how the shared music emitter fades and ducks, and when contact components spawn sounds.
 * The music tests work through QvAudio's static state, such as musicSource and musicDuckTime, and
 * move time on by pairing scene.RunFrame with QvAudio.UpdateMusic. The contact tests build a
 * ground with ContactScene, attach the component under test, then let Drop run the physics, so the
 * component must be in place before Drop.
 */
using System.Numerics;
using QvLib;
using Zebrino.Engine;
using Zebrino.Engine.Physics;
using Zebrino.Tests.Physics;

namespace Zebrino.Tests.Audio;

/// <summary>The library's music emitter with ducking, and the contact sound components.</summary>
public class MusicAndContactTests : AudioFixture
{
    [Fact]
    public void Music_switches_tracks_with_a_duck_and_eases_back_to_its_level()
    {
        var scene = new Scene();
        SceneObject cam = scene.CreateObject("cam");
        cam.AddComponent<Camera>().IsMain = true;
        var first = Clip(4f, "first");
        var second = Clip(4f, "second");

        // The main camera has to exist before this call, since the emitter is expected to become
        // its child. A first track starts at volume 0 with no duck pending.
        QvAudio.PlayMusic(first, 0f);
        AudioSource music = QvAudio.musicSource!;
        Assert.Equal(("MusicAudio (first)", 0f, true), (music.Name, music.Volume, music.Loop));
        Assert.Same(cam.Transform, music.Transform.Parent);
        Assert.True(QvAudio.MusicPlaying(first) && QvAudio.MusicPlaying(null) && !QvAudio.MusicPlaying(second));
        Assert.Equal(0f, QvAudio.musicDuckTime);

        for (int i = 0; i < 300; i++) { scene.RunFrame(Frame); QvAudio.UpdateMusic(); }
        Assert.InRange(music.Volume, 0.7f, 0.75f);

        QvAudio.PlayMusic(second, 0f);
        Assert.Equal(("MusicAudio (second)", 2f), (music.Name, QvAudio.musicDuckTime));
        for (int i = 0; i < 60; i++) { scene.RunFrame(Frame); QvAudio.UpdateMusic(); }
        Assert.True(music.Volume < 0.15f, "music must duck while the new track starts");

        QvAudio.MuteMusic(true);
        scene.RunFrame(Frame);
        QvAudio.UpdateMusic();
        Assert.Equal(0f, music.Volume);
        // No frame runs after this call, so the new level has to reach the live emitter at once
        // rather than through easing.
        QvAudio.SetMusicVolume(0.3f);
        Assert.Equal((0.3f, 0.3f), (QvAudio.MUSIC_VOLUME, music.Volume));
    }

    [Fact]
    public void Ducking_keeps_the_longer_of_two_ducks()
    {
        QvAudio.DuckMusic(3f);
        QvAudio.DuckMusic(Clip(1f));
        Assert.Equal(3f, QvAudio.musicDuckTime);
    }

    private static Scene ContactScene(out SceneObject ground)
    {
        Scene scene = PhysicsFixture.NewScene();
        // A box 1 high centred at -0.5 has its top at y = 0, which is where the emitter height
        // check expects the contact.
        ground = PhysicsFixture.Box(scene, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), dynamic: false, layer: 1);
        return scene;
    }

    private static void Drop(Scene scene, int layer, params float[] xs)
    {
        foreach (float x in xs) PhysicsFixture.Ball(scene, "ball", new Vector3(x, 1.5f, 0), layer: layer);
        for (int i = 0; i < 60; i++) scene.FixedStep();
    }

    [Fact]
    public void Two_contacts_in_the_same_step_make_two_emitters()
    {
        Scene scene = ContactScene(out SceneObject ground);
        ground.AddComponent<SoundOnFirstLayerCollision>().collisionSFX = new SFXGroup { Clips = new[] { Clip(0.2f, "thud") } };
        // Both balls start at the same height, so they land in the same step, and 6 units apart
        // they stay separate contacts.
        Drop(scene, 0, -3f, 3f);
        var emitters = scene.Objects.Where(o => o.Name == "TempAudio (thud)").ToList();
        Assert.Equal(2, emitters.Count);
        Assert.InRange(emitters[0].Transform.Position.Y, -0.2f, 0.2f);
    }

    /// <summary>
    /// The ground is on layer 1, so a ball on layer 0 sounds once and a ball on layer 1 makes no
    /// emitter.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Object_contact_sounds_skip_objects_on_the_same_layer(int ballLayer, int expected)
    {
        Scene scene = ContactScene(out SceneObject ground);
        ground.AddComponent<SoundOnObjectCollision>().collisionSFX = new SFXGroup { Clips = new[] { Clip(0.2f, "thud") } };
        Drop(scene, ballLayer, 0f);
        Assert.Equal(expected, CountObjects(scene, "TempAudio"));
    }
}
