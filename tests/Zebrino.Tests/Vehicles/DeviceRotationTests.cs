/*
 * Replaces the device reading with a chosen orientation, asks the rotation manager to check it,
 * and measures the roll of the markers over spawned vehicles. The device is then turned back to
 * portrait and the same markers are measured again. In the held row the manager must ignore the
 * reading, so both the orientation and the markers stay as they began.
 */
using Managers;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Tests.Run;

namespace Zebrino.Tests.Vehicles;

/// <summary>The screen turned: the markers over the vehicles turn with it, unless the orientation is held for testing.</summary>
public sealed class DeviceRotationTests
{
    /// <summary>
    /// Vehicles without an indicator or its transform are skipped, so the list can be shorter than
    /// the vehicle list.
    /// </summary>
    private static List<Transform> Markers(RunBed bed)
    {
        var markers = new List<Transform>();
        foreach (RovanCar_Root car in VehicleManager.Instance!.list)
            if (car.indicatorUI?.indicatorTransform is { } t) markers.Add(t);
        return markers;
    }

    /// <summary>How far the marker is rolled from <paramref name="expected"/> degrees, either way round.</summary>
    private static float RollOff(Transform t, float expected) =>
        MathF.Abs(((Quat.ToEuler(t.LocalRotation).Z - expected) % 360f + 540f) % 360f - 180f);

    [Theory]
    [InlineData(DeviceOrientation.PortraitUpsideDown, false, 180f)]
    [InlineData(DeviceOrientation.LandscapeLeft, false, 270f)]
    [InlineData(DeviceOrientation.LandscapeRight, false, 90f)]
    [InlineData(DeviceOrientation.LandscapeLeft, true, 0f)]
    public void A_turned_device_turns_every_vehicle_marker(DeviceOrientation turned, bool held, float expectedRoll)
    {
        using var bed = new RunBed();
        bed.StartRun();
        bed.Spawn(CardinalDirection.CD_East);
        bed.Spawn(CardinalDirection.CD_West);
        bed.Frames(2);
        DeviceRotationManager manager = bed.Scene.FindObjectOfType<DeviceRotationManager>()!;
        Assert.Equal(DeviceOrientation.Portrait, manager.CurrentOrientation);
        List<Transform> markers = Markers(bed);
        // Guards the loops below, which would pass without checking anything if no markers were
        // found.
        Assert.True(markers.Count >= 2, $"{markers.Count} markers");

        // Set before the check, since CheckForRotation is called directly here.
        manager.enableTestOrientation = held;
        manager.ReadDevice = () => turned;
        manager.CheckForRotation();
        Assert.Equal(held ? DeviceOrientation.Portrait : turned, manager.CurrentOrientation);
        // RollOff wraps the difference, so a roll read as -90 still matches 270: -360 wraps to 0,
        // plus 540 wraps to 180, less 180 gives 0.
        foreach (Transform marker in markers)
            Assert.InRange(RollOff(marker, expectedRoll), 0f, 0.5f);

        // Turning it back announces portrait again: the markers stand upright.
        manager.ReadDevice = () => DeviceOrientation.Portrait;
        manager.CheckForRotation();
        foreach (Transform marker in markers)
            Assert.InRange(RollOff(marker, 0f), 0f, 0.5f);
    }
}
