using System.Globalization;
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;

// gearpit-trim-check SECONDS SEED DATA_DIR: plays a seeded game of autoplay on a fresh save in DATA_DIR
// and prints its summary and then its final save. The game's code is the player's program's, trimmed
// and ready to run when this program is published, so two builds of it that print the same text play
// the same game. The figures that measure the machine (wall time, collections) are left out.
if (args.Length != 3 || !double.TryParse(args[0], CultureInfo.InvariantCulture, out var seconds) || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var seed))
{
    Console.Error.WriteLine("usage: gearpit-trim-check SECONDS SEED DATA_DIR");
    return 2;
}

var dataDir = args[2];
using (var folder = SaveFolder.Open(dataDir, verbose: false, Console.Error, SaveRules.All))
{
    var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0));
    var services = new RuntimeServicesBuilder { Settings = folder.Settings, Clock = clock, Seed = seed, Log = folder.Log }.Build();
    var summary = new HeadlessRun(services, clock, TextWriter.Null) { Player = new Autoplayer(watchesVideos: false) }.Run(seconds);
    Console.Out.WriteLine(JsonSerializer.Serialize(summary with { WallSeconds = 0, Gen0Collections = 0 }, SummaryJson.Default.SimulationSummary));
}

Console.Out.WriteLine(File.ReadAllText(Path.Combine(dataDir, FileSettingsStore.FileName)));
return 0;
