namespace Gearpit.Tools.PromoServe;

/// <summary>What <c>promo-serve</c> was asked to do.</summary>
/// <param name="Dir">The folder with record.json and pictures/.</param>
/// <param name="Port">The port on 127.0.0.1; 0 picks a free one.</param>
public sealed record PromoServeOptions(string? Dir = null, int Port = PromoServeOptions.DefaultPort)
{
    public const int DefaultPort = 8126;
}
