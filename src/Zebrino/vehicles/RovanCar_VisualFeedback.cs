using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// The body node that a tap squashes and impatience rocks, and the red-car mark that a job
/// counts. The squash and rock themselves come with the vehicle's feedback.
/// </summary>
public class RovanCar_VisualFeedback : Component
{
    public bool isRedCar;
    public Transform? carVisualLocator;
    public RovanCar_Root? myCar;

    public void InitializeComponent(RovanCar_Root myCarRoot) => myCar = myCarRoot;

    public void UpdateFunction(float delta) { }
}
