using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Shows the worn items on one character model (the conductor, its ragdoll, the costume-screen
/// model). An item's pieces are made on this model the first time the item is asked for, from
/// the item's model builder, and are shown and hidden from then on.
/// </summary>
public sealed class CostumeSetter : Component
{
    public CostumeReference[]? costumeReferences;
    public Conductor_Eyes? _conductorEyes;
    /// <summary>The bones items are fitted to; found on this object when not set.</summary>
    public CharacterRig? rig;

    private readonly List<CostumeReference> _references = new();
    private readonly HashSet<EquippableItem> _fitted = new();
    private readonly List<CostumeReference> _matches = new();
    private readonly List<Transform> _activeProps = new();
    private readonly List<MeshRenderer> _renderers = new();
    private bool _found;

    private void FindReferences()
    {
        if (_found) return;
        _found = true;
        rig ??= GetComponent<CharacterRig>();
        _conductorEyes ??= GetComponentInChildren<Conductor_Eyes>(includeInactive: true);
        GetComponentsInChildren(_references, includeInactive: true);
        for (int i = 0; i < _references.Count; i++)
            if (_references[i].equippableItem != null) _fitted.Add(_references[i].equippableItem!);
        costumeReferences = _references.ToArray();
    }

    /// <summary>Makes the item's pieces on this model if they are not here yet.</summary>
    private void Fit(EquippableItem item)
    {
        FindReferences();
        if (!_fitted.Add(item) || item.model == null || rig == null) return;
        int before = _references.Count;
        item.model(new ItemFitting(rig, item, _references));
        for (int i = before; i < _references.Count; i++) _references[i].SceneObject.SetActive(false);
        costumeReferences = _references.ToArray();
    }

    /// <summary>
    /// Wears exactly <paramref name="equipped"/>; on the costume screen, locked items being tried
    /// on show in grey. The pieces only a whole set shows follow the conductor's costume unless
    /// <paramref name="wholeSet"/> says the model wears a whole set of its own (a preview of one).
    /// </summary>
    public void SetEquipped(EquippableItem?[] equipped, bool costumeScreen, bool? wholeSet = null)
    {
        FindReferences();
        for (int i = 0; i < equipped.Length; i++)
            if (equipped[i] != null) Fit(equipped[i]!);
        for (int i = 0; i < _references.Count; i++) _references[i].SceneObject.SetActive(false);

        bool costumeOn = wholeSet ?? ItemManagement.GetCurrentCostumeFlag() != CostumeFlag.NONE;
        for (int e = 0; e < equipped.Length; e++)
        {
            EquippableItem? item = equipped[e];
            if (item == null) continue;
            float desaturation = costumeScreen && !ItemManagement.IsCurrentlyEquipped(item) && !item.IsUnlocked() ? 1f : 0f;
            for (int i = 0; i < _references.Count; i++)
            {
                CostumeReference r = _references[i];
                if (r.equippableItem != item) continue;
                if (r.setOnly && !costumeOn) continue;
                r.SceneObject.SetActive(true);
                _renderers.Clear();
                r.SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
                for (int k = 0; k < _renderers.Count; k++) _renderers[k].Desaturation = desaturation;
            }
        }
        _renderers.Clear();
    }

    /// <summary>A hat brings its own eyes.</summary>
    public void UpdateEyeVisuals(EquippableItem? item)
    {
        if (item == null || item.type != ItemType.IT_Hat) return;
        UpdateEyeVisuals(item.eyeVariation);
    }

    public void UpdateEyeVisuals(Conductor_Eyes.EyeVariation variation)
    {
        FindReferences();
        _conductorEyes?.UpdateEyesTarget(variation, -1f);
    }

    public CostumeReference? FindReference(EquippableItem? item)
    {
        if (item == null) return null;
        Fit(item);
        for (int i = 0; i < _references.Count; i++)
            if (_references[i].equippableItem == item) return _references[i];
        return null;
    }

    /// <summary>Every piece of the item on this model; the list is reused by the next call.</summary>
    public List<CostumeReference> FindAllReferences(EquippableItem? item)
    {
        _matches.Clear();
        if (item == null) return _matches;
        Fit(item);
        for (int i = 0; i < _references.Count; i++)
            if (_references[i].equippableItem == item) _matches.Add(_references[i]);
        return _matches;
    }

    /// <summary>The prop pieces being shown now; the list is reused by the next call.</summary>
    public List<Transform> GetActiveProps()
    {
        FindReferences();
        _activeProps.Clear();
        for (int i = 0; i < _references.Count; i++)
        {
            CostumeReference r = _references[i];
            if (r.IsAlive && r.equippableItem?.type == ItemType.IT_Prop && r.SceneObject.ActiveInHierarchy) _activeProps.Add(r.Transform);
        }
        return _activeProps;
    }

    /// <summary>A piece was taken off the model (a prop thrown loose): it no longer belongs to it.</summary>
    public void Forget(CostumeReference reference)
    {
        _references.Remove(reference);
        costumeReferences = _references.ToArray();
    }
}
