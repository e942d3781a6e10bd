using System.Text;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Loop;

namespace Gearpit.Platform.Recording;

/// <summary>
/// Records a session as it is played: the host calls <see cref="AfterTick"/> once a frame, after the
/// runtime's tick, and the recording decorators of the clock, the ad service and the promotion's
/// downloads add what the game pulled from them. Frames gather in a chunk that is compressed once it
/// holds <see cref="ChunkSeconds"/> of game time; the chunks are kept as a ring of the last
/// <see cref="RingSeconds"/> (or all of them for a whole session) and written to <see cref="Path"/> each
/// time a chunk closes (so a kill loses at most one chunk) and at the end, off the game's thread except at the end.
/// </summary>
public sealed class SessionRecorder
{
    /// <summary>As long as the game's autosave period: the file follows the save.</summary>
    public const double ChunkSeconds = 30;

    public const double LastSessionSeconds = 30 * 60;

    private readonly List<RecordingChunk> _chunks = [];
    private readonly MemoryStream _frames = new();
    private readonly BinaryWriter _writer;
    private readonly Func<string> _save;
    private readonly ILog _log;
    private readonly RecordingHeader _header;
    private GameRuntime? _runtime;
    private string _chunkSave;
    private double _chunkStart;
    private int _chunkFrames;
    private long _lastFrameCount;
    private (int Width, int Height) _window;
    private Task _writing = Task.CompletedTask;
    private string? _stopped;
    private readonly string? _unrecordable;

    /// <param name="header">The session's start: build, seed, choices, window and save.</param>
    /// <param name="path">Where the recording is written.</param>
    /// <param name="ringSeconds">The game seconds kept; <see cref="double.PositiveInfinity"/> keeps the whole session.</param>
    /// <param name="save">Gives the save as it stands now, in its one-line form (the start of a ring's later chunks).</param>
    public SessionRecorder(RecordingHeader header, string path, double ringSeconds, Func<string> save, ILog log)
    {
        _header = header;
        Path = path;
        RingSeconds = ringSeconds;
        _save = save;
        _log = log;
        _chunkSave = header.StartingSave;
        _window = (header.WindowWidth, header.WindowHeight);
        _writer = new BinaryWriter(_frames, Encoding.UTF8, leaveOpen: true);
        if (HeaderOverflow(header) is { } overflow)
        {
            // Nothing is written at all: a file whose header is past the caps would not be read.
            _stopped = _unrecordable = overflow;
            log.Write(LogLevel.Warning, $"The session is not recorded: {overflow}.");
        }
    }

    public string Path { get; }

    public double RingSeconds { get; }

    /// <summary>What the game pulled and was handed since the last frame was recorded.</summary>
    internal FrameRecord Pending { get; } = new();

    /// <summary>The promotion's downloads, whose answers are handed to the game at the recorder's point of the frame.</summary>
    internal RecordingHttpService? Http { get; set; }

    /// <summary>The chunks kept now, oldest first.</summary>
    public IReadOnlyList<RecordingChunk> Chunks => _chunks;

    /// <summary>Bytes of all frames recorded before compression, and after.</summary>
    public long RawBytes { get; private set; }

    public long CompressedBytes { get; private set; }

    public long Frames { get; private set; }

    /// <summary>Follows <paramref name="runtime"/>: its pause changes from now on, and its frames through <see cref="AfterTick"/>.</summary>
    public void Attach(GameRuntime runtime)
    {
        _runtime = runtime;
        _lastFrameCount = runtime.Time.FrameCount;
        runtime.PauseChanged += paused => Pending.PauseChanges.Add(paused);
    }

    /// <summary>After each tick: notes the frame's time, the input the tick sampled and the window's size, and hands over arrived answers.</summary>
    public void AfterTick(float frameSeconds)
    {
        var runtime = _runtime ?? throw new InvalidOperationException("The recorder follows no game yet.");
        var frame = Pending;
        frame.FrameSeconds = frameSeconds;
        frame.Ticked = runtime.Time.FrameCount != _lastFrameCount;
        _lastFrameCount = runtime.Time.FrameCount;
        var screen = (runtime.Screen.WindowWidth, runtime.Screen.WindowHeight);
        if (screen != _window)
        {
            _window = screen;
            frame.Resized = screen;
        }

        if (frame.Ticked)
        {
            var input = runtime.Input;
            frame.PointerDown = input.PointerDown;
            frame.PointerUp = input.PointerUp;
            frame.Pointer = input.PointerPosition;
            frame.Keys.AddRange(input.KeysThisFrame);
            frame.PadButtons.AddRange(input.PadButtonsThisFrame);
        }

        Http?.DeliverArrived(frame);
        if (_stopped is null && Overflow(frame) is { } overflow)
        {
            // Never written past the caps: the recording ends here and says why; the game goes on.
            _stopped = overflow;
            _log.Write(LogLevel.Warning, $"The session's recording stops at frame {Frames + 1}: {overflow}.");
        }

        if (_stopped is null)
        {
            FrameCodec.Write(_writer, frame);
            _chunkFrames++;
            Frames++;
            if (runtime.Time.Time - _chunkStart >= ChunkSeconds || _chunkFrames == RecordingLimits.MaxFramesPerChunk || _frames.Length >= RecordingLimits.ChunkTargetBytes)
            {
                CloseChunk(runtime.Time.Time);
                WriteInBackground();
            }
        }

        frame.Clear();
    }

