// Draws the game's icon files again, from the gear drawing the window icon also comes from:
//   dotnet run --project release/IconMaker [FOLDER]    (FOLDER defaults to release/icons)
// It writes gearpit-48.png, gearpit-128.png and gearpit-256.png, gearpit.ico (16, 32, 48 and 256 px)
// and gearpit.icns (16, 32, 128, 256 and 512 px) into FOLDER, and reads nothing.
using Gearpit.IconMaker;

var folder = args.Length > 0 ? args[0] : Path.Combine("release", "icons");
Directory.CreateDirectory(folder);
foreach (var (name, content) in IconSet.Files())
{
    var path = Path.Combine(folder, name);
    // Written beside and renamed over, so a run cut short never leaves half an icon.
    File.WriteAllBytes(path + ".new", content);
    File.Move(path + ".new", path, overwrite: true);
    Console.WriteLine($"Wrote {path} ({content.Length:N0} bytes).");
}
