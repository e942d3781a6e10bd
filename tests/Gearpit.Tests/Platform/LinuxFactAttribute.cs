namespace Gearpit.Tests.Platform;

/// <summary>A fact that runs only on Linux, where it drives Linux tools; elsewhere it is reported as skipped.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        Needs = "util-linux's flock(1) as a second process";
    }

    /// <summary>What the test takes from Linux, for the skip's reason.</summary>
    public string Needs
    {
        get => field;
        set
        {
            field = value;
            if (!OperatingSystem.IsLinux())
            {
                Skip = $"Uses {value}; runs on Linux only.";
            }
        }
    }
}
