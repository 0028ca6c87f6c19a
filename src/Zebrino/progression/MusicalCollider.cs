using QvLib;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A musical tile of the road: pointing at it whistles its note and plays it into the tunes.</summary>
public sealed class MusicalCollider : Component
{
    public int idx;
    public float pitchChange = 1f;
    public SFXGroup? collisionSFX;

    public int GetIdx() => idx;
    public float GetPitch() => pitchChange;
    public SFXGroup? GetSfx() => collisionSFX;
}
