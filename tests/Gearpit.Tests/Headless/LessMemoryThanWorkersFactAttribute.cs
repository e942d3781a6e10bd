using Gearpit.Tools.Balance;

namespace Gearpit.Tests.Headless;

/// <summary>A fact for a machine with less memory than 1024 balance workers take; skipped with the reason shown on a larger one.</summary>
public sealed class LessMemoryThanWorkersFactAttribute : FactAttribute
{
    public LessMemoryThanWorkersFactAttribute()
    {
        var memory = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        if (memory >= BalanceOptions.MostJobs * WorkerProcess.MemoryBytes)
        {
            Skip = $"This machine's {memory >> 30} GB hold {BalanceOptions.MostJobs} balance workers, so no --jobs is too many here.";
        }
    }
}
