namespace Gearpit.Platform.Recording;

/// <summary>Some seconds of frames, compressed once when closed and never changed after.</summary>
/// <param name="Frames">How many frames it holds.</param>
/// <param name="RawLength">The frames' bytes before compression.</param>
/// <param name="Compressed">The frames' bytes, zlib-compressed.</param>
/// <param name="StartSeconds">Game time at its first frame.</param>
/// <param name="EndSeconds">Game time after its last frame.</param>
/// <param name="SaveAtStart">The save as it stood when its first frame began, for a ring whose older chunks are gone.</param>
public sealed record RecordingChunk(int Frames, int RawLength, byte[] Compressed, double StartSeconds, double EndSeconds, string SaveAtStart);
