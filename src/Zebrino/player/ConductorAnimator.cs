using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Poses the standing conductor. Three bool parameters start its moves and are used up when a
/// move starts: "conduct_right" (the point: the right arm shoots out ahead), "conduct_wave" (a
/// wave over the head) and "conduct_lookaround" (the head looks left and right). Between moves
/// the figure breathes and sways; moves blend in and out smoothly.
/// </summary>
public sealed class ConductorAnimator : Component
{
    public const string Point = "conduct_right";
    public const string Wave = "conduct_wave";
    public const string LookAround = "conduct_lookaround";
    /// <summary>Held while true: the photo pose (which one is <see cref="poseVariant"/>).</summary>
    public const string PhotoPose = "conduct_pose";

    public CharacterRig? rig;
    public ConductorPose idle = new();
    public ConductorPose point = new();
    public ConductorPose wave = new();
    /// <summary>The poses struck for a photo.</summary>
    public ConductorPose[] photoPoses = Array.Empty<ConductorPose>();
    public int poseVariant;
    /// <summary>How long the arm stays out after a point starts, seconds.</summary>
    public float pointHold = 0.45f;
    public float waveLength = 1.7f;
    public float lookLength = 2.8f;
    /// <summary>How far the head turns when looking around, degrees.</summary>
    public float lookAngle = 50f;

    // Clocks of the moves; a move that is not playing sits far past its end (finite, so a sine
    // of it never turns the pose into NaN).
    private const float Idle = 1e4f;

    private bool _point, _wave, _look, _posing;
    private float _poseWeight;
    private float _pointTime = Idle, _waveTime = Idle, _lookTime = Idle;
    private float _pointWeight, _waveWeight, _clock;
    private readonly Vector3[] _scratch = new Vector3[CharacterRig.BoneCount];

    /// <summary>The point's weight now (0 at rest, 1 with the arm fully out).</summary>
    public float PointWeight => _pointWeight;
    public float WaveWeight => _waveWeight;
    public bool IsLookingAround => _lookTime < lookLength;

    public void SetBool(string name, bool value)
    {
        switch (name)
        {
            case Point: _point = value; break;
            case Wave: _wave = value; break;
            case LookAround: _look = value; break;
            case PhotoPose: _posing = value; break;
        }
    }

    public bool GetBool(string name) => name switch
    {
        Point => _point,
        Wave => _wave,
        LookAround => _look,
        PhotoPose => _posing,
        _ => false,
    };

    protected override void Update()
    {
        float dt = Scene.Time.DeltaTime;
        _clock += dt;
        if (_point) { _point = false; _pointTime = 0f; _waveTime = Idle; }
        if (_wave) { _wave = false; _waveTime = 0f; }
        if (_look) { _look = false; _lookTime = 0f; }
        _pointTime = MathF.Min(_pointTime + dt, Idle);
        _waveTime = MathF.Min(_waveTime + dt, Idle);
        _lookTime = MathF.Min(_lookTime + dt, Idle);

        _pointWeight = Approach(_pointWeight, _pointTime < pointHold ? 1f : 0f, dt, 30f, 6f);
        _waveWeight = Approach(_waveWeight, _waveTime < waveLength ? 1f : 0f, dt, 7f, 5f);
        _poseWeight = Approach(_poseWeight, _posing && photoPoses.Length > 0 ? 1f : 0f, dt, 9f, 6f);
        Pose();
    }

    // Quick in, softer out: the point snaps out and eases home.
    private static float Approach(float w, float target, float dt, float inRate, float outRate)
    {
        float k = Math.Clamp(dt * (target > w ? inRate : outRate), 0f, 1f);
        return w + (target - w) * k;
    }

    private void Pose()
    {
        if (rig == null) return;
        float breath = MathF.Sin(_clock * 2.1f);
        for (int i = 0; i < _scratch.Length; i++)
        {
            Vector3 e = idle.Bones[i];
            e = Vector3.Lerp(e, wave.Bones[i], _waveWeight);
            e = Vector3.Lerp(e, point.Bones[i], _pointWeight);
            if (_poseWeight > 0f) e = Vector3.Lerp(e, photoPoses[Math.Clamp(poseVariant, 0, photoPoses.Length - 1)].Bones[i], _poseWeight);
            _scratch[i] = e;
        }
        float rest = 1f - MathF.Max(MathF.Max(_pointWeight, _waveWeight), _poseWeight);
        _scratch[(int)CharacterBone.Body] += new Vector3(breath * 1.5f * rest, 0f, 0f);
        _scratch[(int)CharacterBone.UpperLeftArm] += new Vector3(0f, 0f, -breath * 3f * rest);
        _scratch[(int)CharacterBone.UpperRightArm] += new Vector3(0f, 0f, breath * 3f * rest);
        // The wave's hand swings at the elbow.
        if (_waveWeight > 0f)
            _scratch[(int)CharacterBone.LowerRightArm] += new Vector3(0f, 0f, 28f * MathF.Sin(_waveTime * 13f) * _waveWeight);
        _scratch[(int)CharacterBone.Head] += new Vector3(0f, LookYaw(), 0f);
        for (int i = 0; i < (int)CharacterBone.Hat; i++)
        {
            Transform? bone = rig.Bone((CharacterBone)i);
            if (bone == null || i == (int)CharacterBone.Root) continue;
            bone.LocalRotation = Quat.Euler(_scratch[i]);
        }
        Transform? root = rig.Bone(CharacterBone.Root);
        if (root != null) root.LocalRotation = Quat.Euler(_scratch[(int)CharacterBone.Root]);
    }

    // Left, hold, right, hold, home; smooth at every turn.
    private float LookYaw()
    {
        if (_lookTime >= lookLength) return 0f;
        float t = _lookTime / lookLength;
        float s = t < 0.5f ? MathF.Sin(t * 2f * MathF.PI) : -MathF.Sin((t - 0.5f) * 2f * MathF.PI);
        float shaped = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.6f);
        return lookAngle * shaped;
    }
}
