namespace Gearpit.Headless.Launch;

/// <summary>One entry of a usage's option list: how it is typed ("--data-dir DIR") and what it does.</summary>
public sealed record OptionHelp(string Typed, string Description);
