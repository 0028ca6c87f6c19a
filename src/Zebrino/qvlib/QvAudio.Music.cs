using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace QvLib;

// The single music emitter, with ducking. The game itself plays no music through it.
public static partial class QvAudio
{
    public const float DUCK_VOLUME = 0f;
    public const float DEFAULT_MUSIC_VOLVUME = 0.75f;
    private const float TrackChangeDuck = 2f;

    public static float MUSIC_VOLUME = DEFAULT_MUSIC_VOLVUME;
    public static float musicDuckTime;

    private static readonly SceneLocal<AudioSource> _musicSource = new();

    /// <summary>The music emitter of the current scene, once something has played.</summary>
    public static AudioSource? musicSource => _musicSource.Value is { IsAlive: true } s ? s : null;

    /// <summary>Switches the music to <paramref name="clip"/> (ducking while a track plays); the same clip again changes nothing.</summary>
    public static void PlayMusic(AudioClip? clip, float delay)
    {
        if (clip == null || !Scene.HasCurrent) return;
        AudioSource music = musicSource ?? CreateMusicSource(clip);
        if (music.Clip == clip) return;
        if (music.IsPlaying) DuckMusic(TrackChangeDuck);
        music.Clip = clip;
        music.Loop = true;
        music.PlayDelayed(delay);
        music.SceneObject.Name = "MusicAudio (" + clip.Name + ")";
    }

    private static AudioSource CreateMusicSource(AudioClip clip)
    {
        SceneObject obj = Scene.Current.CreateObject("MusicAudio (" + clip.Name + ")");
        Camera? cam = Camera.Main;
        if (cam != null) obj.Transform.SetParent(cam.Transform, keepWorld: false);
        AudioSource source = obj.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 0f;
        _musicSource.Value = source;
        return source;
    }

    /// <summary>True when music plays and, if a clip is given, it is that clip.</summary>
    public static bool MusicPlaying(AudioClip? clip = null)
    {
        AudioSource? music = musicSource;
        return music != null && music.IsPlaying && (clip == null || clip == music.Clip);
    }

    public static void SetMusicVolume(float volume)
    {
        MUSIC_VOLUME = volume;
        if (musicSource is { } music) music.Volume = volume;
    }

    public static void DuckMusic(float time) => musicDuckTime = MathF.Max(musicDuckTime, time);

    public static void DuckMusic(AudioClip? clip)
    {
        if (clip != null) DuckMusic(clip.Length);
    }

    public static void DuckMusic(AudioSource? source)
    {
        if (source?.Clip != null) DuckMusic(source.Clip.Length);
    }

    /// <summary>Counts the duck down by the frame time and eases the music toward its level.</summary>
    public static void UpdateMusic()
    {
        float dt = Scene.HasCurrent ? Scene.Current.Time.DeltaTime : 0f;
        musicDuckTime = MathF.Max(0f, musicDuckTime - dt);
        AudioSource? music = musicSource;
        if (music == null || !music.IsPlaying) return;
        if (_muteMusic)
        {
            music.Volume = 0f;
            return;
        }
        float target = musicDuckTime > 0f ? DUCK_VOLUME : MUSIC_VOLUME;
        music.Volume += (target - music.Volume) * Math.Clamp(2f * dt, 0f, 1f);
    }

    /// <summary>Kept for callers of the library; the ambience is the sound manager's.</summary>
    public static void PlayAmbient() { }
}
