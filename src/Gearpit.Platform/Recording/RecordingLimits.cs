using Gearpit.Platform.Http;

namespace Gearpit.Platform.Recording;

/// <summary>
/// The caps on every count and length of a recording. The recorder never writes past them and the
/// reader refuses anything past them before allocating for it, so a damaged or hostile file costs at
/// most these sizes. Each is well above what a played session gives.
/// </summary>
public static class RecordingLimits
{
    public const int MaxVersionBytes = 256;
    public const int MaxAddressBytes = 2048;

    /// <summary>The starting save, as the save's own one-line form caps it.</summary>
    public const int MaxSaveBytes = 1 << 20;

    public const int MaxFramesPerChunk = 8192;

    /// <summary>A chunk's frames before and after compression; a frame holds at most a few answers of the promotion.</summary>
    public const int MaxChunkBytes = 16 << 20;

    /// <summary>A chunk closes once its frames pass this size, so one stays well under <see cref="MaxChunkBytes"/>.</summary>
    public const int ChunkTargetBytes = 1 << 20;

    public const int MaxKeysPerFrame = 64;
    public const int MaxPadButtonsPerFrame = 32;
    public const int MaxPauseChangesPerFrame = 16;
    public const int MaxClockReadsPerFrame = 4096;
    public const int MaxAdAnswersPerFrame = 4096;
    public const int MaxAdCallbacksPerFrame = 64;
    public const int MaxHttpAnswersPerFrame = 4;
    public const int MaxClipboardReadsPerFrame = 4;

    /// <summary>A clipboard text as long as a save's one-line form may be; a longer one is kept cut, which no save is.</summary>
    public const int MaxClipboardChars = MaxSaveBytes;

    /// <summary>A frame time beyond an hour is no frame a window gives (the game takes at most a quarter second of one).</summary>
    public const float MaxFrameSeconds = 3600f;

    /// <summary>The largest window side, and how far outside it the pointer may stand.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>A picture's side, as the game's downloads cap it before decoding.</summary>
    public const int MaxPictureSide = 4096;

    public const float MaxPointerCoordinate = 1_000_000f;

    /// <summary>A promotion text is at most the game's cap in bytes, so at most as many characters; UTF-8 takes at most three bytes for each.</summary>
    public const int MaxTextChars = 1 * HttpLimits.MiB;

    public const int MaxTextBytes = 3 * MaxTextChars;
    public const int MaxErrorBytes = 4096;
}
