/*
 * Follows the rate prompt through successive starts of the game that share one settings folder.
 * Play opens the file store, runs a game over it, quits and hands back the two counters the tests
 * care about. CollectBonus goes through a bonus offer and reports whether the prompt came up.
 * State passes between runs through the saved file, so the order of Play calls within a test
 * matters.
 */
using Gearpit.Core;
using Gearpit.Extras;
using Gearpit.Platform.Links;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Settings;
using Gearpit.Rewards;
using Gearpit.Scene;
using Gearpit.Tests.Platform;
using Gearpit.Tests.Ui;

namespace Gearpit.Tests.Extras;

/// <summary>The rate prompt over several runs of the game, one after another, on one save file.</summary>
public sealed class RatePromptTests : IDisposable
{
    private const string Prompt = "Canvas/RatePrompt";
    private const string Collect = "Canvas/InfoPanel/Collect";

    private readonly TempDirectory _folder = new();

    /// <summary>
    /// Marks the tutorial done before any run, and disposes the store so that the first Play can
    /// open the same folder.
    /// </summary>
    public RatePromptTests()
    {
        using var store = new FileSettingsStore(_folder.Path, new MemoryLog());
        store.SetInt("IS_TUTORIAL_COMPLETED", 1);
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("Rate", RATESCRIPT.Rate, false)]
    [InlineData("NoThanks", RATESCRIPT.Decline, false)]
    [InlineData("Later", RATESCRIPT.Later, true)]
    public void The_prompt_waits_for_the_second_start_shows_once_a_run_and_stops_once_answered_for_good(string answer, int stored, bool asksAgain)
    {
        var first = Play(run =>
        {
            // Two bonuses in the first run show that the start count holds the prompt back, not
            // the number of bonuses.
            Assert.False(CollectBonus(run));
            Assert.False(CollectBonus(run));
        });
        Assert.Equal(1, first.GetInt("GAME_OPEN_COUNT", 0));
        Assert.Equal(0, first.GetInt("HASRATED", 0));

        var second = Play(run =>
        {
            Assert.True(CollectBonus(run));
            run.ClickOn(Prompt + "/" + answer);
            Assert.False(run.Shown(Prompt));
            // A second bonus in the same run brings no prompt, even after Later.
            Assert.False(CollectBonus(run));
        });
        Assert.Equal(2, second.GetInt("GAME_OPEN_COUNT", 0));
        Assert.Equal(stored, second.GetInt("HASRATED", 0));

        // Only Later leaves the question open, so the third run prompts again for it and stays
        // silent after Rate or NoThanks.
        var third = Play(run => Assert.Equal(asksAgain, CollectBonus(run)));
        Assert.Equal(3, third.GetInt("GAME_OPEN_COUNT", 0));
    }

    [Fact]
    public void Accepting_records_the_answer_and_asks_the_platform_to_open_nothing_while_the_store_link_is_empty()
    {
        // An empty run uses up the first start, so the next one is the second and may prompt.
        Play(_ => { });
        var links = new RecordingLinkOpener();

        var save = Play(run =>
        {
            Assert.True(CollectBonus(run));
            run.ClickOn(Prompt + "/Rate");
        }, links);

        Assert.Equal(RATESCRIPT.Rate, save.GetInt("HASRATED", 0));
        Assert.Empty(links.Asked);
    }

    [Fact]
    public void While_the_prompt_shows_nothing_under_it_can_be_pressed()
    {
        Play(_ => { });
        Play(run =>
        {
            // Money is given so that an empty purse is not what keeps the speed level at 1.
            OyunYoneticisi.instance.money = 1000;
            Assert.True(CollectBonus(run));

            run.ClickOn("Canvas/Upgrades/Speed");

            Assert.Equal(1, OyunYoneticisi.instance.HizSeviyesi);
            Assert.True(run.Shown(Prompt));
        });
    }

    /// <summary>One run of the game on the save file, from its start to its quit; returns the save as it was left.</summary>
    private MemorySettingsStore Play(Action<GameRuntime> during, RecordingLinkOpener? links = null)
    {
        // The file store is disposed before Play returns, so the answers are copied into a store
        // that outlives it.
        var copy = new MemorySettingsStore();
        using (var store = new FileSettingsStore(_folder.Path, new MemoryLog()))
        {
            var runtime = TestGame.Start(store, configure: services => services with { Links = links }).Runtime;
            runtime.Tick(UiProbe.Frame);
            // The callbacks use static instances, which resolve to this game only while its
            // runtime is entered.
            using (runtime.Enter())
            {
                during(runtime);
            }

            // Quitting comes before the copy, so anything the game saves on its way out is
            // included.
            runtime.Quit();
            foreach (var key in new[] { "GAME_OPEN_COUNT", "HASRATED" })
            {
                // A key that was never saved stays absent from the copy, so a caller's default
                // applies, such as 0 for HASRATED after the first run.
                if (store.HasKey(key))
                {
                    copy.SetInt(key, store.GetInt(key, 0));
                }
            }
        }

        return copy;
    }

    /// <summary>Taps a bonus offer and collects it plainly; true when the rate prompt then shows.</summary>
    private static bool CollectBonus(GameRuntime run)
    {
        BonusScript.instance.bonusClicked();
        run.ClickOn(Collect);
        return run.Shown(Prompt);
    }
}
