namespace Gearpit.Headless.Launch;

/// <summary>What <c>export-save</c> or <c>import-save</c> was asked to do.</summary>
/// <param name="File">The file written by an export, or read by an import.</param>
/// <param name="DataDir">The data folder of the save; null picks the system's per-user folder.</param>
public sealed record SaveTransferOptions(string File = "", string? DataDir = null);
