namespace Gearpit.Platform.Recording;

/// <summary>A promotion answer as it reached the game: request <paramref name="Request"/> (counted from 0), its text, its picture's size or its error.</summary>
public readonly record struct RecordedAnswer(int Request, RecordedAnswerKind Kind, string Text, int Width, int Height);
