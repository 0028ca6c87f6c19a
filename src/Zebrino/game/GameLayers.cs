using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace RovanTools;

/// <summary>
/// The game's physics and render layers. Call <see cref="Register"/> once at start-up, before any
/// scene content asks for a layer by name.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Vehicle = 8;
    public const int Ground = 9;
    public const int MusicalRoad = 10;
    public const int Conductor2 = 11;
    public const int Costume = 12;
    public const int GiftExplode = 13;
    public const int Ragdoll = 14;
    public const int Coin = 15;
    public const int Actor = 16;
    public const int Prop = 17;
    /// <summary>The thrown conductor and what flies off them: they land on the road but pass through traffic.</summary>
    public const int ConductorRagdoll = 18;
    /// <summary>What the conductor throws: it lands and rolls on the road but flies through traffic and the conductor.</summary>
    public const int Thrown = 19;
    /// <summary>Sensors that notice vehicles and nothing else (a thrown donut's touch, food under a bumper).</summary>
    public const int VehicleFeeler = 20;
    /// <summary>The conductor standing in the crossing: felt by vehicles' bodies and their knockers ("Conductor2").</summary>
    public const int Conductor = 21;
    /// <summary>A vehicle's front bumper: the sensor that runs over what lies on the road (felt by the feelers alone).</summary>
    public const int Bumper = 22;

    public static void Register()
    {
        Layers.Define(Default, "Default");
        Layers.Define(IgnoreRaycast, "Ignore Raycast");
        Layers.Define(UI, "UI");
        Layers.Define(Vehicle, "Vehicle");
        Layers.Define(Ground, "Ground");
        Layers.Define(MusicalRoad, "MusicalRoad");
        Layers.Define(Conductor2, "Conductor2");
        Layers.Define(Costume, "Costume");
        Layers.Define(GiftExplode, "GiftExplode");
        Layers.Define(Ragdoll, "Ragdoll");
        Layers.Define(Coin, "Coin");
        Layers.Define(Actor, "Actor");
        Layers.Define(Prop, "Prop");
        Layers.Define(ConductorRagdoll, "ConductorRagdoll");
        Layers.Define(Thrown, "Thrown");
        Layers.Define(VehicleFeeler, "VehicleFeeler");
        Layers.Define(Conductor, "Conductor");
        Layers.Define(Bumper, "Bumper");
        // Pick-ups lie on the road without shoving the traffic about (and a vehicle's wheels never ride up on a coin).
        Physics.IgnoreLayerCollision(Coin, Vehicle);
        // A thrown body landing inside a bus would throw the bus out of the town, and one landing
        // on the coins would carry them out of reach.
        Physics.IgnoreLayerCollision(ConductorRagdoll, Vehicle);
        Physics.IgnoreLayerCollision(ConductorRagdoll, Coin);
        // The musical keys touch nothing: only the conductor's aim finds them.
        for (int layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(MusicalRoad, layer);
        // A toy thrown at the traffic must not shove a vehicle into a crash: it only feels vehicles
        // through its feeler, and it leaves the coins where they lie.
        Physics.IgnoreLayerCollision(Thrown, Vehicle);
        Physics.IgnoreLayerCollision(Thrown, Coin);
        Physics.IgnoreLayerCollision(Thrown, Conductor);
        Physics.IgnoreLayerCollision(Thrown, ConductorRagdoll);
        Physics.IgnoreLayerCollision(Thrown, Thrown);
        for (int layer = 0; layer < 32; layer++)
            if (layer != Vehicle && layer != Bumper) Physics.IgnoreLayerCollision(VehicleFeeler, layer);
        // The bumper only runs over things, and only the feelers of food and throws feel it.
        for (int layer = 0; layer < 32; layer++)
            if (layer != VehicleFeeler) Physics.IgnoreLayerCollision(Bumper, layer);
        // A vehicle's knocker reaches ahead of it for the conductor alone: it overlaps the queue
        // ahead and the road all day, and every such overlap would be checked each step.
        for (int layer = 0; layer < 32; layer++)
            if (layer != Conductor) Physics.IgnoreLayerCollision(Conductor2, layer);
        // Every vehicle carries a knocker and a bumper, and they look for one conductor and the
        // odd bit of food: tested against those directly rather than sorted with everything
        // else in the broad phase every step.
        Physics.SetProbeLayer(Conductor2);
        Physics.SetProbeLayer(Bumper);
        // The gift being opened on the prize screen bursts apart on a stage of its own: its pieces touch only each other.
        for (int layer = 0; layer < 32; layer++)
            if (layer != GiftExplode) Physics.IgnoreLayerCollision(GiftExplode, layer);
    }

    public static int MaskOf(int layer) => 1 << layer;

    /// <summary>A vehicle's body and its parts, with its bumper: what a thrown thing or a pick-up counts as a vehicle.</summary>
    public static int VehicleAndBumperMask => MaskOf(Vehicle) | MaskOf(Bumper);
}
