using Zebrino.Services;
using Zebrino.Tests.Services;

namespace Zebrino.Tests.Ads;

/// <summary>The interstitial gate with the built-in parameters, kind by kind, over the game clock.</summary>
public sealed class PacingGateTests
{
    // Each request is made at its game time; an allowed one is an ad that closes at once.
    [Theory]
    // IV1 (N 0, M 2, L 3 s): too early, then the first passes; after it every second one, and 3 s after the last close.
    [InlineData(IVADType.IV1, new[] { 1f, 4f, 8f, 8f, 9f, 9f, 12f, 12f }, new[] { false, false, true, false, false, false, true, false })]
    [InlineData(IVADType.IV1, new[] { 4f, 8f, 8f }, new[] { true, false, true })]
    // IV2 (N 1, M 2, L 15 s): the first point ever shows nothing; the second passes without the every-M count.
    [InlineData(IVADType.IV2, new[] { 16f, 17f, 40f, 40f }, new[] { false, true, false, true })]
    [InlineData(IVADType.IV2, new[] { 1f, 16f }, new[] { false, true })]
    [InlineData(IVADType.MAX, new[] { 20f, 40f, 60f }, new[] { false, false, false })]
    public void Each_kind_is_paced_by_its_first_n_every_m_and_minimum_interval(IVADType kind, float[] times, bool[] allowed)
    {
        using var bed = new SdkTestBed();
        PellamInterstitialTimer gate = PellamInterstitialTimer.Instance;
        var answers = new List<bool>();
        foreach (float at in times)
        {
            while (bed.Scene.Time.Time < at - 1e-3f) bed.Frame(0.05f);
            bool ok = gate.CanShow(kind);
            if (ok) gate.StartTimer();
            answers.Add(ok);
        }
        Assert.Equal(allowed, answers);
    }
}
