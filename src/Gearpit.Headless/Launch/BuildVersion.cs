using System.Reflection;

namespace Gearpit.Headless.Launch;

/// <summary>
/// The build's version as the release build writes it, such as "0.2.0+abc1234" (with "-dirty" when the
/// tree held changes): the release number and the commit, so a bug report names the build it came from.
/// </summary>
public static class BuildVersion
{
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(BuildVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
