namespace Gearpit.Tests.Platform;

/// <summary>A theory that runs only on Linux, where it drives Linux tools; elsewhere it is reported as skipped.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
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
    } = "";
}
