namespace Gearpit.Tools.Balance;

/// <summary>What every game of a lab shares, as the lab hands it to each worker.</summary>
/// <param name="Hours">Hours of game time each game plays.</param>
/// <param name="SaveLine">The save every game starts from, as export-save writes it; null for a fresh save.</param>
public sealed record LabSetup(double Hours, string? SaveLine);
