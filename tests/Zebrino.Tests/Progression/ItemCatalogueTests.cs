/*
 * Checks the wardrobe rules: which items and sets exist, which set counts as a worn costume, what
 * is remembered across a restart, and which locked item is handed out next. All tests but the
 * catalogue and crash ones open a RunBed, whose ItemManagement is what Items reads; a second bed
 * on the same folder plays the part of a restart. Set and Piece look items up in ItemCatalogue,
 * whose objects are shared by successive beds, so results can be compared by reference. The crash
 * test builds its own scene and stocks an ItemManagement by hand.
 */
using RovanTools;
using Zebrino.Content;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Persistence;
using Zebrino.Tests.Persistence;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Progression;

/// <summary>The wardrobe on the shipped scene: what is worn, what a set turns on, what unlocks next.</summary>
public class ItemCatalogueTests
{
    private static ItemManagement Items => ItemManagement.Instance!;

    private static Costume Set(CostumeFlag flag) => ItemCatalogue.CostumeOf(flag)!;

    private static EquippableItem Piece(CostumeFlag flag, ItemType type) => Set(flag).requiredItems.Find(i => i.type == type)!;

    [Fact]
    public void The_catalogue_has_fifteen_whole_sets_with_names_in_every_language_and_a_whistle_per_prop()
    {
        Assert.Equal(15, ItemCatalogue.Costumes.Count);
        Assert.Equal(48, ItemCatalogue.Items.Count);
        // A HashSet drops repeats, so 15 flags from 15 costumes proves that no two share one. Add
        // returning false does the same job for ids and whistles below.
        var flags = new HashSet<CostumeFlag>(ItemCatalogue.Costumes.ConvertAll(c => c.costumeFlag));
        Assert.Equal(15, flags.Count);
        Assert.DoesNotContain(CostumeFlag.NONE, flags);
        var ids = new HashSet<string>();
        var whistles = new HashSet<string>();
        foreach (EquippableItem item in ItemCatalogue.Items)
        {
            Assert.True(ids.Add(item.GetSerializationString()), item.uniqueID);
            Assert.NotNull(item.model);
            Assert.NotNull(item.visualObject);
            if (item.type == ItemType.IT_Prop) Assert.True(whistles.Add(item.onSelectSFX!.name), item.uniqueID + " shares a whistle");
        }
        // The lists are compared in order, so a missing, doubled or misplaced piece fails as well.
        foreach (Costume c in ItemCatalogue.Costumes)
            Assert.Equal(new[] { ItemType.IT_Hat, ItemType.IT_Prop, ItemType.IT_Outfit }, c.requiredItems.ConvertAll(i => i.type));

        LocMaster.Init(File.ReadAllText(Path.Combine(RepoAssets.Folder, "loc.csv")));
        foreach (string lang in new[] { "en", "zh-hans", "zh-hant", "ja", "ko", "es", "pt", "De", "nl", "fr", "fr_can", "Ru", "it", "tu", "ar" })
        {
            LocMaster.SetLanguage(lang);
            foreach (EquippableItem item in ItemCatalogue.Items) Assert.DoesNotContain("ERR", LocMaster.GetText(item.displayName));
            foreach (Costume c in ItemCatalogue.Costumes) Assert.DoesNotContain("ERR", LocMaster.GetText(c.displayName));
        }
        // The chosen language is static state, so English is set again for whatever test runs
        // next.
        LocMaster.SetLanguage("en");
    }

    [Fact]
    public void A_first_start_wears_the_three_defaults_and_no_costume()
    {
        using var bed = new RunBed();
        Assert.Same(ConductorWardrobe.DefaultHat, Items.currentHat);
        Assert.Same(ConductorWardrobe.DefaultProp, Items.currentProp);
        Assert.Same(ConductorWardrobe.DefaultOutfit, Items.currentOutfit);
        Assert.Equal(CostumeFlag.NONE, ItemManagement.GetCurrentCostumeFlag());
        // 48 items less the three defaults leave 45 locked, and the defaults do not count as
        // unlocked items either.
        Assert.Equal(45, ItemManagement.GetRemainingLockedItems());
        Assert.Equal(0, ItemManagement.GetTotalUnlockedItems());
    }

