using Gearpit.Field;

namespace Gearpit.Core;

/// <summary>The lifetime statistics, counted as the game plays and saved with the rest of the state.</summary>
public sealed partial class OyunYoneticisi
{
    public LifetimeStatistics Lifetime { get; private set; } = null!;

    private void SaveLifetime()
    {
        var field = BoxManager.instance.statistics;
        Lifetime.Save(field.Splits, field.Collected);
    }
}
