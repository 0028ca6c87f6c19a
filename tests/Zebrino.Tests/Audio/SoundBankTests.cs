/*
 * Checks the synthesised sound bank group by group: that the clips are usable signals, that the
 * names the game asks for resolve, and that building, caching and preloading give the same result
 * each time. The tests go through SoundBank's static methods and so share one cache per process. A
 * group fetched by one test is served ready-made to the next, and no test may count on a group
 * being unbuilt. BuildUncached is the way round that cache. ClipChecks and Dynamics supply the
 * measurements behind the level and loop limits.
 */
using Zebrino.Content.Sound;
using Zebrino.Engine;
using Zebrino.Engine.Audio;
using Zebrino.Engine.Audio.Synthesis;

namespace Zebrino.Tests.Audio;

public class SoundBankTests
{
    /// <summary>
    /// Feeds the theory one row per name in the bank, so a failure names its group and a new group
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<string> AllGroups()
    {
        var data = new TheoryData<string>();
        foreach (string name in SoundBank.GroupNames) data.Add(name);
        return data;
    }

    /// <summary>
    /// The clip name checked here, group name plus underscore plus index from zero, has the same
    /// form as the file names the sound export writes.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllGroups))]
    public void Every_group_builds_clean_clips(string group)
    {
        IReadOnlyList<AudioClip> clips = SoundBank.Get(group);

        // Needed because a group without clips would pass the loop below without a single check.
        Assert.NotEmpty(clips);
        for (int i = 0; i < clips.Count; i++)
        {
            AudioClip clip = clips[i];
            Assert.Equal($"{group}_{i}", clip.Name);
            Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
            Assert.Equal(SoundBank.IsLoop(group), clip.Loopable);
            // Runs before the level checks, since one NaN or infinite sample would make the peak
            // and the RMS meaningless.
            Assert.All(clip.Samples, x => Assert.True(float.IsFinite(x)));
            Assert.InRange(Dynamics.Peak(clip.Samples), 0.05f, 0.99f);
            Assert.True(Dynamics.GatedRms(clip.Samples, clip.SampleRate) > 0.02, $"{clip.Name} is nearly silent");
            if (clip.Loopable)
            {
                Assert.True(clip.Length >= 0.5f, $"{clip.Name} is too short to loop");
                // The allowed wrap is the larger of 0.02 and four times the typical step. A
                // typical step of 0.01 allows 0.04, while a slow signal with a typical step of
                // 0.003 gets the floor of 0.02 instead of 0.012.
                Assert.True(ClipChecks.JoinsSmoothly(clip),
                    $"{clip.Name} wraps with a step of {ClipChecks.JoinStep(clip):0.000} (typical {ClipChecks.TypicalStep(clip.Samples):0.000})");
            }
            else
            {
                // A one-shot begins from silence and returns to it, so a first or last sample away
                // from zero is heard as a jump. Loops are exempt because their two ends meet each
                // other.
                Assert.True(Math.Abs(clip.Samples[0]) < 0.01f, $"{clip.Name} starts with a click");
                Assert.True(Math.Abs(clip.Samples[^1]) < 0.01f, $"{clip.Name} ends with a click");
            }
        }
    }

