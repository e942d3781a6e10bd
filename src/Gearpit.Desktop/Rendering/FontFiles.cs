namespace Gearpit.Desktop.Rendering;

/// <summary>
/// The font files found for text: with no bold face, bold text uses the regular one; with no regular
/// face, all text uses the built-in font. <see cref="Sought"/> says what was looked for, for the warning.
/// </summary>
internal sealed record FontFiles(string? Regular, string? Bold, string Sought);
