namespace Lexiroam.Engine.Storage;

/// <summary>Why progress cannot be saved, in terms a player can act on.</summary>
public enum SaveProblem
{
    None,
    DiskFull,
    ReadOnly,
    DiskError,
    PermissionDenied,
    InUse,
    CannotOpen,
    Damaged,
}
