/*
 * Places one shared tap indicator over either the tutorial vehicle or a coin, as the run's state
 * methods call in. The vehicle prompt is re-evaluated on each starting-state update until a tap on
 * a living vehicle clears its flag. The coin prompt works only in the ending, once
 * AllowTapCoinPrompt has armed it, and cycles through waiting, picking a coin, following it and
 * hiding.
 */
using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Hud;

namespace RovanTools;

// The two tutorial prompts: tap the first vehicle of a run; tap a coin after the crash.
public partial class GameMode_Zebrino
{
    public UI? gameUI;
    public bool _showTapCarPrompt;
    public bool _allowTapCoinPrompt;
    public float _timerCoinTapPrompt;
    public float _timeBeforeCoinTapPrompt = 5f;
    public bool _hasTriggeredTapPrompt;

    public RovanCar_Root? _tutorialCar;
    public Component? _coinToTap;
    /// <summary>
    /// Outlives _coinToTap: a null coin with this still true means a pointed-at coin was lost, so
    /// the update hides the prompt and restarts the wait before picking again.
    /// </summary>
    public bool _hadCoinToTap;

    private readonly List<CoinObject> _coinScratch = new();

    private TutorialTapIndicator? TapPrompt => gameUI?.carTapUI;

    /// <summary>Points at the tutorial vehicle once it waits at the line.</summary>
    public void UpdateCarTapPrompt()
    {
        if (!_showTapCarPrompt || _tutorialCar == null || !_tutorialCar.IsAlive) return;
        if (_tutorialCar.inputController is not Zebrino_InputController driver) return;
        // The prompt waits until the vehicle has stopped approaching but has not yet been
        // released.
        if (!_tutorialCar.collision.isAlive() || driver.can_move || driver.approachingCrossroad) return;
        PlaceTapPrompt(_tutorialCar.Transform.Position + new Vector3(0f, 2f, 0f));
        if (!_hasTriggeredTapPrompt)
        {
            UI.OnShowTutorialTap();
            _hasTriggeredTapPrompt = true;
        }
    }

    /// <summary>
    /// Called again on each update with a fresh position, which keeps the prompt over a moving
    /// target; Show runs only when the prompt is disabled.
    /// </summary>
    private void PlaceTapPrompt(Vector3 world)
    {
        TutorialTapIndicator? prompt = TapPrompt;
        if (prompt == null) return;
        WorldSpaceFollower? follower = prompt.GetComponent<WorldSpaceFollower>();
        if (follower != null)
        {
            follower.Target = null;
            follower.WorldPoint = world;
        }
        else
        {
            prompt.Transform.Position = world;
        }
        if (!prompt.IsEnabled()) prompt.Show();
    }

    private void HideTapPrompt() => TapPrompt?.Hide();

    /// <summary>After a coin shower at game over, points at an untouched coin every few seconds.</summary>
    public void UpdateCoinTapPrompt()
    {
        if (gameState != GameState.GS_ENDING) return;
        if (!_allowTapCoinPrompt)
        {
            if (_coinToTap != null)
            {
                _coinToTap = null;
                HideTapPrompt();
            }
            return;
        }
        // Unscaled time, so the slow-motion shot does not stretch the wait.
        _timerCoinTapPrompt += Scene.Time.UnscaledDeltaTime;
        // With the default 5, a coin is picked once the timer passes 5 seconds. The timer keeps
        // running while a coin is followed, so losing that coin sends the next update straight
        // into the hide branch, and another 5 seconds pass before a new pick.
        if (_timerCoinTapPrompt > _timeBeforeCoinTapPrompt && _coinToTap == null)
        {
            if (_hadCoinToTap)
            {
                _hadCoinToTap = false;
                _timerCoinTapPrompt = 0f;
                HideTapPrompt();
            }
            else
            {
                PickCoinToTap();
            }
        }
        if (_coinToTap is CoinObject coin)
        {
            if (!coin.IsAlive)
            {
                _coinToTap = null;
                return;
            }
            PlaceTapPrompt(coin.Transform.Position + new Vector3(0f, 2f, 1f));
            // The prompt stays up for the rest of this update; the next one hides it through
            // _hadCoinToTap.
            if (!coin.IsWithinBounds()) _coinToTap = null;
        }
    }

    private void PickCoinToTap()
    {
        _coinScratch.Clear();
        Scene.FindObjectsOfType(_coinScratch);
        // Backwards, so RemoveAt does not shift entries still to be checked.
        for (int i = _coinScratch.Count - 1; i >= 0; i--)
            if (!_coinScratch[i].IsWithinTapBound()) _coinScratch.RemoveAt(i);
        if (_coinScratch.Count == 0)
        {
            // No coin is within the tap bound, so the search repeats only after another full wait.
            _timerCoinTapPrompt = 0f;
            HideTapPrompt();
        }
        else
        {
            _coinToTap = _coinScratch[Rng.Range(0, _coinScratch.Count)];
            _hadCoinToTap = true;
        }
        _coinScratch.Clear();
    }

    /// <summary>The coin shower rains coins at game over: start waiting for an untouched one.</summary>
    public void AllowTapCoinPrompt()
    {
        if (gameState != GameState.GS_ENDING) return;
        _timerCoinTapPrompt = 0f;
        _coinToTap = null;
        _allowTapCoinPrompt = true;
        _hadCoinToTap = false;
    }

    /// <summary>A coin was collected: the wait before pointing at the next one starts again.</summary>
    public void OnAddCoin(int total, int amtRemoved)
    {
        if (gameState != GameState.GS_ENDING || !_allowTapCoinPrompt) return;
        _timerCoinTapPrompt = 0f;
        if (_coinToTap != null)
        {
            _coinToTap = null;
            HideTapPrompt();
        }
    }

    public void OnShowBanners() { }

    public void OnHideBanners()
    {
        _allowTapCoinPrompt = false;
        _timerCoinTapPrompt = 0f;
        _coinToTap = null;
        _hadCoinToTap = false;
        HideTapPrompt();
    }
}
