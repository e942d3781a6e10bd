using System.Diagnostics;
using System.Globalization;
using Gearpit.Desktop.Rendering;
using Gearpit.Field;
using Gearpit.Platform.Loop;
using Gearpit.Ui;
using Raylib_cs;

namespace Gearpit.Desktop.Effects;

/// <summary>
/// What makes the grinding read: cracks where crates are hit, splinters where they break, the pay
/// rising from the collector. Each frame it takes the pit's new events and draws the live effects in
/// the play field (the cracks on the crates, the rest over everything), on game time, so they stand still while the game is paused. It has its own random
/// source: the game's is never touched, so watching does not change the seeded game. Everything lives
/// in fixed pools, made once.
/// </summary>
internal sealed class FieldEffects
{
    private const int EffectSeed = 20_240_917;

    private readonly GameRuntime _runtime;
    private readonly CrackEffects _cracks;
    private readonly SplinterEffects _splinters;
    private readonly PayEffects _pays;
    private FieldEventFeed? _feed;
    private BoxManager? _spawner;
    private long _drawTicks;
    private long _frames;
    private int _mostCracks;
    private int _mostSplinters;
    private int _mostPays;

    public FieldEffects(GameRuntime runtime, FontShelf fonts)
    {
        _runtime = runtime;
        var random = new Random(EffectSeed);
        _cracks = new CrackEffects(random);
        _splinters = new SplinterEffects(random);
        _pays = new PayEffects(fonts);
    }

    /// <summary>
    /// Takes the pit's new events and draws the cracks: called among the field's sprites, right after
    /// the crates, so a crate behind a gear keeps its crack behind the gear too.
    /// </summary>
    public void DrawOnCrates()
    {
        var started = Stopwatch.GetTimestamp();
        if (Feed() is not { } feed)
        {
            return;
        }

        var now = _runtime.Time.Time;
        while (feed.TryTake(out var happened))
        {
            Start(happened, now);
        }

        Raylib.BeginBlendMode(BlendMode.Alpha);
        _mostCracks = Math.Max(_mostCracks, _cracks.Draw(_runtime.Camera, now));
        _drawTicks += Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Draws the splinters and the pay over the whole field, after its sprites.</summary>
    public void DrawOver()
    {
        var started = Stopwatch.GetTimestamp();
        if (_feed is null)
        {
            return;
        }

        var now = _runtime.Time.Time;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        _mostSplinters = Math.Max(_mostSplinters, _splinters.Draw(_runtime.Camera, now));
        _mostPays = Math.Max(_mostPays, _pays.Draw(_runtime.Camera, _runtime.Screen, now));
        _drawTicks += Stopwatch.GetTimestamp() - started;
        _frames++;
    }

    /// <summary>The effects' own share of the frame on the loop's thread, for the end-of-run log line.</summary>
    public string Summary()
    {
        var milliseconds = _frames == 0 ? 0.0 : _drawTicks * 1000.0 / Stopwatch.Frequency / _frames;
        return string.Create(CultureInfo.InvariantCulture,
            $"effects: {milliseconds:0.000} ms a frame, at most {_mostCracks} cracks, {_mostSplinters} splinters and {_mostPays} pays shown at once");
    }

    private void Start(in FieldEvent happened, double now)
    {
        switch (happened.Kind)
        {
            // The blow that breaks a crate shows as its burst instead.
            case FieldEventKind.CrateDamaged when happened.Life > 0f && happened.Crate is { } crate:
                _cracks.Add(crate, happened.Position, 1f - happened.Life / Box.StartLife, now);
                break;
            // Splinters flying are motion a player can turn off; the crate's split itself still shows.
            case FieldEventKind.CrateSplit when !ComfortChoices.ReduceMotion:
                _splinters.Burst(happened.Position, happened.Size, happened.Side, now);
                break;
            case FieldEventKind.CratePaid:
                _pays.Add(happened.Position, happened.Amount, now);
                break;
        }
    }

    /// <summary>The spawner's feed, asked for once per spawner (a scene built again has a new one); none for a scene without a spawner.</summary>
    private FieldEventFeed? Feed()
    {
        var spawner = BoxManager.instance;
        if (spawner != _spawner)
        {
            _spawner = spawner;
            _feed = spawner?.Listen();
        }

        return _feed;
    }
}