    [Fact]
    public void A_whole_set_turns_its_costume_on_and_a_mixed_one_does_not()
    {
        using var bed = new RunBed();
        ItemManagement.EquipItem(Piece(CostumeFlag.MAESTRO, ItemType.IT_Hat));
        ItemManagement.EquipItem(Piece(CostumeFlag.MAESTRO, ItemType.IT_Prop));
        Assert.Equal(CostumeFlag.NONE, ItemManagement.GetCurrentCostumeFlag());
        ItemManagement.EquipItem(Piece(CostumeFlag.MAESTRO, ItemType.IT_Outfit));
        Assert.True(ItemManagement.IsUsingCostume(CostumeFlag.MAESTRO));
        ItemManagement.EquipItem(Piece(CostumeFlag.ZOMBIE, ItemType.IT_Prop));
        Assert.Equal(CostumeFlag.NONE, ItemManagement.GetCurrentCostumeFlag());
        // The hat's eyes and the prop's whistle come with the items.
        Assert.Same(Piece(CostumeFlag.ZOMBIE, ItemType.IT_Prop).onSelectSFX, CustomizationPanel.GetPlayerWhistle());
    }

    /// <summary>
    /// Places a two-piece costume in front of the officer set and a three-piece copy behind it,
    /// both made from the officer's own items. With hat, prop and outfit on, the first list entry
    /// has both of its pieces worn yet must be skipped, and the officer set must win over the copy
    /// after it.
    /// </summary>
    [Fact]
    public void Two_sets_of_the_same_items_give_the_earlier_one_and_a_two_piece_set_never_counts()
    {
        using var bed = new RunBed();
        Costume officer = Set(CostumeFlag.OFFICER);
        var copy = new Costume { costumeFlag = CostumeFlag.QUEST, requiredItems = new List<EquippableItem>(officer.requiredItems) };
        var twoPiece = new Costume { costumeFlag = CostumeFlag.BABY, requiredItems = officer.requiredItems.GetRange(0, 2) };
        Items.availableCostumes.Insert(0, twoPiece);
        Items.availableCostumes.Add(copy);
        foreach (EquippableItem item in officer.requiredItems) ItemManagement.EquipItem(item);
        Assert.Same(officer, Items.currentCostume);
    }

    [Fact]
    public void A_locked_item_is_worn_but_after_a_restart_the_last_unlocked_choice_returns()
    {
        using var folder = new TempFolder();
        EquippableItem sword = Piece(CostumeFlag.QUEST, ItemType.IT_Prop), wand = Piece(CostumeFlag.BALLERINA, ItemType.IT_Prop);
        using (var bed = new RunBed(folder.Path))
        {
            wand.Unlock();
            ItemManagement.EquipItem(wand);
            ItemManagement.EquipItem(sword);
            Assert.Same(sword, Items.currentProp);
            // Equipping does not unlock. That is why the second bed goes back to the wand, the
            // last prop worn while owned.
            Assert.False(sword.IsUnlocked());
        }
        using (var again = new RunBed(folder.Path))
        {
            Assert.Same(wand, Items.currentProp);
            Assert.Equal(CostumeFlag.NONE, ItemManagement.GetCurrentCostumeFlag());
        }
    }

