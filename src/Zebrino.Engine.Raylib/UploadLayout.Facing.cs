using System.Numerics;
using Mesh = Zebrino.Engine.Mesh;

namespace Zebrino.Engine.Raylib;

// Which triangles belong to closed surfaces, and the grouping of the sent triangles by facing.
internal sealed partial class UploadLayout
{
    private readonly Dictionary<Vector3, int> _points = new();
    private readonly Dictionary<(int, int), int> _edges = new();
    private int[] _point = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int[] _group = Array.Empty<int>();
    private float[] _height = Array.Empty<float>();
    private Vector3[] _facing = Array.Empty<Vector3>();

    // An edge is counted by the positions of its ends, whatever normal or colour the corners carry.
    private void FindClosed(Mesh mesh)
    {
        int t = Triangles, n = mesh.Positions.Length;
        Grow(ref _closed, t);
        Grow(ref _point, n);
        _points.Clear();
        for (int v = 0; v < n; v++)
        {
            if (!_points.TryGetValue(mesh.Positions[v], out int id))
            {
                id = _points.Count;
                _points[mesh.Positions[v]] = id;
            }
            _point[v] = id;
        }
        _edges.Clear();
        for (int k = 0; k < t * 3; k++) CountEdge(k);
        int closed = 0;
        for (int i = 0; i < t; i++)
        {
            _closed[i] = Shared(i * 3) && Shared(i * 3 + 1) && Shared(i * 3 + 2);
            if (_closed[i]) closed++;
        }
        ClosedTriangles = closed;
        _points.Clear();
        _edges.Clear();
    }

    private (int, int) Edge(int k)
    {
        int tri = k / 3, side = k % 3;
        int a = _point[_kept[tri * 3 + side]], b = _point[_kept[tri * 3 + (side + 1) % 3]];
        return a < b ? (a, b) : (b, a);
    }

    private void CountEdge(int k)
    {
        (int, int) e = Edge(k);
        _edges[e] = _edges.GetValueOrDefault(e) + 1;
    }

    private bool Shared(int k) => _edges.GetValueOrDefault(Edge(k)) >= 2;

    // The fronts and the backs are each sorted by facing group (closed before open, higher before
    // lower within one, as they were sent before): two triangles that face the same way keep their
    // order, and with it which of two coplanar ones shows. Fronts stay before backs for the same reason.
    private void GroupByFacing(Mesh mesh)
    {
        int t = Triangles, sent = SentTriangles;
        Vector3[] p = mesh.Positions;
        Grow(ref _facing, t);
        Grow(ref _height, t);
        Grow(ref _group, 2 * t);
        for (int i = 0; i < t; i++)
        {
            Vector3 a = p[_kept[i * 3]], b = p[_kept[i * 3 + 1]], c = p[_kept[i * 3 + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            float length = cross.Length();
            _facing[i] = length > 1e-7f ? cross / length : Vector3.Zero;
            _height[i] = a.Y + b.Y + c.Y;
            _group[i] = FacingDirections.GroupOf(_facing[i]);
            _group[t + i] = FacingDirections.GroupOf(-_facing[i]);
        }
        var order = new SentOrder(_group, _height, _closed, t);
        _sent.AsSpan(0, t).Sort(order);
        _sent.AsSpan(t, sent - t).Sort(order);
        AddRanges(0, t);
        AddRanges(t, sent);
    }

    private void AddRanges(int from, int to)
    {
        int t = Triangles;
        for (int start = from; start < to;)
        {
            int group = GroupOfSent(_sent[start], t), end = start + 1;
            Vector3 sum = FacingOfSent(_sent[start]);
            while (end < to && GroupOfSent(_sent[end], t) == group) sum += FacingOfSent(_sent[end++]);
            _ranges.Add(Range(start, end, group, sum));
            start = end;
        }
    }

    // Spread is the sine of the widest angle from the axis, with a little to spare for rounding;
    // a group that may face anywhere never counts as turned away.
    private FacingRange Range(int start, int end, int group, Vector3 sum)
    {
        float length = sum.Length();
        if (group == FacingDirections.Unknown || length < 1e-6f) return new FacingRange(start, end - start, Vector3.Zero, float.PositiveInfinity);
        Vector3 axis = sum / length;
        float nearest = 1f;
        for (int i = start; i < end; i++) nearest = MathF.Min(nearest, Vector3.Dot(FacingOfSent(_sent[i]), axis));
        float spread = nearest <= 0.01f ? float.PositiveInfinity : MathF.Sqrt(MathF.Max(0f, 1f - nearest * nearest)) + 1e-3f;
        return new FacingRange(start, end - start, axis, spread);
    }

    private int GroupOfSent(int id, int t) => id >= 0 ? _group[id] : _group[t + ~id];

    private Vector3 FacingOfSent(int id) => id >= 0 ? _facing[id] : -_facing[~id];

    /// <summary>Sent triangles by facing group, then closed before open, higher before lower, then as listed.</summary>
    private readonly struct SentOrder(int[] group, float[] height, bool[] closed, int triangles) : IComparer<int>
    {
        public int Compare(int a, int b)
        {
            int ta = a >= 0 ? a : ~a, tb = b >= 0 ? b : ~b;
            int byGroup = group[a >= 0 ? a : triangles + ta].CompareTo(group[b >= 0 ? b : triangles + tb]);
            if (byGroup != 0) return byGroup;
            int byOpen = closed[tb].CompareTo(closed[ta]);
            if (byOpen != 0) return byOpen;
            int byHeight = height[tb].CompareTo(height[ta]);
            return byHeight != 0 ? byHeight : ta.CompareTo(tb);
        }
    }
}
