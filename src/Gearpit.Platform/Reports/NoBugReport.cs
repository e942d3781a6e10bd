namespace Gearpit.Platform.Reports;

/// <summary>A run that keeps no files (headless, tests) has nothing to report.</summary>
public sealed class NoBugReport : IBugReport
{
    public string? Save(out string? refusal)
    {
        refusal = "this run keeps no log or save to report";
        return null;
    }
}
