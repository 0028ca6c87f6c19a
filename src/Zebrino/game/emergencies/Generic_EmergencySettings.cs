/*
 * Builds one entry per template in list order, drawing lane and turn for each, then lets the
 * centre or left-only setting replace the draw.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A line of vehicles one behind the other, each in a lane of its own drawing (or all down the middle).</summary>
public sealed class Generic_EmergencySettings : EmergencySettings
{
    public List<Template?> carToSpawn = new();
    public float initialSpawnPos;
    public float consecutiveCarOffset = -10f;
    /// <summary>
    /// Added to every vehicle, so it shifts the whole line: with 4 here and steps of -10 the
    /// offsets are 4, -6 and -16.
    /// </summary>
    public float firstCarOffset;
    public bool straightOnly;
    public bool leftOnly;
    public bool useCenterLane;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        var layout = new List<EmergencyCar>(carToSpawn.Count);
        for (int a = 0; a < carToSpawn.Count; a++)
        {
            var e = new EmergencyCar
            {
                car = carToSpawn[a],
                starting_distance = initialSpawnPos,
                starting_offset = consecutiveCarOffset * a + firstCarOffset,
            };
            float v = Rng.Value;
            e.lhs = v > 0.5f;
            // Reuses v, so a turn can only be drawn for a vehicle that already has lhs.
            e.turns = v > 0.5f && Rng.Value > 0.5f && !straightOnly;
            // The centre lane wins over leftOnly when both are set.
            if (useCenterLane)
            {
                e.turns = false;
                e.useCentralLane = true;
                e.indicatorState = IndicatorState.IS_NoIndicator;
            }
            else if (leftOnly)
            {
                // Set after the draw, so leftOnly turns the vehicle even when straightOnly is on.
                e.turns = true;
                e.lhs = true;
                e.indicatorState = IndicatorState.IS_LeftIndicator;
            }
            else
            {
                e.indicatorState = e.turns ? IndicatorState.IS_LeftIndicator : IndicatorState.IS_NoIndicator;
            }
            layout.Add(e);
        }
        return layout;
    }
}
