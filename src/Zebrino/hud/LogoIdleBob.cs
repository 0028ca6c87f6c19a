using System.Numerics;
using Zebrino.Engine;

namespace Zebrino.Hud;

/// <summary>
/// A gentle float for a resting title: bobs its object up and down and rocks it a little
/// about its own place, on the real clock. Put it on a child of the thing that flies, so
/// the flight and the float add up.
/// </summary>
public sealed class LogoIdleBob : Component
{
    public float bobHeight = 0.25f;
    public float bobPeriod = 2.4f;
    public float rockDegrees = 2.5f;
    public float swayDegrees = 4f;
    /// <summary>Where in the beat it starts (radians), so neighbours can ripple.</summary>
    public float phaseOffset;

    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private float _phase;

    protected override void Awake()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
    }

    protected override void OnEnable() => _phase = phaseOffset;

    protected override void Update()
    {
        _phase += Scene.Time.UnscaledDeltaTime * MathF.Tau / MathF.Max(0.01f, bobPeriod);
        if (_phase > 2f * MathF.Tau) _phase -= 2f * MathF.Tau; // two beats: the sway runs at half rate
        // Sway runs at half the bob's rate so the motion never looks like a loop of one beat.
        float bob = MathF.Sin(_phase), rock = MathF.Sin(_phase + 0.9f), sway = MathF.Sin(_phase * 0.5f);
        Transform.LocalPosition = _restPosition + new Vector3(0f, bob * bobHeight, 0f);
        Transform.LocalRotation = _restRotation * Quat.Euler(0f, sway * swayDegrees, rock * rockDegrees);
    }
}
