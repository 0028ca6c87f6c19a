namespace Zebrino.Engine;

/// <summary>How an emitter's particles are drawn.</summary>
public enum ParticleLook
{
    /// <summary>Small solid blocks: sparks, embers, chips.</summary>
    Block,

    /// <summary>Soft round puffs lit from above, always facing the camera: smoke and dust.</summary>
    Puff,

    /// <summary>Puffs that add their light to what is behind them: fire glows over the road.</summary>
    Flame,
}
