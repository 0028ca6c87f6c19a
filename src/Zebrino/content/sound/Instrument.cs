namespace Zebrino.Content.Sound;

/// <summary>The melodic voices shared by jingles, whistles and the music.</summary>
public enum Instrument { Bell, Glock, Marimba, Pluck, Lead, Whistle, Brass, Pad, Bass, Stab }
