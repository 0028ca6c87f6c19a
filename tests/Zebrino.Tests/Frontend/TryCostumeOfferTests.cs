using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Frontend;

/// <summary>The menu's try-costume offer on the shipped game: an ad watched to its end dresses the conductor for a try and opens the costume screen on it.</summary>
public sealed class TryCostumeOfferTests
{
    [Fact]
    public void A_watched_ad_opens_the_costume_screen_in_the_tried_costume_and_keeps_nothing()
    {
        using var game = new ShippedGame(prepareDataDir: dir =>
            File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ \"" + PersistedKeys.OnboardingStage + "\": 2 }"));
        game.ToMenu();
        var offer = game.Scene.FindObjectOfType<OpportunityBanner_AdTryCostume>(includeInactive: true)!;
        // The menu's scheduler offers it now and then; here it is offered at once.
        Assert.True(offer.BannerCanBeEnabled());
        Costume costume = offer.costumeInfo!;
        offer.TransitionIn();
        var buttons = new List<Button>();
        offer.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
        Button tryButton = buttons.Single(b => b.Name == "TryButton");
        game.Until(() => PointerHand.ButtonPoint(tryButton, out _) && !offer.IsTransitioning, "the offer to slide in");
        Assert.Equal(LocMaster.GetText(costume.displayName), offer._nameField!.Text);
        // The picture slot shows the offered costume, whole, on a figure drawn live while the strip is up.
        CostumeOfferPicture preview = offer.preview!;
        Assert.True(preview.Live);
        Assert.Equal(preview.previewCamera!.TargetTexture, offer._previewImage!.TextureName);
        Assert.True(offer._previewImage.SceneObject.ActiveInHierarchy);
        Assert.Equal(costume.requiredItems.OrderBy(i => i.uniqueID), preview.Worn.ToArray().Where(i => i != null).OrderBy(i => i!.uniqueID));

        game.Click(tryButton);
        game.Until(() => AdOverlay.IsShowing, "the ad card");
        AdOverlay card = AdOverlay.Showing!;
        game.Until(() => card.CountdownDone, "the countdown to end");
        game.Click(card.CloseButton!);
        CostumeScreen screen = game.Scene.FindObjectOfType<CostumeScreen>()!;
        game.Until(() => screen.IsShowing, "the costume screen");
        game.Seconds(1f);
        Assert.False(preview.Live);

        Assert.Equal(costume.costumeFlag, ItemManagement.GetCurrentCostumeFlag());
        Assert.Same(ItemManagement.Instance!.currentHat, screen.SelectedHat);
        Assert.Same(ItemManagement.Instance!.currentOutfit, screen.SelectedOutfit);
        Assert.Equal(0, screen.ChargeableCount());
        foreach (EquippableItem item in costume.requiredItems) Assert.False(item.IsUnlocked());
        Assert.Equal("", SaveManager.GetString(PersistedKeys.CurrentHat, ""));
    }
}
