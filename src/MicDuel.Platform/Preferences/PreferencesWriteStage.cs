namespace MicDuel.Platform.Preferences;

/// <summary>Moments of a save at which a test can stop it, as a crash would.</summary>
internal enum PreferencesWriteStage
{
    /// <summary>Half of the new content is in the temporary file.</summary>
    TempPartlyWritten,

    /// <summary>The temporary file is complete and flushed to disk.</summary>
    TempWritten,

    /// <summary>The previous file has been copied to the backup.</summary>
    BackupWritten,

    /// <summary>The temporary file has replaced the store file.</summary>
    Replaced,
}
