namespace Zebrino.Engine.Audio.Synthesis;

/// <summary>Basic oscillator shapes. Saw and square are band-limited so high notes stay clean.</summary>
public enum Waveform { Sine, Triangle, Saw, Square }
