using RovanTools;

namespace Zebrino.Content;

/// <summary>
/// The conductor's held poses (Euler degrees per bone, figure facing +z): standing with the arms
/// a little out, the point with the right arm shot straight ahead and the body leaning into
/// it, and the wave with the right arm high over the head.
/// </summary>
public static class ConductorPoses
{
    public static void Assign(ConductorAnimator a)
    {
        a.idle = new ConductorPose()
            .With(CharacterBone.UpperRightArm, 0f, 0f, 12f).With(CharacterBone.LowerRightArm, -12f, 0f, 0f)
            .With(CharacterBone.UpperLeftArm, 0f, 0f, -12f).With(CharacterBone.LowerLeftArm, -12f, 0f, 0f)
            .With(CharacterBone.UpperRightLeg, 0f, 0f, 3f).With(CharacterBone.UpperLeftLeg, 0f, 0f, -3f);
        a.point = new ConductorPose()
            .With(CharacterBone.Body, 7f, -8f, 0f).With(CharacterBone.Head, 6f, 8f, 0f)
            .With(CharacterBone.UpperRightArm, -88f, 0f, 6f).With(CharacterBone.LowerRightArm, -6f, 0f, 0f)
            .With(CharacterBone.UpperLeftArm, -18f, 0f, -35f).With(CharacterBone.LowerLeftArm, -70f, 0f, 0f)
            .With(CharacterBone.UpperRightLeg, -10f, 0f, 4f).With(CharacterBone.LowerRightLeg, 14f, 0f, 0f)
            .With(CharacterBone.UpperLeftLeg, 8f, 0f, -6f);
        a.wave = new ConductorPose()
            .With(CharacterBone.Body, 0f, 0f, -4f).With(CharacterBone.Head, -6f, 0f, 6f)
            .With(CharacterBone.UpperRightArm, 0f, 0f, 150f).With(CharacterBone.LowerRightArm, 0f, 0f, 10f)
            .With(CharacterBone.UpperLeftArm, 0f, 0f, -16f).With(CharacterBone.LowerLeftArm, -20f, 0f, 0f)
            .With(CharacterBone.UpperRightLeg, 0f, 0f, 3f).With(CharacterBone.UpperLeftLeg, 0f, 0f, -5f);
        // For the photo: hands on hips with the head cocked, or both arms up in a cheer.
        a.photoPoses = new[]
        {
            new ConductorPose()
                .With(CharacterBone.Body, 0f, 0f, 5f).With(CharacterBone.Head, 0f, -10f, -10f)
                .With(CharacterBone.UpperRightArm, 0f, 0f, 55f).With(CharacterBone.LowerRightArm, 0f, 0f, -100f)
                .With(CharacterBone.UpperLeftArm, 0f, 0f, -55f).With(CharacterBone.LowerLeftArm, 0f, 0f, 100f)
                .With(CharacterBone.UpperRightLeg, 0f, 0f, 9f).With(CharacterBone.UpperLeftLeg, 0f, 0f, -9f),
            new ConductorPose()
                .With(CharacterBone.Body, -4f, 0f, 0f).With(CharacterBone.Head, -10f, 0f, 0f)
                .With(CharacterBone.UpperRightArm, 0f, 0f, 155f).With(CharacterBone.LowerRightArm, 0f, 0f, 15f)
                .With(CharacterBone.UpperLeftArm, 0f, 0f, -155f).With(CharacterBone.LowerLeftArm, 0f, 0f, -15f)
                .With(CharacterBone.UpperRightLeg, 0f, 0f, 12f).With(CharacterBone.UpperLeftLeg, 0f, 0f, -12f),
        };
    }
}