    /// <summary>The session ended: the pause changes and clock readings since the last frame and the state hash after the quit hooks are written with the last frames.</summary>
    public void End(ulong stateHash) =>
        WriteNow(new RecordingEnd(stateHash, [.. Pending.ClockReads], [.. Pending.PauseChanges.Take(RecordingLimits.MaxPauseChangesPerFrame)]));

    /// <summary>Writes what is recorded so far, without an end (after a failure); the file then replays up to here.</summary>
    public void WriteNow() => WriteNow(null);

    private void WriteNow(RecordingEnd? end)
    {
        if (_unrecordable is not null)
        {
            return;
        }

        if (_stopped is null && _chunkFrames > 0)
        {
            CloseChunk(_runtime?.Time.Time ?? _chunkStart);
        }

        _writing.Wait();
        Write(_chunks.ToArray(), _stopped is null ? end : null);
    }

    private void CloseChunk(double now)
    {
        _writer.Flush();
        var raw = _frames.GetBuffer().AsSpan(0, (int)_frames.Length);
        var compressed = RecordingFile.Compress(raw);
        _chunks.Add(new RecordingChunk(_chunkFrames, raw.Length, compressed, _chunkStart, now, _chunkSave));
        RawBytes += raw.Length;
        CompressedBytes += compressed.Length;
        _frames.SetLength(0);
        _chunkFrames = 0;
        _chunkStart = now;
        _chunkSave = _save();

        // The ring keeps the latest chunks that cover its span: the oldest goes once the rest cover it alone.
        while (_chunks.Count > 1 && _chunks[^1].EndSeconds - _chunks[1].StartSeconds >= RingSeconds)
        {
            _chunks.RemoveAt(0);
        }
    }

    private void WriteInBackground()
    {
        if (!_writing.IsCompleted)
        {
            // The one before is still being written; the next chunk's write takes this one along.
            return;
        }

        var chunks = _chunks.ToArray();
        _writing = Task.Run(() => Write(chunks, null));
    }

    private void Write(RecordingChunk[] chunks, RecordingEnd? end)
    {
        var header = chunks.Length > 0 && chunks[0].StartSeconds > 0
            ? _header with { StartingSave = chunks[0].SaveAtStart, SecondsCut = chunks[0].StartSeconds }
            : _header;
        try
        {
            RecordingFile.WriteFile(Path, header, chunks, end);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Warning, $"The session's recording could not be written to {Path}: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    private static string? HeaderOverflow(RecordingHeader header)
    {
        if (Encoding.UTF8.GetByteCount(header.StartingSave) > RecordingLimits.MaxSaveBytes)
        {
            return "the save is larger than a recording keeps";
        }

        return Encoding.UTF8.GetByteCount(header.PromoServer) > RecordingLimits.MaxAddressBytes || Encoding.UTF8.GetByteCount(header.Build) > RecordingLimits.MaxVersionBytes
            ? "the promotion server's address or the build's name is longer than a recording keeps"
            : null;
    }

    private static string? Overflow(FrameRecord frame)
    {
        if (frame.ClockReads.Count > RecordingLimits.MaxClockReadsPerFrame)
        {
            return $"the game read the clock {frame.ClockReads.Count} times in one frame";
        }

        if (frame.AdAnswers.Count > RecordingLimits.MaxAdAnswersPerFrame || frame.AdCallbacks.Count > RecordingLimits.MaxAdCallbacksPerFrame)
        {
            return "the game asked the ad service too often in one frame";
        }

        if (frame.ClipboardReads.Count > RecordingLimits.MaxClipboardReadsPerFrame)
        {
            return "the game read the clipboard too often in one frame";
        }

        if (frame.PauseChanges.Count > RecordingLimits.MaxPauseChangesPerFrame)
        {
            return "the window was paused too often between two frames";
        }

        return frame.Keys.Count > RecordingLimits.MaxKeysPerFrame || frame.PadButtons.Count > RecordingLimits.MaxPadButtonsPerFrame
            ? "too many keys were pressed in one frame"
            : null;
    }
}
