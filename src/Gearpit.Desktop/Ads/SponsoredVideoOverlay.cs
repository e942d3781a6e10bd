using System.Globalization;
using System.Numerics;
using Gearpit.Desktop.Rendering;
using Gearpit.Platform.Ads;
using Raylib_cs;

namespace Gearpit.Desktop.Ads;

/// <summary>
/// The ad stand-in's video, drawn over the whole window after the game: "Sponsored video", the seconds
/// left and a close button in the top right corner. While it shows it takes the pointer (the host
/// gives the game none of it); a click on the close button ends the video early. The game under it
/// keeps running.
/// </summary>
internal sealed class SponsoredVideoOverlay
{
    public const string Title = "Sponsored video";

    /// <summary>The colour of the video's own rectangle.</summary>
    public static readonly Color Screen = new(28, 36, 48, 255);

    /// <summary>The close button's colour while the pointer is not on it.</summary>
    public static readonly Color Button = new(60, 68, 82, 255);

    private static readonly Color Backdrop = new(6, 8, 12, 235);
    private static readonly Color Text = new(236, 240, 245, 255);
    private static readonly Color ButtonHot = new(92, 102, 120, 255);

    private readonly SimulatedAdService _ads;
    private readonly FontShelf _fonts;
    private bool _pressedOnClose;

    internal SponsoredVideoOverlay(SimulatedAdService ads, FontShelf fonts)
    {
        _ads = ads;
        _fonts = fonts;
    }

    /// <summary>The close button in window pixels, for a window of this size.</summary>
    public static Rectangle CloseButton(int windowWidth, int windowHeight)
    {
        var side = MathF.Max(48f, MathF.Min(windowWidth, windowHeight) * 0.1f);
        var margin = side * 0.4f;
        return new Rectangle(windowWidth - margin - side, margin, side, side);
    }

    /// <summary>The video's rectangle in window pixels: 16:9, centred across, a little above the middle.</summary>
    public static Rectangle VideoScreen(int windowWidth, int windowHeight)
    {
        var width = MathF.Min(windowWidth, windowHeight / 16f * 9f) * 0.86f;
        return new Rectangle((windowWidth - width) / 2f, windowHeight * 0.3f, width, width * 9f / 16f);
    }

    /// <summary>
    /// Reads the mouse for the overlay; true while a video shows, when the game must get no pointer
    /// input. A press and a release both on the close button close the video.
    /// </summary>
    public bool TakePointer()
    {
        if (_ads.Showing is not { } video)
        {
            _pressedOnClose = false;
            return false;
        }

        var onClose = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), CloseButton(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            _pressedOnClose = onClose;
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (_pressedOnClose && onClose)
            {
                video.Close();
            }

            _pressedOnClose = false;
        }

        return true;
    }

    public void Draw()
    {
        if (_ads.Showing is not { } video)
        {
            return;
        }

        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var screen = VideoScreen(width, height);
        var unit = screen.Width;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);
        Raylib.DrawRectangleRec(screen, Screen);
        DrawCentred(Title, true, unit * 0.087f, screen.Y + screen.Height * 0.32f, width, Text);
        var seconds = ((int)MathF.Ceiling(video.SecondsLeft)).ToString(CultureInfo.InvariantCulture) + " s";
        DrawCentred(seconds, true, unit * 0.14f, screen.Y + screen.Height * 0.62f, width, Text);
        DrawClose(CloseButton(width, height));
    }

    private void DrawClose(Rectangle button)
    {
        var hot = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
        Raylib.DrawRectangleRounded(button, 0.3f, 8, hot ? ButtonHot : Button);
        var inset = button.Width * 0.3f;
        var thickness = MathF.Max(2f, button.Width * 0.08f);
        var (left, top) = (button.X + inset, button.Y + inset);
        var (right, bottom) = (button.X + button.Width - inset, button.Y + button.Height - inset);
        Raylib.DrawLineEx(new Vector2(left, top), new Vector2(right, bottom), thickness, Text);
        Raylib.DrawLineEx(new Vector2(right, top), new Vector2(left, bottom), thickness, Text);
    }

    private void DrawCentred(string text, bool bold, float size, float centreY, int width, Color color)
    {
        var font = _fonts.For(bold, size);
        var measured = Raylib.MeasureTextEx(font, text, size, 0f);
        var at = new Vector2(MathF.Round((width - measured.X) / 2f), MathF.Round(centreY - measured.Y / 2f));
        Raylib.DrawTextEx(font, text, at, size, 0f, color);
    }
}
