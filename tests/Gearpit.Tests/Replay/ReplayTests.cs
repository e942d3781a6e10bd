using System.Text.Json;
using Gearpit.Headless.Replay;
using Gearpit.Platform.Input;
using Gearpit.Platform.UI;
using Gearpit.Scene;
using Gearpit.Tests.Ui;
using Gearpit.Tools.Replay;

namespace Gearpit.Tests.Replay;

public sealed class ReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("gearpit-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_recorded_session_with_purchases_videos_and_pauses_replays_to_its_end_hash_and_leaves_its_save()
    {
        var file = Path.Combine(_dir, "session.replay");
        var hash = RecordedSession.Record(file, seconds: 40, endsMinimized: true);
        var saveDir = Path.Combine(_dir, "reached");

        var (exitCode, printed, errors) = Replay(file, "--save", saveDir);

        Assert.True(exitCode == 0, errors);
        var outcome = JsonDocument.Parse(printed).RootElement;
        Assert.Equal(StateHash.Text(hash), outcome.GetProperty("state_hash").GetString());
        Assert.True(outcome.GetProperty("matches_session").GetBoolean());
        Assert.True(outcome.GetProperty("summary").GetProperty("boosters_granted").GetInt32() > 0, "the session watched no video");
        Assert.Contains("\"HizSeviyesi\"", File.ReadAllText(Path.Combine(saveDir, "settings.json")));
    }

    [Fact]
    public void Until_stops_the_replay_early_with_a_minute_hash_for_each_minute_played()
    {
        var file = Path.Combine(_dir, "session.replay");
        RecordedSession.Record(file, seconds: 130);

        var (exitCode, printed, errors) = Replay(file, "--until", "125");

        Assert.True(exitCode == 0, errors);
        var outcome = JsonDocument.Parse(printed).RootElement;
        Assert.Equal(2, outcome.GetProperty("minute_hashes").GetArrayLength());
        Assert.False(outcome.GetProperty("matches_session").GetBoolean());
        Assert.Contains("--until", outcome.GetProperty("stopped_early").GetString());
    }

    [Fact]
    public void A_session_that_pasted_a_save_replays_up_to_the_paste_and_says_so()
    {
        var file = Path.Combine(_dir, "session.replay");
        const string pasted = "{\"format\":\"gearpit-save\",\"version\":1,\"entries\":{\"GameLevel\":4,\"IS_TUTORIAL_COMPLETED\":1}}";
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

        Assert.Equal(1, exitCode);
        Assert.Contains("the game left its recording at frame 82: the session pasted a save here, which a replay does not follow; the replay stopped there", errors);
        Assert.Contains("\"frames\": 82", printed);
    }

    internal static (int ExitCode, string Printed, string Errors) Replay(params string[] args)
    {
        using var printed = new StringWriter();
        using var errors = new StringWriter();
        var exitCode = ReplayProgram.Run(args, printed, errors);
        return (exitCode, printed.ToString(), errors.ToString());
    }
}
