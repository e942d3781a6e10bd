/*
 * Turns one FrameRecord into bytes and back, with Write and Read as mirror images that must visit
 * the same fields in the same order. The bytes hold no field names or markers, so a change to one
 * method without the other makes each later value in the stream come out wrong. Write puts down
 * what the frame holds without checking it, while Read tests values against RecordingLimits and
 * the enums' ranges and throws as soon as one falls outside. Read fills an object the caller owns
 * and reuses, so after an exception that object holds only part of a frame.
 */
using System.Numerics;
using Gearpit.Platform.Input;

namespace Gearpit.Platform.Recording;

/// <summary>
/// One frame's bytes inside a chunk (see <see cref="RecordingFile"/>): the frame time (float), a flags byte
/// (1 ticked, 2 pointer down, 4 pointer up, 8 resized), the pointer (two floats), then counted lists
/// (7-bit encoded counts): keys and pad buttons (a byte each), the new window size when resized (two
/// counts), pause changes (a byte each), clock reads (a kind byte and 64-bit ticks), ad answers (a byte
/// each), late video answers (the request's number and a byte), promotion answers (the request's number,
/// a kind byte and the text, the picture's size or the error), clipboard texts.
/// </summary>
internal static class FrameCodec
{
    /// <summary>
    /// Each flag is a bit of its own, so they combine in one byte: a ticked frame with the pointer
    /// down and a new window size is 1 + 2 + 8 = 11.
    /// </summary>
    private const byte TickedFlag = 1;
    private const byte DownFlag = 2;
    private const byte UpFlag = 4;
    private const byte ResizedFlag = 8;
    /// <summary>
    /// Read uses this count as one past the largest valid byte, which holds only while the values
    /// of Key run from 0 without gaps. The same goes for PadCount and PadButton.
    /// </summary>
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    /// <summary>
    /// The caps are not tested here: a frame with more items than RecordingLimits allows is still
    /// written, and Read is where it would be refused.
    /// </summary>
    public static void Write(BinaryWriter writer, FrameRecord frame)
    {
        writer.Write(frame.FrameSeconds);
        writer.Write((byte)((frame.Ticked ? TickedFlag : 0) | (frame.PointerDown ? DownFlag : 0) | (frame.PointerUp ? UpFlag : 0) | (frame.Resized is null ? 0 : ResizedFlag)));
        writer.Write(frame.Pointer.X);
        writer.Write(frame.Pointer.Y);
        writer.Write7BitEncodedInt(frame.Keys.Count);
        foreach (var key in frame.Keys)
        {
            writer.Write((byte)key);
        }

        writer.Write7BitEncodedInt(frame.PadButtons.Count);
        foreach (var button in frame.PadButtons)
        {
            writer.Write((byte)button);
        }

        // No count or presence byte precedes the size; the resized bit in the flags byte is all
        // that tells Read that two more numbers follow.
        if (frame.Resized is { } size)
        {
            writer.Write7BitEncodedInt(size.Width);
            writer.Write7BitEncodedInt(size.Height);
        }

        writer.Write7BitEncodedInt(frame.PauseChanges.Count);
        foreach (var paused in frame.PauseChanges)
        {
            writer.Write(paused);
        }

        writer.Write7BitEncodedInt(frame.ClockReads.Count);
        foreach (var read in frame.ClockReads)
        {
            writer.Write(read.Utc);
            writer.Write(read.Ticks);
        }

        writer.Write7BitEncodedInt(frame.AdAnswers.Count);
        foreach (var answer in frame.AdAnswers)
        {
            writer.Write((byte)answer);
        }

        writer.Write7BitEncodedInt(frame.AdCallbacks.Count);
        foreach (var callback in frame.AdCallbacks)
        {
            writer.Write7BitEncodedInt(callback.Show);
            writer.Write(callback.Watched);
        }

        writer.Write7BitEncodedInt(frame.HttpAnswers.Count);
        foreach (var answer in frame.HttpAnswers)
        {
            writer.Write7BitEncodedInt(answer.Request);
            writer.Write((byte)answer.Kind);
            // The kind byte just written decides the layout of the rest. A picture leaves only its
            // width and height, so Read gives it back with an empty text.
            if (answer.Kind == RecordedAnswerKind.Picture)
            {
                writer.Write7BitEncodedInt(answer.Width);
                writer.Write7BitEncodedInt(answer.Height);
            }
            else
            {
                writer.Text(answer.Text);
            }
        }

        writer.Write7BitEncodedInt(frame.ClipboardReads.Count);
        foreach (var text in frame.ClipboardReads)
        {
            writer.Text(text);
        }
    }

