using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Lights that come on after dusk and go off in the morning: a street lamp's glow and the pool
/// it casts, a vehicle's headlights and their beams on the road.
/// </summary>
public sealed class NightLamp : Component
{
    public List<MeshRenderer> lamps = new();
    /// <summary>When set, the lights show only while this object is shown (the lamp layout they belong to).</summary>
    public SceneObject? follow;
    private bool _on;

    protected override void Start() => Apply(Wanted);

    private bool Wanted => Nightcycle.LightsOn && (follow == null || follow.ActiveInHierarchy);

    protected override void Update()
    {
        bool on = Wanted;
        if (on != _on) Apply(on);
    }

    private void Apply(bool on)
    {
        _on = on;
        for (int i = 0; i < lamps.Count; i++) lamps[i].Enabled = on;
    }

    public bool IsOn => _on;
}
