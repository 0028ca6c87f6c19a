/*
 * Builds wheeled convoy vehicles as templates whose callback fills a VehicleLayout and passes it,
 * with a drawing callback, to VehicleKit.Assemble. Assemble runs the drawing callback to make the
 * body mesh, and takes the collider, wheels, lamps, driver and loose wreck pieces from the layout
 * alone. The measurements therefore exist twice, in the layout and as literals in the drawing, and
 * have to be changed together. The two racers share one builder and differ in name, nickname and
 * colours, while Quick or Heavy sets how each vehicle pulls away and runs.
 */
using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using static Zebrino.Content.VehicleShapes;

namespace Zebrino.Content;

/// <summary>
/// The convoy vehicles with wheels: police cars with their light bars, the getaway car, the big
/// rig and the two street racers. Each carries colours no civilian has, so a convoy reads at
/// once as something else.
/// </summary>
public static class EmergencyVehicles
{
    /// <summary>
    /// Static fields initialise from top to bottom, and the Racer calls below pass Lime, Violet and
    /// Neon as arguments at that moment. The colours must stay above them, or a racer would receive
    /// a colour that is not set yet.
    /// </summary>
    public static readonly Color PoliceBlue = Color.FromHex("#1F3F94");
    public static readonly Color PoliceWhite = Color.FromHex("#F4F6FA");
    public static readonly Color GetawayBlack = Color.FromHex("#26242B");
    public static readonly Color LootGreen = Color.FromHex("#5C8A3A");
    public static readonly Color RigRed = Color.FromHex("#B5202E");
    public static readonly Color Lime = Color.FromHex("#8EE03A");
    public static readonly Color Violet = Color.FromHex("#7A2FD6");
    public static readonly Color Neon = Color.FromHex("#3CF2FF");

    /// <summary>Racers and getaway cars are quicker off the mark and faster through the crossing.</summary>
    public static readonly MotionSettings Quick = new() { maxSpeed = 3000f, accelleration = 0.09f };

    /// <summary>A loaded rig: slower to pull away and to run.</summary>
    public static readonly MotionSettings Heavy = new() { maxSpeed = 1900f, accelleration = 0.05f };

    public static readonly Template PoliceCar = new("PoliceCar", root =>
    {
        // SirenBar makes the kit fit two roof lamps in place of the amber indicator pairs. Height
        // and WheelRadius also shape the collider: its underside sits at 0.4 * 0.35 = 0.14, so
        // this car's box is 1.5 - 0.14 = 1.36 high.
        var l = new VehicleLayout { Length = 4.4f, Width = 1.8f, Height = 1.5f, WheelRadius = 0.42f, Track = 1.52f, FrontAxle = 1.42f, BackAxle = -1.38f, LampHeight = 0.74f, Paint = PoliceWhite, Nickname = "Officer", SirenBar = true, Unstoppable = true, Horn = "horn_sfx_police" };
        VehicleKit.Assemble(root, l, b =>
        {
            // The hull's ends at -2.2 and 2.2 are half of Length 4.4, which is where the kit sets
            // the brake lights and headlights. Changing only one of the two leaves lamps floating
            // or buried.
            Block(b, l.Width, -2.2f, 2.2f, 0.35f, 0.9f, PoliceWhite);
            // Navy doors and bonnet stripe: the white-and-blue livery.
            Block(b, l.Width + 0.02f, -1.0f, 0.9f, 0.4f, 0.86f, PoliceBlue, 0f);
            // The stripe rises from the hull's top at 0.9 to 0.91, so its upper face does not
            // share a plane with the white bonnet and flicker.
            Block(b, 0.5f, 1.0f, 2.2f, 0.9f, 0.91f, PoliceBlue, 0f);
            Cabin(b, l.Width - 0.12f, -1.1f, 0.8f, 0.9f, 1.5f, 0.97f, PoliceWhite);
            // Dark base of the light bar. The kit's siren lamps start at 1.5 + 0.14 - 0.13 = 1.51,
            // so they sink into this block, and it still shows while they are switched off.
            Block(b, 0.9f, -0.3f, 0.1f, 1.5f, 1.56f, Dark);
            Bumpers(b, l, 0.42f);
            HeadLamps(b, l, 0.72f, 2.2f);
            TailLamps(b, l, 0.74f, -2.2f);
        }, Quick);
    });

    public static readonly Template GetawayCar = new("GetawayCar", root =>
    {
        var l = new VehicleLayout { Length = 4.3f, Width = 1.8f, Height = 1.45f, WheelRadius = 0.42f, Track = 1.52f, FrontAxle = 1.4f, BackAxle = -1.35f, LampHeight = 0.72f, Paint = GetawayBlack, Nickname = "Slick", Unstoppable = true, Horn = "horn_sfx_sedan" };
        VehicleKit.Assemble(root, l, b =>
        {
            Block(b, l.Width, -2.15f, 2.15f, 0.35f, 0.88f, GetawayBlack);
            Cabin(b, l.Width - 0.12f, -1.0f, 0.7f, 0.88f, 1.45f, 0.95f, GetawayBlack);
            // Two loot sacks with dollar-green bands strapped on the roof: the robbers' car.
            foreach (float x in stackalloc float[] { -0.35f, 0.35f })
            {
                // The sacks are only drawn: the collider ends at the layout's Height of 1.45, so
                // nothing collides with them. Each green band is 0.7 wide and centred 0.35 from
                // the middle, so the two meet at the car's centre line.
                b.AddBlob(new Vector3(x, 1.72f, -0.2f), new Vector3(0.34f, 0.3f, 0.42f), Cream);
                b.AddBox(new Vector3(x, 1.72f, -0.2f), new Vector3(0.7f, 0.12f, 0.2f), LootGreen);
            }
            Block(b, l.Width + 0.02f, -2.0f, 2.0f, 0.6f, 0.68f, CivilianVehicles.TaxiYellow, 0f);
            Bumpers(b, l, 0.42f);
            HeadLamps(b, l, 0.7f, 2.15f);
            TailLamps(b, l, 0.72f, -2.15f);
        }, Quick);
    });

