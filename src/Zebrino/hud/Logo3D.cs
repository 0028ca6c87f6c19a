using System.Numerics;
using Zebrino.Engine;
using Zebrino.Engine.Animation;

namespace Zebrino.Hud;

/// <summary>
/// The 3D title logo: flies in from a point along <see cref="transitionAxis"/> to where it was
/// placed, and back out, following an authored curve on the real clock (the menu may run in
/// slow motion). A fly-out can hide the logo when it is done.
/// </summary>
public sealed class Logo3D : Component
{
    public Vector3 transitionAxis = Vector3.UnitZ;
    public float transitionDistance = 12f;
    public float transitionDuration = 0.75f;
    /// <summary>0 at the rest pose, 1 fully out; flying in runs it backwards.</summary>
    public AnimationCurve transitionAnimCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public bool hideOnComplete = true;
    private Vector3 _originPosition;
    private bool _transitioning;
    private bool _in;
    private float _timer;
    public bool testTransition;
    public float testAfterSeconds = 10f;

    public Vector3 OriginPosition => _originPosition;
    public bool IsTransitioning => _transitioning;

    protected override void Awake()
    {
        _originPosition = Transform.LocalPosition;
        if (testTransition) Invoke(TestFlyOut, testAfterSeconds);
    }

    public void Transition(bool transitionIn)
    {
        _timer = 0f;
        _transitioning = true;
        _in = transitionIn;
        if (!transitionIn) return;
        SceneObject.SetActive(true);
        Transform.LocalPosition = PoseAt(1f);
    }

    /// <summary>Stops any flight and stands the logo at its rest pose.</summary>
    public void Reset()
    {
        _transitioning = false;
        _timer = 0f;
        Transform.LocalPosition = _originPosition;
    }

    protected override void Update()
    {
        if (!_transitioning) return;
        _timer += Scene.Time.UnscaledDeltaTime;
        float t = transitionDuration > 0f ? Mathx.Clamp01(_timer / transitionDuration) : 1f;
        Transform.LocalPosition = PoseAt(_in ? 1f - t : t);
        if (_timer < transitionDuration) return;
        _transitioning = false;
        if (!_in && hideOnComplete) SceneObject.SetActive(false);
    }

    private Vector3 PoseAt(float t) =>
        _originPosition + transitionAnimCurve.Evaluate(t) * transitionDistance * transitionAxis;

    private void TestFlyOut() => Transition(false);
}
