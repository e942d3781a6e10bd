namespace Gearpit.Tests.Platform;

/// <summary>A theory that mounts tmpfs disks of its own: skipped, with the reason shown, where none can be mounted.</summary>
public sealed class TmpfsTheoryAttribute : TheoryAttribute
{
    public TmpfsTheoryAttribute()
    {
        if (Tmpfs.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
