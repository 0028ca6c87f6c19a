using System.Collections;
using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Dresses the four corner plots. Each corner root holds its alternative buildings (or
/// gardens) as direct children; a roll shows one building per corner, never the same building
/// name twice, lets two or three gardens replace a corner's building, and picks one street-lamp
/// layout.
/// </summary>
public sealed class Crossroad_Visual : Component
{
    private const float DebugRollInterval = 0.6f;

    /// <summary>Re-rolls every 0.6 s, to look through the combinations.</summary>
    public bool DEBUG_VISUAL;

    public Transform? northEastBuildingRoot, northWestBuildingRoot, southEastBuildingRoot, southWestBuildingRoot;
    public Transform? northEastGardenRoot, northWestGardenRoot, southEastGardenRoot, southWestGardenRoot;

    public List<Transform>? northWestObjects, northEastObjects, southWestObjects, southEastObjects;
    public List<Transform>? northWestGardenObjects, northEastGardenObjects, southWestGardenObjects, southEastGardenObjects;
    public List<Transform>? everyObject;

    /// <summary>Candidate points for the sun to look at.</summary>
    public List<Transform> lightingTransform = new();

    /// <summary>Alternative street-lamp layouts; one is shown.</summary>
    public List<Transform> lampostConfigs = new();

    private readonly List<string> _usedNames = new();
    private readonly List<Transform> _candidates = new();
    private readonly List<int> _gardenCorners = new();

    protected override void Start()
    {
        northWestObjects = Children(northWestBuildingRoot);
        northEastObjects = Children(northEastBuildingRoot);
        southWestObjects = Children(southWestBuildingRoot);
        southEastObjects = Children(southEastBuildingRoot);
        northWestGardenObjects = Children(northWestGardenRoot);
        northEastGardenObjects = Children(northEastGardenRoot);
        southWestGardenObjects = Children(southWestGardenRoot);
        southEastGardenObjects = Children(southEastGardenRoot);
        everyObject = new List<Transform>();
        foreach (List<Transform> list in new[]
                 {
                     northWestObjects, northEastObjects, southWestObjects, southEastObjects,
                     northWestGardenObjects, northEastGardenObjects, southWestGardenObjects, southEastGardenObjects,
                 })
            everyObject.AddRange(list);

        RollRandomEnvironment();
        if (DEBUG_VISUAL) StartRoutine(DebugRolls());
    }

    public List<Transform> GetLightingTransforms() => lightingTransform;

    /// <summary>Re-rolls the corner dressing; does nothing before the corner lists are collected.</summary>
    public void RollRandomEnvironment()
    {
        if (everyObject == null || northWestObjects == null || northEastObjects == null || southWestObjects == null
            || southEastObjects == null || northWestGardenObjects == null || northEastGardenObjects == null
            || southWestGardenObjects == null || southEastGardenObjects == null) return;

        foreach (Transform t in everyObject) t.SceneObject.SetActive(false);
        foreach (Transform t in lampostConfigs) t.SceneObject.SetActive(false);
        _usedNames.Clear();

        ShowOneBuilding(northWestObjects);
        ShowOneBuilding(northEastObjects);
        ShowOneBuilding(southWestObjects);
        ShowOneBuilding(southEastObjects);

        int gardens = Extensions.rng.Value > 0.8f ? 3 : 2;
        _gardenCorners.Clear();
        for (int i = 0; i < 4; i++) _gardenCorners.Add(i);
        Extensions.Shuffle(_gardenCorners);
        for (int i = 0; i < gardens; i++)
        {
            int corner = _gardenCorners[i];
            PlaceGarden(GardensOf(corner), BuildingsOf(corner));
        }

        if (lampostConfigs.Count > 0)
            lampostConfigs[Extensions.rng.Range(0, lampostConfigs.Count)].SceneObject.SetActive(true);
    }

    // Corner numbering of the garden draw: 0 north-east, 1 north-west, 2 south-east, 3 south-west.
    private List<Transform> GardensOf(int corner) => corner switch
    {
        0 => northEastGardenObjects!,
        1 => northWestGardenObjects!,
        2 => southEastGardenObjects!,
        _ => southWestGardenObjects!,
    };

    private List<Transform> BuildingsOf(int corner) => corner switch
    {
        0 => northEastObjects!,
        1 => northWestObjects!,
        2 => southEastObjects!,
        _ => southWestObjects!,
    };

    private void ShowOneBuilding(List<Transform> buildings)
    {
        _candidates.Clear();
        foreach (Transform t in buildings)
            if (!_usedNames.Contains(t.SceneObject.Name)) _candidates.Add(t);
        // Every name already shown elsewhere: this corner stays empty rather than repeat a building.
        if (_candidates.Count == 0) return;
        ShowOne(_candidates);
    }

    private void PlaceGarden(List<Transform> gardens, List<Transform> buildings)
    {
        // A corner authored without gardens keeps its building instead of ending up bare.
        if (gardens.Count == 0) return;
        ShowOne(gardens);
        foreach (Transform t in buildings) t.SceneObject.SetActive(false);
    }

    private void ShowOne(List<Transform> candidates)
    {
        int pick = Extensions.rng.Range(0, candidates.Count);
        for (int i = 0; i < candidates.Count; i++) candidates[i].SceneObject.SetActive(i == pick);
        _usedNames.Add(candidates[pick].SceneObject.Name);
    }

    private IEnumerator DebugRolls()
    {
        while (true)
        {
            yield return new WaitForSeconds(DebugRollInterval);
            RollRandomEnvironment();
        }
    }

    private static List<Transform> Children(Transform? root)
    {
        var list = new List<Transform>();
        if (root == null) return list;
        for (int i = 0; i < root.ChildCount; i++) list.Add(root.GetChild(i));
        return list;
    }
}
