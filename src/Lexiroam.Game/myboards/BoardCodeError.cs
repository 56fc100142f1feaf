namespace Lexiroam.Game.myboards;

/// <summary>Why a share code was refused (or could not be made).</summary>
public enum BoardCodeError
{
    /// <summary>A sign outside the code's alphabet, a wrong checksum, or fields that make no sense.</summary>
    Damaged,
    /// <summary>Shorter than the length it declares: part of it was lost on the way.</summary>
    Truncated,
    /// <summary>Longer than <see cref="BoardCode.MaxLength"/> characters.</summary>
    TooLong,
    /// <summary>Made by a later release, whose grid this one cannot make.</summary>
    NewerVersion,
    /// <summary>A word holds a letter its language does not have.</summary>
    OutsideLanguage,
    /// <summary>The words break a rule of the form (too few or many, too long, repeated, one inside another).</summary>
    BadWords,
    /// <summary>The title breaks a rule of the form.</summary>
    BadTitle,
}
