namespace Gearpit.Desktop.Launch;

/// <summary>What the command line asks for: a run with its options, the usage, the version, or a refusal with its reason.</summary>
public sealed record CommandLineResult(CommandLineAction Action, HostOptions Options, string? Error = null)
{
    public static CommandLineResult Fail(string reason) => new(CommandLineAction.Fail, new HostOptions(), reason);
}
