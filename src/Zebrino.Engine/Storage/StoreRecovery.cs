namespace Zebrino.Engine.Storage;

/// <summary>What the preference store had to do when it opened, so the game can tell the player.</summary>
public enum StoreRecovery
{
    /// <summary>The live file was read as it was (or there was none yet: a first start).</summary>
    None,

    /// <summary>The live file was missing or damaged; the backup's values were taken and written back.</summary>
    RestoredFromBackup,

    /// <summary>No readable copy was left: the damaged files were kept aside and the defaults are used.</summary>
    StartedAfresh,
}
