using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// Puts a vehicle together on a template's root: the body (one box collider on "Vehicle"), the
/// parts of the vehicle family wired to each other, four sprung wheels with tyre-mark trails,
/// and the lamps. Each template only describes its measurements and draws its body.
/// </summary>
public static class VehicleKit
{
    /// <summary>
    /// Every civilian body weighs the same: the handling works per unit of mass, and each spring
    /// carries a quarter of a unit of weight at its node, so a body of 0.6 rests with its springs
    /// 40 % compressed and clear of the road.
    /// </summary>
    public const float BodyMass = 0.6f;

    /// <summary>
    /// Closing speeds (m/s, what the other vehicle brings into the touch) that a crash is read
    /// by. Up to the bump speed a touch only sparks: vehicles nudging in a queue or easing
    /// into each other at the line come in under 1.5 m/s. From the kill speed on, one blow
    /// wrecks a fresh vehicle: about two thirds of cruising speed, a vehicle well under way
    /// through the crossing. In between a hit dents and damages, and hits add up.
    /// </summary>
    public const float BumpSpeed = 1.5f, OneBlowKillSpeed = 6f;

    /// <summary>How far a spring reaches below its node, past the wheel's radius.</summary>
    public const float SpringTravel = 0.35f;

    /// <summary>Height of the spring nodes above the wheel's contact at rest.</summary>
    public static float SpringHeight(VehicleLayout l) => l.WheelRadius + (1f - BodyMass) * SpringTravel;

    public static readonly Color TyreColor = Color.FromHex("#2E2B2C");
    public static readonly Color HubColor = Color.FromHex("#D8D4CC");
    public static readonly Color BrakeRed = Color.FromHex("#FF2A2A");
    public static readonly Color IndicatorAmber = Color.FromHex("#FFA81F");

    /// <summary>Builds the vehicle; <paramref name="drawBody"/> adds the body's faces in vehicle-local metres.</summary>
    public static RovanCar_Root Assemble(SceneObject root, VehicleLayout l, Action<MeshBuilder> drawBody, MotionSettings? handling = null)
    {
        Scene scene = root.Scene;
        root.Layer = GameLayers.Vehicle;
        float springY = SpringHeight(l);

        var body = root.AddComponent<RigidBody>();
        body.Mass = BodyMass;
        // Low in the body, at the springs' height, whatever the shape on top: a tall van is as
        // hard to tip as a sports car, and the springs carry it level.
        root.AddComponent<CenterOfMass_Changer>()._local_CoM = new Vector3(0f, springY, 0f);
        var box = root.AddComponent<BoxCollider>();
        float bottom = springY - l.WheelRadius;
        box.Size = new Vector3(l.Width, l.Height - bottom, l.Length);
        box.Center = new Vector3(0f, (l.Height + bottom) * 0.5f, 0f);
        // The handling model supplies all the tyre forces; a scraping body should slide, not stick.
        box.Friction = 0f;

        SceneObject visual = scene.CreateObject("Body", root);
        var b = new MeshBuilder();
        drawBody(b);
        if (!l.HideWheels) VehicleShapes.Trim(b, l);
        var bodyRenderer = visual.AddComponent<MeshRenderer>();
        bodyRenderer.Mesh = b.Build(root.Name + " Body");
        bodyRenderer.CastsBlobShadow = true;
        bodyRenderer.BlobShadowSize = new Vector2(l.Width * 0.62f, l.Length * 0.56f);

        var vehicle = root.AddComponent<RovanCar_Root>();
        vehicle.Nickname = l.Nickname;
        vehicle.motion = root.AddComponent<RovanCar_Motion>();
        vehicle.motion.motionSettings = handling ?? MotionSettings.Civilian;
        vehicle.motion.groundLayers = GameLayers.MaskOf(GameLayers.Ground);
        vehicle.collision = root.AddComponent<RovanCar_Collision>();
        vehicle.collision.meshRenderer = bodyRenderer;
        vehicle.collision.colliders = new[] { box };
        vehicle.audio = root.AddComponent<RovanCar_Audio>();
        vehicle.audio.horn_sfx = SoundGroups.Get(l.Horn);
        vehicle.motion.engineNoise = SoundGroups.Get(l.Engine);
        vehicle.motion.revNoise = SoundGroups.Get("revNoise");
        vehicle.motion.skidNoise = SoundGroups.Get("skidNoise");
        vehicle.inputController = AddDriver(scene, root, l);
        vehicle.indicatorUI = MoodIcons.Add(root);
        var feedback = root.AddComponent<RovanCar_VisualFeedback>();
        feedback.isRedCar = l.IsRedCar;
        feedback.carVisualLocator = visual.Transform;
        vehicle.visualFeedback = feedback;

        AddBumper(scene, root, l, vehicle);
        AddKnocker(scene, root, l, vehicle);
        AddLamps(scene, visual, l, vehicle, root);
        AddWheels(scene, root, l, vehicle, body);
        AddCrash(scene, visual, l, vehicle);
        return vehicle;
    }

