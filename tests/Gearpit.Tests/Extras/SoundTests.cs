/*
 * Plays the real game with a recording audio service and checks the list of sounds it was asked
 * for, along with the mute state. Start wires the recorder in and returns it beside the game;
 * Playing first marks the tutorial done in the store so that clicks reach the game. Entries in
 * Played read as kind, name and volume, in the order they were asked for.
 */
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Field;
using Gearpit.Platform.Audio;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Tests.Platform;
using Gearpit.Tests.Ui;
using Xunit.Abstractions;

namespace Gearpit.Tests.Extras;

/// <summary>The game's sound, as the audio service hears it: what plays, how often, and the mute switch.</summary>
public sealed class SoundTests(ITestOutputHelper output)
{
    private const string Mute = "Canvas/Hud/Mute";

    [Fact]
    public void Muting_is_kept_across_a_restart_and_the_music_then_starts_muted()
    {
        using var folder = new TempDirectory();
        var first = Start(Playing(new FileSettingsStore(folder.Path, new MemoryLog())));
        Assert.Equal(("icon:sound", false), (Icon(first.Runtime), first.Audio.IsMuted));

        first.Runtime.ClickOn(Mute);
        Assert.Equal(("icon:muted", true), (Icon(first.Runtime), first.Audio.IsMuted));
        // The first game must quit and its store be disposed before the folder is opened again, so
        // the second game starts from what was written to disk.
        first.Runtime.Quit();
        ((FileSettingsStore)first.Runtime.Settings).Dispose();

        using var reopened = new FileSettingsStore(folder.Path, new MemoryLog());
        var second = Start(reopened);
        Assert.Equal(("icon:muted", true), (Icon(second.Runtime), second.Audio.IsMuted));
        // Muted music is still started, at volume 0, so unmuting does not depend on a new start.
        Assert.Equal(["music music at 0"], second.Audio.Played);

        second.Runtime.Input.PressKey(Key.Mute);
        second.Runtime.Tick(UiProbe.Frame);
        // The fallback of -1 tells a stored 0 (sound on) from a setting that was never written.
        Assert.Equal(("icon:sound", false, 0), (Icon(second.Runtime), second.Audio.IsMuted, reopened.GetInt(SoundSwitch.SettingKey, -1)));
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void A_busy_pit_plays_each_effect_at_most_once_a_frame_however_many_crates_hit_at_once()
    {
        var game = Start(Playing(new MemorySettingsStore()));
        // Listening starts before the first frame so that no crate hit goes uncounted.
        var feed = game.Started.Boxes.Listen();

        var hits = 0;
        var heard = new Dictionary<string, int>();
        // 60 × 40 = 2400 frames, reported below as 40 s of play.
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            var before = game.Audio.Played.Count;
            game.Runtime.Tick(UiProbe.Frame);
            var thisFrame = game.Audio.Played.Skip(before).ToList();
            // Equal counts mean no sound occurs twice among this frame's entries; the same sound
            // in a later frame is fine.
            Assert.Equal(thisFrame.Distinct().Count(), thisFrame.Count);
            foreach (var sound in thisFrame)
            {
                heard[sound] = heard.GetValueOrDefault(sound) + 1;
            }

            while (feed.TryTake(out var happened))
            {
                hits += happened.Kind == FieldEventKind.CrateDamaged ? 1 : 0;
            }
        }

        var toothHits = heard.GetValueOrDefault("sound tooth-hit at 0.5");
        output.WriteLine($"In 40 s of play: {hits} crate hits, {toothHits} hit sounds; {string.Join(", ", heard.Select(h => $"{h.Key} × {h.Value}"))}.");
        // The upper bound of hits - 1 demands fewer sounds than hits. With 10 hits, 9 sounds pass
        // and 10 fail, so the run must contain hits that shared a sound or the rule went untested.
        Assert.InRange(toothHits, 1, hits - 1);
        Assert.True(heard.ContainsKey("sound crate-break at 0.5") && heard.ContainsKey("sound pay at 0.5"), string.Join(", ", heard.Keys));
    }

    [Fact]
    public void A_purchase_and_a_level_up_each_play_their_sound()
    {
        var game = Start(Playing(new MemorySettingsStore()));
        // Enough money for the Power upgrade, since the purchase sound is expected from a purchase
        // that goes through.
        game.Started.Manager.money = 1000;

        game.Runtime.ClickOn("Canvas/Upgrades/Power");
        using (game.Runtime.Enter())
        {
            OyunYoneticisi.instance.levelUped();
        }

        // The whole list is compared, so an extra or repeated sound fails as surely as a missing
        // one.
        Assert.Equal(["music music at 0.35", "sound purchase at 0.5", "sound level-up at 0.5"], game.Audio.Played);
    }

    private static Game Start(ISettingsStore store)
    {
        var audio = new RecordingAudio();
        return new Game(TestGame.Start(store, configure: services => services with { Audio = audio }), audio);
    }

    /// <summary>A save past the tutorial, whose pages would take every click.</summary>
    private static T Playing<T>(T store)
        where T : ISettingsStore
    {
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
        return store;
    }

    /// <summary>
    /// Reads the recipe name of the sprite on the mute button, which is how the tests see the icon
    /// without drawing it; null when no sprite is set.
    /// </summary>
    private static string? Icon(GameRuntime runtime) => runtime.Widget<Image>(Mute).Sprite?.Recipe;

    private sealed record Game(TestGame Started, RecordingAudio Audio)
    {
        public GameRuntime Runtime => Started.Runtime;
    }
}
