namespace Gearpit.Headless.Launch;

/// <summary>What the program's exit code tells a script.</summary>
public static class ExitCode
{
    public const int Done = 0;
    public const int Failed = 1;
    public const int BadCommandLine = 2;
    public const int DataFolderInUse = 3;
}
