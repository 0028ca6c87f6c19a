namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>Responses of <see cref="Biquad"/>.</summary>
public enum FilterType { LowPass, HighPass, BandPass }
