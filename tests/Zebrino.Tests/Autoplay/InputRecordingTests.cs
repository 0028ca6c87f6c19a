/*
 * Follows recorded input along its whole path: frames are gathered in an InputRecording, written
 * as text, read back, and fed by InputReplay into an InputState. The early tests use the frames of
 * Sample or literal text, while the last records a typing session in one game and replays it in
 * another. Apply has to come before the state is latched or the game runs its frame, because that
 * step turns held input into presses and releases.
 */
using System.Globalization;
using System.Numerics;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Settings;
using Zebrino.Tests.Shipped;
using RovanTools;

namespace Zebrino.Tests.Autoplay;

public class InputRecordingTests
{
    /// <summary>
    /// Nine frames that other tests address by index: 0 to 2 at rest, 3 with pointer and keys down,
    /// 4 the release, 5 at rest, 6 the wheel, 7 the text, 8 at rest. Inserting a frame shifts those
    /// expectations.
    /// </summary>
    private static InputRecording Sample()
    {
        var rec = new InputRecording { Seed = -42 };
        var rest = new InputFrame(-1f, -1f, false, 0, 1f / 60f);
        rec.Frames.Add(rest);
        rec.Frames.Add(rest);
        rec.Frames.Add(rest);
        // Keys are packed as bits, each at the position of its Key value, and two at once show
        // that they are kept apart. The delta has to survive the text without losing its last
        // digit.
        rec.Frames.Add(new InputFrame(360.25f, 1023.5f, true, 1 << (int)Key.Escape | 1 << (int)Key.F11, 0.0333333351f));
        rec.Frames.Add(new InputFrame(360.25f, 1023.5f, false, 0, 1f / 60f));
        rec.Frames.Add(rest);
        // The wheel over a carousel, and a name typed with a space, a letter beyond ASCII and one beyond the BMP.
        rec.Frames.Add(new InputFrame(100f, 200f, false, 0, 1f / 60f, -1.5f));
        rec.Frames.Add(new InputFrame(100f, 200f, false, 0, 1f / 60f, 0f, "Zoë 7%\U0001F600"));
        rec.Frames.Add(rest);
        return rec;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a point on machines whose own culture writes a
    /// comma.
    /// </summary>
    private static string Text(InputRecording rec)
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        rec.Write(w);
        return w.ToString();
    }

    [Fact]
    public void A_recording_reads_back_frame_for_frame_with_runs_of_equal_frames_folded()
    {
        InputRecording rec = Sample();
        string text = Text(rec);
        // The three resting frames at the start become one written frame and "*2", meaning two
        // more of the same. Line ends are evened out because the writer uses those of the
        // platform.
        Assert.Contains("\n*2\n", text.ReplaceLineEndings("\n"));

        InputRecording back = InputRecording.Read(new StringReader(text));
        Assert.Equal(-42, back.Seed);
        Assert.Equal(rec.Frames, back.Frames);
        // Each frame stays one line of five to seven words.
        Assert.All(text.ReplaceLineEndings("\n").Split('\n').Skip(3).Where(l => l.Length > 0 && l[0] != '*'),
            l => Assert.InRange(l.Split(' ').Length, 5, 7));
    }

    [Fact]
    public void A_recording_of_the_first_format_still_plays()
    {
        // Each frame has five words here, with no wheel or text, and these read back as 0 and
        // empty. "*1" repeats the frame once, which makes up the two frames declared.
        InputRecording back = InputRecording.Read(new StringReader("zebrino-input 1\nseed 3\nframes 2\n1 2 1 0 0.5\n*1\n"));
        Assert.Equal(new[] { new InputFrame(1f, 2f, true, 0, 0.5f), new InputFrame(1f, 2f, true, 0, 0.5f) }, back.Frames);
    }

