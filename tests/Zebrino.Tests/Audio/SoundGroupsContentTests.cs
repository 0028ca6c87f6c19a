/*
 * Checks the SFXGroup that SoundGroups holds for each name in the SoundBank. One test sweeps all
 * bank groups for valid ranges, and the others pin the type and pitch spread of chosen names. In
 * each range vector X is the low end and Y the high end.
 */
using QvLib;
using Zebrino.Content;
using Zebrino.Content.Sound;

namespace Zebrino.Tests.Audio;

/// <summary>The authored groups: every bank group has one, with ranges that suit what it is.</summary>
public class SoundGroupsContentTests
{
    [Fact]
    public void Every_bank_group_is_authored_with_sane_ranges()
    {
        foreach (string name in SoundBank.GroupNames)
        {
            SFXGroup g = SoundGroups.Get(name);
            // A repeated Get must return the same object, so a setting changed on a group is
            // shared by whoever uses it.
            Assert.Same(g, SoundGroups.Get(name));
            Assert.NotEmpty(g.Clips!);
            Assert.Equal(SoundBank.IsLoop(name), g.IsLooping());
            Assert.True(g.volume.X <= g.volume.Y && g.volume.X > 0f && g.volume.Y <= 1f, name);
            Assert.True(g.pitch.X <= g.pitch.Y && g.pitch.X >= 0.8f && g.pitch.Y <= 1.2f, name);
            Assert.True(g.delay.X >= 0f && g.delay.X <= g.delay.Y && g.delay.Y < 0.1f, name);
            Assert.True(g.distanceCurve!.Length > 0, name);
        }
    }

    /// <summary>
    /// Wide groups need a pitch spread of at least 0.2, such as 0.9 to 1.1, and the rest may not
    /// exceed 0.04.
    /// </summary>
    [Theory]
    [InlineData("horn_sfx_sedan", SFXType.Effect, true)]
    [InlineData("sfxHeavyHit", SFXType.Effect, true)]
    [InlineData("uiTapSfx", SFXType.UI, false)]
    [InlineData("whistle_note_3", SFXType.Effect, false)]
    [InlineData("rushHourLoopSFX", SFXType.Music, false)]
    [InlineData("emergency_ufo_loop", SFXType.Music, false)]
    [InlineData("ambientSfx", SFXType.Ambient, false)]
    public void Kinds_and_pitch_variety_follow_the_family(string name, SFXType type, bool wide)
    {
        SFXGroup g = SoundGroups.Get(name);
        Assert.Equal(type, g.GetSFXType());
        float spread = g.pitch.Y - g.pitch.X;
        if (wide) Assert.True(spread >= 0.2f, $"{name} repeats too alike");
        else Assert.True(spread <= 0.04f, $"{name} drifts out of tune or reads as another button");
    }

    [Fact]
    public void Tuned_sounds_keep_pitch_one()
    {
        // Vector2.One sets both ends of the range to 1, which leaves no room for random detuning.
        foreach (string name in new[] { "whistle_note_0", "rushHourLoopSFX", "gameStartSFX", "emergency_police_loop" })
            Assert.Equal(System.Numerics.Vector2.One, SoundGroups.Get(name).pitch);
    }
}
