/*
 * Drives the skin panel of a fully started game through clicks, simulated seconds and clock
 * changes, then checks what is shown, saved and logged. Tests build their own game from an
 * in-memory save, act on canvas paths or on the managers, and read the result from the Looks and
 * Gears strings, the store and the log. Starting a game already runs an unlock pass, so the saved
 * level decides which skins are open and whether the marker is lit before the first click. Delayed
 * effects are bracketed by two RunFor calls, one ending just short of the due moment and one just
 * past it.
 */
using Gearpit.Platform.Graphics;
using Gearpit.Scene;
using Gearpit.Tests.Ui;
using static Gearpit.Tests.Skins.SkinGame;

namespace Gearpit.Tests.Skins;

public sealed class SkinPanelTests
{
    private static string Item(int skinId) => $"{Panel}/Skin{skinId}";

    /// <summary>
    /// Keeps the log lines that carry the developer prefix, in log order. ToArray copies them at
    /// the time of the call, so a list taken before a click can be compared with one taken after
    /// it.
    /// </summary>
    private static string[] DeveloperLines(SkinGame game) =>
        game.Runtime.MemoryLog().Lines.Where(line => line.StartsWith(" $$$", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_skin_button_opens_the_panel_and_takes_the_marker_away_and_close_shuts_it()
    {
        // Level 2 makes the start's own pass unlock skin 2, which is what lights the marker; a
        // level 1 save would start without it.
        var game = Start(Save(level: 2));
        Assert.True(game.MarkerShown);

        game.Runtime.ClickOn(HudScene.SkinButtonPath);

        Assert.True(game.Runtime.Shown(Panel));
        Assert.False(game.MarkerShown);

        // The panel is modal: the level-up button under its shade takes no click.
        game.Runtime.ClickOn("Canvas/Hud/LevelUp");
        Assert.False(game.Runtime.Shown("Canvas/InfoPanel"));
        game.Runtime.ClickOn(HudScene.SkinPanelClosePath);

        Assert.False(game.Runtime.Shown(Panel));
        // Checked again after closing, because the marker must stay away once the panel has been
        // seen and not merely be hidden while it is open.
        Assert.False(game.MarkerShown);
    }

    [Fact]
    public void A_tap_on_an_unlocked_item_selects_and_saves_it_and_dresses_both_gears_and_every_tooth()
    {
        var game = Start(Save(level: 2));
        game.Runtime.ClickOn(HudScene.SkinButtonPath);

        game.Runtime.ClickOn(Item(2));

        // The range from the end compares only the last line, since the start has already logged a
        // selection of its own.
        Assert.Equal([" $$$ New Skin selected : 2"], DeveloperLines(game)[^1..]);
        Assert.StartsWith("1 open, 2 open selected, 3 locked badge, 4 locked,", game.Looks());
        // The fallback of 0 is no skin's id, so reading 2 proves that the tap wrote the choice to
        // the store.
        Assert.Equal(2, game.Store.GetInt(Selected, 0));
        Assert.Equal(game.Dressed(2), game.Gears());

        // The selected item's marker lies over it and takes the next tap, to the same effect.
        game.Runtime.ClickOn(Item(1));
        game.Runtime.ClickOn(Item(2));
        Assert.Equal(game.Dressed(2), game.Gears());
        Assert.Equal([" $$$ New Skin selected : 1", " $$$ New Skin selected : 2"], DeveloperLines(game)[^2..]);
    }

    [Fact]
    public void A_tap_on_a_locked_item_changes_nothing()
    {
        var game = Start(Save(level: 2));
        game.Runtime.ClickOn(HudScene.SkinButtonPath);
        // Taken after the panel is open, so that the comparison below covers the effect of the tap
        // alone.
        var screen = game.Runtime.StateSnapshot();
        var lines = DeveloperLines(game);

        game.Runtime.ClickOn(Item(5));

        Assert.Equal(screen, game.Runtime.StateSnapshot());
        Assert.Equal("Reach level 5 to unlock this skin.", game.Runtime.Notice(Panel + "/Notice"));
        Assert.Equal(lines, DeveloperLines(game));
        Assert.Equal(1, game.Store.GetInt(Selected, 1));
        Assert.Equal(game.Dressed(1), game.Gears());
        // Skin 2 is in the record from the start's pass at level 2; the refused tap on skin 5 must
        // add no token.
        Assert.Equal("_1__2_", game.SavedRecord);
    }

    [Fact]
    public void The_subscribe_tap_sends_the_player_to_the_channel_and_one_second_later_skin_3_is_unlocked_and_worn()
    {
        var game = Start(Save());
        game.Runtime.ClickOn(HudScene.SkinButtonPath);

        game.Runtime.ClickOn(Item(3));

        Assert.Equal(" $$$ Youtube Subscribe clicked.", DeveloperLines(game)[^1]);
        Assert.Contains("Link refused (the link is empty): \"\".", game.Runtime.MemoryLog().Lines);
        Assert.True(game.Manager.isComingFromVideoWatching);
        // The unlock is due one second after the tap: at 0.95 s nothing may have changed yet, and
        // the further 0.1 s brings the total to 1.05 s, past the due moment.
        game.Runtime.RunFor(0.95);
        Assert.StartsWith("1 open selected, 2 locked, 3 locked badge,", game.Looks());
        Assert.Equal(0, game.Store.GetInt(Subscribed, 0));

        game.Runtime.RunFor(0.1);

        Assert.StartsWith("1 open, 2 locked, 3 open selected, 4 locked,", game.Looks());
        Assert.Equal(1, game.Store.GetInt(Subscribed, 0));
        Assert.Equal("_1__3_", game.SavedRecord);
        Assert.Equal(3, game.Store.GetInt(Selected, 0));
        Assert.Equal(game.Dressed(3), game.Gears());

        // The next start shows skin 3 unlocked without its badge, and a tap selects it as any other.
        var next = Start(game.Store);
        // The second game runs on the same store, so whatever it shows about skin 3 comes from the
        // saved subscription, record and selection.
        Assert.StartsWith("1 open, 2 locked, 3 open selected, 4 locked,", next.Looks());
        next.Runtime.ClickOn(HudScene.SkinButtonPath);
        next.Runtime.ClickOn(Item(1));
        next.Runtime.ClickOn(Item(3));
        Assert.Equal(next.Dressed(3), next.Gears());
        Assert.DoesNotContain(" $$$ Youtube Subscribe clicked.", DeveloperLines(next));
    }

    [Fact]
    public void Coming_back_from_the_subscribe_link_pays_no_offline_reward_once()
    {
        var game = Start(Save());
        game.Runtime.ClickOn(HudScene.SkinButtonPath);
        game.Runtime.ClickOn(Item(3));

        // The first return uses up the skip that the tap set, so no reward panel shows; the
        // second, after an equally long absence, must show it. The clock moves only between pause
        // and resume, so the hour counts as time away.
        foreach (var shown in new[] { false, true })
        {
            game.Runtime.SetPaused(true);
            game.Clock.Now += TimeSpan.FromHours(1);
            game.Runtime.SetPaused(false);
            Assert.Equal(shown, game.Runtime.Shown("Canvas/InfoPanel"));
        }
    }

    /// <summary>
    /// A desktop does not pause for the opened link: the skipped reward is meant for coming back from
    /// it, not for a minimize hours later.
    /// </summary>
    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(110, false)]
    [InlineData(125, true)]
    public void Without_a_pause_for_the_subscribe_link_two_minutes_of_play_end_the_skipped_reward(double played, bool paid)
    {
        var game = Start(Save());
        game.Runtime.ClickOn(HudScene.SkinButtonPath);
        game.Runtime.ClickOn(Item(3));
        game.Runtime.ClickOn(HudScene.SkinPanelClosePath);
        // The two rows bracket the 120-second limit: after 110 s the skip still holds and the
        // three hours away pay nothing, while after 125 s it has lapsed and the reward panel
        // opens.
        game.Runtime.RunFor(played);

        game.Runtime.SetPaused(true);
        game.Clock.Now += TimeSpan.FromHours(3);
        game.Runtime.SetPaused(false);

        Assert.Equal(paid, game.Runtime.Shown("Canvas/InfoPanel"));
    }

    [Fact]
    public void A_condition_met_since_the_last_pass_is_recorded_by_a_tap_and_shown_by_the_next_pass_without_the_marker()
    {
        var game = Start(Save());
        using var scope = game.Enter();
        game.Runtime.ClickOn(HudScene.SkinButtonPath);
        // Sets the level directly, so no pass runs and the item still looks locked when it is
        // tapped.
        game.Manager.GameLevel = 2;

        game.Runtime.ClickOn(Item(2));

        Assert.Equal("_1__2_", game.SavedRecord);
        Assert.StartsWith("1 open selected, 2 locked,", game.Looks());
        // The tap has already written skin 2 to the record, so this pass finds it as an old
        // unlock: it opens the item's look but has nothing new to announce with the marker.
        game.Skins.checkForUnlocksPrivate();
        Assert.StartsWith("1 open selected, 2 open,", game.Looks());
        Assert.False(game.MarkerShown);
    }

    [Theory]
    [InlineData("Collect")]
    [InlineData("CollectX2")]
    public void Collecting_the_level_up_prize_runs_an_unlock_pass_half_a_second_later(string button)
    {
        var ads = new ScriptedAds { VideoReady = true };
        var store = Save();
        // With this count saved, the level-up button can be used right from the start at level 1.
        store.SetInt("BuSeviyedeYokEdilenBlokSayisi", 100);
        var game = Start(store, ads: ads);
        using var scope = game.Enter();
        game.Runtime.Press("Canvas/Hud/LevelUp");

        game.Runtime.Press("Canvas/InfoPanel/" + button);
        // Reports each requested video as watched to the end of its callback; the loop does
        // nothing if the pressed button asked for no video.
        foreach (var callback in ads.VideoRequests)
        {
            callback(true);
        }

        Assert.Equal(2, game.Manager.GameLevel);
        // 0.45 s falls short of the half-second delay and 0.55 s in total passes it, so the pass
        // can be neither immediate nor missing.
        game.Runtime.RunFor(0.45);
        Assert.StartsWith("1 open selected, 2 locked,", game.Looks());
        game.Runtime.RunFor(0.1);
        Assert.StartsWith("1 open selected, 2 open,", game.Looks());
        Assert.True(game.MarkerShown);
    }

    [Theory]
    [InlineData("Collect")]
    [InlineData("CollectX2")]
    public void Collecting_the_offline_reward_runs_an_unlock_pass_half_a_second_later(string button)
    {
        // The day count steps up at 01:00 while the offer waits: only the collect's pass can see it.
        var ads = new ScriptedAds { VideoReady = true };
        var store = Save(firstOpen: "03/13/2026 01:00:00");
        store.SetString("OYUNDAN_SON_CIKIS_ZAMANI", "03/13/2026 23:00:00");
        var game = Start(store, new DateTime(2026, 3, 14, 0, 59, 0), ads);
        using var scope = game.Enter();
        game.Runtime.RunFor(0.5);
        Assert.True(game.Runtime.Shown("Canvas/InfoPanel"));
        // Exactly 24 hours after the first open. The start's pass ran at 23 h 59 min, which counts
        // as 0 days and left skin 4 locked.
        game.Clock.Now = new DateTime(2026, 3, 14, 1, 0, 0);

        game.Runtime.Press("Canvas/InfoPanel/" + button);
        foreach (var callback in ads.VideoRequests)
        {
            callback(true);
        }

        game.Runtime.RunFor(0.45);
        Assert.StartsWith("1 open selected, 2 locked, 3 locked badge, 4 locked,", game.Looks());
        game.Runtime.RunFor(0.1);
        Assert.StartsWith("1 open selected, 2 locked, 3 locked badge, 4 open,", game.Looks());
        Assert.True(game.MarkerShown);
    }

    [Fact]
    public void Two_passes_asked_for_in_quick_succession_run_one_after_the_other()
    {
        var game = Start(Save());
        game.Skins.checkForUnlocks();
        game.Runtime.RunFor(0.25);
        game.Skins.checkForUnlocks();
        game.Runtime.RunFor(0.3);
        // By now 0.55 s have passed, so the first pass, due at 0.5 s, has already run at level 1.
        // Only the second, asked for at 0.25 s and due at 0.75 s, can see level 2; if a request
        // were dropped while another was pending, skin 2 would stay locked.
        game.Manager.GameLevel = 2;
        Assert.StartsWith("1 open selected, 2 locked,", game.Looks());

        game.Runtime.RunFor(0.25);

        Assert.StartsWith("1 open selected, 2 open,", game.Looks());
    }

    [Fact]
    public void Teeth_laid_out_after_a_tooth_count_upgrade_keep_the_selected_skin()
    {
        var game = Start(Save(level: 2, selected: 2));
        using var scope = game.Enter();
        Assert.Equal(game.Dressed(2), game.Gears());

        game.Manager.toothCountUpdated();
        game.Manager.toothCountUpdated();

        // Gears lists distinct tints, so one tooth laid out in another colour would add a second
        // tint to the string and fail this.
        Assert.Equal(game.Dressed(2), game.Gears());
        Assert.Equal(6, game.Manager.leftMachine.toothList.Count);
        // Guards the test itself: if skin 2's tooth colour were white, teeth left plain white
        // would pass the comparison above. Index 1 holds skin 2, as the list starts at skin 1.
        Assert.NotEqual(Show(Color.White), Show(game.Skins.skinToothColorList[1]));
    }
}