    // The front bumper is the part that runs things over (food on the road, a thrown donut); it
    // is a sensor, so it pushes nothing and the body alone takes the knocks.
    private static void AddBumper(Scene scene, SceneObject root, VehicleLayout l, RovanCar_Root vehicle)
    {
        SceneObject bumper = scene.CreateObject("FrontBumper", root);
        bumper.Layer = GameLayers.Bumper;
        var box = bumper.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Clear of the road, so it is not forever touching the ground.
        box.Center = new Vector3(0f, 0.5f, l.Length * 0.5f - 0.25f);
        box.Size = new Vector3(l.Width, 0.6f, 0.6f);
        bumper.AddComponent<RovanCar_Reference>().reference = vehicle;
    }

    /// <summary>How far ahead of the bonnet a vehicle's knocker reaches, metres.</summary>
    public const float KnockReach = 2.5f;

    // The knocker is what bumps the conductor aside: it covers the body and reaches ahead of it,
    // so a vehicle coming straight at the conductor (down the middle of the crossing) gets them
    // out of its way before its bonnet arrives, instead of driving through them.
    private static void AddKnocker(Scene scene, SceneObject root, VehicleLayout l, RovanCar_Root vehicle)
    {
        SceneObject knocker = scene.CreateObject("ConductorKnocker", root);
        knocker.Layer = GameLayers.Conductor2;
        var box = knocker.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.2f, KnockReach * 0.5f);
        box.Size = new Vector3(l.Width, 1.6f, l.Length + KnockReach);
        knocker.AddComponent<RovanCar_Reference>().reference = vehicle;
    }

    private static void AddCrash(Scene scene, SceneObject visual, VehicleLayout l, RovanCar_Root vehicle)
    {
        RovanCar_Collision c = vehicle.collision;
        c.defensivePower = BumpSpeed * VehicleUnits.ImpactSpeedPerMetrePerSecond;
        c.damageMultiplier = c.maxHealth / (OneBlowKillSpeed * VehicleUnits.ImpactSpeedPerMetrePerSecond - 0.75f * c.defensivePower);
        c.weakHitParticles = CrashEffects.WeakHitSparks;
        c.hardHitParticles = CrashEffects.HardHitSparks;
        c.otherCollParticles = CrashEffects.WreckSmoke;
        c.explosionParticles = CrashEffects.Explosion;
        c.partExplosionParticles = CrashEffects.PartsPop;
        c.sfxLightHit = SoundGroups.Get("sfxLightHit");
        c.sfxHeavyHit = SoundGroups.Get("sfxHeavyHit");
        c.sfxExplosion = SoundGroups.Get("sfxExplosion");
        c.conductorHitLine = SoundGroups.Get(Sound.VoiceSounds.Prefix + "hit");
        c.ragdollPrefabs.AddRange(DriverFigures.All);
        c.ragdollBallerinaPrefabs.AddRange(DriverFigures.Ballerinas);
        VehicleBodyParts.Add(scene, visual, l, c, Array.ConvertAll(vehicle.suspension, s => s!));
        if (vehicle.inputController is Zebrino_InputController driver) AddPaints(driver, l, c);
    }

    private static void AddPaints(Zebrino_InputController driver, VehicleLayout l, RovanCar_Collision c)
    {
        driver.basePaint = driver.currentPaint = l.Paint;
        driver.car_has_specific_material = l.IsRedCar;
        driver.car_material_variants.Add(l.Paint);
        driver.car_material_variants.AddRange(l.OtherPaints);
        for (int i = 0; i < c.enablePartsOnExplode.Count; i++)
            if (c.enablePartsOnExplode[i].GetComponent<MeshRenderer>() is { } part) driver.colouredParts.Add(part);
    }

    /// <summary>The traffic driver, its front locator a hand's width ahead of the bumper so its probe never starts inside its own body.</summary>
    private static Zebrino_InputController AddDriver(Scene scene, SceneObject root, VehicleLayout l)
    {
        var driver = root.AddComponent<Zebrino_InputController>();
        SceneObject front = scene.CreateObject("FrontLocator", root);
        front.Transform.LocalPosition = new Vector3(0f, l.LampHeight, l.Length * 0.5f + 0.1f);
        driver.frontLocator = front.Transform;
        driver.vehicleLayerMask = GameLayers.MaskOf(GameLayers.Vehicle);
        driver.unstoppable = l.Unstoppable;
        driver.skidSFX = SoundGroups.Get("skidSFX");
        return driver;
    }

    private static void AddWheels(Scene scene, SceneObject root, VehicleLayout l, RovanCar_Root vehicle, RigidBody body)
    {
        Mesh wheelMesh = WheelMesh(l);
        float springY = SpringHeight(l);
        var wheels = new RovanCar_Suspension[4];
        for (int i = 0; i < 4; i++)
        {
            var id = (WheelIdentifier)i;
            bool front = id is WheelIdentifier.WI_FrontLeft or WheelIdentifier.WI_FrontRight;
            bool left = id is WheelIdentifier.WI_FrontLeft or WheelIdentifier.WI_BackLeft;
            SceneObject spring = scene.CreateObject("Spring_" + id, root);
            spring.Transform.LocalPosition = new Vector3((left ? -0.5f : 0.5f) * l.Track, springY, front ? l.FrontAxle : l.BackAxle);

            SceneObject wheelObj = scene.CreateObject("Wheel_" + id, spring);
            var wheelRenderer = wheelObj.AddComponent<MeshRenderer>();
            wheelRenderer.Mesh = wheelMesh;
            wheelRenderer.Enabled = !l.HideWheels;
            var wheel = wheelObj.AddComponent<RovanCar_Wheel>();
            wheel.identifier = id;
            wheel.axleNumber = front ? 0 : 1;
            wheel.is_motor = front;
            wheel.is_steering = front;
            var s = wheelObj.AddComponent<RovanCar_Suspension>();
            s._car_rigidbody = body;
            s._force_app_point = spring.Transform;
            s._Wheel = wheel;
            s.wheelRadius = l.WheelRadius;
            s.suspensionMaxDistance = l.WheelRadius + SpringTravel;
            s.layerMask = GameLayers.MaskOf(GameLayers.Ground);
            wheel.wheelSuspension = s;

            // Animals and apparitions leave no tyre marks.
            if (!l.HideWheels)
            {
                SceneObject mark = scene.CreateObject("TyreMark_" + id, spring);
                var trail = mark.AddComponent<TrailRenderer>();
                trail.Width = l.TyreWidth * 0.8f;
                trail.Time = 3f;
                trail.LockedHeight = 0.05f;
                trail.Color = new Color(0.12f, 0.11f, 0.11f, 0.55f);
                s.trailRenderer = trail;
            }

            wheels[i] = s;
            switch (id)
            {
                case WheelIdentifier.WI_FrontLeft: vehicle.motion.wheel_FL = wheel; break;
                case WheelIdentifier.WI_FrontRight: vehicle.motion.wheel_FR = wheel; break;
                case WheelIdentifier.WI_BackLeft: vehicle.motion.wheel_BL = wheel; break;
                default: vehicle.motion.wheel_BR = wheel; break;
            }
        }
        vehicle.suspension = wheels;
    }

    private static Mesh WheelMesh(VehicleLayout l)
    {
        var b = new MeshBuilder { Rotation = Quat.Euler(0f, 0f, 90f) };
        float r = l.WheelRadius, w = l.TyreWidth;
        b.AddCylinder(new Vector3(0f, -w / 2f, 0f), r, w, 10, TyreColor);
        b.AddCylinder(new Vector3(0f, -w / 2f - 0.01f, 0f), r * 0.55f, w + 0.02f, 8, HubColor);
        // A bar across the hub, so a turning wheel is seen to turn.
        b.AddBox(Vector3.Zero, new Vector3(r * 0.2f, w + 0.04f, r * 1.2f), TyreColor * 1.6f);
        return b.Build("Wheel");
    }

    private static void AddLamps(Scene scene, SceneObject visual, VehicleLayout l, RovanCar_Root vehicle, SceneObject root)
    {
        float lampY = l.LampHeight;
        float x = l.Width * 0.5f - 0.22f, zf = l.Length * 0.5f, zb = -l.Length * 0.5f;
        var brakes = root.AddComponent<RovanCar_BrakeLights>();
        brakes.leftBrakeLight = Lamp(scene, visual, "BrakeLight_L", new Vector3(-x, lampY, zb), new Vector3(0.32f, 0.16f, 0.06f), BrakeRed, 0.9f);
        brakes.rightBrakeLight = Lamp(scene, visual, "BrakeLight_R", new Vector3(x, lampY, zb), new Vector3(0.32f, 0.16f, 0.06f), BrakeRed, 0.9f);
        vehicle.brakeLights = brakes;

        if (!l.HideWheels) AddHeadlights(scene, visual, l, root);

        var indicators = root.AddComponent<RovanCar_LightIndicators>();
        if (l.SirenBar)
        {
            indicators.useSirenLights = true;
            indicators.leftRenderer = SirenLamp(scene, visual, "Siren_L", -1f, l);
            indicators.rightRenderer = SirenLamp(scene, visual, "Siren_R", 1f, l);
        }
        else
        {
            indicators.leftRenderer = IndicatorPair(scene, visual, "Indicator_L", -1f, l, lampY);
            indicators.rightRenderer = IndicatorPair(scene, visual, "Indicator_R", 1f, l, lampY);
        }
        vehicle.lightIndicators = indicators;
    }

    /// <summary>
    /// Headlights for the night: the two lamps glow and throw a pale fan of light on the road
    /// ahead, so a car is seen coming in the dark.
    /// </summary>
    private static void AddHeadlights(Scene scene, SceneObject visual, VehicleLayout l, SceneObject root)
    {
        var night = root.AddComponent<NightLamp>();
        float x = l.Width * 0.5f - 0.3f, front = l.Length * 0.5f;
        var bulbs = new MeshBuilder();
        foreach (float side in stackalloc float[] { -1f, 1f })
            bulbs.AddBox(new Vector3(side * x, l.LampHeight - 0.03f, front + 0.04f), new Vector3(0.36f, 0.18f, 0.04f), Color.White);
        MeshRenderer lamps = Lamp(scene, visual, "Headlights", bulbs, 1f);
        var fan = new MeshBuilder();
        const float y = 0.06f, reach = 6f;
        Vector3 a = new(-l.Width * 0.45f, y, front + 0.2f), b = new(l.Width * 0.45f, y, front + 0.2f);
        Vector3 c = new(l.Width * 0.9f, y, front + reach), d = new(-l.Width * 0.9f, y, front + reach);
        fan.AddTriangle(a, d, c, Vector3.UnitY, ContentPalette.LampGlow);
        fan.AddTriangle(a, c, b, Vector3.UnitY, ContentPalette.LampGlow);
        MeshRenderer beam = Lamp(scene, visual, "HeadlightBeam", fan, 1f);
        beam.Color = new Color(1f, 1f, 1f, 0.22f);
        night.lamps.Add(lamps);
        night.lamps.Add(beam);
        lamps.Enabled = beam.Enabled = false;
    }

    /// <summary>One half of the roof light bar, white so the flash paints it red or blue; big enough to read from the camera.</summary>
    private static MeshRenderer SirenLamp(Scene scene, SceneObject visual, string name, float side, VehicleLayout l)
    {
        MeshRenderer r = Lamp(scene, visual, name, new Vector3(side * 0.3f, l.Height + 0.14f, -0.1f), new Vector3(0.56f, 0.26f, 0.42f), Color.White, 1f);
        r.Enabled = false;
        return r;
    }

    private static MeshRenderer IndicatorPair(Scene scene, SceneObject visual, string name, float side, VehicleLayout l, float y)
    {
        var b = new MeshBuilder();
        float x = side * (l.Width * 0.5f - 0.02f);
        b.AddBox(new Vector3(x, y + 0.16f, l.Length * 0.5f - 0.02f), new Vector3(0.1f, 0.12f, 0.12f), IndicatorAmber);
        b.AddBox(new Vector3(x, y + 0.16f, -l.Length * 0.5f + 0.02f), new Vector3(0.1f, 0.12f, 0.12f), IndicatorAmber);
        SceneObject o = scene.CreateObject(name, visual);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Emission = 0.8f;
        r.Enabled = false;
        return r;
    }

    private static MeshRenderer Lamp(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 size, Color color, float emission)
    {
        var b = new MeshBuilder();
        b.AddBox(at, size, color);
        return Lamp(scene, parent, name, b, emission);
    }

    private static MeshRenderer Lamp(Scene scene, SceneObject parent, string name, MeshBuilder b, float emission)
    {
        SceneObject o = scene.CreateObject(name, parent);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Emission = emission;
        return r;
    }
}