    /// <summary>Fills <paramref name="frame"/> with the next frame; throws <see cref="RecordingFormatException"/> or <see cref="EndOfStreamException"/> on bad bytes.</summary>
    public static void Read(BinaryReader reader, FrameRecord frame)
    {
        // The lists below are only added to, so without this the items of the frame read before
        // would stay in front of the new ones.
        frame.Clear();
        frame.FrameSeconds = reader.ReadSingle();
        // NaN is neither below 0 nor above the maximum, so the two comparisons alone would let it
        // through; the finite test stops it.
        if (!float.IsFinite(frame.FrameSeconds) || frame.FrameSeconds < 0 || frame.FrameSeconds > RecordingLimits.MaxFrameSeconds)
        {
            throw new RecordingFormatException($"a frame time of {frame.FrameSeconds} s is no frame time (0 to {RecordingLimits.MaxFrameSeconds:0} s)");
        }

        var flags = reader.ReadByte();
        // The four known bits make 15, so 11 passes while 16 or anything above it is refused,
        // rather than an unknown bit being silently dropped.
        if ((flags & ~(TickedFlag | DownFlag | UpFlag | ResizedFlag)) != 0)
        {
            throw new RecordingFormatException($"a frame's flags {flags} are not ours");
        }

        frame.Ticked = (flags & TickedFlag) != 0;
        frame.PointerDown = (flags & DownFlag) != 0;
        frame.PointerUp = (flags & UpFlag) != 0;
        // C# evaluates arguments from left to right, so X is read before Y, as Write put them. The
        // record constructors further down rely on the same rule.
        var pointer = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        if (!Coordinate(pointer.X) || !Coordinate(pointer.Y))
        {
            throw new RecordingFormatException($"the pointer at ({pointer.X}, {pointer.Y}) lies out of any window");
        }

        frame.Pointer = pointer;
        // The count is read once, in the loop's initialiser, and then counted down to 0, so an
        // empty list takes up nothing beyond its count. The loops below work alike.
        for (var i = reader.Count(RecordingLimits.MaxKeysPerFrame, "keys in a frame"); i > 0; i--)
        {
            frame.Keys.Add((Key)Below(reader.ReadByte(), KeyCount, "key"));
        }

        for (var i = reader.Count(RecordingLimits.MaxPadButtonsPerFrame, "pad buttons in a frame"); i > 0; i--)
        {
            frame.PadButtons.Add((PadButton)Below(reader.ReadByte(), PadCount, "pad button"));
        }

        if ((flags & ResizedFlag) != 0)
        {
            var width = reader.Count(RecordingLimits.MaxWindowSide, "pixels of window width");
            var height = reader.Count(RecordingLimits.MaxWindowSide, "pixels of window height");
            // The cap bounds a side only from above, so zero needs its own test.
            if (width == 0 || height == 0)
            {
                throw new RecordingFormatException($"a window of {width} × {height} pixels is no window");
            }

            frame.Resized = (width, height);
        }

        for (var i = reader.Count(RecordingLimits.MaxPauseChangesPerFrame, "pause changes in a frame"); i > 0; i--)
        {
            frame.PauseChanges.Add(reader.ReadBoolean());
        }

        for (var i = reader.Count(RecordingLimits.MaxClockReadsPerFrame, "clock readings in a frame"); i > 0; i--)
        {
            var utc = reader.ReadBoolean();
            var ticks = reader.ReadInt64();
            // DateTime accepts only ticks in this range, so a value outside it would otherwise
            // fail later, when turned into a date.
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            {
                throw new RecordingFormatException("a clock reading lies outside the calendar");
            }

            frame.ClockReads.Add(new ClockRead(utc, ticks));
        }

        for (var i = reader.Count(RecordingLimits.MaxAdAnswersPerFrame, "ad answers in a frame"); i > 0; i--)
        {
            // The bound is the last member plus one, here 7, so bytes 0 to 6 pass. A member added
            // after VideoClosedAtOnce is refused until this bound names it instead.
            frame.AdAnswers.Add((AdAnswer)Below(reader.ReadByte(), (int)AdAnswer.VideoClosedAtOnce + 1, "ad answer"));
        }

        for (var i = reader.Count(RecordingLimits.MaxAdCallbacksPerFrame, "video answers in a frame"); i > 0; i--)
        {
            frame.AdCallbacks.Add(new AdCallback(reader.Count(int.MaxValue, "videos"), reader.ReadBoolean()));
        }

        for (var i = reader.Count(RecordingLimits.MaxHttpAnswersPerFrame, "promotion answers in a frame"); i > 0; i--)
        {
            var request = reader.Count(int.MaxValue, "requests");
            var kind = (RecordedAnswerKind)Below(reader.ReadByte(), (int)RecordedAnswerKind.Failure + 1, "answer kind");
            // Below has already refused bytes above Failure. The cap on the text depends on the
            // kind, so the kind has to be known before the text is read.
            frame.HttpAnswers.Add(kind switch
            {
                RecordedAnswerKind.Picture => new RecordedAnswer(request, kind, "",
                    reader.Count(RecordingLimits.MaxPictureSide, "pixels of picture width"), reader.Count(RecordingLimits.MaxPictureSide, "pixels of picture height")),
                RecordedAnswerKind.Text => new RecordedAnswer(request, kind, AnswerText(reader), 0, 0),
                _ => new RecordedAnswer(request, kind, reader.Text(RecordingLimits.MaxErrorBytes, "an error"), 0, 0),
            });
        }

        for (var i = reader.Count(RecordingLimits.MaxClipboardReadsPerFrame, "clipboard readings in a frame"); i > 0; i--)
        {
            // UTF-8 needs at most three bytes for one UTF-16 char, so this cap leaves room for any
            // text of allowed length. Plain ASCII of that many bytes would be three times too
            // long, hence the second test on the characters.
            var text = reader.Text(3 * RecordingLimits.MaxClipboardChars, "a clipboard text");
            frame.ClipboardReads.Add(text.Length <= RecordingLimits.MaxClipboardChars
                ? text
                : throw new RecordingFormatException($"a clipboard text of {text.Length} characters is over the cap of {RecordingLimits.MaxClipboardChars}"));
        }
    }

    /// <summary>
    /// Applies two caps in turn: one in bytes, given to the reader, then one in characters, which
    /// can only be counted once the text is decoded.
    /// </summary>
    private static string AnswerText(BinaryReader reader)
    {
        var text = reader.Text(RecordingLimits.MaxTextBytes, "a promotion answer");
        return text.Length <= RecordingLimits.MaxTextChars
            ? text
            : throw new RecordingFormatException($"a promotion answer of {text.Length} characters is over the game's cap of {RecordingLimits.MaxTextChars}");
    }

    /// <summary>
    /// The limit applies to the distance from 0 on either side, itself included, so negative
    /// positions are valid; NaN and infinities are not.
    /// </summary>
    private static bool Coordinate(float value) => float.IsFinite(value) && Math.Abs(value) <= RecordingLimits.MaxPointerCoordinate;

    /// <summary>
    /// The count is exclusive: with a count of 7, 6 is returned and 7 throws. Casting a byte to an
    /// enum never fails by itself, so this is what keeps undefined values out of the frame.
    /// </summary>
    private static int Below(byte value, int count, string what) =>
        value < count ? value : throw new RecordingFormatException($"{value} is no {what} of ours");
}
