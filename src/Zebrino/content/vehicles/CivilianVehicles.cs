/*
 * Defines the civilian vehicles as templates, each a name paired with a recipe that works on a
 * root object. A recipe fills in a VehicleLayout, then passes it to VehicleKit.Assemble with a
 * callback that draws the body from blocks; a few go on to add behaviours, doors or goods emitters
 * to the result. Measurements run with z forward and y up, the origin midway along the body. Sedan
 * and Taxi share one layout and body. The list of all looks is filled from the template fields, so
 * it must stay below them: static fields are set in written order.
 */
using RovanTools;
using Zebrino.Engine;
using static Zebrino.Content.VehicleShapes;

namespace Zebrino.Content;

/// <summary>
/// The everyday traffic: eight toy vehicles, each told apart by its silhouette and its own
/// paint; most also come in a few other paints, so the traffic is varied (the taxi stays
/// yellow and the red sports car red).
/// Every template is one recipe: its measurements and the blocks of its body.
/// </summary>
public static class CivilianVehicles
{
    /// <summary>
    /// The named colours and paint lists come before the templates, so they already have their
    /// values when the templates are constructed.
    /// </summary>
    public static readonly Color RosePaint = Color.FromHex("#E9577A");
    public static readonly Color BluePaint = Color.FromHex("#3D6FD1");
    public static readonly Color TaxiYellow = Color.FromHex("#F3C234");
    public static readonly Color PurplePaint = Color.FromHex("#8A63C9");
    public static readonly Color OrangePaint = Color.FromHex("#EC8A2E");
    public static readonly Color BusGreen = Color.FromHex("#2FA37E");
    public static readonly Color NavyPaint = Color.FromHex("#2C4F8C");
    public static readonly Color RacingRed = Color.FromHex("#D8283C");
    public static readonly Color Cream = Color.FromHex("#F1E9D8");
    public static readonly Color Dark = Color.FromHex("#3A3738");

    // The other paints traffic comes in. No look is ever painted red: red is the sports car's alone.
    private static readonly Color[] HatchbackPaints = { Color.FromHex("#6FBFE6"), Color.FromHex("#62C29B"), Color.FromHex("#F4A3C4") };
    /// <summary>
    /// Given to the sedan only. The taxi is built from the same layout but never sets OtherPaints.
    /// </summary>
    private static readonly Color[] SedanPaints = { Color.FromHex("#3E8F8A"), Color.FromHex("#A9AFB8"), Color.FromHex("#E8E3D8") };
    private static readonly Color[] VanPaints = { Color.FromHex("#E8E3D8"), Color.FromHex("#4FA3A5"), Color.FromHex("#D9A441") };
    private static readonly Color[] PickupPaints = { Color.FromHex("#6F8F3A"), Color.FromHex("#4C79B5"), Color.FromHex("#C9B28A") };
    private static readonly Color[] BusPaints = { Color.FromHex("#F0B429"), Color.FromHex("#3F7CC0") };
    private static readonly Color[] TruckPaints = { Color.FromHex("#2F7D4F"), Color.FromHex("#6B4E9B"), Color.FromHex("#E8E3D8") };

    public static readonly Template Hatchback = new("Hatchback", root =>
    {
        // The body blocks below repeat these numbers by hand: half of Length is the 1.75 at nose
        // and tail, and Height is the cabin's top. Paint is likewise named again in the blocks.
        // Change both places together.
        var l = new VehicleLayout { Length = 3.5f, Width = 1.7f, Height = 1.6f, WheelRadius = 0.4f, Track = 1.42f, FrontAxle = 1.15f, BackAxle = -1.15f, LampHeight = 0.78f, Paint = RosePaint, OtherPaints = HatchbackPaints, Horn = "horn_sfx_small", Nickname = "Pip" };
        VehicleKit.Assemble(root, l, b =>
        {
            Block(b, l.Width, -1.75f, 1.75f, 0.35f, 0.95f, RosePaint);
            // A hatch: the back drops almost straight, the windscreen leans well back.
            Cabin(b, 1.56f, -1.62f, 0.55f, 0.95f, 1.6f, 1.02f, RosePaint, backRake: 0.1f);
            Block(b, 1.3f, -1.62f, -1.45f, 1.6f, 1.66f, Dark);
            Bumpers(b, l, 0.42f);
            HeadLamps(b, l, 0.78f, 1.75f);
            // The tail lamps sit at the layout's LampHeight, here and in the other vehicles,
            // though the number is written out twice. Head lamps may sit a little lower.
            TailLamps(b, l, 0.78f, -1.75f);
        });
        // Pip is a nervous learner: in the crossing it brakes and sets off again by itself.
        root.AddComponent<StartStopper>();
    });

