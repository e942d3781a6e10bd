using System.Numerics;
using System.Text;
using Gearpit.Core;
using Gearpit.Desktop.Rendering;
using Gearpit.Platform.Scene;
using Gearpit.Ui;
using Raylib_cs;

namespace Gearpit.Desktop.Effects;

/// <summary>
/// "+$N" rising from the collector when it pays, N written as the HUD writes short amounts, in the
/// player's notation. It climbs and fades within a second (with motion reduced it only fades, in place). Pays that come within a moment of each
/// other add up in one "+$N", so a fast pit shows a readable count rather than a pile of texts; a "+$N"
/// that would cover a younger one is drawn above it instead, so none is drawn over another. A fixed
/// pool, where a new one takes the oldest slot; the text of each amount is made once and kept.
/// </summary>
internal sealed class PayEffects(FontShelf fonts)
{
    public const int Capacity = 24;
    public const float Lifetime = 0.9f;

    /// <summary>How long a new "+$N" takes in further pays.</summary>
    public const float GatherSeconds = 0.25f;

    private const float Rise = 1.6f;
    private const float FadeFrom = 0.5f;
    private const int MostTexts = 64;

    /// <summary>The line height in canvas units, as a small HUD caption.</summary>
    private const float CanvasSize = 44f;

    private static readonly Color Gold = new(255, 214, 82, 255);
    private static readonly Color Outline = new(20, 24, 30, 255);

    private readonly Vector2[] _origin = new Vector2[Capacity];
    private readonly double[] _amount = new double[Capacity];
    private readonly byte[]?[] _text = new byte[]?[Capacity];
    private readonly double[] _born = new double[Capacity];
    private readonly Dictionary<double, byte[]> _texts = [];

    // The boxes drawn so far this frame, youngest first, in window pixels.
    private readonly float[] _drawnLeft = new float[Capacity];
    private readonly float[] _drawnRight = new float[Capacity];
    private readonly float[] _drawnTop = new float[Capacity];
    private NumberNotation _notation;
    private int _next;

    /// <summary>A pay of <paramref name="amount"/> at <paramref name="at"/>: a new "+$N", or added to the one just started there.</summary>
    public void Add(Vector2 at, double amount, double now)
    {
        var latest = (_next + Capacity - 1) % Capacity;
        if (_text[latest] is not null && now - _born[latest] < GatherSeconds && Vector2.DistanceSquared(_origin[latest], at) < 0.01f)
        {
            _amount[latest] += amount;
            _text[latest] = TextFor(_amount[latest]);
            return;
        }

        var slot = _next;
        _next = (_next + 1) % Capacity;
        _origin[slot] = at;
        _amount[slot] = amount;
        _text[slot] = TextFor(amount);
        _born[slot] = now;
    }

    public unsafe int Draw(OrthoCamera camera, ScreenLayout screen, double now)
    {
        var shown = 0;
        var size = CanvasSize * screen.Scale;
        var font = fonts.For(true, size);
        var outline = MathF.Max(1f, size * 0.06f);
        var lineHeight = size + 2f * outline;
        // Youngest first, so each older "+$N" moves up out of the way of those below it.
        for (var back = 1; back <= Capacity; back++)
        {
            var slot = (_next + Capacity - back) % Capacity;
            var age = (float)(now - _born[slot]);
            if (_text[slot] is not { } text || age < 0f || age >= Lifetime)
            {
                continue;
            }

            shown++;
            var left = age / Lifetime;
            // Fast at first, easing out as it reaches the top.
            var climb = ComfortChoices.ReduceMotion ? 0f : Rise * (1f - (1f - left) * (1f - left));
            var alpha = left < FadeFrom ? 1f : 1f - (left - FadeFrom) / (1f - FadeFrom);
            var centre = camera.WorldToScreen(_origin[slot] + new Vector2(0f, climb));
            fixed (byte* utf8 = text)
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f).X;
                // Kept within the canvas area when the collector stands near its edge.
                var x = Math.Clamp(centre.X - width / 2f, screen.Origin.X, MathF.Max(screen.Origin.X, screen.Origin.X + screen.ViewportSize.X - width - outline));
                var top = StackedTop(shown - 1, x, x + width + outline, centre.Y - size / 2f, lineHeight);
                var topLeft = new Vector2(MathF.Round(x), MathF.Round(top));
                var shade = Outline with { A = (byte)(220f * alpha) };
                Raylib.DrawTextEx(font, (sbyte*)utf8, topLeft + new Vector2(outline, outline), size, 0f, shade);
                Raylib.DrawTextEx(font, (sbyte*)utf8, topLeft - new Vector2(outline * 0.5f, outline * 0.5f), size, 0f, shade);
                Raylib.DrawTextEx(font, (sbyte*)utf8, topLeft, size, 0f, Gold with { A = (byte)(255f * alpha) });
            }
        }

        return shown;
    }

    /// <summary>
    /// The highest top at or above <paramref name="top"/> where a box from <paramref name="left"/> to
    /// <paramref name="right"/> covers none of the <paramref name="drawn"/> boxes drawn before it, which
    /// it then joins.
    /// </summary>
    private float StackedTop(int drawn, float left, float right, float top, float lineHeight)
    {
        // Each pass moves the box above one box it covers; boxes drawn earlier are never moved again.
        for (var pass = 0; pass < drawn; pass++)
        {
            var moved = false;
            for (var i = 0; i < drawn; i++)
            {
                var covers = left < _drawnRight[i] && _drawnLeft[i] < right && top < _drawnTop[i] + lineHeight && _drawnTop[i] < top + lineHeight;
                if (covers)
                {
                    top = _drawnTop[i] - lineHeight;
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }

        _drawnLeft[drawn] = left;
        _drawnRight[drawn] = right;
        _drawnTop[drawn] = top;
        return top;
    }

    /// <summary>The UTF-8 text of "+$N" for Raylib; the few amounts a pit pays recur, so each is made once.</summary>
    private byte[] TextFor(double amount)
    {
        // Texts made in another notation are never shown again.
        var notation = NumberNotationChoice.Current;
        if (notation != _notation)
        {
            _texts.Clear();
            _notation = notation;
        }

        if (_texts.TryGetValue(amount, out var text))
        {
            return text;
        }

        if (_texts.Count >= MostTexts)
        {
            _texts.Clear();
        }

        text = Encoding.UTF8.GetBytes("+$" + ShownAmount.Text(amount, notation) + "\0");
        _texts.Add(amount, text);
        return text;
    }
}
