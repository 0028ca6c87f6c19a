namespace RovanTools;

/// <summary>Puts an item's pieces on one character through <paramref name="fit"/>.</summary>
public delegate void ItemModelBuilder(ItemFitting fit);
