namespace Gearpit.Tests.Platform;

/// <summary>A fact that runs only on Linux, where it drives Linux tools; elsewhere it is reported as skipped.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Uses util-linux's flock(1) as a second process; runs on Linux only.";
        }
    }
}
