using RovanTools;
using Zebrino.Engine;

namespace QvLib;

/// <summary>
/// On the first frame turns this object (the sun) to look at one of the crossroad's lighting
/// anchors, picked uniformly, so each visit to the town gets its own light.
/// </summary>
public sealed class RandomLightDirection : Component
{
    public bool DEBUG_DIRECTION;
    public List<Transform> _directions = new();

    protected override void Start()
    {
        Crossroad_Visual? visual = Scene.FindObjectOfType<Crossroad_Visual>();
        if (visual != null) _directions = visual.GetLightingTransforms();
        if (_directions.Count == 0) return;
        Transform target = _directions[Extensions.rng.Range(0, _directions.Count)];
        Transform.LookAt(target.Position);
    }
}
