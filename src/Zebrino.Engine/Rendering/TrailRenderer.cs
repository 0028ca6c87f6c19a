using System.Numerics;

namespace Zebrino.Engine;

/// <summary>
/// A ribbon along the recent path of its object (tyre marks, streaks). While
/// <see cref="Emitting"/>, a point is dropped whenever the object has moved
/// <see cref="MinVertexDistance"/>; each point fades out over <see cref="Time"/> seconds of scaled
/// time. Points dropped after a pause in emitting start a new strip. The ribbon lies flat
/// (its width across the path, horizontal) and is drawn as a world-space mesh by a renderer on
/// an object of its own, so it stays where it was laid while its owner drives on. The buffers
/// are made once, so a running trail allocates nothing.
/// </summary>
public sealed class TrailRenderer : Component
{
    private struct TrailPoint
    {
        public Vector3 Position;
        public float Born;
        public bool Joined; // connected to the point before it
    }

    private TrailPoint[] _points = Array.Empty<TrailPoint>();
    private int _first, _count;
    private bool _wasEmitting;
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Color[] _colors = Array.Empty<Color>();
    private int[] _indices = Array.Empty<int>();
    private SceneObject? _ribbon;
    private MeshRenderer? _renderer;

    public bool Emitting { get; set; }

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 2f;

    public float Width { get; set; } = 0.25f;

    /// <summary>Colour of a fresh point; its alpha fades to zero with age. Keep alpha below 1 so the ribbon blends.</summary>
    public Color Color { get; set; } = new(0.1f, 0.1f, 0.1f, 0.5f);

    public float MinVertexDistance { get; set; } = 0.15f;

    /// <summary>When set, points are laid at this world height (marks on a flat road).</summary>
    public float? LockedHeight { get; set; }

    /// <summary>Most points kept; the oldest go first when it is full. Set before the object wakes.</summary>
    public int Capacity { get; set; } = 48;

    public int PointCount => _count;

    /// <summary>The mesh the ribbon is drawn with (for tests and tools).</summary>
    public Mesh? RibbonMesh => _renderer?.Mesh;

    public Vector3 GetPoint(int index) => _points[(_first + index) % _points.Length].Position;

    public void Clear()
    {
        _count = 0;
        _first = 0;
        Rebuild();
    }

    protected override void Awake()
    {
        int cap = Math.Max(2, Capacity);
        _points = new TrailPoint[cap];
        _positions = new Vector3[cap * 2];
        _normals = new Vector3[cap * 2];
        _colors = new Color[cap * 2];
        _indices = new int[(cap - 1) * 6];
        Array.Fill(_normals, Vector3.UnitY);
        _ribbon = Scene.CreateObject(Name + " Ribbon");
        _ribbon.Layer = SceneObject.Layer;
        _renderer = _ribbon.AddComponent<MeshRenderer>();
        _renderer.Color = new Color(1f, 1f, 1f, 0.999f);
        _renderer.Mesh = new Mesh(Name + " Ribbon", _positions, _normals, _colors, _indices);
    }

    protected override void OnEnable()
    {
        _ribbon?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_ribbon != null && !_ribbon.IsDestroyed) _ribbon.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_ribbon != null) Destroy(_ribbon);
    }

    protected override void LateUpdate()
    {
        float now = Scene.Time.Time;
        int before = _count;
        while (_count > 0 && now - _points[_first].Born >= Time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (Emitting) Drop(now);
        _wasEmitting = Emitting;
        if (_count > 0 || before > 0) Rebuild();
    }

    private void Drop(float now)
    {
        Vector3 p = Transform.Position;
        if (LockedHeight is float y) p.Y = y;
        bool joined = _wasEmitting && _count > 0;
        if (joined && Vector3.DistanceSquared(p, Last.Position) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _points.Length)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        _points[(_first + _count) % _points.Length] = new TrailPoint { Position = p, Born = now, Joined = joined };
        _count++;
    }

    private ref TrailPoint Last => ref _points[(_first + _count - 1) % _points.Length];

    private void Rebuild()
    {
        if (_renderer?.Mesh == null) return;
        float now = Scene.Time.Time;
        float half = Width * 0.5f;
        int n = _points.Length;
        for (int i = 0; i < _count; i++)
        {
            TrailPoint pt = _points[(_first + i) % n];
            Vector3 along = Along(i, n);
            Vector3 side = Mathx.SafeNormalize(Vector3.Cross(Vector3.UnitY, along)) * half;
            float fade = Time > 0f ? Mathx.Clamp01(1f - (now - pt.Born) / Time) : 0f;
            Color c = Color.WithAlpha(Color.A * fade);
            _positions[i * 2] = pt.Position - side;
            _positions[i * 2 + 1] = pt.Position + side;
            _colors[i * 2] = c;
            _colors[i * 2 + 1] = c;
        }
        for (int i = 0; i < _indices.Length / 6; i++)
        {
            int k = i * 6;
            bool quad = i + 1 < _count && _points[(_first + i + 1) % n].Joined;
            if (!quad)
            {
                _indices[k] = _indices[k + 1] = _indices[k + 2] = _indices[k + 3] = _indices[k + 4] = _indices[k + 5] = 0;
                continue;
            }
            int a = i * 2;
            _indices[k] = a; _indices[k + 1] = a + 2; _indices[k + 2] = a + 1;
            _indices[k + 3] = a + 1; _indices[k + 4] = a + 2; _indices[k + 5] = a + 3;
        }
        _renderer.Mesh.Replace(_positions, _normals, _colors, _indices);
    }

    // The path's direction at a point, from its joined neighbours.
    private Vector3 Along(int i, int n)
    {
        TrailPoint pt = _points[(_first + i) % n];
        Vector3 from = pt.Position, to = pt.Position;
        if (pt.Joined && i > 0) from = _points[(_first + i - 1) % n].Position;
        if (i + 1 < _count && _points[(_first + i + 1) % n].Joined) to = _points[(_first + i + 1) % n].Position;
        Vector3 d = to - from;
        d.Y = 0f;
        return d.LengthSquared() > 1e-10f ? d : Vector3.UnitZ;
    }
}
