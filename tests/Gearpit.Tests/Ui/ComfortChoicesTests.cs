/*
 * Checks the comfort switches for motion and tile marks by what reaches the screen and the
 * settings store. A switch is set either by a click in the settings panel or in the store before
 * the game starts, and the widgets are then read. Persistence is tested by starting a second game
 * on the store the first one wrote to.
 */
using System.Numerics;
using System.Text.Json;
using Gearpit.Platform.Input;
using Gearpit.Platform.Settings;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.SettingsPanelTests;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Ui;

/// <summary>The settings panel's choices for motion and colour: what the screen shows with each, and that they are kept.</summary>
public sealed class ComfortChoicesTests
{
    private const string Panel = HudScene.SettingsPanelPath;

    [Theory]
    // Speed costs 10 and Power 20 at the start; the reducer is never for sale.
    [InlineData(0, true, "")]
    [InlineData(15, true, "Speed")]
    [InlineData(1e12, true, "Speed Power Gravity ToothCount ToothSize Marketing")]
    [InlineData(1e12, false, "")]
    public void The_widget_list_shows_a_tick_on_each_tile_the_money_pays_for(double money, bool ticks, string ticked)
    {
        var game = Playing(money: money);
        if (!ticks)
        {
            // The first Escape opens the settings panel and the second closes it, so the switch is
            // made as a player would make it and the tiles are read with no panel open.
            game.Runtime.Tap(Key.Escape);
            game.Runtime.ClickOn(Panel + "/TileMarks");
            game.Runtime.Tap(Key.Escape);
        }

        var widgets = JsonDocument.Parse(UiSnapshot.ToJson(game.Runtime)).RootElement.EnumerateArray()
            .Select(w => w.GetProperty("path").GetString()!)
            .ToList();
        // A path such as Canvas/Upgrades/Speed/Ready splits into four parts, and the third is the
        // tile's name. The names keep the order of the snapshot, so the test data has to list them
        // in that order.
        var marks = widgets.Where(p => p.StartsWith("Canvas/Upgrades/", StringComparison.Ordinal) && p.EndsWith("/Ready", StringComparison.Ordinal))
            .Select(p => p.Split('/')[2]);

        Assert.Equal(ticked, string.Join(' ', marks));
        // The tint still tells the same apart, for those who read it.
        Assert.Equal(money >= 15 ? HudPalette.EnabledColor : HudPalette.DisabledColor, game.Runtime.Tint("Canvas/Upgrades/Speed"));
    }

    [Theory]
    [InlineData(PlayerSettings.ReduceMotionKey, "Motion", "on", "Reduced")]
    [InlineData(PlayerSettings.ReadyMarksKey, "TileMarks", "off", "Colour only")]
    public void A_choice_is_written_at_once_and_the_next_game_starts_with_it(string key, string row, string saved, string shown)
    {
        var store = new MemorySettingsStore();
        var game = Playing(store);
        game.Runtime.Tap(Key.Escape);

        game.Runtime.ClickOn(Panel + "/" + row);
        Assert.Equal(saved, store.GetString(key, ""));

        // The second game shares nothing with the first but the store, so the label can only come
        // from what was written.
        var again = Playing(store);
        again.Runtime.Tap(Key.Escape);
        Assert.Equal(shown, again.Runtime.Text(Panel + "/" + row + "/Label"));
    }

    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, false, false)]
    public void Reduced_motion_keeps_a_refused_tile_still_the_spent_price_in_place_and_the_level_up_without_sparks(bool reduce, bool tileMoves, bool priceRises, bool sparks)
    {
        var store = new MemorySettingsStore();
        store.SetString(PlayerSettings.ReduceMotionKey, PlayerSettings.SwitchText(reduce));
        var game = Playing(store, money: 10);
        var power = game.Runtime.Widget<UIRect>("Canvas/Upgrades/Power");
        var spent = game.Runtime.Widget<UIRect>("Canvas/Upgrades/Speed/Spent");
        // Both movements are measured from these resting places, so they must be taken before the
        // clicks.
        var (powerPlace, spentPlace) = (power.Offset, spent.Offset);

        // With 10 to spend, Power at 20 is refused and should shake. Speed at 10 is then bought
        // and sends up its price.
        game.Runtime.ClickOn("Canvas/Upgrades/Power");
        game.Runtime.ClickOn("Canvas/Upgrades/Speed");
        var mostShake = 0f;
        var mostRise = 0f;
        // The largest distance over the frames is kept, because a shaking tile may be back at its
        // place in the last one.
        for (var frame = 0; frame < 20; frame++)
        {
            mostShake = MathF.Max(mostShake, Vector2.Distance(power.Offset, powerPlace));
            mostRise = MathF.Max(mostRise, Vector2.Distance(spent.Offset, spentPlace));
            game.Runtime.Tick(Frame);
        }

        LevelUpCelebration celebration;
        // The instance is looked up while this game is entered; the reference is then used after
        // the scope has ended.
        using (game.Enter())
        {
            celebration = LevelUpCelebration.instance;
            celebration.Play(2);
        }

        game.Runtime.Tick(Frame);
        var sparkShown = celebration.sparks.Any(s => s.Owner.ActiveInHierarchy);

        // A distance of one unit or less counts as standing still.
        Assert.Equal((tileMoves, priceRises, sparks), (mostShake > 1f, mostRise > 1f, sparkShown));
    }
}
