namespace Gearpit.Headless.Launch;

/// <summary>How a command line was read: its options, or the request met (such as <c>--help</c>), or the reason it was refused.</summary>
public sealed record OptionReading<TOptions>(TOptions Options, string? Request = null, string? Refusal = null);