    public static readonly Template Sedan = new("Sedan", root =>
    {
        // SedanLayout makes a new layout on each call, so the paints set next do not reach the
        // taxi.
        var l = SedanLayout("Walter", BluePaint);
        l.OtherPaints = SedanPaints;
        VehicleKit.Assemble(root, l, b => SedanBody(b, l, BluePaint));
    });

    public static readonly Template Taxi = new("Taxi", root =>
    {
        var l = SedanLayout("Cabbie", TaxiYellow);
        VehicleKit.Assemble(root, l, b =>
        {
            SedanBody(b, l, TaxiYellow);
            // The roof sign starts at 1.5, the top of the sedan's cabin, so it has to move if that
            // height changes.
            Block(b, 0.62f, -0.3f, 0.12f, 1.5f, 1.68f, Cream);
            // Eight dark squares, 0.2 long with 0.2 between them, run from z = -1.6 to 1.4. Each
            // block is 0.02 wider than the body, so it shows 0.01 on both sides at once.
            for (int i = 0; i < 8; i++)
                Block(b, l.Width + 0.02f, -1.6f + i * 0.4f, -1.4f + i * 0.4f, 0.78f, 0.86f, Dark, 0f);
        });
        // Cabbies are in a hurry: this one swerves across lanes in the crossing.
        root.AddComponent<Zebrino_ErraticDriver>();
    });

    public static readonly Template Van = new("Van", root =>
    {
        // Height is that of the painted body; the roof rack goes above it, up to 2.22.
        var l = new VehicleLayout { Length = 4.6f, Width = 1.86f, Height = 2.05f, WheelRadius = 0.42f, Track = 1.56f, FrontAxle = 1.55f, BackAxle = -1.5f, LampHeight = 0.85f, Paint = PurplePaint, OtherPaints = VanPaints, Horn = "horn_sfx_van", Nickname = "Vinnie" };
        VehicleKit.Assemble(root, l, b =>
        {
            Block(b, l.Width, 1.3f, 2.3f, 0.38f, 1.0f, PurplePaint);
            Block(b, l.Width, -2.3f, 1.3f, 0.38f, 2.05f, PurplePaint);
            // The windscreen straddles the front of the tall box at z = 1.3, leaving 0.02 of glass
            // showing above the bonnet.
            Block(b, l.Width - 0.16f, 1.28f, 1.32f, 1.2f, 1.88f, Glass, 0f);
            SideWindows(b, l.Width, 0.3f, 1.25f, 1.25f, 1.85f, 1);
            Block(b, l.Width + 0.02f, -2.2f, 1.2f, 0.95f, 1.05f, Cream, 0f);
            BackDoors(b, l, -2.3f, 0.5f, 1.95f, glazed: true);
            // A roof rack: two bars across and a rail along each side.
            foreach (float z in stackalloc float[] { -1.6f, 0.6f })
                Block(b, l.Width - 0.2f, z - 0.05f, z + 0.05f, 2.05f, 2.16f, Dark, 0f);
            // The rails are centred at 2.19 and 0.06 thick, so they rest on the cross bars, whose
            // tops are at 2.16. They run from z = -1.8 to 0.8, a little past both bars.
            foreach (float side in stackalloc float[] { -1f, 1f })
                b.AddBox(new System.Numerics.Vector3(side * (l.Width * 0.5f - 0.14f), 2.19f, -0.5f), new System.Numerics.Vector3(0.06f, 0.06f, 2.6f), Chrome);
            Bumpers(b, l, 0.45f);
            HeadLamps(b, l, 0.8f, 2.3f);
            TailLamps(b, l, 0.85f, -2.3f);
        });
    });