    [Theory]
    [InlineData("something else\nseed 1\nframes 0\n", "line 1")]
    [InlineData("zebrino-input 1\nseed x\nframes 0\n", "line 2")]
    [InlineData("zebrino-input 1\nseed 1\nframes 2\n1 2 0 0 0.1\n", "ends early")]
    [InlineData("zebrino-input 1\nseed 1\nframes 2\n*1\n", "before any frame")]
    [InlineData("zebrino-input 1\nseed 1\nframes 2\n1 2 0 0 0.1\n*5\n", "line 5")]
    [InlineData("zebrino-input 1\nseed 1\nframes 1\n1 2 7 0 0.1\n", "line 4")]
    [InlineData("zebrino-input 1\nseed 1\nframes 1\n1 NaN 0 0 0.1\n", "line 4")]
    [InlineData("zebrino-input 1\nseed 1\nframes 1\n1 2 0 zz 0.1\n", "line 4")]
    public void A_damaged_recording_is_refused_with_the_line_it_broke_on(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputRecording.Read(new StringReader(text)));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Replayed_frames_reach_the_latch_as_presses_and_releases_with_their_deltas()
    {
        var replay = new InputReplay(Sample());
        var state = new InputState();
        var seen = new List<(bool Down, bool Up, bool Esc, float Delta)>();
        var typed = new List<(string Text, float Scroll)>();
        // Ten steps over nine recorded frames, so the last one shows what happens past the end.
        for (int i = 0; i < 10; i++)
        {
            // Apply overwrites this with the recorded delta, so a 0.5 that survives shows no frame
            // was applied.
            float delta = 0.5f;
            replay.Apply(state, ref delta);
            state.Latch();
            seen.Add((state.PointerDown, state.PointerUp, state.GetKeyDown(Key.Escape), delta));
            typed.Add((state.TypedText, state.ScrollDelta));
        }
        Assert.Equal((true, false, true, 0.0333333351f), seen[3]);
        // The pointer was down in frame 3 and is up in frame 4, and that change is what yields the
        // release.
        Assert.Equal((false, true, false, 1f / 60f), seen[4]);
        Assert.Equal(("", -1.5f), typed[6]);
        Assert.Equal(("Zoë 7%\U0001F600", 0f), typed[7]);
        // Wheel and text last for a single frame and must not carry over into the next.
        Assert.Equal(("", 0f), typed[8]);
        Assert.True(replay.Finished);
        // Past the end the frame keeps its own delta and the pointer stays up.
        Assert.Equal((false, false, false, 0.5f), seen[9]);
        Assert.Equal(new Vector2(-1f, -1f), state.PointerPosition);
    }

    [Fact]
    public void A_name_typed_while_recording_is_typed_again_when_the_recording_plays()
    {
        var rec = new InputRecording { Seed = 7 };
        using (var game = new ShippedGame())
        {
            GameCenterManager.SetPlayerName("Ada");
            PlayerNameField field = SettingsScreenTests.Open(game)._nameField!;
            // Captures the state before each update, so the recording holds the input that the
            // update is about to see.
            game.Loop.BeforeUpdate += () => rec.Frames.Add(InputFrame.Capture(Input.State, 1f / 60f));
            game.Click(field.button!);
            // Backspace turns "Ada" into "Ad", and the characters typed next make it "Adé Lu".
            Input.State.TapKey(Key.Backspace);
            game.Frame();
            foreach (char c in "é Lu") Input.State.AddTyped(c);
            game.Frame();
            Input.State.TapKey(Key.Enter);
            game.Frame();
            game.Frame();
            Assert.Equal("Adé Lu", GameCenterManager.PlayerName);
        }
        var file = new StringWriter(CultureInfo.InvariantCulture);
        rec.Write(file);

        using var again = new ShippedGame();
        // Puts the starting name back, since the replayed Backspace and typing lead to "Adé Lu"
        // only from "Ada".
        GameCenterManager.SetPlayerName("Ada");
        PlayerNameField replayed = SettingsScreenTests.Open(again)._nameField!;
        var replay = new InputReplay(InputRecording.Read(new StringReader(file.ToString())));
        // One Apply for each game frame keeps the replay in step with the recording, where one
        // frame was captured per update.
        while (!replay.Finished)
        {
            float delta = 1f / 60f;
            replay.Apply(Input.State, ref delta);
            again.Frame();
        }
        Assert.Equal("Adé Lu", GameCenterManager.PlayerName);
        // The name must also have reached the saved settings, not just the running game.
        Assert.Equal("Adé Lu", SaveManager.GetString(PersistedKeys.LatestGCName, ""));
        Assert.False(replayed.IsEditing);
    }
}
