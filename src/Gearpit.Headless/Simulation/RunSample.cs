namespace Gearpit.Headless.Simulation;

/// <summary>Where a headless run stood at one moment of game time.</summary>
public readonly record struct RunSample(double Seconds, double Money, int GameLevel, long CratesCollected);
