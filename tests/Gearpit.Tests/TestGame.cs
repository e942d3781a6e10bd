using System.Text.Json;
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Field;
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Rewards;
using Gearpit.Scene;
using Gearpit.Skins;
using Gearpit.Ui;

namespace Gearpit.Tests;

/// <summary>
/// The whole game scene on a fresh headless runtime: a manual clock, a seed, a memory log, the given save
/// and services. Every kind of game the tests play starts here (the skins', the promotion's, the sound's,
/// a headless run), and it hands out the managers the scene made, so a test reads them without entering
/// the runtime; a test enters it (<see cref="Enter"/>) only to call game code that reads the managers itself.
/// </summary>
internal sealed class TestGame
{
    private TestGame(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }

    /// <summary>
    /// This game's managers, whichever game is running on the thread: read when asked, so after a scene
    /// built again (a pasted save) they are the new scene's.
    /// </summary>
    public OyunYoneticisi Manager => Current(() => OyunYoneticisi.instance);
    public UIManager Ui => Current(() => UIManager.instance);
    public BoxManager Boxes => Current(() => BoxManager.instance);
    public SkinManager Skins => Current(() => SkinManager.instance);
    public AdvertisementManager Promotion => Current(() => AdvertisementManager.instance);
    public BonusScript Bonus => Current(() => BonusScript.instance);
    public RATESCRIPT RatePrompt => Current(() => RATESCRIPT.instance);
    public ReklamAyarlari AdSettings => Current(() => ReklamAyarlari.instance);

    public ISettingsStore Settings => Runtime.Settings;
    public ManualClock Clock => Runtime.ManualClock();
    public MemoryLog Log => Runtime.MemoryLog();

    /// <param name="settings">The save; a fresh one in memory when null.</param>
    /// <param name="at">The local time the clock starts at; <see cref="TestRuntime.Start"/> when null.</param>
    /// <param name="configure">Sets the services that differ from the tests' own (HTTP, links, audio, a window mode…).</param>
    /// <param name="scene">Builds the scene in place of <see cref="GameScene.Build"/>, to add to it or change it.</param>
    public static TestGame Start(
        ISettingsStore? settings = null,
        IRandom? random = null,
        IAdService? ads = null,
        DateTime? at = null,
        Func<RuntimeServicesBuilder, RuntimeServicesBuilder>? configure = null,
        Action<GameRuntime>? scene = null)
    {
        var services = TestRuntime.Services(settings, ads: ads) with { Random = random, Clock = new ManualClock(at ?? TestRuntime.Start) };
        services = configure?.Invoke(services) ?? services;
        var runtime = new GameRuntime(services.Build());
        runtime.LoadScene(scene ?? GameScene.Build);
        return new TestGame(runtime);
    }

    /// <summary>
    /// A headless run as <c>simulate</c> plays it, on the tests' services and clock, played by the
    /// autoplayer (one that skips videos when none is given).
    /// </summary>
    /// <param name="table">Where the run writes its minute table, if anywhere.</param>
    public static HeadlessRun Headless(
        ISettingsStore? settings = null,
        int seed = 1,
        AdMode ads = AdMode.Off,
        Autoplayer? player = null,
        TextWriter? table = null,
        Func<RuntimeServicesBuilder, RuntimeServicesBuilder>? configure = null)
    {
        var services = TestRuntime.Services(settings, seed) with { AdMode = ads };
        var built = (configure?.Invoke(services) ?? services).Build();
        return new HeadlessRun(built, (ManualClock)built.Clock, TextWriter.Null) { Player = player ?? new Autoplayer(), Table = table };
    }

    /// <summary>
    /// A save holding these entries (whole numbers as numbers, texts as texts) as the game opens one:
    /// read against the store's rules, so a value the game never writes falls back as it does on disk.
    /// </summary>
    public static MemorySettingsStore OpenedSave(params (string Key, object Value)[] entries)
    {
        var line = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["format"] = "gearpit-save",
            ["version"] = 1,
            ["entries"] = entries.ToDictionary(e => e.Key, e => e.Value),
        });
        return MemorySettingsStore.FromSaveLine(line, SaveRules.All, out var refusal)
            ?? throw new ArgumentException($"The save was refused: {refusal}.", nameof(entries));
    }

    /// <summary>Lets the test call this game's code that reads the managers itself, as the game's own code does.</summary>
    public RuntimeScope Enter() => Runtime.Enter();

    private T Current<T>(Func<T> read)
    {
        using var scope = Runtime.Enter();
        return read();
    }
}
