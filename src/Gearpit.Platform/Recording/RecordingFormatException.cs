namespace Gearpit.Platform.Recording;

/// <summary>A recording that cannot be read: damaged, cut, hostile or of another format; the message says what and where, in one line.</summary>
public sealed class RecordingFormatException(string message) : Exception(message);
