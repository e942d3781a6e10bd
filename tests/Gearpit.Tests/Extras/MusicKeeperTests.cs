/*
 * Checks which music object survives when several appear, in one scene, across a scene change, and
 * in two games run side by side. Start builds a whole game whose audio service is a recorder, and
 * Keeper reads the static instance from inside a given runtime. The tests then play frames and
 * compare object lifetimes with the recorded play requests. The last test covers the scene rule
 * this rests on, using bare objects without any music.
 */
using Gearpit.Extras;
using Gearpit.Platform.Audio;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Scene;
using Gearpit.Scene;

namespace Gearpit.Tests.Extras;

/// <summary>One music object per game: the first keeper lives on, later ones remove themselves, and the music never restarts.</summary>
public sealed class MusicKeeperTests
{
    public enum Later
    {
        InTheSameScene,
        InTheNextScene,
    }

    [Theory]
    [InlineData(Later.InTheSameScene)]
    [InlineData(Later.InTheNextScene)]
    public void A_later_keeper_destroys_its_own_object_and_the_first_keeps_the_music_playing(Later when)
    {
        var (runtime, audio) = Start();
        var first = Keeper(runtime);

        SceneObject second;
        if (when == Later.InTheSameScene)
        {
            second = runtime.CreateObject("Music");
            second.AddComponent<MusicPlayer>(p => p.Track = GameSounds.Music);
            second.AddComponent<MusicControlScript>();
        }
        else
        {
            // Taken before the change so that its destruction proves the old scene really went
            // away. Without that, a surviving keeper would prove nothing.
            var managersBefore = runtime.Find("Managers")!;
            runtime.ChangeScene(GameScene.Build);
            Assert.True(managersBefore.IsDestroyed);
            // Both the surviving object and the newly built one are named Music here; survivors
            // come first among the roots, so the last match is the new one.
            second = runtime.Roots.Last(o => o.Name == "Music");
        }

        // Gives the later keeper frames in which to remove itself, and a restarted track time to
        // show up as a second entry in Played.
        runtime.RunFor(1);

        Assert.True(second.IsDestroyed);
        Assert.False(first.Owner.IsDestroyed);
        Assert.True(first.Owner.SurvivesSceneChanges && second.SurvivesSceneChanges);
        Assert.Same(first, Keeper(runtime));
        Assert.Single(runtime.Roots, o => o.Name == "Music");
        Assert.Equal(["music music at 0.35"], audio.Played);
        Assert.Equal(GameSounds.Music, audio.Music);
    }

    [Fact]
    public void Two_games_in_one_process_each_keep_their_own_first_keeper()
    {
        var (one, oneAudio) = Start();
        var (two, twoAudio) = Start();

        var oneKeeper = Keeper(one);
        var twoKeeper = Keeper(two);
        one.RunFor(0.5);
        two.RunFor(0.5);

        Assert.NotSame(oneKeeper, twoKeeper);
        Assert.Same(one, oneKeeper.Runtime);
        Assert.Same(two, twoKeeper.Runtime);
        Assert.False(oneKeeper.Owner.IsDestroyed || twoKeeper.Owner.IsDestroyed);
        Assert.Equal(["music music at 0.35"], oneAudio.Played);
        Assert.Equal(["music music at 0.35"], twoAudio.Played);
    }

    [Fact]
    public void Only_a_top_level_object_can_outlive_its_scene()
    {
        var runtime = TestRuntime.Create();
        runtime.LoadScene(r =>
        {
            var kept = r.CreateObject("Kept");
            r.CreateObject("Child", kept).AddComponent<Marker>();
            r.CreateObject("Dropped");
        });
        var kept = runtime.Find("Kept")!;
        kept.KeepAcrossScenes();

        // Kept/Child has a parent, so asking to keep it throws; it still outlives the change below
        // because its parent is kept.
        Assert.Throws<InvalidOperationException>(() => runtime.Find("Kept/Child")!.KeepAcrossScenes());
        runtime.ChangeScene(r => r.CreateObject("Next"));

        Assert.Equal(["Kept", "Next"], runtime.Roots.Select(o => o.Name));
        Assert.False(runtime.Find("Kept/Child")!.RequireComponent<Marker>().IsDestroyed);
    }

    private static (GameRuntime Runtime, RecordingAudio Audio) Start()
    {
        var audio = new RecordingAudio();
        return (TestGame.Start(configure: services => services with { Audio = audio }).Runtime, audio);
    }

    private static MusicControlScript Keeper(GameRuntime runtime)
    {
        // The static instance is resolved per runtime, so it must be read while that runtime is
        // entered. This is what lets two games in one process yield two keepers.
        using var scope = runtime.Enter();
        return MusicControlScript.instance!;
    }

    private sealed class Marker : Component
    {
    }
}
