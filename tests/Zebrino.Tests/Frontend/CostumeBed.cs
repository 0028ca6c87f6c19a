using System.Numerics;
using RovanTools;
using Zebrino.Autoplay;
using Zebrino.Engine;
using Zebrino.Engine.UI;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Services;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Frontend;

/// <summary>
/// The shipped game with a player who has some coins and a few items of their own, brought to
/// the costume screen by a click on the menu's costume button.
/// </summary>
internal sealed class CostumeBed : IDisposable
{
    public ShippedGame Game { get; }

    /// <param name="coins">The balance the player comes with.</param>
    /// <param name="owned">Catalogue ids (uniqueID) of items the player has unlocked.</param>
    /// <param name="worn">Items the conductor wears when the screen opens (a locked one is a try-on rental).</param>
    public CostumeBed(int coins, string[]? owned = null, string[]? worn = null)
    {
        string keys = "\"" + PersistedKeys.OnboardingStage + "\": 2, \"" + PersistedKeys.PlayerCoins + "\": " + coins;
        foreach (string id in owned ?? Array.Empty<string>()) keys += ", \"" + Item(id).GetSerializationString() + "\": 1";
        Game = new ShippedGame(prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ " + keys + " }"));
        Game.ToMenu();
        foreach (string id in worn ?? Array.Empty<string>()) ItemManagement.EquipItem(Item(id));
        Open();
    }

    public static EquippableItem Item(string id) => Zebrino.Content.ItemCatalogue.Items.Single(i => i.uniqueID == id);

    public CostumeScreen Screen => Game.Scene.FindObjectOfType<CostumeScreen>(includeInactive: true)!;

    public Button Named(string name)
    {
        var buttons = new List<Button>();
        Game.Scene.FindObjectsOfType(buttons, includeInactive: true);
        return buttons.Single(b => b.Name == name || b.Transform.Parent?.SceneObject.Name == name);
    }

    public void Open()
    {
        Game.Click(Named("CostumeButton"));
        Game.Until(() => Screen.IsShowing && PointerHand.ButtonPoint(Named("WearButton").IsActiveAndEnabled ? Named("WearButton") : Named("BuyButton"), out _), "the costume screen");
        Game.Seconds(0.6f);
    }

    /// <summary>The close button, and back on the menu with its costume button to hand.</summary>
    public void Close()
    {
        Game.Click(Named("CostumeCloseButton"));
        Game.Until(() => !Screen.IsShowing && PointerHand.ButtonPoint(Named("CostumeButton"), out _), "the menu");
        Game.Seconds(1.2f);
    }

    /// <summary>The middle of a row's touch strip, in screen pixels.</summary>
    public Vector2 RowPoint(CostumeCarousel row, float acrossShare = 0.5f)
    {
        RectTransform rt = row.Scroll!.SceneObject.GetComponent<RectTransform>()!;
        Rect r = rt.GetCanvasRect();
        float s = rt.Canvas!.ScaleFactor;
        return new Vector2((r.Min.X + r.Size.X * acrossShare) * s, (r.Min.Y + r.Size.Y * 0.5f) * s);
    }

    /// <summary>The wheel turned once over a row: down steps forward, up steps back.</summary>
    public void Wheel(CostumeCarousel row, float notches)
    {
        Input.State.SetPointer(RowPoint(row), false);
        Game.Frame();
        Input.State.AddScroll(notches);
        Game.Frame();
        Game.Seconds(0.6f);
    }

    /// <summary>Wheels a row to the item with that id.</summary>
    public void WheelTo(CostumeCarousel row, string id)
    {
        int target = row.IndexOf(Item(id));
        Assert.True(target >= 0, id + " is not in " + row.Name);
        for (int guard = 0; row.Index != target && guard < 40; guard++) Wheel(row, row.Index < target ? -1f : 1f);
        Assert.Equal(target, row.Index);
    }

    /// <summary>A press on a row, a drag of <paramref name="pixels"/> sideways over a few frames, and the release.</summary>
    public void Drag(CostumeCarousel row, float pixels)
    {
        Vector2 from = RowPoint(row);
        Input.State.SetPointer(from, true);
        Game.Frame();
        for (int i = 1; i <= 10; i++)
        {
            Input.State.SetPointer(from + new Vector2(pixels * i / 10f, 0f), true);
            Game.Frame();
        }
        Input.State.SetPointer(from + new Vector2(pixels, 0f), false);
        Game.Frame();
        Game.Seconds(0.7f);
    }

    /// <summary>Watches the rewarded ad card to its end and closes it, so it pays.</summary>
    public void WatchAd()
    {
        Game.Until(() => AdOverlay.IsShowing, "the ad card");
        AdOverlay card = AdOverlay.Showing!;
        Game.Until(() => card.CountdownDone, "the countdown to end");
        Game.Click(card.CloseButton!);
        Game.Frames(3);
    }

    public void Dispose() => Game.Dispose();
}
