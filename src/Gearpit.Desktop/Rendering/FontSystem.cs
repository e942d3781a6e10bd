namespace Gearpit.Desktop.Rendering;

/// <summary>Which system's way of finding fonts the locator follows.</summary>
public enum FontSystem
{
    /// <summary>fontconfig's <c>fc-match</c> (Linux and other Unix systems).</summary>
    Linux,

    /// <summary>The Windows fonts folder.</summary>
    Windows,

    /// <summary>The macOS font folders.</summary>
    MacOS,
}
