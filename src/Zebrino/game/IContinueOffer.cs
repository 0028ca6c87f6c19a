namespace RovanTools;

/// <summary>Shows the offer to continue a run that just ended (a menu banner).</summary>
public interface IContinueOffer
{
    void ShowContinueBanner();
}
