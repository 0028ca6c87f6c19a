using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The convoy members that are not cars: a cow of the runaway herd, a chicken, a ghost, the
/// stomping giant and the UFO. Each is a vehicle on hidden wheels; what the player sees is an
/// actor node above the body that its animator hops, bobs, stomps or hovers.
/// </summary>
public static class CritterVehicles
{
    public static readonly Color CowWhite = Color.FromHex("#F5F1EA");
    public static readonly Color CowPatch = Color.FromHex("#2B2628");
    public static readonly Color Pink = Color.FromHex("#F2A0AE");
    public static readonly Color Horn = Color.FromHex("#E8DCB8");
    public static readonly Color Comb = Color.FromHex("#E02A2A");
    public static readonly Color Beak = Color.FromHex("#F5B324");
    public static readonly Color GhostPale = Color.FromHex("#EAF4FF");
    public static readonly Color GiantGreen = Color.FromHex("#4E9A3E");
    public static readonly Color GiantBelly = Color.FromHex("#C9D77A");
    public static readonly Color UfoHull = Color.FromHex("#A9B4C2");
    public static readonly Color UfoGlass = Color.FromHex("#7FF0C8");
    public static readonly Color UfoLight = Color.FromHex("#FFE45C");
    public static readonly Color Eye = Color.FromHex("#1C1A1F");

    /// <summary>Animals amble: slower off the line and through the crossing than cars.</summary>
    public static readonly MotionSettings Amble = new() { maxSpeed = 1700f, accelleration = 0.06f };

    /// <summary>The giant takes its time.</summary>
    public static readonly MotionSettings Lumber = new() { maxSpeed = 1300f, accelleration = 0.04f };

