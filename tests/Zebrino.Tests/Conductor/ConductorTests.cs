/*
 * Checks what clicks do to the conductor's facing, arm and whistle, and what the conductor does
 * when left alone. Each test takes a fresh started bed, finds the conductor through TheConductor,
 * turns a ground point into a screen point, presses there and then advances the bed before reading
 * state. Aiming, input and conductor are therefore exercised together. How far a test advances
 * time matters as much as where it clicks, because pointing, blinking and idle moves last for a
 * limited time.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Conductor;

/// <summary>The conductor of the shipped crossroad, driven by clicks through the mouse path.</summary>
public class ConductorTests
{
    private static Conductor_Static TheConductor(RunBed bed) => bed.Mode.conductor!;

    // Yaw of the way the conductor faces, degrees clockwise from north.
    private static float Facing(Conductor_Static c)
    {
        Vector3 f = c.Transform.Forward;
        // Atan2 with X first gives 0 along +z and 90 along +x. Its result runs from -180 to 180,
        // so a full turn is added before the remainder: facing -x gives -90, which becomes 270.
        return (MathF.Atan2(f.X, f.Z) * Quat.Rad2Deg + 360f) % 360f;
    }

    [Theory]
    [InlineData(0f, 15f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(0f, -14f, 180f)]
    [InlineData(-10f, 0f, 270f)]
    public void A_click_turns_the_conductor_and_shoots_the_arm_out_toward_it(float x, float z, float expectedYaw)
    {
        using var bed = ConductorBed.Started();
        Conductor_Static c = TheConductor(bed);
        bed.ClickScreen(RunBed.ScreenPointOf(new Vector3(x, 0f, z)));
        // A half turn takes the conductor about a tenth of a second.
        bed.Frames(8);
        Assert.True(c.IsPointing());
        Assert.True(c.animator!.PointWeight > 0.5f);
        // Shortest angle between the two yaws, so that 359 against 0 counts as one degree: (359 -
        // 0 + 540) % 360 is 179, less 180 is -1.
        float d = MathF.Abs((Facing(c) - expectedYaw + 540f) % 360f - 180f);
        Assert.True(d < 3f, $"facing {Facing(c)}, wanted {expectedYaw}");
        Assert.True(c._propObjects.Count > 0 && c._propObjects.All(p => p.ActiveInHierarchy), "the prop flashes up while pointing");
        // The pointing hand is out ahead of the body, toward the click.
        CharacterRig rig = c.visualComponents!.GetComponent<CharacterRig>()!;
        Vector3 hand = rig.Bone(CharacterBone.RightHand)!.Position - c.Transform.Position;
        // Height is dropped before normalizing, so a raised hand isn't penalised. A dot product
        // above 0.5 puts the hand within 60 degrees of the facing.
        Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(hand.X, 0f, hand.Z)), c.Transform.Forward) > 0.5f, $"hand at {hand}");
        for (int b = 0; b < CharacterRig.BoneCount; b++)
        {
            Vector3 p = rig.Bone((CharacterBone)b)!.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{(CharacterBone)b} at {p}");
        }
        bed.RealSeconds(0.5f);
        Assert.False(c.IsPointing());
        Assert.All(c._propObjects, p => Assert.False(p.ActiveInHierarchy));
    }

    [Fact]
    public void A_second_click_before_the_point_ends_restarts_it()
    {
        using var bed = ConductorBed.Started();
        Conductor_Static c = TheConductor(bed);
        bed.ClickScreen(RunBed.ScreenPointOf(new Vector3(10f, 0f, 0f)));
        bed.RealSeconds(0.3f);
        bed.ClickScreen(RunBed.ScreenPointOf(new Vector3(-10f, 0f, 0f)));
        bed.RealSeconds(0.3f);
        // By now 0.6 seconds have gone by since the first click but 0.3 since the second, so the
        // point has to be timed from the later one.
        Assert.True(c.IsPointing());
    }

    [Fact]
    public void The_whistle_takes_the_pitch_of_the_key_under_the_click()
    {
        using var bed = ConductorBed.Started();
        Conductor_Static c = TheConductor(bed);
        for (int note = 0; note < WhistleSongs.Semitones.Length; note++)
        {
            bed.ClickScreen(RunBed.ScreenPointOf(WhistleSongs.KeyCentre(note)));
            // No frames are advanced here, so the check relies on ClickScreen itself carrying the
            // click through to the conductor.
            Assert.NotNull(c.currentTriggeredSFX);
            Assert.Equal(WhistleSongs.PitchOf(note), c.currentTriggeredSFX!.Pitch, 4);
            Assert.StartsWith("WhistleSounds_", c.currentTriggeredSFX.Clip!.Name);
        }
        bed.ClickScreen(RunBed.ScreenPointOf(new Vector3(8f, 0f, 12f)));
        Assert.Equal(1f, c.currentTriggeredSFX!.Pitch);
        // Only one whistle sounds at a time.
        Assert.Single(bed.Scene.Objects.SelectMany(o => o.Components).OfType<Zebrino.Engine.AudioSource>(),
            s => s.IsAlive && s.Clip?.Name.StartsWith("WhistleSounds_", StringComparison.Ordinal) == true);
    }

    [Fact]
    public void A_held_button_keeps_the_aim_but_whistles_once()
    {
        using var bed = ConductorBed.Started();
        Conductor_Static c = TheConductor(bed);
        int whistles = 0;
        EventManager.WhistleEvent += _ => whistles++;
        Vector2 p = RunBed.ScreenPointOf(new Vector3(-10f, 0f, 0f));
        // The pointer is set directly so that the press lasts twenty frames, which gives a
        // repeated whistle time to show up.
        Input.State.SetPointer(p, true);
        bed.Frames(20);
        Input.State.SetPointer(p, false);
        bed.Frame();
        Assert.Equal(1, whistles);
        Assert.True(c.IsPointing() || c.animator!.PointWeight > 0f);
    }

    [Fact]
    public void Between_clicks_the_conductor_idles_and_blinks()
    {
        using var bed = ConductorBed.Started();
        Conductor_Static c = TheConductor(bed);
        Conductor_Eyes eyes = c._conductorEyes!;
        bool closedSeen = false, waveOrLook = false;
        for (int i = 0; i < 60 * 16; i++)
        {
            bed.Frame();
            // A blink counts when the flag and both meshes agree in the same frame. The results
            // are gathered with |= because the closed state has passed again by the end of the
            // loop.
            closedSeen |= eyes.IsClosed && eyes.eyesClosed[0].Enabled && !eyes.eyesOpen[0].Enabled;
            waveOrLook |= c.animator!.WaveWeight > 0.5f || c.animator.IsLookingAround;
        }
        Assert.True(closedSeen, "blinked");
        Assert.True(waveOrLook, "an idle move played");
        Assert.False(eyes.IsClosed && eyes.eyesOpen[0].Enabled);
    }
}
