namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>Noise spectra: white (hiss), pink (rain, applause), brown (rumble, wind).</summary>
public enum NoiseColor { White, Pink, Brown }