    public static readonly Template Pickup = new("Pickup", root =>
    {
        var l = new VehicleLayout { Length = 4.8f, Width = 1.86f, Height = 1.78f, WheelRadius = 0.46f, Track = 1.56f, FrontAxle = 1.6f, BackAxle = -1.5f, LampHeight = 0.9f, Paint = OrangePaint, OtherPaints = PickupPaints, Horn = "horn_sfx_van", Nickname = "Dusty" };
        VehicleKit.Assemble(root, l, b =>
        {
            // This block runs the full length under both cab and bed, so the cab, side walls and
            // tailgate all start at its top, 1.02.
            Block(b, l.Width, -2.4f, 2.4f, 0.42f, 1.02f, OrangePaint);
            Cabin(b, l.Width - 0.06f, -0.25f, 1.15f, 1.02f, 1.78f, 1.1f, OrangePaint, backRake: 0f);
            // The open bed: a dark floor inside two side walls and a tailgate.
            Block(b, l.Width - 0.2f, -2.3f, -0.3f, 1.0f, 1.04f, Dark, 0f);
            // The walls are 0.1 thick and centred 0.05 in from the body's side, which leaves them
            // flush with it. They span y = 1.02 to 1.26, the same as the tailgate.
            foreach (float side in stackalloc float[] { -1f, 1f })
                b.AddBox(new System.Numerics.Vector3(side * (l.Width * 0.5f - 0.05f), 1.14f, -1.35f), new System.Numerics.Vector3(0.1f, 0.24f, 2.1f), OrangePaint, 0.1f);
            Block(b, l.Width, -2.4f, -2.3f, 1.02f, 1.26f, OrangePaint);
            Bumpers(b, l, 0.5f);
            HeadLamps(b, l, 0.85f, 2.4f);
            TailLamps(b, l, 0.9f, -2.4f);
        });
        GoodsEmitters.Pickup(root, l);
    });

    public static readonly Template Bus = new("Bus", root =>
    {
        // Height counts the cream roof panel, which ends at 2.85, but not the air unit, which
        // reaches 3.1.
        var l = new VehicleLayout { Length = 8.4f, Width = 2.2f, Height = 2.85f, WheelRadius = 0.5f, Track = 1.9f, FrontAxle = 2.9f, BackAxle = -2.6f, LampHeight = 0.95f, Paint = BusGreen, OtherPaints = BusPaints, Horn = "horn_sfx_truck", Engine = "engineNoise_truck", Nickname = "Bertha" };
        VehicleKit.Assemble(root, l, b =>
        {
            Block(b, l.Width, -4.2f, 4.2f, 0.45f, 2.75f, BusGreen);
            Block(b, l.Width + 0.02f, -4.1f, 4.1f, 0.95f, 1.1f, Cream, 0f);
            SideWindows(b, l.Width, -3.8f, 3.3f, 1.5f, 2.4f, 6);
            // The body ends at z = 4.2, so the glass starts just inside it and shows 0.02 in
            // front.
            Block(b, l.Width - 0.2f, 4.19f, 4.22f, 1.3f, 2.45f, Glass, 0f);
            Block(b, l.Width - 0.5f, -4.22f, -4.19f, 1.7f, 2.4f, Glass, 0f);
            Block(b, l.Width - 0.3f, -3.6f, 3.6f, 2.75f, 2.85f, Cream);
            // The air unit on the roof and the route board over the windscreen.
            Block(b, 1.3f, -1.6f, 0.2f, 2.85f, 3.1f, Chrome);
            Block(b, 1.4f, 4.18f, 4.24f, 2.5f, 2.68f, Dark, 0f);
            // The lit strip reaches 4.26 and the dark board behind it 4.24, so the board is left
            // as a border round it.
            Block(b, 1.0f, 4.2f, 4.26f, 2.54f, 2.64f, HeadLamp, 0f);
            Bumpers(b, l, 0.55f);
            HeadLamps(b, l, 0.85f, 4.2f);
            TailLamps(b, l, 0.95f, -4.2f);
        });
    });

    public static readonly Template DeliveryTruck = new("DeliveryTruck", root =>
    {
        var l = new VehicleLayout { Length = 6.4f, Width = 2.1f, Height = 2.9f, WheelRadius = 0.48f, Track = 1.8f, FrontAxle = 2.1f, BackAxle = -1.9f, LampHeight = 0.9f, Paint = NavyPaint, OtherPaints = TruckPaints, Horn = "horn_sfx_truck", Engine = "engineNoise_truck", Nickname = "Parcel" };
        // The assembled car is kept here because the hinged doors are added to it afterwards.
        RovanCar_Root truck = VehicleKit.Assemble(root, l, b =>
        {
            // The chassis is what joins the truck: the cab starts at z = 1.95 and the cargo box
            // ends at 1.85, and only this narrower block bridges the gap.
            Block(b, l.Width - 0.3f, -3.2f, 3.2f, 0.42f, 0.62f, Dark);
            Block(b, l.Width, 1.95f, 3.2f, 0.45f, 2.2f, NavyPaint);
            Block(b, l.Width - 0.2f, 3.19f, 3.22f, 1.35f, 2.0f, Glass, 0f);
            SideWindows(b, l.Width, 2.15f, 3.0f, 1.35f, 1.95f, 1);
            Block(b, l.Width, -3.2f, 1.85f, 0.62f, 2.9f, Cream);
            Block(b, l.Width + 0.02f, -3.0f, 1.65f, 1.6f, 1.9f, OrangePaint, 0f);
            // The back plane, -3.2, and the door heights must match those given to
            // HingedBackDoors.Add below, or the hold and its doors will not line up.
            HingedBackDoors.Hold(b, l, -3.2f, DoorsFrom, DoorsTo);
            // The cab's roof wind deflector.
            Block(b, l.Width - 0.3f, 2.0f, 2.9f, 2.2f, 2.45f, NavyPaint);
            Bumpers(b, l, 0.5f);
            HeadLamps(b, l, 0.8f, 3.2f);
            TailLamps(b, l, 0.9f, -3.2f);
        });
        // Above the tail lamps, so the shut doors never hide them.
        HingedBackDoors.Add(truck, l, -3.2f, DoorsFrom, DoorsTo, Cream, OrangePaint);
        GoodsEmitters.DeliveryTruck(root, l);
    });

