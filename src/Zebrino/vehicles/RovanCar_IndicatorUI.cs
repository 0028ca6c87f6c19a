using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The floating marker over a vehicle: made from a template under the gameplay canvas at set-up
/// and removed with the vehicle. The base only keeps the icon; what it shows is the subclass's.
/// </summary>
public class RovanCar_IndicatorUI : Component
{
    public RovanCar_Root? myCar;
    public Template? indicatorImage;
    public Transform? indicatorTransform;
    public IndicatorImage? instanceOfIndicator;
    public VisibleState visibleState = VisibleState.VS_None;

    public virtual void InitializeComponent(RovanCar_Root newRoot) => myCar = newRoot;

    /// <summary>Every frame from the vehicle root.</summary>
    public virtual void UpdateFunction(float deltaTime) { }

    public void OnUpdateDeviceRotation(int currentOrientation)
    {
        if (indicatorTransform == null) return;
        float angle = currentOrientation switch { 2 => -180f, 3 => -90f, 4 => -270f, _ => 0f };
        indicatorTransform.LocalRotation = Quat.Euler(0f, 0f, angle);
    }

    protected void DestroyIcon()
    {
        if (instanceOfIndicator != null && instanceOfIndicator.IsAlive) Destroy(instanceOfIndicator.SceneObject);
        instanceOfIndicator = null;
        indicatorTransform = null;
    }

    protected override void OnDestroy() => DestroyIcon();
}
