using Gearpit.Core;
using Gearpit.Desktop.Launch;
using Gearpit.Headless.Launch;
using Gearpit.Headless.Replay;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;
using Gearpit.Platform.Recording;
using Gearpit.Platform.Settings;

namespace Gearpit.Desktop.Recording;

/// <summary>
/// The window's session recording, always on: the last 30 minutes kept beside the save as
/// <see cref="RecordingFile.LastSessionName"/>, or the whole session in the file of <c>--record</c>.
/// It wraps the clock, the ad service and the downloads the game is given, follows the runtime's frames
/// and, at the end, logs the state hash the game reached, which a replay of the file reaches too.
/// </summary>
public sealed class WindowRecording
{
    private readonly SessionRecorder _recorder;
    private readonly ILog _log;

    private WindowRecording(SessionRecorder recorder, ILog log)
    {
        _recorder = recorder;
        _log = log;
    }

    public SessionRecorder Recorder => _recorder;

    /// <summary>Starts recording a session of the window at <paramref name="width"/> × <paramref name="height"/>, from the save as it is now.</summary>
    public static WindowRecording Start(HostOptions options, SaveFolder folder, int seed, int width, int height)
    {
        var header = new RecordingHeader(
            BuildVersion.Text,
            seed,
            (byte)options.Ads,
            options.Dev,
            options.PromoServer?.AbsoluteUri ?? "",
            width,
            height,
            folder.ExportSave());
        var path = options.Record ?? Path.Combine(folder.Path, RecordingFile.LastSessionName);
        var ring = options.Record is null ? SessionRecorder.LastSessionSeconds : double.PositiveInfinity;
        return new WindowRecording(new SessionRecorder(header, path, ring, folder.ExportSave, folder.Log), folder.Log);
    }

    /// <summary>The services the game is given, with the clock, the ads, the downloads and the clipboard noted as the game uses them.</summary>
    public RuntimeServicesBuilder Wrap(RuntimeServicesBuilder services) => services with
    {
        Clock = new RecordingClock(services.Clock!, _recorder),
        Ads = new RecordingAdService(services.Ads!, _recorder),
        Http = new RecordingHttpService(services.Http!, _recorder),
        Clipboard = new RecordingClipboard(services.Clipboard!, _recorder),
    };

    /// <summary>After the quit hooks: logs the game's end state hash and writes the recording with it.</summary>
    public void End(GameRuntime runtime)
    {
        ulong hash;
        using (runtime.Enter())
        {
            hash = StateHash.Of(runtime, SaveRules.All);
        }

        _recorder.End(hash);
        _log.Write(LogLevel.Info, $"The session's state hash at its end: {StateHash.Text(hash)}; its recording is {_recorder.Path} ({_recorder.Frames} frames, {_recorder.CompressedBytes} bytes).");
    }

    /// <summary>After a failure: writes what was recorded, without an end; a failure of its own is only logged.</summary>
    public void WriteAfterFailure()
    {
        try
        {
            _recorder.WriteNow();
        }
        catch (Exception e)
        {
            _log.Write(LogLevel.Warning, $"The session's recording could not be written after the failure: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
