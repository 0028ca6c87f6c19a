/*
 * Draws one leading template, one following template and one lane, then lays out both groups from
 * those draws. The groups share the lane, except that paired leaders take both side lanes whatever
 * was drawn. The last leader's offset is carried into the chaser loop, so the leaders must be laid
 * out first.
 */
using Zebrino.Engine;

namespace RovanTools;

/// <summary>
/// A chase drawn from lists: which leads, which follows, how many of each and in which lane
/// (possibly turning), with its own handling for both.
/// </summary>
public sealed class GenericChaseV2_EmergencySettings : EmergencySettings
{
    /// <summary>
    /// Read through the three predicates below. LT_RightLaneStraight is the value for which all
    /// three return false, so a chaser given it has lhs, turns and useCentralLane all false.
    /// </summary>
    public enum LaneType
    {
        LT_Center = 0,
        LT_LeftLaneStraight = 1,
        LT_LeftLaneTurn = 2,
        LT_RightLaneStraight = 3,
        LT_RightLaneTurn = 4,
    }

    public Template?[] chaseeVariants = Array.Empty<Template?>();
    public int chaseeCount = 1;
    public float distanceBetweenChasees = 5f;
    public bool chaseeOverrideCentralLane;
    public bool multipleLeadingCars;
    public Template?[] chaserVariants = Array.Empty<Template?>();
    public int chaserCount = 1;
    public float distanceBetweenChasers = 5f;
    public bool chaserOverrideCentralLane;
    public LaneType[] laneVariants = Array.Empty<LaneType>();
    public float initialOffset;
    public float distanceBetweenChaseeAndChaser = 12f;
    public MotionSettings? chaseHandlingSetting;

    public static bool LaneTypeTypeTurns(LaneType t) => t is LaneType.LT_LeftLaneTurn or LaneType.LT_RightLaneTurn;

    public static bool LaneTypeLeftLaner(LaneType t) => t is LaneType.LT_LeftLaneStraight or LaneType.LT_LeftLaneTurn;

    public static bool LaneTypeIsCenter(LaneType t) => t == LaneType.LT_Center;

    public override List<EmergencyCar> GetEmergencyLayout()
    {
        Template? chasee = Pick(chaseeVariants);
        Template? chaser = Pick(chaserVariants);
        LaneType lane = laneVariants.Length > 0 ? laneVariants[Rng.Range(0, laneVariants.Length)] : LaneType.LT_Center;
        // Either flag moves both groups to the centre, because they share this one value.
        if (chaseeOverrideCentralLane || chaserOverrideCentralLane) lane = LaneType.LT_Center;
        // With no setting, an earlier override of these templates stays in force.
        if (chaseHandlingSetting != null)
        {
            if (chasee != null) EmergencyHandling.Override(chasee, chaseHandlingSetting);
            if (chaser != null) EmergencyHandling.Override(chaser, chaseHandlingSetting);
        }

        bool turns = LaneTypeTypeTurns(lane);
        bool left = LaneTypeLeftLaner(lane);
        bool centre = LaneTypeIsCenter(lane);
        float baseOffset = -initialOffset;
        var layout = new List<EmergencyCar>();
        if (chasee != null)
        {
            for (int i = 0; i < chaseeCount; i++)
            {
                float offset = initialOffset + distanceBetweenChasees * i;
                // With multipleLeadingCars this entry is the left half of a pair; the one added
                // after it, without lhs, is the other half at the same offset.
                layout.Add(new EmergencyCar
                {
                    car = chasee, turns = turns, starting_offset = offset,
                    lhs = multipleLeadingCars || left,
                    useCentralLane = centre && !multipleLeadingCars,
                });
                // Ends as the last leader's offset, from which the chasers are measured. Two
                // leaders 5 apart stand at 0 and 5, so with a gap of 12 the chasers begin at 17,
                // then 22.
                baseOffset = offset;
                if (multipleLeadingCars) layout.Add(new EmergencyCar { car = chasee, turns = turns, starting_offset = offset });
            }
        }
        if (chaser != null)
        {
            for (int i = 0; i < chaserCount; i++)
            {
                layout.Add(new EmergencyCar
                {
                    car = chaser, turns = turns, lhs = left, useCentralLane = centre,
                    starting_offset = baseOffset + distanceBetweenChaseeAndChaser + distanceBetweenChasers * i,
                });
            }
        }
        return layout;
    }

    /// <summary>
    /// A null result, from an empty list or a null entry, makes the caller leave that whole group
    /// out.
    /// </summary>
    private static Template? Pick(Template?[] list) => list.Length == 0 ? null : list[Rng.Range(0, list.Length)];
}