    /// <summary>
    /// An unknown name gives an empty list instead of an exception, so a renamed group would merely
    /// go quiet in the game. These rows turn that into a failure.
    /// </summary>
    [Theory]
    [InlineData("uiTapSfx")] [InlineData("uiWarningSfx")] [InlineData("slowMoSFX")] [InlineData("slowMoInSFX")]
    [InlineData("slowMoOutSFX")] [InlineData("gameStartSFX")] [InlineData("gameEndSFX")] [InlineData("continueSFX")]
    [InlineData("crashKOSFX")] [InlineData("rushHourLoopSFX")] [InlineData("rushHourLoopSFX_Maestro")]
    [InlineData("SFX_emergency_trigger")] [InlineData("SFX_rushhour_trigger")] [InlineData("SFX_nearmiss_trigger")]
    [InlineData("engineNoise")] [InlineData("revNoise")] [InlineData("skidNoise")] [InlineData("skidSFX")]
    [InlineData("horn_sfx")] [InlineData("sfxExplosion")] [InlineData("sfxLightHit")] [InlineData("sfxHeavyHit")]
    [InlineData("abductionSFX")] [InlineData("burpSFX")] [InlineData("songCompleteJingle_High")]
    [InlineData("songCompleteJingle_Med")] [InlineData("songCompleteJingle_Low")] [InlineData("collectSound")]
    [InlineData("spawnSound")] [InlineData("groundTinkSFX")] [InlineData("counterBlipSFX")] [InlineData("hundredCoinsSFX")]
    [InlineData("PositiveFeedbackSFX")] [InlineData("NegativeFeedbackSFX")] [InlineData("ErrorSFX")]
    [InlineData("uiInitialSwipeSfx")] [InlineData("uiSwipeSfx")] [InlineData("uiSwipeInstantSfx")] [InlineData("uiSirenSfx")]
    [InlineData("jobCompleteSFX")] [InlineData("_prizeOpen")] [InlineData("_unboxSFX")] [InlineData("_unboxSFX2")]
    [InlineData("studioIntroSFX")] [InlineData("ambientSfx")] [InlineData("ambientNoise")] [InlineData("WhistleSounds_0")]
    public void Groups_the_game_names_exist(string group) => Assert.True(SoundBank.Contains(group));

    [Fact]
    public void Every_conductor_voice_line_and_emergency_sound_exists()
    {
        string[] lines =
        {
            "game_start", "idle", "hit", "continued", "unboxed_get", "dressed", "photo", "congrats", "boot", "chuffed",
            "get_stuff", "take_a_bow", "shop_enter", "shop_buy", "boot_onboarding", "happy", "sad",
        };
        // Compares the order as well as the names, so a new line has to go into this list at the
        // same place as in LineNames.
        Assert.Equal(lines, VoiceSounds.LineNames);
        Assert.All(lines, l => Assert.True(SoundBank.Contains(VoiceSounds.Prefix + l), l));
        foreach (string kind in new[] { "police", "herd", "convoy", "race", "ghost", "giant", "ufo" })
        {
            Assert.True(SoundBank.Contains($"emergency_{kind}_trigger"), kind);
            Assert.True(SoundBank.IsLoop($"emergency_{kind}_loop"), kind);
            Assert.True(SoundBank.Contains($"emergency_{kind}_end"), kind);
        }
    }

    [Theory]
    [InlineData("uiTapSfx")] [InlineData("collectSound")] [InlineData("sfxLightHit")] [InlineData("sfxHeavyHit")]
    [InlineData("horn_sfx_small")] [InlineData("horn_sfx_sedan")] [InlineData("horn_sfx_van")] [InlineData("horn_sfx_truck")]
    [InlineData("ConductorVO_happy")] [InlineData("ConductorVO_hit")]
    public void Repeating_sounds_have_distinct_variants(string group)
    {
        IReadOnlyList<AudioClip> clips = SoundBank.Get(group);

        // With a single clip the loop below has no pair to compare and would pass.
        Assert.True(clips.Count >= 2);
        for (int i = 1; i < clips.Count; i++) Assert.False(clips[0].Samples.AsSpan().SequenceEqual(clips[i].Samples));
    }

    [Fact]
    public void Loudness_is_consistent_and_beds_sit_under_the_effects()
    {
        SoundBank.PreloadAll();
        // Each start value is the worst possible for its own search, so the first clip measured
        // replaces it.
        double quietestEffect = double.MaxValue, loudestBed = 0;
        foreach (string group in SoundBank.GroupNames)
        {
            foreach (AudioClip clip in SoundBank.Get(group))
            {
                double loudness = Dynamics.GatedRms(clip.Samples, clip.SampleRate);
                // Only loops whose names start with "ambient" or "rushHour" count as beds. Other
                // loops, such as emergency_police_loop, take neither branch and are held to
                // neither limit here.
                if (clip.Loopable && (group.StartsWith("ambient", StringComparison.Ordinal) || group.StartsWith("rushHour", StringComparison.Ordinal)))
                {
                    loudestBed = Math.Max(loudestBed, loudness);
                }
                else if (!clip.Loopable)
                {
                    quietestEffect = Math.Min(quietestEffect, loudness);
                    Assert.InRange(loudness, 0.04, 0.18); // about -28 to -15 dB: nothing leaps out
                }
            }
        }
        // Beds may be at most half as loud again as the quietest effect. With that effect at
        // 0.040, every bed has to stay under 0.060.
        Assert.True(loudestBed < quietestEffect * 1.5, $"beds {loudestBed:0.000}, quietest effect {quietestEffect:0.000}");
    }

