namespace Zebrino.Engine.UI;

/// <summary>
/// Clips the children of its object to its rectangle: the backend draws them only inside it,
/// and the pointer reaches them only there (a scroll view's items scrolled out of sight
/// cannot be clicked).
/// </summary>
public sealed class RectMask : Component
{
}
