/*
 * Records sessions with RecordedSession into a temporary folder, replays them and compares where
 * the two end. Most tests go through the Replay helper, which runs the replay command in-process
 * and hands back its exit code, its JSON and its messages; the promotion test drives SessionReplay
 * directly because it has to look into the replayed game. The state hash is the main evidence of a
 * faithful replay, and the other assertions make sure that the session contained what the test is
 * about.
 */
using System.Numerics;
using System.Text.Json;
using Gearpit.Extras;
using Gearpit.Headless.Replay;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;
using Gearpit.Platform.Input;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Tests.Extras;
using Gearpit.Tests.Ui;
using Gearpit.Tools.Replay;

namespace Gearpit.Tests.Replay;

public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so each has its own folder and the
    /// fixed file names below do not collide.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("gearpit-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_recorded_session_with_purchases_videos_and_pauses_replays_to_its_end_hash_and_leaves_its_save()
    {
        var file = Path.Combine(_dir, "session.replay");
        // Ending minimized adds 20 s of clock time in which no frame ran, so the replay has to
        // reach the hash across a pause with no tick after it.
        var hash = RecordedSession.Record(file, seconds: 40, endsMinimized: true);
        var saveDir = Path.Combine(_dir, "reached");

        var (exitCode, printed, errors) = Replay(file, "--save", saveDir);

        Assert.True(exitCode == 0, errors);
        var outcome = JsonDocument.Parse(printed).RootElement;
        Assert.Equal(StateHash.Text(hash), outcome.GetProperty("state_hash").GetString());
        Assert.True(outcome.GetProperty("matches_session").GetBoolean());
        // Guards the test itself: without a granted booster, the matching hash would say nothing
        // about recorded videos.
        Assert.True(outcome.GetProperty("summary").GetProperty("boosters_granted").GetInt32() > 0, "the session watched no video");
        Assert.Contains("\"HizSeviyesi\"", File.ReadAllText(Path.Combine(saveDir, "settings.json")));
    }

    [Fact]
    public void Until_stops_the_replay_early_with_a_minute_hash_for_each_minute_played()
    {
        var file = Path.Combine(_dir, "session.replay");
        RecordedSession.Record(file, seconds: 130);

        // Stopping at 125 s passes two whole minutes, at 60 and 120, and leaves about 5 s of the
        // session unplayed, hence two minute hashes and no match with the session's end.
        var (exitCode, printed, errors) = Replay(file, "--until", "125");

        Assert.True(exitCode == 0, errors);
        var outcome = JsonDocument.Parse(printed).RootElement;
        Assert.Equal(2, outcome.GetProperty("minute_hashes").GetArrayLength());
        Assert.False(outcome.GetProperty("matches_session").GetBoolean());
        Assert.Contains("--until", outcome.GetProperty("stopped_early").GetString());
    }

    [Fact]
    public void A_ring_that_lost_the_session_s_start_replays_from_the_save_of_its_first_chunk_and_says_it_only_comes_near()
    {
        var file = Path.Combine(_dir, "ring.replay");
        // Only whole chunks are dropped. The last 60 of 100 s begin at 40, inside a chunk that
        // starts at 30, so that chunk stays: 30 s are cut and about 70 remain to be simulated.
        RecordedSession.Record(file, seconds: 100, ringSeconds: 60);

        var (exitCode, printed, errors) = Replay(file);

        Assert.True(exitCode == 0, errors);
        Assert.Contains("begins 30 s into its session (only the latest minutes are kept): it plays from the save of that moment and only comes near the session", errors);
        var outcome = JsonDocument.Parse(printed).RootElement;
        Assert.Equal(30, outcome.GetProperty("seconds_cut_from_start").GetDouble(), precision: 0);
        Assert.InRange(outcome.GetProperty("summary").GetProperty("simulated_seconds").GetDouble(), 69, 71);
        // The replay itself simulates only some 70 s, so a lifetime above 90 s needs the play time
        // carried in the chunk's save.
        Assert.True(outcome.GetProperty("summary").GetProperty("lifetime").GetProperty("play_seconds").GetDouble() > 90, "the replay did not start from the save of its first chunk");
    }

    [Fact]
    public void A_session_that_pasted_a_save_replays_up_to_the_paste_and_says_so()
    {
        var file = Path.Combine(_dir, "session.replay");
        const string pasted = "{\"format\":\"gearpit-save\",\"version\":1,\"entries\":{\"GameLevel\":4,\"IS_TUTORIAL_COMPLETED\":1}}";
        // The given player replaces the autoplayer, so these three presses are the only ones in
        // the session. It runs after the tick of its frame, and frames count from 0: the click on
        // Replace at 80 follows 81 ticks and is acted on in the 82nd, the number the message
        // gives.
        RecordedSession.Record(file, seconds: 5, clipboard: pasted, player: (frame, game) =>
        {
            switch (frame)
            {
                case 60:
                    game.Input.PressKey(Key.Escape);
                    break;
                case 70:
                    game.Input.Click(game.Widget<UIRect>(HudScene.SettingsPanelPath + "/PasteSave").ScreenRect.Center);
                    break;
                case 80:
                    game.Input.Click(game.Widget<UIRect>(HudScene.SettingsPanelPath + "/PasteConfirm/Replace").ScreenRect.Center);
                    break;
            }
        });

        var (exitCode, printed, errors) = Replay(file);

        // Leaving the recording makes the command fail, yet it still prints the outcome of the
        // frames it reached.
        Assert.Equal(1, exitCode);
        Assert.Contains("the game left its recording at frame 82: the session pasted a save here, which a replay does not follow; the replay stopped there", errors);
        Assert.Contains("\"frames\": 82", printed);
    }

    [Fact]
    public void The_promotion_s_answers_reach_the_replay_in_the_frames_they_reached_the_session()
    {
        var server = new Uri("http://promotion.test/");
        var http = new ScriptedHttpService();
        // The script is looked up by exact address, so the record and both pictures are registered
        // under the addresses PromotionServer builds for this server.
        http.AnswerText(PromotionServer.RecordAddress(server), "{\"url\":\"https://example.org/game\",\"banner\":\"b.png\",\"icon\":\"i.png\",\"yayinDurum\":\"true\",\"oyunadi\":\"Other game\",\"yazi\":\"Play it\"}");
        http.AnswerPicture(PromotionServer.PictureAddress(server, "b.png"), new Picture(300, 60, new byte[300 * 60 * 4]));
        http.AnswerPicture(PromotionServer.PictureAddress(server, "i.png"), new Picture(64, 64, new byte[64 * 64 * 4]));
        var file = Path.Combine(_dir, "session.replay");
        var hash = RecordedSession.Record(file, seconds: 5, promotion: (server, http));
        GameRuntime? replayed = null;

        using var recording = RecordingReader.Open(File.OpenRead(file));
        // No HTTP service is handed to the replay, so the promotion can come only from the answers
        // in the recording. The scene must be built with the same server as in the session; the
        // hook also keeps the game for the checks after Run.
        var outcome = new SessionReplay(recording, new MemoryLog())
        {
            Scene = game =>
            {
                GameScene.Build(game, server);
                replayed = game;
            },
        }.Run();

        Assert.Null(outcome.Departure);
        Assert.Equal(StateHash.Text(hash), outcome.StateHash);
        var game = replayed!;
        Assert.True(game.Shown(PromotionGame.BannerPicture) && game.Shown(PromotionGame.IconPicture), "the replay shows no promotion");
        // A missing picture gives a zero size, which fails the comparison instead of throwing.
        Assert.Equal(new Vector2(300, 60), game.Widget<RawImage>(PromotionGame.BannerPicture).Picture is { } banner ? new Vector2(banner.Width, banner.Height) : default);
    }

    /// <summary>
    /// Runs the replay command in-process with its output and errors kept apart, so tests can parse
    /// the printed text as JSON.
    /// </summary>
    internal static (int ExitCode, string Printed, string Errors) Replay(params string[] args)
    {
        using var printed = new StringWriter();
        using var errors = new StringWriter();
        var exitCode = ReplayProgram.Run(args, printed, errors);
        return (exitCode, printed.ToString(), errors.ToString());
    }
}
