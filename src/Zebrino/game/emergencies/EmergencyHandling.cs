using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// Handling given to a vehicle template by an emergency kind: every vehicle placed from that
/// template afterwards drives with it (the spawner asks here when it places one).
/// </summary>
public static class EmergencyHandling
{
    private static readonly Dictionary<Template, MotionSettings> Overrides = new();

    public static void Override(Template template, MotionSettings settings)
    {
        lock (Overrides) Overrides[template] = settings;
    }

    public static MotionSettings? For(Template? template)
    {
        if (template == null) return null;
        lock (Overrides) return Overrides.TryGetValue(template, out MotionSettings? s) ? s : null;
    }
}
