using System.Numerics;
using RovanTools;
using Zebrino.Engine;

namespace Zebrino.Content;

/// <summary>
/// The sun and its day: four key hours with the sun's aim and the light's mood — a warm,
/// soft morning, a bright neutral day, an orange evening and a cool blue night that still
/// shows the crossing clearly.
/// </summary>
public static class SunDay
{
    public const float TimePerHour = 10f;

    public static List<Timeframe> Timeframes() => new()
    {
        new Timeframe(6, new Vector3(140, -35, -20))
        {
            lightColor = new Color(1f, 0.86f, 0.66f), intensity = 0.70f, ambient = new Color(0.49f, 0.49f, 0.56f),
        },
        new Timeframe(9, new Vector3(150, 0, 0))
        {
            lightColor = new Color(1f, 0.96f, 0.88f), intensity = 0.74f, ambient = new Color(0.47f, 0.48f, 0.54f),
        },
        new Timeframe(18, new Vector3(140, 35, -20))
        {
            lightColor = new Color(1f, 0.65f, 0.42f), intensity = 0.72f, ambient = new Color(0.46f, 0.42f, 0.50f),
        },
        // The night sun points up, so only the ambient lights the town: blue and dim, but the crossing stays clear.
        new Timeframe(21, new Vector3(300, 0, 180))
        {
            lightColor = new Color(0.55f, 0.65f, 1f), intensity = 0.30f, ambient = new Color(0.42f, 0.47f, 0.68f),
        },
    };

    /// <summary>The sun object: it starts at the first key hour's aim and light, so the first frame already shows it.</summary>
    public static SunLight Build(Scene scene, Vector3 position = default)
    {
        // The key hours' aims are the sun's own; the pivot turns the whole sky half way round so
        // the morning sun rises in the east behind the camera's right shoulder, the evening sun sets
        // in the west, and the fronts the camera sees are lit by day.
        SceneObject pivot = scene.CreateObject("Sky");
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        SceneObject sunObj = scene.CreateObject("Sun", pivot);
        sunObj.SetActive(false);
        SunLight sun = sunObj.AddComponent<SunLight>();
        Nightcycle cycle = sunObj.AddComponent<Nightcycle>();
        cycle.timePerHour = TimePerHour;
        cycle._timeframes = Timeframes();

        Timeframe first = cycle._timeframes[0];
        sunObj.Transform.LocalRotation = Quat.Euler(first.lightAngle);
        sun.Color = first.lightColor;
        sun.Intensity = first.intensity;
        sun.Ambient = first.ambient;
        sunObj.SetActive(true);
        return sun;
    }
}
