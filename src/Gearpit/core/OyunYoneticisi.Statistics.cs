using Gearpit.Field;

namespace Gearpit.Core;

/// <summary>The lifetime statistics, counted as the game plays and saved with the rest of the state.</summary>
public sealed partial class OyunYoneticisi
{
    public LifetimeStatistics Lifetime { get; private set; } = null!;

    /// <summary>The pit's pay over the last half minute of play, for the HUD's rate.</summary>
    public IncomeMeter Income { get; } = new();

    private void SaveLifetime()
    {
        var field = BoxManager.instance.statistics;
        Lifetime.Save(field.Splits, field.Collected);
    }
}
