using System.Globalization;
using QvLib;
using Zebrino.Engine;
using Zebrino.Frontend;
using Zebrino.Persistence;

namespace RovanTools;

/// <summary>
/// The catalogue at run time and the worn items: one hat, one prop and one outfit, and the
/// costume they make together. The choice of each slot is kept in the store (only unlocked
/// items are ever kept); unlock state is read from the store every time, never cached.
/// Equipping an item dresses the conductor at once.
/// </summary>
public sealed class ItemManagement : Component
{
    private static readonly SceneSingleton<ItemManagement> _instance = new();

    public const string SERIALIZE_PLAYER_HAT = PersistedKeys.CurrentHat;
    public const string SERIALIZE_PLAYER_PROP = PersistedKeys.CurrentProp;
    public const string SERIALIZE_PLAYER_OUTFIT = PersistedKeys.CurrentOutfit;

    public Conductor_Static? conductor;
    public CostumeSetter? conductorCostumeSetter;
    public List<EquippableItem> availableItems = new();
    public List<Costume> availableCostumes = new();
    public EquippableItem? defaultHat, defaultProp, defaultOutfit;
    public EquippableItem? currentHat, currentProp, currentOutfit;
    public Costume? currentCostume;

    private readonly List<EquippableItem> _lockedScratch = new();
    private readonly EquippableItem?[] _worn = new EquippableItem?[3];
    private bool _dressing;

    public static ItemManagement? Instance => _instance.Instance;

    public static List<EquippableItem> AvailableItems => Instance?.availableItems ?? new List<EquippableItem>();
    public static List<Costume> AvailableCostumes => Instance?.availableCostumes ?? new List<Costume>();
    public static Costume? CurrentCostume => Instance?.currentCostume;

    protected override void Awake()
    {
        if (!_instance.Claim(this))
        {
            Destroy(SceneObject);
            return;
        }
        currentHat = defaultHat;
        currentProp = defaultProp;
        currentOutfit = defaultOutfit;
        currentCostume = null;
        // The conductor is dressed on the first frame, once every part of it is awake.
        _dressing = false;
        Load();
        _dressing = true;
    }

    protected override void Start() => DressConductor();

    /// <summary>Puts back the stored choice of each slot; a choice that names no catalogue item keeps the default.</summary>
    public void Load()
    {
        string hat = SaveManager.GetString(SERIALIZE_PLAYER_HAT, "");
        string prop = SaveManager.GetString(SERIALIZE_PLAYER_PROP, "");
        string outfit = SaveManager.GetString(SERIALIZE_PLAYER_OUTFIT, "");
        currentHat = defaultHat;
        Equip(Find(hat, ItemType.IT_Hat) ?? currentHat);
        currentProp = defaultProp;
        Equip(Find(prop, ItemType.IT_Prop) ?? currentProp);
        currentOutfit = defaultOutfit;
        Equip(Find(outfit, ItemType.IT_Outfit) ?? currentOutfit);
        CheckForCostume();
    }

    private EquippableItem? Find(string serialized, ItemType type)
    {
        if (serialized.Length == 0) return null;
        for (int i = 0; i < availableItems.Count; i++)
        {
            EquippableItem item = availableItems[i];
            if (item.type == type && item.GetSerializationString() == serialized) return item;
        }
        return null;
    }

    /// <summary>
    /// Puts the item into its slot and onto the conductor. A locked item can be worn (a try-on)
    /// but is never kept as the choice: after a restart the last unlocked choice returns.
    /// </summary>
    public void Equip(EquippableItem? item)
    {
        if (item == null) return;
        switch (item.type)
        {
            case ItemType.IT_Outfit: currentOutfit = item; break;
            case ItemType.IT_Hat: currentHat = item; break;
            case ItemType.IT_Prop: currentProp = item; break;
            default: return;
        }
        bool unlocked = item.IsUnlocked();
        EngineLog.Info("Equipped Item: " + item.displayName + ". Locked:" + (!unlocked).ToString(CultureInfo.InvariantCulture));
        CheckForCostume();
        if (!_dressing) return;
        if (unlocked) Save();
        DressConductor();
    }

    public static void EquipItem(EquippableItem? item) => Instance?.Equip(item);

