using System.Numerics;
using RovanTools;
using Zebrino.Content.Sound;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Content;

/// <summary>
/// Puts the conductor in the middle of the crossroad with everything they use: the posed
/// figure, the head that looks about, the eyes, the knock sensor, the ragdoll for game over,
/// the voice, the worn items, the whistle songs and the coin shower they call.
/// </summary>
public static class ConductorCharacter
{
    /// <summary>Height of the figure's soles above the conductor's spot (which sits just under the road).</summary>
    public const float ModelLift = 0.27f;

    /// <summary>The figure is drawn larger than life so it reads as the game's hero at the camera's distance.</summary>
    public const float FigureScale = 1.45f;

    public static Conductor_Static Build(Scene scene, SceneObject managers, GameMode_Zebrino mode, IAchievementReporter? achievements)
    {
        SceneObject root = scene.CreateObject("Conductor");
        root.Layer = GameLayers.Conductor;
        root.Transform.SetPositionAndRotation(Conductor_Static.HomePosition, Quat.Euler(0f, Conductor_Static.HomeYaw, 0f));

        SceneObject visual = scene.CreateObject("ConductorModel", root);
        visual.Transform.LocalPosition = new Vector3(0f, ModelLift, 0f);
        visual.Transform.LocalScale = new Vector3(FigureScale);
        CharacterRig rig = ConductorFigure.Build(scene, visual, GameLayers.Default);
        var setter = visual.AddComponent<CostumeSetter>();
        setter.rig = rig;

        var body = root.AddComponent<RigidBody>();
        body.Mass = 8f;
        body.Drag = 4f;
        body.UseGravity = false;
        body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionY;
        var sensor = root.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Center = new Vector3(0f, 1.6f, 0f);
        sensor.Size = new Vector3(0.8f, 3f, 0.7f);

        var animator = root.AddComponent<ConductorAnimator>();
        animator.rig = rig;
        ConductorPoses.Assign(animator);

        SceneObject proxy = scene.CreateObject("ConductorLookTarget");
        proxy.Transform.Position = root.Transform.Position + new Vector3(0f, 2f, -5f);
        var solver = root.AddComponent<HeadLookAt>();
        solver.head = rig.Bone(CharacterBone.Head);
        var look = root.AddComponent<LookAtNearbyCars>();
        look.lookAtIK = solver;
        look.Parent = root.Transform;
        look.LookAtTarget = proxy.Transform;

        var conductor = root.AddComponent<Conductor_Static>();
        conductor.visualComponents = visual;
        conductor.animator = animator;
        conductor.lookAtIK = look;
        conductor.costumeSetter = setter;
        conductor.knockCollider = sensor;
        conductor.propScaleRoot = rig.Bone(CharacterBone.Prop);
        conductor.looRollSpawnPos = rig.Bone(CharacterBone.RightHand);
        conductor.looRollProj = ProjectileTemplates.LooRoll;
        conductor.donutProj = ProjectileTemplates.Donut;
        conductor._conductorEyes = rig.Bone(CharacterBone.Head)!.SceneObject.GetComponent<Conductor_Eyes>();
        conductor.burpSFX = SoundGroups.Get("burpSFX");
        conductor.songCompleteJingle_High = SoundGroups.Get("songCompleteJingle_High");
        conductor.songCompleteJingle_Med = SoundGroups.Get("songCompleteJingle_Med");
        conductor.songCompleteJingle_Low = SoundGroups.Get("songCompleteJingle_Low");
        conductor.ragdollPrefab = ConductorRagdoll.Build(SoundGroups.Get("collisionSoundBank").AsCosmetic());
        conductor.songAchievementBank = WhistleSongs.Bank;
        conductor.achievements = achievements;
        conductor.coinRain = mode.coinRainEvent;

        BuildVoice(scene, managers);
        KeepSoundsCosmetic(conductor);
        var items = scene.CreateObject("ItemManagement", managers).AddComponent<ItemManagement>();
        items.conductor = conductor;
        items.conductorCostumeSetter = setter;
        ItemCatalogue.Stock(items);
        root.AddComponent<SetBonus_Officer>().whistleItem = ItemCatalogue.CostumeOf(CostumeFlag.OFFICER)?.requiredItems.Find(i => i.type == ItemType.IT_Prop);
        return conductor;
    }

    // The conductor's sounds vary on the looks' generator, so clicking and whistling never shift
    // the draws the traffic makes. They are copies: the shared groups stay as every other
    // scene and tool knows them.
    private static void KeepSoundsCosmetic(Conductor_Static conductor)
    {
        conductor.burpSFX = conductor.burpSFX?.AsCosmetic();
        conductor.songCompleteJingle_High = conductor.songCompleteJingle_High?.AsCosmetic();
        conductor.songCompleteJingle_Med = conductor.songCompleteJingle_Med?.AsCosmetic();
        conductor.songCompleteJingle_Low = conductor.songCompleteJingle_Low?.AsCosmetic();
    }

    private static void BuildVoice(Scene scene, SceneObject managers)
    {
        var vo = scene.CreateObject("ConductorVO", managers).AddComponent<ConductorVO>();
        static QvLib.SFXGroup Line(string name) => SoundGroups.Get(VoiceSounds.Prefix + name).AsCosmetic();
        vo._game_start = Line("game_start");
        vo._idle = Line("idle");
        vo._hit = Line("hit");
        vo._continued = Line("continued");
        vo._unboxed_get = Line("unboxed_get");
        vo._dressed = Line("dressed");
        vo._photo = Line("photo");
        vo._congrats = Line("congrats");
        vo._boot = Line("boot");
        vo._chuffed = Line("chuffed");
        vo._get_stuff = Line("get_stuff");
        vo._take_a_bow = Line("take_a_bow");
        vo._shop_enter = Line("shop_enter");
        vo._shop_buy = Line("shop_buy");
        vo._boot_onboarding = Line("boot_onboarding");
        vo._happy = Line("happy");
        vo._sad = Line("sad");
    }
}
