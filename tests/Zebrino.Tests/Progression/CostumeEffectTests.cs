/*
 * Starts the shipped game on a save that wears one complete costume, then checks the sound or
 * motion that costume adds. Wearing returns a callback that writes prefs.json, and ShippedGame
 * takes it as prepareDataDir, so the set is already on when the menu is reached. Both tests assert
 * IsUsingCostume first, which separates a save that did not load from an effect that did not
 * happen.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Persistence;
using Zebrino.Tests.Events;
using Zebrino.Tests.Shipped;

namespace Zebrino.Tests.Progression;

/// <summary>A whole set worn from the save turns its costume on in the shipped game: what the player then hears and sees.</summary>
public class CostumeEffectTests
{
    /// <summary>A save in which the player owns and wears every item of one set.</summary>
    internal static Action<string> Wearing(CostumeFlag flag) => dir =>
    {
        var lines = new List<string>();
        foreach (EquippableItem item in ItemCatalogue.CostumeOf(flag)!.requiredItems)
        {
            // Whatever is neither hat nor prop is saved as the outfit being worn.
            string key = item.type switch { ItemType.IT_Hat => PersistedKeys.CurrentHat, ItemType.IT_Prop => PersistedKeys.CurrentProp, _ => PersistedKeys.CurrentOutfit };
            lines.Add($"  \"{key}\": \"{item.GetSerializationString()}\"");
            // Wearing and owning are separate entries: the slot key names the item, and the item's
            // own string set to 1 marks it owned.
            lines.Add($"  \"{item.GetSerializationString()}\": 1");
        }
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{\n" + string.Join(",\n", lines) + "\n}\n");
    };

    [Fact]
    public void The_maestro_conducts_rush_hour_to_its_own_groove()
    {
        using var game = new ShippedGame(prepareDataDir: Wearing(CostumeFlag.MAESTRO));
        game.ToMenu();
        Assert.True(ItemManagement.IsUsingCostume(CostumeFlag.MAESTRO));
        game.StartRun();
        game.Patient();
        game.Mode.spawnManager!._spawnTargetTimer = float.MaxValue;
        game.Until(() => game.Mode.IsRushHour(), "the rush hour", 40f);
        game.Until(() => game.Ear.Playing("rushHourLoopSFX_Maestro").Count == 1, "the maestro's groove", 3f);
        // The costume's loop replaces the plain one; hearing both at once would fail here.
        Assert.Empty(game.Ear.Playing("rushHourLoopSFX"));
    }

    [Fact]
    public void The_officers_whistle_swells_at_every_point_and_sounds_its_own_blast()
    {
        using var game = new ShippedGame(prepareDataDir: Wearing(CostumeFlag.OFFICER));
        game.ToMenu();
        Assert.True(ItemManagement.IsUsingCostume(CostumeFlag.OFFICER));
        // Taken before the click, so that only whistles from this click on are counted.
        int from = game.FrameCount;
        // A click on the road, away from everything: the conductor points and whistles.
        game.ClickScreen(ShippedGame.ScreenPointOf(new Vector3(3f, 0f, -4f)));
        SetBonus_Officer bonus = game.Scene.FindObjectOfType<SetBonus_Officer>()!;
        Assert.NotNull(bonus.whistleTransform);
        float peak = 0f;
        for (int i = 0; i < 20; i++)
        {
            // The swell is brief, so the largest of 20 readings is kept; one reading could miss
            // the top.
            peak = MathF.Max(peak, bonus.whistleTransform!.LocalScale.X);
            game.Frame();
        }
        Assert.True(peak > 1.6f, $"the whistle only reached {peak}");
        Assert.Equal(1, game.Ear.Count("WhistleSounds_officer", from));
        game.Seconds(2f);
        // Two seconds later the swell must have died away, to within 5 percent of normal size.
        Assert.InRange(bonus.whistleTransform!.LocalScale.X, 0.95f, 1.05f);
    }
}
