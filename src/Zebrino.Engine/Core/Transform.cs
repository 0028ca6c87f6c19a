using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// derived on demand and cached until this transform or one of its ancestors changes.
/// Directions follow the game's world: +y up, <see cref="Forward"/> is local +z, <see cref="Right"/> local +x.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    // The version moved on and nobody has read it (or the world matrix) since. Whenever a
    // transform has this set, so has every transform below it: a further change then stops
    // here, as everything below already shows a change nobody has seen. A vehicle's body
    // written back every physics step, with forty parts under it, costs one step down to the
    // parts someone actually looks at instead of a walk over all of them per write.
    private bool _changeUnseen = true;
    private int _version;

    public SceneObject SceneObject { get; }

    internal Transform(SceneObject owner) => SceneObject = owner;

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped whenever this transform's world pose may have changed; renderers and physics use it to skip work.</summary>
    public int Version
    {
        get
        {
            for (Transform? t = this; t != null && t._changeUnseen; t = t._parent) t._changeUnseen = false;
            return _version;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized on each write, so rounding errors do not build up over repeated Rotate calls.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// Only the quaternion is stored, so the angles read back may differ from those set while
    /// meaning the same rotation.
    /// </summary>
    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    /// <summary>Scale, then rotation, then translation (row-vector convention).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            // The rotation's rows scaled and the translation put in, which is what the product of
            // the three matrices gives, without the two matrix products.
            Matrix4x4 m = Matrix4x4.CreateFromQuaternion(_localRotation);
            Vector3 s = _localScale;
            m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
            m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
            m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
            m.M41 = _localPosition.X; m.M42 = _localPosition.Y; m.M43 = _localPosition.Z;
            return m;
        }
    }

    /// <summary>Local-to-world matrix (row-vector convention: world = local * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _world = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;
                _worldDirty = false;
                // The parent's matrix was just read too, so it is seen as well.
                _changeUnseen = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// Inverted anew on each read, so keep the result when converting many points.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv);
            return inv;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // With an unrotated parent at x = 10 and scale 2, a world x of 14 is stored as local 2.
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    /// <summary>
    /// Built from quaternions up the chain rather than from the matrix, so scale does not enter
    /// into it. The local turn applies first, then the parent's; the setter cancels the parent's
    /// with its inverse.
    /// </summary>
    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so for a turned child under an unevenly scaled
    /// parent it is only an approximation.
    /// </summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Both at once: one change for whoever follows this transform's version, not two.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = _parent == null ? position : Vector3.Transform(position, _parent.WorldToLocal);
        _localRotation = Quaternion.Normalize(_parent == null ? rotation : Quaternion.Inverse(_parent.Rotation) * rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Rotates a direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector into world space with rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);
    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    /// <summary>
    /// The step is in world units: moving by 1 under a parent of scale 2 changes the local position
    /// by 0.5.
    /// </summary>
    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates by euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * Quat.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        Vector3 dir = worldTarget - Position;
        // The limit is on the squared length, so a target nearer than about 0.000001 gives no
        // usable direction and the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Quat.LookRotation(dir, up);
    }

    /// <summary>Reparents; with <paramref name="keepWorld"/> the world pose stays where it is.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent before anything changes; a loop in the tree would make
        // every walk to the root endless.
        for (Transform? p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");

        // Read while the old parent is still linked, because these values are worked out through
        // it.
        bool wasActive = SceneObject.ActiveInHierarchy;
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;

        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        SceneObject.Scene.OnParentChanged(this);

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            // A world scale of 2 under a new parent of scale 4 becomes a local scale of 0.5.
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }
        // Without keepWorld no setter has run, so this is what drops the subtree's cached
        // matrices.
        MarkDirty();
        // Comes last, so components woken by a move from an inactive to an active parent see the
        // final pose.
        if (wasActive != SceneObject.ActiveInHierarchy) SceneObject.Scene.OnHierarchyActiveChanged(SceneObject);
    }

    /// <summary>
    /// Looks at direct children only, unlike SceneObject.FindChild, which goes deeper.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (Transform c in _children)
            if (c.SceneObject.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    /// <summary>
    /// A parent axis near zero cannot be divided out, so the world value is kept: 3 over 0 gives 3,
    /// not infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    private void MarkDirty()
    {
        if (_changeUnseen) return;
        _version++;
        _worldDirty = true;
        _changeUnseen = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
