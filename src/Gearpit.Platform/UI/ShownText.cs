namespace Gearpit.Platform.UI;

/// <summary>What a label shows as drawn: its text or its short form, the part of its size it is drawn at, and the text's width in window pixels.</summary>
public readonly record struct ShownText(string Text, float Scale, float Width);
