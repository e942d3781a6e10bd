/*
 * Runs LineCut.ToRoom on text split at its line breaks and compares the result, joined again, with
 * the lines that should be drawn.
 */
using Gearpit.Desktop.Rendering;

namespace Gearpit.Tests.Desktop;

/// <summary>A label's lines cut to its rectangle once its smallest size is reached; here every character is 10 pixels wide.</summary>
public sealed class LineCutTests
{
    /// <summary>
    /// At width 100 nine characters and the ellipsis fit; at 120 the space before the ellipsis goes
    /// too. Room 0 still keeps one line, and a combining accent stays with its letter.
    /// </summary>
    [Theory]
    [InlineData("Play Crate", 2, 100f, "Play Crate")]
    [InlineData("Play Crate\nStack", 2, 100f, "Play Crate\nStack")]
    [InlineData("Play Crate Stack", 2, 100f, "Play Crat…")]
    [InlineData("Play Crate Stack", 2, 120f, "Play Crate…")]
    [InlineData("a\nb\nc", 2, 100f, "a\nb…")]
    [InlineData("a\nb\nc", 0, 100f, "a…")]
    [InlineData("Play Crate Stack\nNow\nFree", 2, 100f, "Play Crat…\nNow…")]
    [InlineData("abc", 1, 5f, "…")]
    [InlineData("e\u0301e\u0301e\u0301", 1, 40f, "e\u0301…")]
    [InlineData("😀😀😀", 1, 50f, "😀😀…")]
    public void Lines_past_the_room_are_left_out_and_a_line_too_wide_ends_in_an_ellipsis_between_whole_characters(string text, int room, float width, string drawn)
    {
        var cut = LineCut.ToRoom(text.Split('\n'), room, width, static line => line.Length * 10f);

        Assert.Equal(drawn, string.Join('\n', cut));
    }
}
