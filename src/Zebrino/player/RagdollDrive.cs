namespace RovanTools;

/// <summary>How hard a ragdoll joint pulls toward its pose: spring, damper and the largest force.</summary>
public readonly record struct RagdollDrive(float positionSpring, float positionDamper, float maximumForce);
