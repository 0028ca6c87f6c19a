using System.Numerics;
using RovanTools;
using Zebrino.Engine;
using Zebrino.Engine.Physics;

namespace Zebrino.Bench;

/// <summary>
/// The wheel rays of a field of vehicles, as their springs cast them each frame: straight down
/// from the spring node, as long as the spring's full extension, against the spring's layer
/// mask. Their origins are written down once per frame into a slot, so both worlds cast the
/// very same rays; each side adds up the hits it found, which must agree.
/// </summary>
internal sealed class WheelRays
{
    private readonly Transform[] _nodes;
    private readonly float[] _length;
    private readonly int[] _mask;
    private readonly Vector3[,] _origin;
    private long _gameHits, _rawHits;
    private double _gameDistance, _rawDistance;

    public WheelRays(GameVehicleField field, int slots)
    {
        var nodes = new List<Transform>();
        var length = new List<float>();
        var mask = new List<int>();
        foreach (RovanCar_Root vehicle in field.Vehicles)
        {
            foreach (RovanCar_Suspension? spring in vehicle.suspension)
            {
                if (spring?._springtransform == null || !spring.UseSuspension) continue;
                nodes.Add(spring._springtransform);
                length.Add(spring.suspensionMaxDistance);
                mask.Add(spring.layerMask);
            }
        }
        _nodes = nodes.ToArray();
        _length = length.ToArray();
        _mask = mask.ToArray();
        _origin = new Vector3[slots, _nodes.Length];
    }

    public int Count => _nodes.Length;

    public Vector3 Origin(int slot, int i) => _origin[slot, i];

    public float Length(int i) => _length[i];

    public int Mask(int i) => _mask[i];

    /// <summary>Where every ray starts this frame.</summary>
    public void WriteDown(int slot)
    {
        for (int i = 0; i < _nodes.Length; i++) _origin[slot, i] = _nodes[i].Position;
    }

    /// <summary>The rays of <paramref name="slot"/> through the game's query API, as the springs cast them.</summary>
    public void CastThroughPhysics(int slot)
    {
        int hits = 0;
        double distance = 0;
        for (int i = 0; i < _nodes.Length; i++)
        {
            if (!Physics.Raycast(_origin[slot, i], -Vector3.UnitY, out RaycastHit hit, _length[i], _mask[i])) continue;
            hits++;
            distance += hit.Distance;
        }
        _gameHits += hits;
        _gameDistance += distance;
    }

    /// <summary>Forgets the hits counted so far (those of the warm-up).</summary>
    public void Reset()
    {
        _gameHits = _rawHits = 0;
        _gameDistance = _rawDistance = 0;
    }

    public void CountRaw(int hits, double distance)
    {
        _rawHits += hits;
        _rawDistance += distance;
    }

    /// <summary>Whether both worlds found the same hits at the same distances, in words.</summary>
    public string Agreement(long frames)
    {
        bool same = _gameHits == _rawHits && Math.Abs(_gameDistance - _rawDistance) <= 1e-4 * Math.Max(1.0, _gameDistance);
        double perFrame = frames > 0 ? (double)_gameHits / frames : 0;
        return FormattableString.Invariant(
            $"ray hits per frame {perFrame:F1} of {Count}, {(same ? "the same on both sides" : $"DIFFERENT: game {_gameHits}, raw {_rawHits}")}");
    }
}