    [Fact]
    public void Building_twice_gives_identical_samples_even_when_built_in_parallel()
    {
        // Fills the cache through the preload, so the comparison sets those clips against a second
        // build of each group. A recipe drawing on state shared between groups could differ with
        // the order of building.
        SoundBank.PreloadAll();
        foreach (string group in SoundBank.GroupNames)
        {
            IReadOnlyList<AudioClip> cached = SoundBank.Get(group);
            AudioClip[] again = SoundBank.BuildUncached(group);
            Assert.Equal(cached.Count, again.Length);
            for (int i = 0; i < again.Length; i++)
            {
                Assert.True(cached[i].Samples.AsSpan().SequenceEqual(again[i].Samples), $"{cached[i].Name} differs");
            }
        }
    }

    [Fact]
    public void The_preload_takes_the_ambience_beds_first_then_the_other_loops()
    {
        string[] order = SoundBank.PreloadOrder();

        // Sorting both sides ignores the order and shows that the preload list holds exactly the
        // bank's names, none lost and none doubled.
        Assert.Equal(SoundBank.GroupNames.Order(StringComparer.Ordinal), order.Order(StringComparer.Ordinal));
        Assert.Equal(["ambientNoise", "ambientSfx"], order[..2]);
        // The slice is as long as the number of loops. If there were 12, entries 0 to 11 must all
        // be loops, which leaves none to come after a one-shot.
        int loops = SoundBank.GroupNames.Count(SoundBank.IsLoop);
        Assert.All(order[..loops], g => Assert.True(SoundBank.IsLoop(g), g));
    }

    [Fact]
    public void The_preload_hands_out_one_group_at_a_time_so_the_first_two_are_made_side_by_side()
    {
        // Every group but the second holds its worker until the second has begun. Handing out
        // runs of groups puts the second behind the first on one worker while the other worker
        // waits on its own run, and nothing moves.
        using var secondBegun = new ManualResetEventSlim();
        // The callback runs on several workers at once, so the names need a collection that takes
        // additions from different threads.
        var waitedInVain = new System.Collections.Concurrent.ConcurrentBag<string>();
        string[] groups = ["first", "second", "third", "fourth", "fifth", "sixth"];

        // The expected run: one worker takes "first" and waits, the other takes "second" and sets
        // the event, which frees the first. The event stays set, so the remaining groups pass
        // straight through.
        SoundBank.MakeInOrder(groups, 2, CancellationToken.None, name =>
        {
            if (name == "second") secondBegun.Set();
            // A guard, not a timing check: it only runs out when the second group never begins.
            else if (!secondBegun.Wait(TimeSpan.FromSeconds(20))) waitedInVain.Add(name);
        });

        Assert.Empty(waitedInVain);
    }

    [Fact]
    public void Groups_are_cached_after_the_first_request()
    {
        // Asks for the same list object, not equal contents: callers share the clips, and a later
        // request builds nothing.
        Assert.Same(SoundBank.Get("uiTapSfx"), SoundBank.Get("uiTapSfx"));
    }

    [Fact]
    public void An_unknown_group_yields_no_clips_and_logs_once()
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string message) => lines.Add(message);
        EngineLog.Written += Capture;
        try
        {
            Assert.Empty(SoundBank.Get("noSuchSound"));
            Assert.Empty(SoundBank.Get("noSuchSound"));
        }
        finally
        {
            // The log event is static, so a handler left behind would go on collecting lines from
            // other tests.
            EngineLog.Written -= Capture;
        }
        // Filtering by the name keeps unrelated log lines out of the count. The name must be one
        // that nothing else in the process requests, because only the first request logs.
        Assert.Single(lines, l => l.Contains("noSuchSound", StringComparison.Ordinal));
    }
}