    public static readonly Template BigRig = new("BigRig", root =>
    {
        // Cab and trailer are one rigid body with a single box 9.2 long, so the rig does not bend
        // in turns. Its mass is the same VehicleKit.BodyMass as the cars have; the slower handling
        // comes from Heavy.
        var l = new VehicleLayout { Length = 9.2f, Width = 2.3f, Height = 3.3f, WheelRadius = 0.55f, Track = 1.95f, FrontAxle = 3.3f, BackAxle = -3.3f, LampHeight = 1.0f, Paint = RigRed, Nickname = "Big Red", Unstoppable = true, Horn = "horn_sfx_truck" };
        VehicleKit.Assemble(root, l, b =>
        {
            // A snub red cab with chrome grille and stacks pulling a long silver box trailer.
            Block(b, l.Width, 2.6f, 4.6f, 0.5f, 2.9f, RigRed);
            // Starts just inside the cab's front face at 4.6 and ends 2 cm ahead of it, so the
            // windscreen shows in front of the red paint.
            Block(b, l.Width - 0.2f, 4.59f, 4.62f, 1.8f, 2.6f, Glass, 0f);
            SideWindows(b, l.Width, 3.4f, 4.4f, 1.8f, 2.6f, 1);
            Block(b, l.Width - 0.5f, 4.6f, 4.66f, 0.6f, 1.6f, Chrome, 0f);
            // The cylinder's position is its foot, so the stacks run from 1.5 to 3.5 and stand 0.6
            // above the cab roof at 2.9.
            foreach (float side in stackalloc float[] { -1f, 1f })
                b.AddCylinder(new Vector3(side * (l.Width * 0.5f - 0.1f), 1.5f, 2.75f), 0.11f, 2.0f, 8, Chrome);
            Block(b, l.Width - 0.4f, -4.6f, 2.6f, 0.5f, 0.9f, Dark);
            // The trailer box stops at 2.4 and the cab begins at 2.6; the dark chassis drawn
            // before it bridges that gap.
            Block(b, l.Width, -4.6f, 2.4f, 0.9f, 3.3f, Chrome);
            Block(b, l.Width + 0.02f, -4.4f, 2.2f, 1.8f, 2.4f, RigRed, 0f);
            Bumpers(b, l, 0.6f);
            HeadLamps(b, l, 0.95f, 4.6f);
            TailLamps(b, l, 1.0f, -4.6f);
        }, Heavy);
    });

    public static readonly Template RacerFurious = Racer("RacerFurious", "Nitro", Lime, Dark);
    public static readonly Template RacerDrifter = Racer("RacerDrifter", "Drift", Violet, Neon);

    /// <summary>A low wedge with a big rear wing and a racing stripe, glowing underneath.</summary>
    private static Template Racer(string name, string nickname, Color paint, Color stripe) => new(name, root =>
    {
        // Only name, nickname and the two colours vary, so a change to these measurements alters
        // both racers.
        var l = new VehicleLayout { Length = 4.3f, Width = 1.9f, Height = 1.12f, WheelRadius = 0.44f, Track = 1.62f, FrontAxle = 1.4f, BackAxle = -1.35f, LampHeight = 0.58f, Paint = paint, Nickname = nickname, Horn = "horn_sfx_small", Unstoppable = true };
        VehicleKit.Assemble(root, l, b =>
        {
            Block(b, l.Width, -2.15f, 2.15f, 0.28f, 0.72f, paint);
            Cabin(b, 1.5f, -1.0f, 0.4f, 0.72f, 1.12f, 0.76f, paint);
            Block(b, 0.4f, -2.15f, 2.15f, 0.72f, 0.735f, stripe, 0f);
            // The wing lies above the collider, whose top is the layout's Height of 1.12, and so
            // adds no contact surface. Its underside at 1.18 is where the struts end: 0.98 + 0.4 /
            // 2.
            Block(b, l.Width + 0.1f, -2.1f, -1.75f, 1.18f, 1.26f, stripe);
            foreach (float side in stackalloc float[] { -1f, 1f })
                b.AddBox(new Vector3(side * 0.7f, 0.98f, -1.92f), new Vector3(0.1f, 0.4f, 0.12f), Dark);
            // Spans 0.21 to 0.27, just under the hull's underside at 0.28, so it shows below the
            // car. It is Neon on both racers, whatever their stripe colour.
            b.AddBox(new Vector3(0f, 0.24f, 0f), new Vector3(l.Width - 0.3f, 0.06f, 3.6f), Neon);
            Bumpers(b, l, 0.34f);
            HeadLamps(b, l, 0.56f, 2.15f);
            TailLamps(b, l, 0.58f, -2.15f);
        }, Quick);
    });

    /// <summary>
    /// Read from CivilianVehicles on each use instead of being copied, so a change of shade there
    /// reaches these vehicles too.
    /// </summary>
    private static Color Cream => CivilianVehicles.Cream;
    private static Color Dark => CivilianVehicles.Dark;
}
