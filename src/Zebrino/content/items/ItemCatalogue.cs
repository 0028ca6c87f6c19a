using System.Numerics;
using QvLib;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The wardrobe: the three items the conductor starts in, and fifteen costume sets of a hat, a
/// prop and an outfit each. Wearing all three of a set turns its costume on. Every prop blows
/// a whistle of its own; some hats change the conductor's eyes. The order is the catalogue's
/// order: defaults first, then the sets as the costume flags number them.
/// </summary>
public static class ItemCatalogue
{
    private sealed record SetDesign(CostumeFlag Flag, string Key, Func<Mesh> Hat, Func<Mesh> Prop, Func<List<ItemPart>> Outfit,
        Conductor_Eyes.EyeVariation Eyes, string Whistle);

    private static readonly SetDesign[] Sets =
    {
        new(CostumeFlag.OFFICER, "OFFICER", ItemHats.Police, ItemProps.Whistle, ItemOutfits.Police, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_officer"),
        new(CostumeFlag.DESKJOB, "DESKJOB", ItemHats.Headset, ItemProps.Mug, ItemOutfits.ShirtAndTie, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_5"),
        new(CostumeFlag.MAESTRO, "MAESTRO", ItemHats.WildWig, ItemProps.Baton, ItemOutfits.Tailcoat, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_maestro"),
        new(CostumeFlag.UNDIES, "UNDIES", ItemHats.UndiesHat, ItemProps.Plunger, ItemOutfits.VestAndBoxers, Conductor_Eyes.EyeVariation.EV_BIG, "WhistleSounds_7"),
        new(CostumeFlag.BALLERINA, "BALLERINA", ItemHats.Tiara, ItemProps.Wand, ItemOutfits.Tutu, Conductor_Eyes.EyeVariation.EV_DREAMY, "WhistleSounds_ballerina"),
        new(CostumeFlag.CHICKEN, "CHICKEN", ItemHats.ChickenHead, ItemProps.Drumstick, ItemOutfits.FeatherSuit, Conductor_Eyes.EyeVariation.EV_BIG, "WhistleSounds_2"),
        new(CostumeFlag.ARTIST, "ARTIST", ItemHats.Beret, ItemProps.Paintbrush, ItemOutfits.Smock, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_1"),
        new(CostumeFlag.BABY, "BABY", ItemHats.Bonnet, ItemProps.Rattle, ItemOutfits.Romper, Conductor_Eyes.EyeVariation.EV_BIG, "WhistleSounds_6"),
        new(CostumeFlag.BEAUTY, "BEAUTY", ItemHats.Rollers, ItemProps.Mirror, ItemOutfits.SpaRobe, Conductor_Eyes.EyeVariation.EV_DREAMY, "WhistleSounds_beauty"),
        new(CostumeFlag.FITNESS, "FITNESS", ItemHats.Sweatband, ItemProps.Dumbbell, ItemOutfits.Tracksuit, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_fitness"),
        new(CostumeFlag.SHOWER, "SHOWER", ItemHats.ShowerCap, ItemProps.Duck, ItemOutfits.Towel, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_3"),
        new(CostumeFlag.SLEEPY, "SLEEPY", ItemHats.Nightcap, ItemProps.Teddy, ItemOutfits.Pyjamas, Conductor_Eyes.EyeVariation.EV_DREAMY, "WhistleSounds_sleepy"),
        new(CostumeFlag.SPORTS_FAN, "SPORTS_FAN", ItemHats.FoamHat, ItemProps.FoamFinger, ItemOutfits.Jersey, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_sports_fan"),
        new(CostumeFlag.QUEST, "QUEST", ItemHats.KnightHelmet, ItemProps.Sword, ItemOutfits.Armour, Conductor_Eyes.EyeVariation.EV_DEFAULT, "WhistleSounds_quest"),
        new(CostumeFlag.ZOMBIE, "ZOMBIE", ItemHats.ZombieHair, ItemProps.Bone, ItemOutfits.Rags, Conductor_Eyes.EyeVariation.EV_ZOMBIE, "WhistleSounds_zombie"),
    };

    private static readonly Lazy<(List<EquippableItem> Items, List<Costume> Costumes)> Built = new(Build);

    /// <summary>Every item, defaults first, then each set's hat, prop and outfit.</summary>
    public static List<EquippableItem> Items => Built.Value.Items;

    /// <summary>The fifteen sets, in costume-flag order.</summary>
    public static List<Costume> Costumes => Built.Value.Costumes;

    /// <summary>The set of a costume flag.</summary>
    public static Costume? CostumeOf(CostumeFlag flag) => Costumes.Find(c => c.costumeFlag == flag);

    /// <summary>Fills an item manager's catalogue and defaults.</summary>
    public static void Stock(ItemManagement items)
    {
        items.defaultHat = ConductorWardrobe.DefaultHat;
        items.defaultProp = ConductorWardrobe.DefaultProp;
        items.defaultOutfit = ConductorWardrobe.DefaultOutfit;
        items.availableItems.Clear();
        items.availableItems.AddRange(Items);
        items.availableCostumes.Clear();
        items.availableCostumes.AddRange(Costumes);
    }

    private static (List<EquippableItem>, List<Costume>) Build()
    {
        var items = new List<EquippableItem> { ConductorWardrobe.DefaultHat, ConductorWardrobe.DefaultProp, ConductorWardrobe.DefaultOutfit };
        foreach (EquippableItem d in items) d.visualObject ??= DefaultDisplay(d);
        var costumes = new List<Costume>();
        foreach (SetDesign set in Sets)
        {
            string id = set.Key.ToLowerInvariant();
            var hatParts = new List<ItemPart> { new(CharacterBone.Hat, set.Hat(), Vector3.Zero) };
            var propParts = new List<ItemPart> { new(CharacterBone.Prop, set.Prop(), Vector3.Zero) };
            List<ItemPart> outfitParts = set.Outfit();
            EquippableItem hat = Item(set, id, ItemType.IT_Hat, "HAT", hatParts);
            hat.eyeVariation = set.Eyes;
            EquippableItem prop = Item(set, id, ItemType.IT_Prop, "PROP", propParts);
            // A whistle is a look: its random ranges draw on the looks' generator, never the traffic's.
            prop.onSelectSFX = SoundGroups.Get(set.Whistle).AsCosmetic();
            EquippableItem outfit = Item(set, id, ItemType.IT_Outfit, "OUTFIT", outfitParts);
            items.Add(hat);
            items.Add(prop);
            items.Add(outfit);
            costumes.Add(new Costume
            {
                displayName = "COSTUME_" + set.Key,
                costumeFlag = set.Flag,
                requiredItems = new List<EquippableItem> { hat, prop, outfit },
            });
        }
        return (items, costumes);
    }

    private static EquippableItem Item(SetDesign set, string id, ItemType type, string slot, List<ItemPart> parts) => new()
    {
        displayName = "ITEM_" + set.Key + "_" + slot,
        type = type,
        uniqueID = id + "_" + slot.ToLowerInvariant(),
        model = ItemKit.Fitted(parts),
        visualObject = ItemKit.Display(id + "_" + slot.ToLowerInvariant(), parts),
    };

    /// <summary>A display model for a default item: built by fitting it onto a bare rig of bones.</summary>
    private static Template DefaultDisplay(EquippableItem item) => new(item.uniqueID + "_Display", root =>
    {
        SceneObject frame = root.Scene.CreateObject("Bones", root);
        CharacterRig rig = frame.AddComponent<CharacterRig>();
        foreach ((CharacterBone bone, CharacterBone up, Vector3 pivot) in ConductorFigure.Skeleton)
        {
            Transform parent = bone == CharacterBone.Root ? frame.Transform : rig.Bone(up)!;
            SceneObject o = root.Scene.CreateObject(bone.ToString(), parent);
            o.Layer = root.Layer;
            o.Transform.LocalPosition = pivot;
            rig.SetBone(bone, o.Transform);
        }
        var made = new List<CostumeReference>();
        item.model?.Invoke(new ItemFitting(rig, item, made));
        // Centre the pieces on the root, so the model turns about its middle.
        Vector3 centre = Vector3.Zero;
        foreach (CostumeReference r in made)
        {
            Mesh? mesh = r.GetComponent<MeshRenderer>()?.Mesh;
            Vector3 local = r.Transform.Position - root.Transform.Position;
            centre += mesh == null ? local : local + (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        }
        if (made.Count > 0) frame.Transform.LocalPosition = -centre / made.Count;
    });
}
