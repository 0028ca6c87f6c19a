namespace RovanTools;

/// <summary>
/// The parts of a conductor-shaped character, named as the ragdoll's jointed bodies are, plus
/// the two anchors items hang from (the top of the head and the hand that holds the prop).
/// </summary>
public enum CharacterBone
{
    Root,
    Body,
    Head,
    UpperRightArm,
    LowerRightArm,
    UpperLeftArm,
    LowerLeftArm,
    UpperRightLeg,
    LowerRightLeg,
    UpperLeftLeg,
    LowerLeftLeg,
    RightFoot,
    LeftFoot,
    RightHand,
    LeftHand,
    Hat,
    Prop,
}
