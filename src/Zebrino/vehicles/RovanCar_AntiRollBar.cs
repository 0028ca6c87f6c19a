using Zebrino.Engine;

namespace RovanTools;

/// <summary>Marks a vehicle as having an anti-roll bar; the handling does not use it.</summary>
public class RovanCar_AntiRollBar : Component
{
}
