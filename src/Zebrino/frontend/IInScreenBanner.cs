namespace RovanTools;

/// <summary>
/// A banner that slides in over the prize screen (double the coins, reroll the item). The
/// prize screen only asks it these things; the banner itself (its look, its ad) lives with
/// the other offer banners.
/// </summary>
public interface IInScreenBanner
{
    bool BannerCanBeEnabled();
    void ResetBannerColor();
    void TransitionIn();
    void TransitionOut();
    void Hide();
    bool IsIn { get; }
}
