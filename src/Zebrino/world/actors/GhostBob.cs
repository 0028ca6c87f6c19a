/*
 * Bobs and spins a ghost with HopAnimator's hop value; Rest is inherited and eases only the
 * position, so a held ghost keeps its facing.
 */
using System.Numerics;
using Zebrino.Engine;

namespace RovanTools;

/// <summary>A ghost bobbing along and spinning, turning back every second bob with a moan.</summary>
public sealed class GhostBob : HopAnimator
{
    public float spinDir = 1f;
    public int hopCount;
    public int targetHops = 1;

    public GhostBob()
    {
        hopHeight = 2f;
        hopSpeed = 6f;
    }

    protected override void OnFirstFrame() => targetHops = 2;

    protected override void Move(float h, bool landing, float dt)
    {
        // With targetHops 2 the first landing only counts; the second plays the sound, resets the
        // count and reverses the spin.
        if (landing && ++hopCount >= targetHops)
        {
            PlayHop();
            hopCount = 0;
            spinDir = -spinDir;
        }
        Transform.LocalPosition = new Vector3(0f, MathF.Abs(h) + initialHeight, 0f);
        Transform.LocalRotation = Quat.Euler(0f, dt * 100f * spinDir, 0f) * Transform.LocalRotation;
    }
}
