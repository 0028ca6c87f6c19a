using Zebrino.Persistence;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.DevTools;

/// <summary>
/// A developer way onto the costume screen (<c>--costume</c>): once the menu is up it presses
/// the menu's costume button, as a player's click would.
/// </summary>
public sealed class CostumePreview : Component
{
    public const string Flag = "costume";

    private bool _done;

    public static void Attach(Scene scene)
    {
        PersistentData.OnPreFirstUpdate();
        scene.CreateObject("CostumePreview").AddComponent<CostumePreview>();
    }

    protected override void Update()
    {
        if (_done || Scene.Time.UnscaledTime < Content.TitleAndIntro.IntroShowDuration + 0.6f) return;
        // The menu slides in after the greeting; the button is pressed once it is there.
        Button? button = Scene.Find("CostumeButton")?.GetComponent<Button>();
        if (button == null || !button.IsInteractable) return;
        _done = true;
        button.Click();
    }
}
