using Zebrino.Engine;
using Zebrino.Engine.Audio;

namespace Zebrino.Hud;

/// <summary>
/// The menus' click sounds: a bright yes, a soft no and an error buzz. Buttons bind
/// <see cref="PositiveFeedback"/> or <see cref="NegativeFeedback"/>; code calls <see cref="SFX"/>.
/// </summary>
/// <remarks>
/// The groups are the sound bank's clip lists until the sound-group player arrives; then they
/// become its groups and <see cref="Play"/> plays them at the world origin.
/// </remarks>
public sealed class UIFeedback : Component
{
    private static readonly SceneLocal<UIFeedback> _instance = new();

    public IReadOnlyList<AudioClip>? PositiveFeedbackSFX;
    public IReadOnlyList<AudioClip>? NegativeFeedbackSFX;
    public IReadOnlyList<AudioClip>? ErrorSFX;

    public static UIFeedback? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<UIFeedback>(includeInactive: true) : null;

    /// <summary>The group a click plays: the error sound when <paramref name="errorSound"/>, else the positive or the negative one.</summary>
    public IReadOnlyList<AudioClip>? GroupFor(bool positive, bool errorSound) =>
        errorSound ? ErrorSFX : positive ? PositiveFeedbackSFX : NegativeFeedbackSFX;

    public static void SFX(bool positive, bool errorSound)
    {
        UIFeedback? fb = Instance;
        if (fb == null)
        {
            EngineLog.Warn("UIFeedback missing");
            return;
        }
        Play(fb.GroupFor(positive, errorSound));
    }

    public void PositiveFeedback() => SFX(true, false);

    public void NegativeFeedback() => SFX(false, false);

    // The one place the click sounds reach the speakers.
    private static void Play(IReadOnlyList<AudioClip>? group) { }
}
