namespace BrambleHoldout.Platform.Storage;

/// <summary>What became of a store file that could not be loaded as it was.</summary>
public enum PreferenceRepairKind
{
    /// <summary>Some entries were unusable and left out; every sound one was kept.</summary>
    Repaired,

    /// <summary>The file was no store at all; the backup of the previous save was loaded.</summary>
    RestoredBackup,

    /// <summary>Neither the file nor a backup was usable; the game starts from the defaults.</summary>
    Reset,
}

/// <summary>A store file that was set aside at load: where it was, where it went and what was wrong.</summary>
public sealed record PreferenceRepair(PreferenceRepairKind Kind, string File, string KeptAs, string Problem);
