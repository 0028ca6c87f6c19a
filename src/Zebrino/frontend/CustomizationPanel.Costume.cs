using RovanTools;
using Zebrino.Engine;
using Zebrino.Hud;

namespace Zebrino.Frontend;

// The ways into the costume screen: the menu's costume button and the try-costume offer.
public partial class CustomizationPanel
{
    /// <summary>The menu's costume button: the menu steps aside and the costume screen opens on what the conductor wears.</summary>
    public void TryShowPrizeScreen()
    {
        StepAsideForCostumes();
        Load();
        ShowCostumeScreen();
    }

    /// <summary>After a try-costume ad: the costume screen opens on the costume being tried, and greets the player.</summary>
    public void ShowCostumeScreenFromTryAd()
    {
        StepAsideForCostumes();
        itemRerollable = false;
        ShowCostumeScreen();
        _costumeScreen?.PlayTryGreeting();
    }

    // The world stops taking clicks and the menu and game-over card make way.
    private void StepAsideForCostumes()
    {
        SceneObject.SetActive(true);
        GameMode_Zebrino.inputLocked = true;
        forcedCoinUnlock = false;
        UI.DismissGameOverUI();
        UI.DismissMenuItems(true);
        InGameUI.Instance?.gameOverTransition?.TransitionOut();
    }
}