    public static readonly Template Cow = new("Cow", root =>
    {
        var l = Actor(2.4f, 1.0f, 1.7f, "Daisy", "hopSFX_herd");
        RovanCar_Root car = VehicleKit.Assemble(root, l, _ => { }, Amble);
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 1.05f, -0.1f), new Vector3(1.0f, 0.75f, 1.8f), CowWhite, 0.1f);
        b.AddBox(new Vector3(0.51f, 1.1f, -0.4f), new Vector3(0.02f, 0.45f, 0.6f), CowPatch);
        b.AddBox(new Vector3(-0.51f, 1.0f, 0.3f), new Vector3(0.02f, 0.4f, 0.5f), CowPatch);
        b.AddBox(new Vector3(0f, 1.43f, -0.6f), new Vector3(0.6f, 0.02f, 0.5f), CowPatch);
        for (int leg = 0; leg < 4; leg++)
            b.AddBox(new Vector3(leg % 2 == 0 ? -0.32f : 0.32f, 0.35f, leg < 2 ? -0.75f : 0.55f), new Vector3(0.2f, 0.7f, 0.2f), CowWhite, 0.2f);
        b.AddBox(new Vector3(0f, 1.35f, 1.05f), new Vector3(0.62f, 0.6f, 0.55f), CowWhite, 0.1f);
        b.AddBox(new Vector3(0f, 1.18f, 1.36f), new Vector3(0.52f, 0.3f, 0.12f), Pink);
        foreach (float x in stackalloc float[] { -1f, 1f })
        {
            b.AddBox(new Vector3(x * 0.38f, 1.72f, 1.0f), new Vector3(0.22f, 0.08f, 0.08f), Horn);
            b.AddBox(new Vector3(x * 0.17f, 1.5f, 1.33f), new Vector3(0.08f, 0.1f, 0.02f), Eye);
        }
        b.AddBox(new Vector3(0f, 1.2f, -1.05f), new Vector3(0.08f, 0.6f, 0.08f), CowPatch);
        SceneObject cow = AddActor(root, car, "Cow", b, 0f);
        // A trotting gallop: quick low hops, no twist.
        Hops<ChickenBounce>(cow, "hopSFX_herd", 0.22f, 11f).twistEnabled = false;
    });

    public static readonly Template Chicken = new("Chicken", root =>
    {
        var l = Actor(1.3f, 0.9f, 1.2f, "Henny", "hopSFX_chicken");
        // A chicken is no juggernaut: a click holds it, and one run over does not end the run.
        l.Unstoppable = false;
        RovanCar_Root car = VehicleKit.Assemble(root, l, _ => { }, Amble);
        car.inputController!.As_Zebrino()!.insignificant = true;
        var b = new MeshBuilder();
        b.AddBlob(new Vector3(0f, 0.65f, -0.05f), new Vector3(0.45f, 0.4f, 0.55f), Color.White);
        // The head is its own part, drawn about the neck, so it can bob as the chicken goes.
        var head = new MeshBuilder { Offset = new Vector3(0f, -0.9f, -0.35f) };
        head.AddBlob(new Vector3(0f, 1.05f, 0.35f), new Vector3(0.26f, 0.28f, 0.26f), Color.White);
        head.AddBox(new Vector3(0f, 1.38f, 0.35f), new Vector3(0.1f, 0.2f, 0.3f), Comb);
        head.AddBox(new Vector3(0f, 1.02f, 0.66f), new Vector3(0.16f, 0.1f, 0.2f), Beak);
        head.AddBox(new Vector3(0f, 0.88f, 0.58f), new Vector3(0.1f, 0.14f, 0.06f), Comb);
        foreach (float x in stackalloc float[] { -1f, 1f })
        {
            b.AddBox(new Vector3(x * 0.18f, 0.15f, 0f), new Vector3(0.06f, 0.3f, 0.06f), Beak);
            head.AddBox(new Vector3(x * 0.24f, 1.1f, 0.52f), new Vector3(0.06f, 0.08f, 0.04f), Eye);
            b.AddBox(new Vector3(x * 0.44f, 0.7f, -0.05f), new Vector3(0.08f, 0.3f, 0.5f), GhostPale, 0.2f);
        }
        b.AddBox(new Vector3(0f, 0.9f, -0.6f), new Vector3(0.3f, 0.4f, 0.1f), Color.White, 0.15f);
        SceneObject chicken = AddActor(root, car, "Chicken", b, 0f);
        SceneObject neck = root.Scene.CreateObject("ChickenHead", chicken);
        neck.Transform.LocalPosition = new Vector3(0f, 0.9f, 0.35f);
        neck.AddComponent<MeshRenderer>().Mesh = head.Build("ChickenHead");
        // A strutting chicken's head: it jerks forward and a little up, then pulls back.
        var bob = neck.AddComponent<BobPart>();
        bob.totalOffset = new Vector3(0f, 0.08f, 0.22f);
        bob.bobSpeed = 4.5f;
        ChickenBounce bounce = Hops<ChickenBounce>(chicken, "hopSFX_chicken", 0.45f, 14f);
        bounce.scaleWithHop = true;
        // In the crossing a chicken stops for half a second every second, as chickens do; a click holds it too.
        var stopper = root.AddComponent<AnimalHopStopper>();
        stopper.reference = chicken.GetComponent<RovanCar_Reference>();
        stopper.enableStopsMovementAfterSeconds = true;
        bounce.animalBehaviour = stopper;
    });

    public static readonly Template Ghost = new("Ghost", root =>
    {
        var l = Actor(1.6f, 1.2f, 2.3f, "Boo", "hopSFX_ghost");
        RovanCar_Root car = VehicleKit.Assemble(root, l, _ => { }, Amble);
        var b = new MeshBuilder();
        b.AddBlob(new Vector3(0f, 1.55f, 0f), new Vector3(0.75f, 0.75f, 0.7f), GhostPale);
        b.AddFrustum(new Vector3(0f, 0.55f, 0f), 0.8f, 0.72f, 1.0f, 10, GhostPale);
        // A ragged hem: little tails all round the bottom.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            b.AddBlob(new Vector3(MathF.Cos(a) * 0.62f, 0.5f, MathF.Sin(a) * 0.62f), new Vector3(0.2f, 0.22f, 0.2f), GhostPale);
        }
        foreach (float x in stackalloc float[] { -1f, 1f })
            b.AddBlob(new Vector3(x * 0.26f, 1.7f, 0.62f), new Vector3(0.13f, 0.2f, 0.1f), Eye);
        b.AddBlob(new Vector3(0f, 1.3f, 0.66f), new Vector3(0.16f, 0.14f, 0.08f), Eye);
        SceneObject actor = AddActor(root, car, "Ghost", b, 0.6f);
        actor.GetComponent<MeshRenderer>()!.Color = new Color(1f, 1f, 1f, 0.82f);
        Hops<GhostBob>(actor, "hopSFX_ghost", 0.8f, 5f);
    });

    public static readonly Template Giant = new("Giant", root =>
    {
        var l = Actor(3.4f, 1.3f, 5.4f, "Grumble", "hopSFX_giant");
        RovanCar_Root car = VehicleKit.Assemble(root, l, _ => { }, Lumber);
        var b = new MeshBuilder();
        foreach (float x in stackalloc float[] { -0.65f, 0.65f })
        {
            b.AddBox(new Vector3(x, 0.8f, 0f), new Vector3(0.7f, 1.6f, 0.8f), GiantGreen, 0.15f);
            b.AddBox(new Vector3(x, 0.15f, 0.25f), new Vector3(0.8f, 0.3f, 1.2f), GiantGreen, 0.25f);
            b.AddBox(new Vector3(x * 1.55f, 3.2f, 0.55f), new Vector3(0.35f, 0.35f, 1.1f), GiantGreen, 0.2f);
        }
        b.AddBox(new Vector3(0f, 2.6f, 0f), new Vector3(2.0f, 2.2f, 1.6f), GiantGreen, 0.1f);
        b.AddBox(new Vector3(0f, 2.5f, 0.81f), new Vector3(1.3f, 1.8f, 0.04f), GiantBelly);
        b.AddBox(new Vector3(0f, 4.25f, 0.4f), new Vector3(1.3f, 1.1f, 1.6f), GiantGreen, 0.1f);
        b.AddBox(new Vector3(0f, 3.85f, 1.05f), new Vector3(1.1f, 0.35f, 0.6f), GiantBelly);
        foreach (float x in stackalloc float[] { -0.42f, 0.42f })
        {
            b.AddBox(new Vector3(x, 4.55f, 1.21f), new Vector3(0.26f, 0.26f, 0.04f), Color.White);
            b.AddBox(new Vector3(x, 4.55f, 1.24f), new Vector3(0.12f, 0.14f, 0.04f), Eye);
            b.AddBox(new Vector3(x * 0.6f, 3.72f, 1.36f), new Vector3(0.12f, 0.16f, 0.06f), Color.White);
        }
        // Spikes down the back and a heavy tail.
        for (int i = 0; i < 4; i++) b.AddBox(new Vector3(0f, 4.4f - i * 0.8f, -0.95f - i * 0.12f), new Vector3(0.16f, 0.55f, 0.55f), GiantBelly);
        b.AddBox(new Vector3(0f, 1.1f, -1.5f), new Vector3(0.9f, 0.7f, 1.6f), GiantGreen, 0.1f);
        b.AddBox(new Vector3(0f, 0.6f, -2.5f), new Vector3(0.5f, 0.4f, 1.2f), GiantGreen, 0.1f);
        SceneObject giant = AddActor(root, car, "Giant", b, 0f);
        GodzillaTrample stomp = Hops<GodzillaTrample>(giant, "hopSFX_giant", 0.35f, 4f);
        stomp.footprint = Footprint;
        stomp.footOffset = 0.65f;
        stomp.maxPitch = 8f;
        var feet = root.AddComponent<AnimalHopStopper>();
        feet.reference = giant.GetComponent<RovanCar_Reference>();
        stomp.hopBehaviour = feet;
    });

    public static readonly Template Ufo = new("Ufo", root =>
    {
        var l = Actor(3.6f, 1.3f, 3.2f, "Zorp", "hopSFX_ufo");
        RovanCar_Root car = VehicleKit.Assemble(root, l, _ => { }, Amble);
        // Drawn about the swivel's pivot, 2.4 m up.
        var hull = new MeshBuilder { Offset = new Vector3(0f, -2.4f, 0f) };
        hull.AddFrustum(new Vector3(0f, 2.2f, 0f), 0.9f, 1.9f, 0.35f, 14, UfoHull);
        hull.AddFrustum(new Vector3(0f, 2.55f, 0f), 1.9f, 1.1f, 0.3f, 14, UfoHull);
        hull.AddBlob(new Vector3(0f, 2.9f, 0f), new Vector3(0.85f, 0.6f, 0.85f), UfoGlass);
        hull.AddBlob(new Vector3(0f, 2.95f, 0.2f), new Vector3(0.3f, 0.3f, 0.3f), GiantGreen);
        // The actor hovers; the saucer on it leans into its flight; the ring of lights spins.
        SceneObject actor = AddActor(root, car, "Ufo", new MeshBuilder(), 0f);
        SceneObject swivel = root.Scene.CreateObject("Swivel", actor);
        swivel.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        var hr = swivel.AddComponent<MeshRenderer>();
        hr.Mesh = hull.Build("Ufo");
        hr.Emission = 0.2f;
        SceneObject ring = root.Scene.CreateObject("LightRing", swivel);
        var lights = new MeshBuilder { Offset = new Vector3(0f, -2.4f, 0f) };
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            lights.AddBox(new Vector3(MathF.Cos(a) * 1.75f, 2.5f, MathF.Sin(a) * 1.75f), new Vector3(0.24f, 0.16f, 0.24f), UfoLight);
        }
        var lr = ring.AddComponent<MeshRenderer>();
        lr.Mesh = lights.Build("UfoLights");
        lr.Emission = 1f;
        UFOBounce hover = Hops<UFOBounce>(actor, "hopSFX_ufo", 0.25f, 6f);
        hover.hoverHeight = 0.5f;
        hover.objectToSpinLocally = ring.Transform;
        hover.objectToSwivel = swivel.Transform;
        // The tractor beam: a pale see-through cone down to the road, taking what comes under it.
        SceneObject beam = root.Scene.CreateObject("Beam", actor);
        var cone = new MeshBuilder();
        cone.AddFrustum(new Vector3(0f, 0.05f, 0f), 1.7f, 0.8f, 2.15f, 14, UfoGlass);
        var br = beam.AddComponent<MeshRenderer>();
        br.Mesh = cone.Build("UfoBeam");
        br.Color = new Color(1f, 1f, 1f, 0.3f);
        br.Emission = 0.8f;
        var ufo = beam.AddComponent<UFOBehaviour>();
        ufo.abductionPoint = swivel.Transform;
        ufo.abductionSFX = SoundGroups.Get("abductionSFX");
    });

    /// <summary>A three-toed print pressed into the road; it sinks away after a while.</summary>
    public static readonly Template Footprint = new("Footprint", root =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0f, -0.1f), new Vector3(0.7f, 0.02f, 0.8f), FootprintDark);
        for (int i = -1; i <= 1; i++) b.AddBox(new Vector3(i * 0.26f, 0f, 0.45f), new Vector3(0.16f, 0.02f, 0.4f), FootprintDark);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("Footprint");
        r.Color = new Color(1f, 1f, 1f, 0.7f);
        root.AddComponent<SinkAndDestroy>().lifetime = 4f;
    });

    public static readonly Color FootprintDark = Color.FromHex("#3B3534");

    /// <summary>Puts a hop animator on an actor node, its vehicle found through the node's reference.</summary>
    private static T Hops<T>(SceneObject actor, string sound, float height, float speed) where T : HopAnimator, new()
    {
        T hop = actor.AddComponent<T>();
        hop.CarReference = actor.GetComponent<RovanCar_Reference>();
        hop.hopSFX = SoundGroups.Get(sound);
        hop.hopHeight = height;
        hop.hopSpeed = speed;
        return hop;
    }

    public static readonly Template[] All = { Cow, Chicken, Ghost, Giant, Ufo };

    /// <summary>
    /// The body an actor rides on. Its collider is narrower than the figure: actors on the road's
    /// middle strip pass between the vehicles waiting at the lines on either side, and the giant's
    /// arms or the saucer's rim sweep over them.
    /// </summary>
    private static VehicleLayout Actor(float length, float width, float height, string nickname, string hop) => new()
    {
        Length = MathF.Max(length, 2.4f), Width = width, Height = height, WheelRadius = 0.4f, Track = 1.2f,
        FrontAxle = MathF.Max(length * 0.3f, 1.1f), BackAxle = -MathF.Max(length * 0.3f, 1.1f), LampHeight = 0.6f, Paint = Color.White,
        Nickname = nickname, HideWheels = true, Horn = hop, Unstoppable = true,
    };

    /// <summary>The visible critter: a node under the body that the animator moves, with the vehicle found through a reference.</summary>
    private static SceneObject AddActor(SceneObject root, RovanCar_Root car, string name, MeshBuilder mesh, float emission)
    {
        Transform body = car.visualFeedback!.carVisualLocator!;
        SceneObject actor = root.Scene.CreateObject(name + "Actor", body.SceneObject);
        var r = actor.AddComponent<MeshRenderer>();
        r.Mesh = mesh.Build(name);
        r.Emission = emission;
        actor.AddComponent<RovanCar_Reference>().reference = car;
        // The critters have no amber lamps; their brake lights would float in the air.
        if (car.brakeLights != null) car.brakeLights.hasBrakeLights = false;
        if (car.lightIndicators != null) car.lightIndicators.enableFrontLights = false;
        return actor;
    }
}
