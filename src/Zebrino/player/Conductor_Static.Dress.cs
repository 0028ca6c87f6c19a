using Zebrino.Engine;

namespace RovanTools;

// What the conductor wears: the hat on the head, the prop in the hand (shown only while pointing).
public sealed partial class Conductor_Static
{
    public void SetHat(EquippableItem? item)
    {
        if (item == null) return;
        if (costumeSetter != null)
        {
            CostumeReference? reference = costumeSetter.FindReference(item);
            if (reference != null && item.type == ItemType.IT_Hat && reference.SceneObject != _hatObject)
                (_conductorEyes ?? costumeSetter._conductorEyes)?.UpdateEyesTarget(item.eyeVariation, 0.65f);
            if (reference != null) _hatObject = reference.SceneObject;
        }
        EngineLog.Info("Setting Hat! " + item.displayName);
    }

    public void SetProp(EquippableItem? item)
    {
        if (propScaleRoot != null) propScaleRoot.LocalScale = new System.Numerics.Vector3(defaultPropScale);
        if (costumeSetter == null || item == null) return;
        ShowProps(false);
        _propObjects.Clear();
        List<CostumeReference> refs = costumeSetter.FindAllReferences(item);
        for (int i = 0; i < refs.Count; i++)
            if (refs[i].equippableItem?.type == ItemType.IT_Prop) _propObjects.Add(refs[i].SceneObject);
        ShowProps(_isPointing && !ItemManagement.IsUsingCostume(CostumeFlag.DESKJOB));
    }

    /// <summary>The outfit needs nothing of the conductor itself: the costume setter shows it.</summary>
    public void SetBody(EquippableItem? item)
    {
    }
}
