namespace Gearpit.Tests.Desktop;

/// <summary>
/// A fact that gives the game a save it may not read: on Linux only (Unix file modes), and as root only
/// where the game can run as nobody from a build nobody can read; else skipped with the reason shown.
/// </summary>
public sealed class UnreadableSaveFactAttribute : FactAttribute
{
    public UnreadableSaveFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Uses Unix file modes; runs on Linux only.";
        }
        else if (Environment.UserName == "root" && ProgramForOtherUsers.Unavailable is { } reason)
        {
            Skip = $"As root the game must run as nobody to be refused the save: {reason}";
        }
    }
}
