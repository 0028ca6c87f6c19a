namespace Zebrino.Engine;

/// <summary>How an emitter's particles are drawn.</summary>
public enum ParticleLook
{
    /// <summary>Small solid blocks: sparks, embers, chips.</summary>
    Block,

    /// <summary>Soft round puffs lit from above, always facing the camera: smoke, dust, flame.</summary>
    Puff,
}
