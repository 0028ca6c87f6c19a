/*
 * Fills the run mode's sound fields with groups looked up by name, taken as SoundGroups.Get
 * returns them, without the copy and separate generator that MenuSounds.Get gives the menu sounds.
 */
using RovanTools;

namespace Zebrino.Content;

/// <summary>The run controller's sound groups from the game's bank.</summary>
public static class RunControllerSounds
{
    public static void Assign(GameMode_Zebrino mode)
    {
        // The keys are plain strings, so renaming a field on the mode does not rename its group,
        // and the compiler won't catch a mismatch.
        mode.uiTapSfx = SoundGroups.Get("uiTapSfx");
        mode.uiWarningSfx = SoundGroups.Get("uiWarningSfx");
        mode.slowMoSFX = SoundGroups.Get("slowMoSFX");
        mode.gameStartSFX = SoundGroups.Get("gameStartSFX");
        mode.gameEndSFX = SoundGroups.Get("gameEndSFX");
        mode.continueSFX = SoundGroups.Get("continueSFX");
        mode.crashKOSFX = SoundGroups.Get("crashKOSFX");
        mode.SFX_nearmiss_trigger = SoundGroups.Get("SFX_nearmiss_trigger");
        mode.beatBestSFX = SoundGroups.Get("beatBestSFX");
        mode.cheerSFX = SoundGroups.Get("cheerSFX");
        mode.rushHourLoopSFX = SoundGroups.Get("rushHourLoopSFX");
        mode.rushHourLoopSFX_Maestro = SoundGroups.Get("rushHourLoopSFX_Maestro");
        mode.SFX_emergency_trigger = SoundGroups.Get("SFX_emergency_trigger");
        mode.SFX_rushhour_trigger = SoundGroups.Get("SFX_rushhour_trigger");
        // Voice groups carry the shared prefix in front of their own name.
        mode.chuffedVO = SoundGroups.Get(Zebrino.Content.Sound.VoiceSounds.Prefix + "chuffed");
    }
}
