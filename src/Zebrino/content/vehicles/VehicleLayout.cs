using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The measurements a vehicle template is assembled from (metres, vehicle-local: +z forward,
/// +x right, y = 0 on the road under the body at rest).
/// </summary>
public sealed class VehicleLayout
{
    /// <summary>Body length (z) and width (x); the collider covers this footprint.</summary>
    public float Length = 4f, Width = 1.8f;
    /// <summary>Height of the roof: the top of the collider.</summary>
    public float Height = 1.5f;
    public float WheelRadius = 0.4f;
    /// <summary>Centre of the wheels across (x) and along (z) the body.</summary>
    public float Track = 1.5f, FrontAxle = 1.3f, BackAxle = -1.3f;
    public float TyreWidth = 0.34f;
    /// <summary>Height of the tail and brake lamps.</summary>
    public float LampHeight = 0.75f;
    /// <summary>The body colour; the loose panels a wreck sheds are painted with it.</summary>
    public Color Paint = Color.White;
    /// <summary>Other paints traffic of this look may come in, beside <see cref="Paint"/>; none keeps the one paint.</summary>
    public Color[] OtherPaints = System.Array.Empty<Color>();
    /// <summary>The horn group (by size) and the engine loop of this look.</summary>
    public string Horn = "horn_sfx_sedan", Engine = "engineNoise";
    public string Nickname = "*none*";
    public bool IsRedCar;
    /// <summary>A police light bar on the roof instead of amber indicators: every signal becomes the red and blue flash.</summary>
    public bool SirenBar;
    /// <summary>Animals and apparitions ride on hidden wheels: the springs still carry them, nobody sees the tyres.</summary>
    public bool HideWheels;
    /// <summary>Convoy vehicles: a click cannot hold them, nothing damages them, and whatever they hit dies.</summary>
    public bool Unstoppable;
}
