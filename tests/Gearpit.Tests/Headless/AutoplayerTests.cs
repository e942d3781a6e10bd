/*
 * Drives whole games with an Autoplayer and checks what it presses, buys, collects and wears. Two
 * tests work on a TestGame built from a chosen save: PlayOneTurn gives the player one turn, then
 * ticks frames so its presses take effect before the asserts look. The other two go through Play,
 * which runs a headless game for a number of simulated seconds and hands back its summary. The
 * settings store passed to Play is the only state carried from one run to the next.
 */
using Gearpit.Headless.Simulation;
using Gearpit.Platform.Ads;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Skins;
using Gearpit.Ui;
using static Gearpit.Tests.Ui.UiProbe;

namespace Gearpit.Tests.Headless;

public sealed class AutoplayerTests
{
    [Fact]
    public void A_shown_modal_panel_takes_the_autoplayers_press_until_it_is_closed()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1)));
        using var scope = game.Enter();
        // The money is there before the first turn, so a lack of it cannot explain the empty
        // purchase list; the same sum pays for speed once the panel is closed.
        game.Manager.money = 1000;
        UIManager.instance.infoPanel.OpenPanel("Level Up Bonus:", 0, null, null);

        // The autoplayer collects what the panel offers first; with collect out of order the panel stays.
        UIManager.instance.infoPanel.collect.Interactable = false;
        var player = new Autoplayer();

        PlayOneTurn(game, player);

        Assert.Empty(player.UpgradesBought);
        Assert.Equal(1, game.Manager.HizSeviyesi);

        UIManager.instance.infoPanel.Owner.SetActive(false);
        PlayOneTurn(game, player);

        Assert.Equal(1, player.UpgradesBought.GetValueOrDefault("speed"));
        Assert.Equal(2, game.Manager.HizSeviyesi);
    }

    [Trait("Category", "Slow")]
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Watching_instant_videos_the_autoplayer_keeps_x3_running_and_taps_each_bonus_offer_and_collects_it(bool watchesVideos)
    {
        var summary = Play(new MemorySettingsStore(), watchesVideos, 60);

        // Without videos the offers still appear, at least one in 60 seconds, but none is
        // collected and no booster is granted.
        Assert.Equal(watchesVideos ? 1 : 0, summary.BoostersGranted);
        Assert.True(summary.BonusOffersShown >= 1);
        Assert.Equal(watchesVideos ? summary.BonusOffersShown : 0, summary.BonusOffersCollected);
        Assert.Equal(0, summary.RatePromptsShown);
    }

    [Fact]
    public void On_the_second_run_of_a_save_the_autoplayers_bonus_collect_brings_the_rate_prompt_and_it_answers_later()
    {
        var save = new MemorySettingsStore();
        // This run only ages the save: the second run must find the same store, which is why the
        // open count ends at 2.
        Play(save, watchesVideos: true, 60);

        var second = Play(save, watchesVideos: true, 60);

        Assert.True(second.BonusOffersCollected >= 1);
        Assert.Equal(1, second.RatePromptsShown);
        Assert.Equal(0, save.GetInt("HASRATED", 0));
        Assert.Equal(2, save.GetInt("GAME_OPEN_COUNT", 0));
    }

    [Fact]
    public void After_an_unlock_the_autoplayer_opens_the_skin_panel_wears_the_newest_skin_and_closes_the_panel()
    {
        var game = TestGame.Start(Saved(("IS_TUTORIAL_COMPLETED", 1), ("GameLevel", 5)));
        using var scope = game.Enter();
        var skins = SkinManager.instance;
        Assert.Equal("_1__2__5_", skins.TAMAMLANAN_SKINLER);
        var player = new Autoplayer();

        PlayOneTurn(game, player);

        Assert.Equal(5, skins.SON_SECILEN_SKIN_NO);
        Assert.Equal("gear:5", game.Manager.leftMachine.Owner.RequireComponent<SpriteRenderer>().Sprite!.Recipe);
        Assert.Equal(1, player.SkinsPicked);
        Assert.False(skins.skinPanel.ActiveInHierarchy);
        Assert.False(skins.skinUnlem.ActiveInHierarchy);

        // A second turn with nothing newly unlocked must leave the count at 1, or the player would
        // reopen the panel turn after turn.
        PlayOneTurn(game, player);
        Assert.Equal(1, player.SkinsPicked);
    }

    private static SimulationSummary Play(MemorySettingsStore save, bool watchesVideos, double seconds) =>
        TestGame.Headless(save, ads: watchesVideos ? AdMode.Instant : AdMode.Off, player: new Autoplayer(watchesVideos)).Run(seconds);

    /// <summary>One turn and enough frames after it for each of its presses to be routed and looked at.</summary>
    private static void PlayOneTurn(TestGame game, Autoplayer player)
    {
        // Only this call makes a turn due. The ten calls in the loop pass false, so they follow up
        // the presses already begun and cannot start a second turn.
        player.AfterFrame(turnIsDue: true);
        for (var frame = 0; frame < 10; frame++)
        {
            game.Runtime.Tick(Frame);
            player.AfterFrame(turnIsDue: false);
        }
    }
}
