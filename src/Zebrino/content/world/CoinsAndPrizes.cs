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

    /// <summary>Where the bought gift drops from: above the conductor, who it lands on.</summary>
    public static readonly Vector3 GiftDropPoint = new(0f, 14f, 0f);

    /// <summary>The coin shown on the prize screen for coin rewards: it never goes on the conductor.</summary>
    public static readonly EquippableItem CoinPrize = new()
    {
        displayName = "UNBOX_TITLE_01",
        type = ItemType.IT_Coin,
        uniqueID = "coin",
        isDefaultItem = true,
        visualObject = new Template("CoinPrize", root => root.AddComponent<MeshRenderer>().Mesh = CollectableModels.Coin),
    };

    /// <summary>The whistle shown on the prize screen for a whistle from a found gift: it never goes on the conductor.</summary>
    public static readonly EquippableItem WhistlePrize = new()
    {
        displayName = "UNBOX_SUB_WHISTLE",
        type = ItemType.IT_None,
        uniqueID = "whistle",
        isDefaultItem = true,
        visualObject = new Template("WhistlePrize", root => root.AddComponent<MeshRenderer>().Mesh = ItemProps.Whistle()),
    };

    public static CustomizationPanel Build(Scene scene, SceneObject managers, SceneObject uiRoot, GameMode_Zebrino mode)
    {
        SceneObject panelObject = scene.CreateObject("CustomizationPanel", managers);
        var panel = panelObject.AddComponent<CustomizationPanel>();
        var settings = new CustomizationSettings { WhistleSounds = new QvLib.SFXGroup[WhistleSounds.SlotCount] };
        for (int i = 0; i < settings.WhistleSounds.Length; i++) settings.WhistleSounds[i] = SoundGroups.Get("WhistleSounds_" + i);
        panel._customizationSettings = settings;
        panel.coinItem = CoinPrize;
        panel.whistleItem = WhistlePrize;
        panel.giftRainSpawn = GiftDropPoint;
        panel.giftDefault = CollectableTemplates.DudGift;
        panel.giftVariant = CollectableTemplates.DudClothingGift;
        panel._collectPrizeSFX = SoundGroups.Get("_collectPrizeSFX");
        panel._prizeOpen = SoundGroups.Get("_prizeOpen");
        panel._prizeScreenOpen = SoundGroups.Get("_prizeScreenOpen");
        panel.coinCounterBlipSFX = SoundGroups.Get("coinCounterBlipSFX");
        panel.doubledCoinSFX = SoundGroups.Get("doubledCoinSFX");
        panel.doubledCoinCheerSFX = SoundGroups.Get("doubledCoinCheerSFX");
        panel.giftSpawnSFX = SoundGroups.Get("coinSpawnSFX");
        panel.giftFallSFX = SoundGroups.Get("coinFallSFX");
        panel.giftHitSFX = SoundGroups.Get("giftHitSFX");
        panel.coinHitSFX = SoundGroups.Get("coinHitSFX");
        panel.giftDismissSFX = SoundGroups.Get("giftDismissSFX");
        panel.uiBackSFX = SoundGroups.Get("NegativeFeedbackSFX");
        GiftExplodeSystem gifts = GiftStage.Build(scene, panel);
        gifts._TapUI = PrizeScreenUI.Build(scene, uiRoot, panel);
        panel._prizeExplodeSystem = gifts;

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
