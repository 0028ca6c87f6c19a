using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// The musical zebra crossing and its tunes. The stripes of the crossing nearest the player are
/// piano keys in soft rainbow tints, C6 on the left up to D7 on the right (notes 0 to 8);
/// pointing at one whistles its note. Playing one of the bank's tunes on them completes it.
/// </summary>
public static class WhistleSongs
{
    /// <summary>Semitones above the whistle's C of each stripe, left to right.</summary>
    public static readonly int[] Semitones = { 0, 2, 4, 5, 7, 9, 11, 12, 14 };

    private static readonly Color[] Tints =
    {
        Color.FromHex("#F7B2B7"), Color.FromHex("#F9CB9C"), Color.FromHex("#FBE7A1"), Color.FromHex("#C9EBA7"),
        Color.FromHex("#A8E2D2"), Color.FromHex("#A9D2F3"), Color.FromHex("#BDB7F1"), Color.FromHex("#E2B6EC"),
        Color.FromHex("#F7B2B7"),
    };

    /// <summary>Five tunes a player might find on the keys (note digits).</summary>
    public static readonly SongAchievementBankAsset Bank = new()
    {
        achievements =
        {
            Song("ach_song_scale", "01234567"),
            Song("ach_song_twinkle", "004455"),
            Song("ach_song_frere", "01200120"),
            Song("ach_song_ode", "2234432"),
            Song("ach_song_fanfare", "0247"),
        },
    };

    private static SongAchievementAsset Song(string id, string notes) => new() { ID_ANDROID = id, SONG_SEQUENCE = notes };

    public static float PitchOf(int note) => MathF.Pow(2f, Semitones[note] / 12f);

    /// <summary>Centre of a key on the ground.</summary>
    public static Vector3 KeyCentre(int note) =>
        new((note - 4) * 1.05f, CrossroadGround.GroundTop, -(CrossroadGround.ZebraNear + CrossroadGround.ZebraFar) / 2f);

    public static void BuildTiles(Scene scene)
    {
        SceneObject root = scene.CreateObject("MusicalCrossing");
        var b = new MeshBuilder();
        float length = CrossroadGround.ZebraFar - CrossroadGround.ZebraNear;
        for (int note = 0; note < Semitones.Length; note++)
        {
            Vector3 c = KeyCentre(note);
            b.AddGroundRect(c + new Vector3(0f, 0.025f, 0f), 0.6f, length, Tints[note]);
            SceneObject key = scene.CreateObject("Key" + note.ToString(System.Globalization.CultureInfo.InvariantCulture), root);
            key.Layer = GameLayers.MusicalRoad;
            key.Transform.Position = c;
            var box = key.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.05f, 0.1f, length);
            var tile = key.AddComponent<MusicalCollider>();
            tile.idx = note;
            tile.pitchChange = PitchOf(note);
            tile.collisionSFX = SoundGroups.Get("tileCollisionSFX");
        }
        CrossroadGround.AddRenderer(scene, root, "Keys", b.Build("MusicalKeys"));
    }
}
