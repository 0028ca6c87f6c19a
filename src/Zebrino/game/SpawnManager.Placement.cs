using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

// The vehicles that start off screen: the tutorial vehicle of a run and the emergency convoys.
public sealed partial class SpawnManager
{
    /// <summary>Emergency vehicles drop in from a little higher (they often start bunched up), within what the springs can catch.</summary>
    private const float EmergencyLift = 0.2f;

    /// <summary>Only the calm first looks lead a run in.</summary>
    private const int TutorialVariants = 4;

    /// <summary>Whether the player has not finished a game yet; the onboarding answers this once it exists.</summary>
    public Func<bool>? preFirstGameQuery;

    private bool IsPreFirstGame => preFirstGameQuery?.Invoke() ?? false;

    /// <summary>
    /// Walks back from <paramref name="start"/> against the lane's travel until the probe leaves
    /// the main camera's view: the vehicle starts half a step behind the last probe that was off
    /// screen, so it drives into view instead of popping up in it.
    /// </summary>
    public Vector3 GetOffScreenStart(Vector3 start, CardinalDirection road)
    {
        // Judged in the rig's home view: a crash close-up must not let vehicles start where the
        // picture will show them once it pulls back.
        Camera? cam = SmoothCamera.Instance?.homeView ?? Camera.Main;
        Vector3 d = TravelDirection(road);
        Vector3 result = start;
        for (int i = 0; i < spawnPositionIncrement; i++)
        {
            Vector3 probe = start + d * spawnPositionAccuracy * i;
            if (cam != null && cam.IsInView(probe)) break;
            result = start + d * spawnPositionAccuracy * (i - 0.5f);
        }
        return result;
    }

    /// <summary>The direction of travel into the crossing on an arm.</summary>
    public static Vector3 TravelDirection(CardinalDirection road) => road switch
    {
        CardinalDirection.CD_North => new Vector3(0f, 0f, -1f),
        CardinalDirection.CD_East => new Vector3(-1f, 0f, 0f),
        CardinalDirection.CD_South => new Vector3(0f, 0f, 1f),
        _ => new Vector3(1f, 0f, 0f),
    };

    /// <summary>The run's first vehicle: straight on from the south, in the left lane, waiting for the first click.</summary>
    public RovanCar_Root? SpawnInitialCar()
    {
        Zebrino_Road? road = crossroad?.GetRoad(CardinalDirection.CD_South);
        VehicleManager? registry = VehicleManager.Instance;
        if (road?.spawn_point == null || registry == null || vehicleVariants.Count == 0) return null;
        TrackLINE? track = _GetRandomTrackForLane(road, true, out IndicatorState indicator, out Zebrino_Road? target, false);
        BezierSpline? spline = track?.bezierSpline;
        if (track == null || spline == null) return null;

        // Before the very first game the vehicle already stands in view; later it drives in.
        Vector3 position = IsPreFirstGame ? spline.GetPoint(0.25f) : GetOffScreenStart(spline.GetPoint(0f), road.direction);
        position.Y = road.spawn_point.Position.Y;
        Template template = vehicleVariants[Random.Range(0, Math.Min(TutorialVariants, vehicleVariants.Count))];
        RovanCar_Root? car = registry.SpawnVehicleAtPosition(position + Vector3.UnitY * SpawnLift, road.spawn_point.Rotation, template);
        if (car?.inputController is not Zebrino_InputController driver) return car;

        driver.SetupMaterials();
        driver.AssignRoad(road);
        driver.SetupTrackLine(true, track, false, null);
        driver.AddCarToCurrentRoad(car);
        driver.target_road = target;
        GameMode_Zebrino? mode = GameMode_Zebrino.Instance;
        if (mode != null) mode._tutorialCar = car;
        car.lightIndicators?.SetState(indicator);
        car.motion.allow_rev_sound = false;
        return car;
    }

    /// <summary>Places a convoy, in layout order, down one road; later vehicles may be held to the first one's speed.</summary>
    public void SpawnEmergencyOnRoad(EmergencySettings settings, List<EmergencyCar> carLayout, Zebrino_Road road)
    {
        RovanCar_Root? leader = null;
        for (int i = 0; i < carLayout.Count; i++)
        {
            RovanCar_Root? car = _SpawnEmergencyCarOnRoad(carLayout[i], road, i == carLayout.Count - 1);
            if (car == null) continue;
            if (leader == null)
            {
                leader = car;
                continue;
            }
            if (settings.limitSpeedToFirstSpawnedCar) car.inputController?.As_Zebrino()?.LimitSpeed(leader);
        }
    }

    private RovanCar_Root? _SpawnEmergencyCarOnRoad(EmergencyCar entry, Zebrino_Road road, bool lastCar)
    {
        VehicleManager? registry = VehicleManager.Instance;
        if (registry == null || road.spawn_point == null) return null;
        TrackLINE? track = entry.useCentralLane ? road.center_straight_emergency
            : entry.lhs ? (entry.turns ? road.lhs_left : road.lhs_straight)
            : (entry.turns ? road.rhs_right : road.rhs_straight);
        BezierSpline? spline = track?.bezierSpline;
        if (track == null || spline == null) return null;

        Vector3 position = GetOffScreenStart(spline.GetPoint(0f), road.direction);
        position.Y = road.Transform.Position.Y;
        // Road objects face away from the crossing, so a larger offset starts further back.
        position += road.Transform.Forward * entry.starting_offset + Vector3.UnitY * EmergencyLift;
        RovanCar_Root? car = registry.SpawnVehicleAtPosition(position, road.spawn_point.Rotation, entry.car);
        if (car?.inputController is not Zebrino_InputController driver) return null;

        ShiftToFrontLocator(car, driver);
        driver.SetupMaterials();
        driver.FlagAsEmergency();
        driver.AssignRoad(road);
        driver.SetupTrackLine(false, track, false, entry);
        car.lightIndicators?.SetState(entry.indicatorState);
        car.motion.allow_rev_sound = false;
        // Only a convoy's last vehicle throws collectables.
        if (!lastCar && car.objectEmitter != null)
        {
            Destroy(car.objectEmitter);
            car.objectEmitter = null;
        }
        return car;
    }
}