    /// <summary>Keeps the unlocked choice of each slot and flushes the store.</summary>
    public void Save()
    {
        Keep(currentHat, SERIALIZE_PLAYER_HAT, "Saved hat choice ");
        Keep(currentProp, SERIALIZE_PLAYER_PROP, "Saved prop choice ");
        Keep(currentOutfit, SERIALIZE_PLAYER_OUTFIT, "Saved outfit choice ");
        SaveManager.Save();
    }

    private static void Keep(EquippableItem? item, string key, string log)
    {
        if (item == null || !item.IsUnlocked()) return;
        string s = item.GetSerializationString();
        SaveManager.SetString(key, s);
        EngineLog.Info(log + s);
    }

    /// <summary>The first costume in catalogue order that the three worn items make, or none.</summary>
    public void CheckForCostume()
    {
        currentCostume = null;
        for (int i = 0; i < availableCostumes.Count; i++)
        {
            if (!availableCostumes[i].HasCostumeEquipped(currentHat, currentProp, currentOutfit)) continue;
            currentCostume = availableCostumes[i];
            EngineLog.Info("Equipped Costume: " + currentCostume.displayName + ".");
            return;
        }
    }

    private void DressConductor()
    {
        CostumeSetter? setter = conductorCostumeSetter ?? conductor?.costumeSetter;
        _worn[0] = currentHat;
        _worn[1] = currentOutfit;
        _worn[2] = currentProp;
        setter?.SetEquipped(_worn, false);
        setter?.UpdateEyeVisuals(currentHat);
        conductor?.SetHat(currentHat);
        conductor?.SetProp(currentProp);
        conductor?.SetBody(currentOutfit);
    }

    /// <summary>
    /// The item the next unlock gives: with only the three defaults unlocked a hat, then a prop,
    /// then an outfit; after that any locked item. None when everything is unlocked.
    /// </summary>
    public EquippableItem? GetLockedItem()
    {
        int n = UnlockedItems();
        _lockedScratch.Clear();
        for (int i = 0; i < availableItems.Count; i++)
            if (!availableItems[i].IsUnlocked()) _lockedScratch.Add(availableItems[i]);
        if (_lockedScratch.Count == 0) return null;
        Extensions.Shuffle(_lockedScratch);
        ItemType wanted = n switch { 3 => ItemType.IT_Hat, 4 => ItemType.IT_Prop, 5 => ItemType.IT_Outfit, _ => ItemType.IT_None };
        EquippableItem pick = _lockedScratch[0];
        if (wanted != ItemType.IT_None)
            for (int i = 0; i < _lockedScratch.Count; i++)
                if (_lockedScratch[i].type == wanted)
                {
                    pick = _lockedScratch[i];
                    break;
                }
        _lockedScratch.Clear();
        return pick;
    }

    /// <summary>Catalogue items that are unlocked, the defaults included.</summary>
    public int UnlockedItems()
    {
        int n = 0;
        for (int i = 0; i < availableItems.Count; i++)
            if (availableItems[i].IsUnlocked()) n++;
        return n;
    }

    /// <summary>Unlocked items the player earned (the defaults do not count).</summary>
    public static int GetTotalUnlockedItems() => Count(static item => item.IsUnlocked() && !item.isDefaultItem);

    public static int GetRemainingLockedItems() => Count(static item => !item.IsUnlocked());

    private static int Count(Func<EquippableItem, bool> which)
    {
        ItemManagement? m = Instance;
        if (m == null) return 0;
        int n = 0;
        foreach (EquippableItem item in m.availableItems)
            if (which(item)) n++;
        return n;
    }

    public Costume? CostumeFromItem(EquippableItem? item)
    {
        if (item == null) return null;
        for (int i = 0; i < availableCostumes.Count; i++)
            if (availableCostumes[i].ItemInCostume(item)) return availableCostumes[i];
        return null;
    }

    public Costume? CostumeFromFlag(CostumeFlag flag)
    {
        for (int i = 0; i < availableCostumes.Count; i++)
            if (availableCostumes[i].costumeFlag == flag) return availableCostumes[i];
        return null;
    }

    public static CostumeFlag GetCurrentCostumeFlag() => Instance?.currentCostume?.costumeFlag ?? CostumeFlag.NONE;

    public static bool IsUsingCostume(CostumeFlag flag) => flag == GetCurrentCostumeFlag();

    /// <summary>The item is in one of the three slots now.</summary>
    public static bool IsCurrentlyEquipped(EquippableItem item)
    {
        ItemManagement? m = Instance;
        return m != null && (m.currentHat == item || m.currentProp == item || m.currentOutfit == item);
    }
}
