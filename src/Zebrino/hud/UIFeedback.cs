using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace Zebrino.Hud;

/// <summary>
/// The menus' click sounds: a bright yes, a soft no and an error buzz. Buttons bind
/// <see cref="PositiveFeedback"/> or <see cref="NegativeFeedback"/>; code calls <see cref="SFX"/>.
/// </summary>
public sealed class UIFeedback : Component
{
    private static readonly SceneSingleton<UIFeedback> _instance = new();

    public SFXGroup? PositiveFeedbackSFX;
    public SFXGroup? NegativeFeedbackSFX;
    public SFXGroup? ErrorSFX;

    public static UIFeedback? Instance =>
        _instance.Instance;

    /// <summary>Plays the chosen click sound at the world origin.</summary>
    public static void SFX(bool positive, bool errorSound)
    {
        UIFeedback? fb = Instance;
        if (fb == null)
        {
            EngineLog.Warn("UIFeedback missing");
            return;
        }
        QvAudio.PlayAtPosition(fb.GroupFor(positive, errorSound), Vector3.Zero);
    }

    /// <summary>The group a click plays: the error sound when <paramref name="errorSound"/>, else the positive or the negative one.</summary>
    public SFXGroup? GroupFor(bool positive, bool errorSound) =>
        errorSound ? ErrorSFX : positive ? PositiveFeedbackSFX : NegativeFeedbackSFX;

    private static readonly Action s_positive = () => SFX(true, false), s_negative = () => SFX(false, false);

    /// <summary>Gives a button its click sound: the bright yes, or the soft no for a step back.</summary>
    public static void Bind(Zebrino.Engine.UI.Button button, bool positive) => button.OnClick += positive ? s_positive : s_negative;

    public void PositiveFeedback() => SFX(true, false);

    public void NegativeFeedback() => SFX(false, false);
}
