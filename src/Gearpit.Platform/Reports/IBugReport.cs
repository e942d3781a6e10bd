namespace Gearpit.Platform.Reports;

/// <summary>A bug report the player can send: one file holding the log, the save, the session's recording, the build and the system.</summary>
public interface IBugReport
{
    /// <summary>Writes a report; gives where, or null with <paramref name="refusal"/> saying in one line why none was written.</summary>
    string? Save(out string? refusal);
}
