using System.Numerics;
using RovanTools;
using Zebrino.Content.Sound;
using Zebrino.Engine;
using Zebrino.Frontend;

namespace Zebrino.Content;

/// <summary>
/// The scene's coin keeping: the customization panel that owns the balance, the coin the run
/// controller throws, and the shower that rains rewards over the crossing.
/// </summary>
public static class CoinsAndPrizes
{
    /// <summary>Centre of a coin shower: above the crossing, a little toward the camera.</summary>
    public static readonly Vector3 RainCentre = new(0f, 14f, -1.5f);
    public static readonly Vector3 RainSpread = new(4.5f, 1.5f, 5f);

    public static CustomizationPanel Build(Scene scene, SceneObject managers, GameMode_Zebrino mode)
    {
        SceneObject panelObject = scene.CreateObject("CustomizationPanel", managers);
        var panel = panelObject.AddComponent<CustomizationPanel>();
        var settings = new CustomizationSettings { WhistleSounds = new QvLib.SFXGroup[WhistleSounds.SlotCount] };
        for (int i = 0; i < settings.WhistleSounds.Length; i++) settings.WhistleSounds[i] = SoundGroups.Get("WhistleSounds_" + i);
        panel._customizationSettings = settings;

        mode.coinObject = CollectableTemplates.Coin;
        SceneObject rainObject = scene.CreateObject("CoinRain", managers);
        SceneObject locator = scene.CreateObject("RainLocator", rainObject);
        locator.Transform.Position = RainCentre;
        var rain = rainObject.AddComponent<TriggerCollectableRain>();
        rain.objectToRain = CollectableTemplates.Coin;
        rain.locator = locator.Transform;
        rain.variance = RainSpread;
        rain.coinSpawnMelody = SoundGroups.Get("coinSpawnMelody");
        rain.coinSpawnSFX = SoundGroups.Get("coinSpawnSFX");
        rain.coinFallSFX = SoundGroups.Get("coinFallSFX");
        mode.coinRainEvent = rain;
        return panel;
    }
}