    [Fact]
    public void A_stored_choice_that_names_no_item_falls_back_to_the_default()
    {
        using var folder = new TempFolder();
        using (var bed = new RunBed(folder.Path))
        {
            // Two kinds of bad value are stored: a name that matches no item, and a real item of
            // the wrong type, a hat saved as the outfit.
            SaveManager.SetString(PersistedKeys.CurrentHat, "item_hat_gone_forever");
            SaveManager.SetString(PersistedKeys.CurrentOutfit, Piece(CostumeFlag.CHICKEN, ItemType.IT_Hat).GetSerializationString());
            SaveManager.Save();
        }
        using (var again = new RunBed(folder.Path))
        {
            Assert.Same(ConductorWardrobe.DefaultHat, Items.currentHat);
            Assert.Same(ConductorWardrobe.DefaultOutfit, Items.currentOutfit);
        }
    }

    [Theory]
    [InlineData(0, ItemType.IT_Hat)]
    [InlineData(1, ItemType.IT_Prop)]
    [InlineData(2, ItemType.IT_Outfit)]
    public void The_first_three_unlocks_are_a_hat_then_a_prop_then_an_outfit(int earned, ItemType expected)
    {
        using var bed = new RunBed();
        // Earned items of the other kinds, so the rule, not the luck of the shuffle, decides.
        EquippableItem[] earlier = { Piece(CostumeFlag.BABY, ItemType.IT_Hat), Piece(CostumeFlag.BABY, ItemType.IT_Prop) };
        // With earned at 0 nothing is unlocked, at 1 the hat, at 2 the hat and the prop. The next
        // draw must then be a hat, a prop or an outfit respectively, twenty times in a row.
        for (int i = 0; i < earned; i++) earlier[i].Unlock();
        for (int draw = 0; draw < 20; draw++) Assert.Equal(expected, Items.GetLockedItem()!.type);
    }

    [Fact]
    public void From_six_unlocked_any_locked_item_comes_and_none_when_all_are_owned()
    {
        using var bed = new RunBed();
        // Three unlocked pieces and the three defaults, which are not locked from the start, make
        // the six of the test's name.
        foreach (ItemType t in new[] { ItemType.IT_Hat, ItemType.IT_Prop, ItemType.IT_Outfit }) Piece(CostumeFlag.BABY, t).Unlock();
        var seen = new HashSet<ItemType>();
        for (int draw = 0; draw < 60; draw++)
        {
            EquippableItem next = Items.GetLockedItem()!;
            Assert.False(next.IsUnlocked());
            seen.Add(next.type);
        }
        Assert.Equal(3, seen.Count);
        foreach (EquippableItem item in ItemCatalogue.Items) item.Unlock();
        Assert.Null(Items.GetLockedItem());
    }

    [Fact]
    public void While_the_ballerina_costume_is_worn_a_crash_throws_out_ballerinas()
    {
        // The setting is static and would outlive the test, so the finally block puts the old
        // value back even when an assertion fails.
        bool saved = Zebrino.Frontend.SettingsMenu.RAGDOLL_SETTING;
        try
        {
            Zebrino.Frontend.SettingsMenu.RAGDOLL_SETTING = true;
            var f = new Crashes.CrashFixture();
            var items = f.Scene.CreateObject("ItemManagement").AddComponent<ItemManagement>();
            // There is no RunBed here, so the component is created in the crash scene and filled
            // from the catalogue before the costume is equipped.
            ItemCatalogue.Stock(items);
            foreach (EquippableItem item in Set(CostumeFlag.BALLERINA).requiredItems) items.Equip(item);
            Assert.True(ItemManagement.IsUsingCostume(CostumeFlag.BALLERINA));
            var (hitter, _, _, _) = f.SideImpact();
            f.DriveInto(hitter, new System.Numerics.Vector3(12f, 0f, 0f));
            f.Run(0.6f);
            var found = new List<ThrownDriverFigure>();
            f.Scene.FindObjectsOfType(found);
            // Needed because Assert.All passes on an empty list, which would hide a crash that
            // threw nobody out.
            Assert.NotEmpty(found);
            Assert.All(found, d => Assert.StartsWith("Ballerina", d.SceneObject.Name));
        }
        finally
        {
            Zebrino.Frontend.SettingsMenu.RAGDOLL_SETTING = saved;
        }
    }
}
