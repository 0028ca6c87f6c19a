using Zebrino.Engine;

namespace RovanTools;

/// <summary>The on-screen mood and patience marker over a vehicle; drawn by the HUD.</summary>
public class RovanCar_IndicatorUI : Component
{
    public RovanCar_Root? root;

    public void InitializeComponent(RovanCar_Root newRoot) => root = newRoot;

    public void UpdateFunction(float deltaTime) { }

    public void OnUpdateDeviceRotation(int currentOrientation) { }
}
