namespace Zebrino.Engine.Audio;

/// <summary>One playing clip inside the <see cref="VoiceMixer"/>. A slot is free while its Id is 0.</summary>
internal struct Voice
{
    public int Id;
    public float[] Samples;
    public int ClipRate;
    /// <summary>Clip samples per output frame at pitch 1.</summary>
    public double Step;
    public float Pitch;
    /// <summary>Read position in clip samples.</summary>
    public double Position;
    /// <summary>Output frames still to wait before the clip starts.</summary>
    public double DelayFrames;
    public bool Loop;
    public bool Paused;
    /// <summary>Fading out after a stop; freed once silent.</summary>
    public bool Stopping;
    /// <summary>Started since the last frame tick, so that tick does not count the frame it was started in.</summary>
    public bool Fresh;
    public float TargetLeft, TargetRight;
    public float GainLeft, GainRight;
}
