using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.UI;

namespace Zebrino.Frontend;

// The "new" marks: an item the player gained (a prize, a purchase) and has not yet picked here
// carries a tag over its model in its row. Picking it clears the mark for good (it is stored
// with the item), so the three picks the screen opens on are never marked.
public sealed partial class CostumeScreen
{
    /// <summary>How one mark is made, and the layer of the screen the marks live on.</summary>
    public Template? newMark;
    public RectTransform? newMarkRoot;
    /// <summary>Where a mark sits over its model, in metres above the model's middle: just over a hat, over an outfit's collar, over a prop's top.</summary>
    public float hatMarkLift = 0.22f, outfitMarkLift = 0.78f, propMarkLift = 0.32f;

    /// <summary>Whether the item's model in its row shows a "new" mark now.</summary>
    public bool ShowsNewMark(EquippableItem item)
    {
        CostumeCarousel? row = RowOf(item.type);
        int i = row?.IndexOf(item) ?? -1;
        if (row == null || i < 0 || i >= row.Marks.Count) return false;
        SceneObject? mark = row.Marks[i];
        return mark != null && mark.ActiveInHierarchy;
    }

    private void MakeMarks(CostumeCarousel row)
    {
        row.Marks.Clear();
        foreach (EquippableItem item in row.Items)
            row.Marks.Add(newMark != null && newMarkRoot != null && item.IsNew() ? newMark.Instantiate(Scene, Vector3.Zero, Quaternion.Identity, newMarkRoot.Transform) : null);
    }

    private void DestroyMarks(CostumeCarousel row)
    {
        foreach (SceneObject? m in row.Marks)
            if (m != null) Destroy(m);
        row.Marks.Clear();
    }

    // A mark rides over its model while the model is out in the row and the item is still new.
    private void PlaceMark(CostumeCarousel row, int i, bool modelShown)
    {
        if (i >= row.Marks.Count) return;
        SceneObject? mark = row.Marks[i];
        if (mark == null) return;
        bool show = modelShown && row.Items[i].IsNew();
        if (mark.ActiveSelf != show) mark.SetActive(show);
        if (!show || costumeCamera == null) return;
        RectTransform? rt = mark.GetComponent<RectTransform>();
        Canvas? canvas = rt?.Canvas;
        if (rt == null || canvas == null) return;
        Transform model = row.Models[i].Transform;
        float lift = row.Type switch { ItemType.IT_Hat => hatMarkLift, ItemType.IT_Outfit => outfitMarkLift, _ => propMarkLift };
        Vector3 at = costumeCamera.WorldToScreenPoint(model.Position + Vector3.UnitY * (lift * model.LocalScale.Y / normalItemScale));
        rt.PivotCanvasPosition = canvas.ScreenToCanvas(new Vector2(at.X, at.Y));
    }
}
