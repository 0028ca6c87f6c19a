using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// A vehicle's horn. The sound work attaches to <see cref="HornSounded"/> and
/// <see cref="HornStopped"/>; the vehicle only says when.
/// </summary>
public class RovanCar_Audio : Component
{
    public RovanCar_Root? root;

    public event Action<RovanCar_Audio>? HornSounded;
    public event Action<RovanCar_Audio>? HornStopped;

    public void InitializeComponent(RovanCar_Root newRoot) => root = newRoot;

    public void TriggerHorn() => HornSounded?.Invoke(this);

    public void OnGameOver() => HornStopped?.Invoke(this);

    /// <summary>Every frame from the root: drops finished one-off sources (none are made yet).</summary>
    public void UpdateOngoingSources() { }
}