    /// <summary>
    /// Both heights lie within the cargo box, which spans 0.62 to 2.9. As constants they are fixed
    /// at compile time, so the recipe above can use them wherever they are declared.
    /// </summary>
    private const float DoorsFrom = 1.18f, DoorsTo = 2.8f;

    public static readonly Template SportsCar = new("SportsCar", root =>
    {
        // OtherPaints is left unset, so this layout offers no colour but RacingRed, and no other
        // vehicle here sets IsRedCar.
        var l = new VehicleLayout { Length = 4.1f, Width = 1.84f, Height = 1.16f, WheelRadius = 0.42f, Track = 1.56f, FrontAxle = 1.35f, BackAxle = -1.3f, LampHeight = 0.62f, Paint = RacingRed, Horn = "horn_sfx_small", Nickname = "Blaze", IsRedCar = true };
        VehicleKit.Assemble(root, l, b =>
        {
            Block(b, l.Width, -2.05f, 2.05f, 0.3f, 0.76f, RacingRed);
            Cabin(b, 1.5f, -1.15f, 0.35f, 0.76f, 1.16f, 0.8f, RacingRed);
            // A racing stripe lying 0.015 above the body from nose to tail; the cabin hides its
            // middle part.
            Block(b, 0.34f, -2.05f, 2.05f, 0.76f, 0.775f, Cream, 0f);
            Block(b, l.Width, -2.02f, -1.72f, 1.0f, 1.07f, Dark);
            // Two posts carry the rear wing. Centred at 0.88 and 0.24 tall, they fill the space
            // from the body's top at 0.76 to the wing's underside at 1.0.
            foreach (float side in stackalloc float[] { -1f, 1f })
                b.AddBox(new System.Numerics.Vector3(side * 0.6f, 0.88f, -1.87f), new System.Numerics.Vector3(0.08f, 0.24f, 0.1f), Dark);
            Bumpers(b, l, 0.36f);
            HeadLamps(b, l, 0.6f, 2.05f);
            TailLamps(b, l, 0.62f, -2.05f);
        });
    });

    /// <summary>All civilian looks; the first four are the calm ones a tutorial may use.</summary>
    public static readonly Template[] All = { Hatchback, Sedan, Taxi, Van, Pickup, Bus, DeliveryTruck, SportsCar };

    /// <summary>
    /// Horn, Engine and OtherPaints are not set, so they keep the layout type's own defaults unless
    /// the caller fills them in, as the sedan does with its paints.
    /// </summary>
    private static VehicleLayout SedanLayout(string nickname, Color paint) =>
        new() { Paint = paint, Length = 4.3f, Width = 1.76f, Height = 1.5f, WheelRadius = 0.4f, Track = 1.5f, FrontAxle = 1.4f, BackAxle = -1.35f, LampHeight = 0.75f, Nickname = nickname };

    /// <summary>
    /// The body's ends at ±2.15 are half of the 4.3 length in SedanLayout, and the cabin's top is
    /// its height of 1.5. An edit here changes the sedan and the taxi alike, and the taxi's sign
    /// and squares are placed against these numbers.
    /// </summary>
    private static void SedanBody(MeshBuilder b, VehicleLayout l, Color paint)
    {
        Block(b, l.Width, -2.15f, 2.15f, 0.35f, 0.9f, paint);
        Cabin(b, l.Width - 0.12f, -1.1f, 0.8f, 0.9f, 1.5f, 0.97f, paint);
        Bumpers(b, l, 0.42f);
        HeadLamps(b, l, 0.72f, 2.15f);
        TailLamps(b, l, 0.75f, -2.15f);
    }
}
