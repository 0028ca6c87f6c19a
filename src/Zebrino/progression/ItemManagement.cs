using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The worn items: one hat, one prop and one outfit, and the costume they make together. Equipping
/// an item dresses the conductor at once.
/// </summary>
public sealed class ItemManagement : Component
{
    private static readonly SceneLocal<ItemManagement> _instance = new();

    public Conductor_Static? conductor;
    public CostumeSetter? conductorCostumeSetter;
    public List<EquippableItem> availableItems = new();
    public List<Costume> availableCostumes = new();
    public EquippableItem? defaultHat, defaultProp, defaultOutfit;
    public EquippableItem? currentHat, currentProp, currentOutfit;
    public Costume? currentCostume;

    public static ItemManagement? Instance =>
        _instance.Value ??= Scene.HasCurrent ? Scene.Current.FindObjectOfType<ItemManagement>(includeInactive: true) : null;

    protected override void Awake()
    {
        if (_instance.Value != null && _instance.Value != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance.Value = this;
        currentHat ??= defaultHat;
        currentProp ??= defaultProp;
        currentOutfit ??= defaultOutfit;
        CheckForCostume();
    }

    protected override void Start() => DressConductor();

    /// <summary>Puts the item into its slot and onto the conductor.</summary>
    public void Equip(EquippableItem? item)
    {
        if (item == null) return;
        switch (item.type)
        {
            case ItemType.IT_Hat: currentHat = item; break;
            case ItemType.IT_Prop: currentProp = item; break;
            case ItemType.IT_Outfit: currentOutfit = item; break;
            default: return;
        }
        CheckForCostume();
        DressConductor();
    }

    public static void EquipItem(EquippableItem? item) => Instance?.Equip(item);

    public void CheckForCostume()
    {
        currentCostume = null;
        for (int i = 0; i < availableCostumes.Count; i++)
        {
            if (!availableCostumes[i].HasCostumeEquipped(currentHat, currentProp, currentOutfit)) continue;
            currentCostume = availableCostumes[i];
            return;
        }
    }

    private void DressConductor()
    {
        CostumeSetter? setter = conductorCostumeSetter ?? conductor?.costumeSetter;
        setter?.SetEquipped(new[] { currentHat, currentProp, currentOutfit }, false);
        setter?.UpdateEyeVisuals(currentHat);
        conductor?.SetHat(currentHat);
        conductor?.SetProp(currentProp);
        conductor?.SetBody(currentOutfit);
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
