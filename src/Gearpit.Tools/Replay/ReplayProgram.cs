/*
 * Replays a recorded session and turns the result into JSON and an exit code. Run reads the
 * options, opens the recording and refuses one from another build unless forced. Play prepares the
 * optional save folder and window, hands both to SessionReplay and prints the outcome. Verdict
 * then judges that outcome against the session. The JSON goes to output and complaints go to
 * errors, so the result can be piped.
 */
using System.Text.Json;
using Gearpit.Core;
using Gearpit.Desktop.Recording;
using Gearpit.Headless.Launch;
using Gearpit.Headless.Replay;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Settings;

namespace Gearpit.Tools.Replay;

/// <summary><c>gearpit-tools replay FILE</c>: a recorded session played again headless, to its JSON outcome.</summary>
public static class ReplayProgram
{
    private const string Name = "gearpit-tools replay: ";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Stream? input = null)
    {
        if (ReplayCommandLine.Reader.Answer(args, new ReplayOptions(), output, errors, out var options) is { } answered)
        {
            return answered;
        }

        if (ReplayCommandLine.Missing(options) is { } missing)
        {
            return ReplayCommandLine.Reader.Refuse(missing, errors);
        }

        var file = options.File!;
        RecordingReader recording;
        try
        {
            // "-" reads the given input stream, or the process's standard input when the caller
            // passed none.
            recording = RecordingReader.Open(file == "-" ? input ?? Console.OpenStandardInput() : File.OpenRead(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or RecordingFormatException)
        {
            // A format error's message stands by itself, while a file error gets "cannot be read:
            // " before it; line breaks are flattened to keep the complaint on one line.
            errors.WriteLine($"{Name}{file}: {(e is RecordingFormatException ? "" : "cannot be read: ")}{e.Message.ReplaceLineEndings(" ")}");
            return ExitCode.Failed;
        }

        using (recording)
        {
            var header = recording.Header;
            if (header.Build != BuildVersion.Text && !options.Force)
            {
                errors.WriteLine($"{Name}{file} was recorded by Gearpit {header.Build}, this is {BuildVersion.Text}: another build may not play the same game (--force plays it anyway)");
                return ExitCode.Failed;
            }

            // Only a warning: a recording that lost its beginning still plays, and Verdict is
            // lenient about its final hash for the same reason.
            if (!header.IsWhole)
            {
                errors.WriteLine($"{Name}{file} begins {header.SecondsCut:0} s into its session (only the latest minutes are kept): it plays from the save of that moment and only comes near the session");
            }

            return Play(recording, options, output, errors);
        }
    }

    /// <summary>
    /// Expects options that Missing has passed, and leaves disposing the recording to Run.
    /// </summary>
    private static int Play(RecordingReader recording, ReplayOptions options, TextWriter output, TextWriter errors)
    {
        SaveFolder? folder = null;
        try
        {
            if (options.SaveDir is not null)
            {
                folder = SaveFolder.Open(options.SaveDir, options.Verbose, errors, SaveRules.All);
                // The folder must hold the session's starting state before the replay runs. A
                // fresh start therefore clears its settings, and any other start imports the
                // recorded save; leftovers from earlier use would otherwise lead the game
                // elsewhere.
                if (SessionReplay.IsFresh(recording.Header.StartingSave))
                {
                    folder.Settings.DeleteAll();
                }
                else if (!folder.TryImportSave(recording.Header.StartingSave, out _, out var refusal))
                {
                    errors.WriteLine($"{Name}{options.File}: its starting save cannot be read: {refusal}");
                    return ExitCode.Failed;
                }
            }
        }
        catch (DataFolderException e)
        {
            errors.WriteLine(Name + e.Message);
            return ExitCode.For(e.Fault);
        }

        if (options.Window && ReplayWindow.Unavailable() is { } missing)
        {
            errors.WriteLine($"{Name}cannot open a window: {missing}");
            return ExitCode.Failed;
        }

        // With --save the folder's own log is used; without it, messages go to the terminal.
        var log = folder?.Log ?? new TerminalLog(errors, options.Verbose);
        using var window = options.Window ? new ReplayWindow(options.Speed ?? 1, log) : null;
        // The folder may be null, which using accepts. It is disposed before the window, which was
        // declared earlier.
        using (folder)
        {
            var replay = new SessionReplay(recording, log)
            {
                UntilSeconds = options.Until,
                Save = folder?.Settings,
                View = window,
            };
            ReplayOutcome outcome;
            try
            {
                // A recording that opened well can still prove malformed while it plays, so the
                // format error is caught here as well as in Run.
                outcome = replay.Run();
            }
            catch (RecordingFormatException e)
            {
                errors.WriteLine($"{Name}{options.File}: {e.Message}");
                return ExitCode.Failed;
            }
            catch (GameFailedException)
            {
                // Already logged, with its one line on standard error.
                return ExitCode.Failed;
            }

            // Written before the verdict, so a replay that departed or ended on another hash still
            // prints its outcome, even when the exit code is Failed.
            output.WriteLine(JsonSerializer.Serialize(outcome, ReplayJson.Default.ReplayOutcome));
            return Verdict(outcome, options, errors);
        }
    }

    /// <summary>
    /// The order matters, as the first case that returns decides: a departure fails outright, then
    /// the hashes are compared, and an early stop is only mentioned when neither applied.
    /// </summary>
    private static int Verdict(ReplayOutcome outcome, ReplayOptions options, TextWriter errors)
    {
        if (outcome.Departure is { } departure)
        {
            errors.WriteLine($"{Name}{options.File}: the game left its recording at {departure}; the replay stopped there");
            return ExitCode.Failed;
        }

        // A recording without a session hash has nothing to compare with, so it passes this check.
        if (outcome.SessionStateHash is { } session && !outcome.MatchesSession)
        {
            errors.WriteLine($"{Name}{options.File}: the replay ended in state hash {outcome.StateHash}, the session in {session}");
            // A cut recording is only expected to come near the session: with 120 seconds cut a
            // differing hash still gives Done, with 0 cut it gives Failed.
            return outcome.SecondsCut > 0 ? ExitCode.Done : ExitCode.Failed;
        }

        if (outcome.StoppedEarly is { } stopped)
        {
            errors.WriteLine($"{Name}{options.File}: stopped after {outcome.Frames} frames: {stopped}");
        }

        return ExitCode.Done;
    }
}
