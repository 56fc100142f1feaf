namespace Lexiroam.Testing;

/// <summary>A fact that runs only where a tmpfs can be mounted.</summary>
public sealed class TmpfsFactAttribute : Xunit.FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (!Tmpfs.CanMount) Skip = Tmpfs.SkipReason;
    }
}
