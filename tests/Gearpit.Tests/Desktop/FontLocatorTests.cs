/*
 * Checks how FontLocator picks a regular and a bold face, using a throwaway folder tree in place
 * of the machine's real font folders. Locator creates the named files under the temporary root,
 * then hands the locator that tree's folders and a delegate that answers for fc-match. The first
 * theory compares the faces found with those expected; the second looks at the wording left behind
 * when there is nothing to find. Paths in the test data are relative to the root and are joined to
 * it before use.
 */
using Gearpit.Desktop.Rendering;

namespace Gearpit.Tests.Desktop;

/// <summary>The font look-up of each system, on fake folder trees and fc-match answers.</summary>
public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each has its own root and files of
    /// one row cannot be found by another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("gearpit-fonts-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>The folders each system searches, as the fake tree lays them out under the root.</summary>
    private static string[] Folders(FontSystem system) => system switch
    {
        FontSystem.Windows => ["Windows/Fonts"],
        FontSystem.MacOS => ["System/Library/Fonts", "System/Library/Fonts/Supplemental", "Library/Fonts", "home/Library/Fonts"],
        _ => [],
    };

    /// <summary>
    /// Creates the files first, so that they exist whether the locator looks at construction or in
    /// Find. Folders that hold none of the files are still passed on but not created, so the
    /// look-up has to cope with search folders that do not exist.
    /// </summary>
    private FontLocator Locator(FontSystem system, string[] files, string? fcRegular = null, string? fcBold = null)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The files are empty: a face can be chosen here only by its name, extension and
            // presence, and a look-up that read the font data would fail these cases.
            File.WriteAllBytes(path, []);
        }

        // Joins the answer to the root without checking that the file exists, so a row can make
        // fc-match name a file that is gone.
        string? Answer(string? file) => file is null ? null : Path.Combine(_root, file);
        return new FontLocator(
            system,
            [.. Folders(system).Select(folder => Path.Combine(_root, folder))],
            pattern => pattern == FontLocator.Bold ? Answer(fcBold) : pattern == FontLocator.Regular ? Answer(fcRegular) : null);
    }

    /// <summary>
    /// Each row gives the system, the files to create, fc-match's regular and bold answers, then
    /// the regular and bold faces expected. In the second Linux row fc-match names fonts/gone.ttf
    /// for bold, which is not created, so bold is null while regular is still found. A null regular
    /// means that no face was accepted, as where only consola.ttf and segoeui.ttc are there.
    /// </summary>
    [Theory]
    // Linux: fontconfig's answers, when their files are there.
    [InlineData(FontSystem.Linux, new[] { "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf" }, "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf")]
    [InlineData(FontSystem.Linux, new[] { "fonts/DejaVuSans.ttf" }, "fonts/DejaVuSans.ttf", "fonts/gone.ttf", "fonts/DejaVuSans.ttf", null)]
    [InlineData(FontSystem.Linux, new[] { "fonts/DejaVuSans.ttf" }, null, null, null, null)]
    // Windows: Segoe UI, then Arial; bold on its own.
    [InlineData(FontSystem.Windows, new[] { "Windows/Fonts/segoeui.ttf", "Windows/Fonts/segoeuib.ttf", "Windows/Fonts/arial.ttf", "Windows/Fonts/arialbd.ttf" }, null, null, "Windows/Fonts/segoeui.ttf", "Windows/Fonts/segoeuib.ttf")]
    [InlineData(FontSystem.Windows, new[] { "Windows/Fonts/arial.ttf", "Windows/Fonts/arialbd.ttf", "Windows/Fonts/tahoma.ttf" }, null, null, "Windows/Fonts/arial.ttf", "Windows/Fonts/arialbd.ttf")]
    [InlineData(FontSystem.Windows, new[] { "Windows/Fonts/segoeui.ttf", "Windows/Fonts/consola.ttf" }, null, null, "Windows/Fonts/segoeui.ttf", null)]
    [InlineData(FontSystem.Windows, new[] { "Windows/Fonts/consola.ttf", "Windows/Fonts/segoeui.ttc" }, null, null, null, null)]
    // macOS: the system's Helvetica Neue is a collection and is passed over for the supplemental Arial.
    [InlineData(FontSystem.MacOS, new[] { "System/Library/Fonts/HelveticaNeue.ttc", "System/Library/Fonts/Supplemental/Arial.ttf", "System/Library/Fonts/Supplemental/Arial Bold.ttf" }, null, null, "System/Library/Fonts/Supplemental/Arial.ttf", "System/Library/Fonts/Supplemental/Arial Bold.ttf")]
    // A preferred family wins from a later folder: a Helvetica Neue installed by the user, as OpenType.
    [InlineData(FontSystem.MacOS, new[] { "System/Library/Fonts/Supplemental/Arial.ttf", "home/Library/Fonts/HelveticaNeue.otf", "home/Library/Fonts/HelveticaNeue-Bold.otf" }, null, null, "home/Library/Fonts/HelveticaNeue.otf", "home/Library/Fonts/HelveticaNeue-Bold.otf")]
    [InlineData(FontSystem.MacOS, new[] { "Library/Fonts/Verdana.ttf" }, null, null, "Library/Fonts/Verdana.ttf", null)]
    [InlineData(FontSystem.MacOS, new[] { "System/Library/Fonts/Helvetica.ttc", "System/Library/Fonts/HelveticaNeue.ttc", "System/Library/Fonts/Supplemental/Arial.ttf.bak" }, null, null, null, null)]
    public void Each_system_finds_its_faces_where_it_keeps_them(FontSystem system, string[] files, string? fcRegular, string? fcBold, string? regular, string? bold)
    {
        var found = Locator(system, files, fcRegular, fcBold).Find();

        string? Full(string? file) => file is null ? null : Path.Combine(_root, file);
        Assert.Equal((Full(regular), Full(bold)), (found.Regular, found.Bold));
    }

    /// <summary>
    /// The last argument is a folder the message must name, or null for Linux. With null the path
    /// checked for is the root itself, so a mention of anything beneath it fails the case.
    /// </summary>
    [Theory]
    [InlineData(FontSystem.Linux, "looked for DejaVu Sans through fc-match", null)]
    [InlineData(FontSystem.Windows, "looked for Segoe UI, Arial (.ttf) in ", "Windows/Fonts")]
    [InlineData(FontSystem.MacOS, "looked for Helvetica Neue, Arial, Verdana, Tahoma, Trebuchet MS (.ttf or .otf) in ", "System/Library/Fonts/Supplemental")]
    public void Where_nothing_is_found_the_warning_says_what_was_looked_for_and_where(FontSystem system, string sought, string? folder)
    {
        var found = Locator(system, []).Find();

        Assert.Null(found.Regular);
        // Only the start is compared, since the folders that follow lie under a root whose name
        // differs on each run.
        Assert.StartsWith(sought, found.Sought);
        // Where fontconfig is asked, no folder of ours is named.
        Assert.Equal(folder is not null, found.Sought.Contains(Path.Combine(_root, folder ?? ""), StringComparison.Ordinal));
    }
}
