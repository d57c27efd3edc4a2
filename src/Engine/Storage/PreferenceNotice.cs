namespace Engine.Storage;

/// <summary>What a preference store has to tell the player, not only the log: the game words it and shows it.</summary>
public enum PreferenceNoticeKind
{
    /// <summary>Another program holds the data folder: this one reads the saves and writes none.</summary>
    FolderInUse,

    /// <summary>The save cannot be opened: nothing is saved, and the file is left as it is.</summary>
    SavingRefused,

    /// <summary>The save could not be read; it was moved aside, and the store started from the backup copy or empty.</summary>
    FileSetAside,

    /// <summary>The save was written by a newer program; it was moved aside, and the store started from the backup copy or empty.</summary>
    NewerFileSetAside,

    /// <summary>A save failed (a full or read-only disk): the changes are kept in memory and tried again at each save.</summary>
    SaveFailed,

    /// <summary>The data folder cannot be written (read-only, or its lock file is in the way): the saves are read, nothing is saved.</summary>
    FolderNotWritable,
}

/// <param name="Path">The file or folder concerned; for a file set aside, the name it was given.</param>
/// <param name="RestoredFromBackup">For a file set aside: the store started from the backup copy rather than empty.</param>
public sealed record PreferenceNotice(PreferenceNoticeKind Kind, string Path, bool RestoredFromBackup = false);
