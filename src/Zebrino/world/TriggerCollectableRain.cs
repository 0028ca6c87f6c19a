/*
 * Runs a coin shower as a routine: melody, wait, spawn sounds, then every coin in a single frame.
 * TriggerRain starts it without a delay. Each coin is set up between its creation and its first
 * update: silenced, given its value, then dropped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The coin shower: drops a number of coins around a locator. A total divisible by
/// <c>multiplesOf</c> falls as fewer coins of that value, so big rewards stay tappable.
/// </summary>
public sealed class TriggerCollectableRain : Component
{
    public int coinsToRain;
    public Template? objectToRain;
    public Transform? locator;
    public Vector3 variance = new(3f, 1f, 3f);
    public SFXGroup? coinSpawnMelody, coinSpawnSFX, coinFallSFX;

    /// <summary>Starts a shower of <paramref name="coinOverride"/> coins now.</summary>
    public void TriggerRain(int coinOverride, bool sfx, int multiplesOf) => StartRoutine(Rain(coinOverride, 0f, sfx, multiplesOf));

    private IEnumerator Rain(int coinAmount, float delay, bool sfx, int multiplesOf)
    {
        if (sfx) coinSpawnMelody?.Play();
        yield return new WaitForSeconds(delay);
        if (sfx)
        {
            coinSpawnSFX?.Play();
            coinFallSFX?.Play();
        }
        coinsToRain = coinAmount;
        int value = 1;
        // With multiplesOf 10, 50 coins become 5 worth 10 each, while 53 stay 53 worth 1. A
        // multiplesOf below 2 skips this, which also keeps zero out of the modulo.
        if (multiplesOf >= 2 && coinAmount % multiplesOf == 0)
        {
            EngineLog.Info("Coin value increased, " + coinsToRain.ToString(CultureInfo.InvariantCulture) + " is divisible by " + multiplesOf.ToString(CultureInfo.InvariantCulture));
            coinsToRain = coinAmount / multiplesOf;
            value = multiplesOf;
        }
        // A zero or negative amount ends here, after the sounds have already played.
        if (locator == null || objectToRain == null || coinsToRain <= 0) yield break;
        GameMode_Zebrino.Instance?.AllowTapCoinPrompt();
        for (int i = 0; i < coinsToRain; i++)
        {
            float x = Rng.Range(-variance.X, variance.X), y = Rng.Range(-variance.Y, variance.Y), z = Rng.Range(-variance.Z, variance.Z);
            SceneObject o = objectToRain.Instantiate(Scene, locator.Position + new Vector3(x, y, z), Quaternion.Identity);
            CollectableObject? c = o.GetComponent<CollectableObject>();
            // CollectableObject.Start plays spawnSound, so it must be cleared before that runs, or
            // every coin would sound on its own.
            if (c != null) c.spawnSound = null;
            CoinObject? coin = o.GetComponent<CoinObject>();
            if (coin == null) continue;
            coin.SetValue(value);
            coin.Drop();
            coin.ContainCoin(sfx);
        }
    }
}
