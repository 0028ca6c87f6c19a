namespace RovanTools;

/// <summary>The two vehicles of a near miss.</summary>
public readonly record struct CarPair(RovanCar_Root car_a, RovanCar_Root car_b);
