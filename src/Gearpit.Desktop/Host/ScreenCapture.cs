using Raylib_cs;

namespace Gearpit.Desktop.Host;

/// <summary>
/// Writes the drawn frame to a PNG. Raylib's own screenshot call mangles absolute paths, so the frame
/// is read back and exported here; call it after drawing and before the buffers are swapped.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Saves the frame; gives null, or why it could not.</summary>
    public static string? Save(string file)
    {
        var path = Path.GetFullPath(file);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot make the folder for {path}: {e.Message}";
        }

        // The last draws may still wait in Raylib's batch; the read-back sees only what reached the frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path) ? null : $"cannot write {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
