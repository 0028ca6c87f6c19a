using Zebrino.Engine;

namespace Managers;

/// <summary>
/// Tells the game which way up the screen is: portrait on the first frame, then a change
/// whenever a check finds the device turned. A desktop window never turns with its monitor, so
/// the device reads portrait unless something says otherwise (<see cref="ReadDevice"/>); the
/// vehicle markers are drawn upright either way.
/// </summary>
public sealed class DeviceRotationManager : Component
{
    public delegate void DeviceRotateDelegate(DeviceOrientation orientation);

    private static readonly SceneLocal<Box> Subscribers = new();

    public float initialCheckDelay;
    public float checkInterval = 5f;
    /// <summary>Holds the announced orientation where it is: turning the device is never announced.</summary>
    public bool enableTestOrientation;
    public DeviceOrientation testOrientation = DeviceOrientation.LandscapeRight;
    public DeviceOrientation _currentOrientation;

    /// <summary>How the device is held right now; a desktop has no sensor for it.</summary>
    public Func<DeviceOrientation> ReadDevice = static () => DeviceOrientation.Portrait;

    private sealed class Box
    {
        public DeviceRotateDelegate? Handlers;
    }

    private static Box Slot() => Subscribers.Value ??= new Box();

    /// <summary>Announced with the new orientation; the listeners belong to the current scene.</summary>
    public static event DeviceRotateDelegate? OnDeviceRotateDelegate
    {
        add => Slot().Handlers += value;
        remove => Slot().Handlers -= value;
    }

    public DeviceOrientation CurrentOrientation => _currentOrientation;

    protected override void Start()
    {
        _currentOrientation = DeviceOrientation.Portrait;
        OnRotateDevice();
    }

    /// <summary>Announces the current orientation.</summary>
    public void OnRotateDevice() => Slot().Handlers?.Invoke(_currentOrientation);

    /// <summary>Stores and announces the device's orientation when it differs from the current one.</summary>
    public void CheckForRotation()
    {
        DeviceOrientation now = ReadDevice();
        if (now == _currentOrientation || enableTestOrientation) return;
        _currentOrientation = now;
        OnRotateDevice();
    }
}
